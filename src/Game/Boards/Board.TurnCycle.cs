using System.Collections;

namespace CrumbPop.Game.Boards;

/// <summary>
/// The turn cycle: one pass destroys every run, lets the board fall and refill, and repeats while new runs
/// form; the pass that finds itself alone at the end decides what the turn leads to.
/// </summary>
public partial class Board
{
    // The scheduler reads the length when a routine yields it, so one instance serves every wait.
    internal static readonly WaitForSeconds Poll = new(0.1f);
    private static readonly WaitForSeconds ShortPause = new(0.2f);

    /// <summary>Starts one turn-cycle pass and returns at once.</summary>
    public void FindMatches() => StartCoroutine(DestroyMatches());

    /// <summary>True when no pass, vanish, fall or flight is running.</summary>
    public bool IsSettled =>
        !PassesRunning && destroyingItems == 0 && droppingItems == 0 && flyingItems == 0 && !lockSwap;

    /// <summary>A pass is still working or waiting out its closing pause: the turn has not ended yet.</summary>
    public bool PassesRunning => matching > 0 || endingPasses > 0;

    public IEnumerator DestroyMatches()
    {
        matching++;

        // The swap this pass belongs to. A swap that starts later owns the lock: this pass's closing pause
        // must not open it in the middle of that swap's animation.
        int turn = swapCount;
        while (true)
        {
            DestroyWave();

            yield return WhileDestroying;

            yield return WaitForEndOfFrame.Instance;
            Falling.Drop();

            yield return WhileDropping;

            yield return WaitForEndOfFrame.Instance;
            if (Matching.HasMatches() || Collectibles.CollectCollectible())
            {
                dropTime++;
                continue;
            }

            break;
        }

        yield return WhileFlying;

        yield return WaitForEndOfFrame.Instance;
        if (matching > 1)
        {
            matching--;
            yield break;
        }

        if (state == GAME_STATE.WAITING_USER_SWAP)
        {
            if (moveLeft > 0 && Goals.IsLevelCompleted())
            {
                AutoPlay.PreWinAutoPlay();
            }
            else if (moveLeft > 0)
            {
                if (Gingerbread.MoveGingerbread())
                {
                    yield return new WaitForSeconds(Configure.instance?.swapTime ?? 0.2f);
                    yield return ShortPause;
                    FindMatches();
                }

                if (Gingerbread.GenerateGingerbread())
                {
                    yield return ShortPause;
                    FindMatches();
                }

                if (IsTutorialShowing)
                {
                    ShowTutorialOnGamePlay();
                }
                else
                {
                    Hints.CheckNoMatch();
                }
            }
            else
            {
                bool complete = Goals.IsLevelCompleted();
                state = GAME_STATE.OPENING_POPUP;
                if (complete)
                {
                    StartCoroutine(LevelEnd.ShowWinPopup(0.6f));
                    LevelEnd.SaveLevelInfo(false);
                    BoardAudio.Play(BoardSound.PopupWin);
                }
                else
                {
                    LevelEnd.OpenLosePopup();
                    BoardAudio.Play(BoardSound.PopupLose);
                }
            }
        }

        matching--;
        if (dropTime >= (Configure.instance?.encouragingPopup ?? int.MaxValue)
            && state == GAME_STATE.WAITING_USER_SWAP
            && !showingInspiringPopup)
        {
            Praise.ShowInspiringPopup();
        }

        endingPasses++;
        yield return ShortPause;
        endingPasses--;

        // The swap's lock holds until the turn's last pass has closed, so no swap starts while another pass
        // of the turn is still under way.
        if (swapCount == turn && (!PointerInput.waitForPassesBeforeInput || !PassesRunning))
        {
            lockSwap = false;
        }
    }

    /// <summary>
    /// One wave: every run report gets at most one group rule (which may choose a piece to become a
    /// special), then all its pieces start to vanish. Pieces already vanishing are skipped.
    /// </summary>
    // The run reports of a wave, and those of the row search some of its groups make, filled again each wave.
    private readonly Matching.Reports _waveReports = new();
    private readonly Matching.Reports _rowReports = new();

    private void DestroyWave()
    {
        var reports = Matching.GetMatches(_waveReports, FIND_DIRECTION.NONE, 3);
        int total = reports.Count;
        foreach (var group in reports)
        {
            ApplyGroupRule(group, total);
            foreach (var piece in group)
            {
                if (piece)
                {
                    piece.Destroy();
                }
            }
        }
    }

    /// <summary>Which group rule a report gets, given the number of reports of the wave.</summary>
    private void ApplyGroupRule(List<Item> group, int total)
    {
        int g = group.Count;
        if ((g == 3 || g == 4) && (total == 5 || total == 6))
        {
            SpecialRules.SetBombBreakerOrXBreakerCombine(Matching.GetMatches(_rowReports, FIND_DIRECTION.ROW, 3));
        }
        else if (g == 3 && total > 3 && m_iMark1PosColRowBreak == -1 && m_iMark2PosColRowBreak == -1)
        {
            SpecialRules.SetBombBreakerOrXBreakerCombine(Matching.GetMatches(_rowReports, FIND_DIRECTION.ROW, 3));
        }
        else if (g == 4)
        {
            SpecialRules.SetColRowBreakerCombine(group);
        }
        else if (g >= 5)
        {
            SpecialRules.SetRainbowCombine(group);
        }
    }

    /// <summary>Board per-frame step: input, then the return from a colour sweep to waiting for a swap.</summary>
    protected override void Update()
    {
        PointerInput.HandleInput();
        if (SweepEndsNextFrame)
        {
            state = GAME_STATE.WAITING_USER_SWAP;
        }

        PointerInput.FollowDrags();
    }

    /// <summary>A colour sweep is over and the next frame hands the board back to the player.</summary>
    public bool SweepEndsNextFrame =>
        state == GAME_STATE.DESTROYING_ITEMS && !lockSwap
        && destroyingItems == 0 && droppingItems == 0 && flyingItems == 0 && matching == 0;
}
