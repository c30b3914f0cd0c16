namespace CrumbPop.Game.Boards;

/// <summary>
/// The turn's waits that look at the board every tenth of a second until something has ended (the
/// vanishing, the falling, the flights, the turn itself). One instance each per board: a routine yields
/// them instead of looping over a timed wait, and fast bot runs pass over the looks that change nothing.
/// </summary>
public partial class Board
{
    private const float PollSeconds = 0.1f;

    private WaitWhilePolling? _whileDestroying;
    private WaitWhilePolling? _whileDropping;
    private WaitWhilePolling? _whileFlying;
    private WaitWhilePolling? _whileNotWaitingForSwap;
    private WaitWhilePolling? _whileSwapLocked;
    private WaitWhilePolling? _whileTurnRuns;
    private WaitWhilePolling? _whileSettlingUnlessSkipped;

    internal WaitWhilePolling WhileDestroying => _whileDestroying ??= new(() => destroyingItems > 0, PollSeconds);

    internal WaitWhilePolling WhileDropping => _whileDropping ??= new(() => droppingItems > 0, PollSeconds);

    private WaitWhilePolling WhileFlying => _whileFlying ??= new(() => flyingItems > 0, PollSeconds);

    internal WaitWhilePolling WhileNotWaitingForSwap =>
        _whileNotWaitingForSwap ??= new(() => state != GAME_STATE.WAITING_USER_SWAP, PollSeconds);

    internal WaitWhilePolling WhileSwapLocked => _whileSwapLocked ??= new(() => lockSwap, PollSeconds);

    internal WaitWhilePolling WhileTurnRuns =>
        _whileTurnRuns ??= new(() => state != GAME_STATE.WAITING_USER_SWAP || lockSwap, PollSeconds);

    // The pre-win play's last wait for the board to settle; a tap to skip ends it too.
    internal WaitWhilePolling WhileSettlingUnlessSkipped =>
        _whileSettlingUnlessSkipped ??= new(() => (destroyingItems > 0 || droppingItems > 0) && !AutoPlay.Skipped, PollSeconds);
}
