using System.Collections;

namespace CrumbPop.Game.Boards;

/// <summary>
/// The sweeps behind the rainbow: the whole board column by column (two rainbows), the cookies turned
/// into breakers fired one by one (rainbow + breaker) and the pieces of one colour destroyed one by one
/// (rainbow + cookie, a rainbow caught in a blast). Each ends with a new turn-cycle pass.
///
/// The two list sweeps hold the board in <see cref="GAME_STATE.DESTROYING_ITEMS"/> while they run. Sweeps
/// may overlap (two rainbows caught in one blast); the state found by the first one is put back when the
/// last one ends, so a sweep started inside another never leaves the board stuck in the sweep state.
/// </summary>
internal sealed class ColorSweeps
{
    private readonly Board board;

    internal ColorSweeps(Board board) => this.board = board;

    private static readonly WaitForSeconds ChangingListDelay = new(0.5f);
    private static readonly WaitForSeconds SweepStep = new(0.1f);
    private static readonly WaitForSeconds ColumnStep = new(0.2f);

    private int _sweepsRunning;
    private GAME_STATE _stateBeforeSweeps;

    /// <summary>Two rainbows swapped: clears the whole board.</summary>
    public void DoubleRainbowDestroy() => board.StartCoroutine(DestroyWholeBoard());

    /// <summary>Fires the pieces of <see cref="changingList"/> one after another.</summary>
    public void DestroyChangingList() => board.StartCoroutine(StartDestroyChangingList());

    /// <summary>Destroys the pieces of <see cref="sameColorList"/> one after another.</summary>
    public void DestroySameColorList() => board.StartCoroutine(StartDestroySameColorList());

    /// <summary>
    /// Column by column, left to right, every destroyable piece goes with a rainbow burst; 0.2 s pass
    /// between columns. Collectibles stay. The board state is not changed.
    /// </summary>
    public IEnumerator DestroyWholeBoard()
    {
        board.RecordEvent("sweep", "board");
        for (int j = 0; j < board.column; j++)
        {
            for (int i = 0; i < board.row; i++)
            {
                var p = board.GetNode(i, j)?.item;
                if (p.IsAlive() && p.Destroyable())
                {
                    SpecialEffects.RainbowBurst(p);
                    p.Destroy();
                }
            }

            if (j < board.column - 1)
            {
                yield return ColumnStep;
            }
        }

        board.FindMatches();
    }

    /// <summary>
    /// After 0.5 s each converted piece still on the board is destroyed (and fires its blast); the board
    /// settles and refills before the next one goes.
    /// </summary>
    public IEnumerator StartDestroyChangingList()
    {
        BeginSweep();
        yield return ChangingListDelay;
        for (int k = 0; k < board.changingList.Count; k++)
        {
            var p = board.changingList[k];
            if (p)
            {
                p.Destroy();
            }

            yield return board.WhileDestroying;

            yield return null;
            board.Falling.Drop();
            yield return board.WhileDropping;

            yield return null;
        }

        board.changingList.Clear();
        EndSweep();
        board.FindMatches();
    }

    /// <summary>After 0.1 s the listed pieces still standing go one by one, 0.1 s apart, each with a rainbow burst.</summary>
    public IEnumerator StartDestroySameColorList()
    {
        BeginSweep();
        yield return SweepStep;
        for (int k = 0; k < board.sameColorList.Count; k++)
        {
            var p = board.sameColorList[k];
            if (!p || p.destroying)
            {
                continue;
            }

            SpecialEffects.RainbowBurst(p);
            p.Destroy();
            yield return SweepStep;
        }

        board.sameColorList.Clear();
        EndSweep();
        board.FindMatches();
    }

    private void BeginSweep()
    {
        if (_sweepsRunning++ == 0)
        {
            _stateBeforeSweeps = board.state;
        }

        board.state = GAME_STATE.DESTROYING_ITEMS;
    }

    private void EndSweep()
    {
        if (--_sweepsRunning > 0)
        {
            return;
        }

        _sweepsRunning = 0;
        board.state = _stateBeforeSweeps;
    }
}
