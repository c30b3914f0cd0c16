namespace CrumbPop.Game.Boards;

/// <summary>
/// The turn's waits that look at the board every tenth of a second until something has ended (the
/// vanishing, the falling, the flights, the turn itself). One instance each per board: a routine yields
/// them instead of looping over a timed wait, and fast bot runs pass over the looks that change nothing.
/// </summary>
public partial class Board
{
    private const float PollSeconds = 0.1f;

    private WaitWhilePolling? whileDestroying;
    private WaitWhilePolling? whileDropping;
    private WaitWhilePolling? whileFlying;
    private WaitWhilePolling? whileNotWaitingForSwap;
    private WaitWhilePolling? whileSwapLocked;
    private WaitWhilePolling? whileTurnRuns;
    private WaitWhilePolling? whileSettlingUnlessSkipped;

    internal WaitWhilePolling WhileDestroying => whileDestroying ??= new(() => destroyingItems > 0, PollSeconds);

    internal WaitWhilePolling WhileDropping => whileDropping ??= new(() => droppingItems > 0, PollSeconds);

    private WaitWhilePolling WhileFlying => whileFlying ??= new(() => flyingItems > 0, PollSeconds);

    internal WaitWhilePolling WhileNotWaitingForSwap =>
        whileNotWaitingForSwap ??= new(() => state != GAME_STATE.WAITING_USER_SWAP, PollSeconds);

    internal WaitWhilePolling WhileSwapLocked => whileSwapLocked ??= new(() => lockSwap, PollSeconds);

    internal WaitWhilePolling WhileTurnRuns =>
        whileTurnRuns ??= new(() => state != GAME_STATE.WAITING_USER_SWAP || lockSwap, PollSeconds);

    // The pre-win play's last wait for the board to settle; a tap to skip ends it too.
    internal WaitWhilePolling WhileSettlingUnlessSkipped =>
        whileSettlingUnlessSkipped ??= new(() => (destroyingItems > 0 || droppingItems > 0) && !AutoPlay.Skipped, PollSeconds);
}
