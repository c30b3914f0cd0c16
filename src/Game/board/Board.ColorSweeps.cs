using System.Collections;
using CrumbPop.Platform;

namespace CrumbPop.Game;

/// <summary>
/// The sweeps behind the rainbow: the whole board column by column (two rainbows), the cookies turned
/// into breakers fired one by one (rainbow + breaker) and the pieces of one colour destroyed one by one
/// (rainbow + cookie, a rainbow caught in a blast). Each ends with a new turn-cycle pass.
///
/// The two list sweeps hold the board in <see cref="GAME_STATE.DESTROYING_ITEMS"/> while they run. Sweeps
/// may overlap (two rainbows caught in one blast); the state found by the first one is put back when the
/// last one ends, so a sweep started inside another never leaves the board stuck in the sweep state.
/// </summary>
public partial class Board
{
    private static readonly WaitForSeconds ChangingListDelay = new(0.5f);
    private static readonly WaitForSeconds SweepStep = new(0.1f);
    private static readonly WaitForSeconds ColumnStep = new(0.2f);

    private int _sweepsRunning;
    private GAME_STATE _stateBeforeSweeps;

    /// <summary>Two rainbows swapped: clears the whole board.</summary>
    public void DoubleRainbowDestroy() => StartCoroutine(DestroyWholeBoard());

    /// <summary>Fires the pieces of <see cref="changingList"/> one after another.</summary>
    public void DestroyChangingList() => StartCoroutine(StartDestroyChangingList());

    /// <summary>Destroys the pieces of <see cref="sameColorList"/> one after another.</summary>
    public void DestroySameColorList() => StartCoroutine(StartDestroySameColorList());

    /// <summary>
    /// Column by column, left to right, every destroyable piece goes with a rainbow burst; 0.2 s pass
    /// between columns. Collectibles stay. The board state is not changed.
    /// </summary>
    public IEnumerator DestroyWholeBoard()
    {
        RecordEvent("sweep", "board");
        for (int j = 0; j < column; j++)
        {
            for (int i = 0; i < row; i++)
            {
                var p = GetNode(i, j)?.item;
                if (p.IsAlive() && p.Destroyable())
                {
                    SpecialEffects.RainbowBurst(p);
                    p.Destroy();
                }
            }

            if (j < column - 1)
            {
                yield return ColumnStep;
            }
        }

        FindMatches();
    }

    /// <summary>
    /// After 0.5 s each converted piece still on the board is destroyed (and fires its blast); the board
    /// settles and refills before the next one goes.
    /// </summary>
    public IEnumerator StartDestroyChangingList()
    {
        BeginSweep();
        yield return ChangingListDelay;
        for (int k = 0; k < changingList.Count; k++)
        {
            var p = changingList[k];
            if (p)
            {
                p.Destroy();
            }

            yield return WhileDestroying;

            yield return null;
            Drop();
            yield return WhileDropping;

            yield return null;
        }

        changingList.Clear();
        EndSweep();
        FindMatches();
    }

    /// <summary>After 0.1 s the listed pieces still standing go one by one, 0.1 s apart, each with a rainbow burst.</summary>
    public IEnumerator StartDestroySameColorList()
    {
        BeginSweep();
        yield return SweepStep;
        for (int k = 0; k < sameColorList.Count; k++)
        {
            var p = sameColorList[k];
            if (!p || p.destroying)
            {
                continue;
            }

            SpecialEffects.RainbowBurst(p);
            p.Destroy();
            yield return SweepStep;
        }

        sameColorList.Clear();
        EndSweep();
        FindMatches();
    }

    private void BeginSweep()
    {
        if (_sweepsRunning++ == 0)
        {
            _stateBeforeSweeps = state;
        }

        state = GAME_STATE.DESTROYING_ITEMS;
    }

    private void EndSweep()
    {
        if (--_sweepsRunning > 0)
        {
            return;
        }

        _sweepsRunning = 0;
        state = _stateBeforeSweeps;
    }
}
