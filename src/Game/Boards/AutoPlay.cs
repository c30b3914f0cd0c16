using System.Collections;
using System.Numerics;

namespace CrumbPop.Game.Boards;

/// <summary>
/// The pre-win auto-play: once every goal is met with moves left, each remaining move turns a random
/// cookie into a breaker (a gold star flies from the moves counter to it), then every special on the board
/// is fired one at a time until none is left and the board has settled. The player may tap to skip; the
/// score then becomes the score at the end of the winning turn plus 96 per move left at that moment.
/// </summary>
internal sealed class AutoPlay
{
    private readonly Board board;

    internal AutoPlay(Board board) => this.board = board;

    public int m_iLevelScoreIfSkip;

    /// <summary>Travel time of the first star flight before its 0.02 s step down.</summary>
    public const float StarTravelTime = 0.25f;

    /// <summary>Shortest star flight.</summary>
    public const float StarTravelFloor = 0.05f;

    // Set once the level-end result has been saved and the win popup started; whichever of the
    // auto-play's end and the skip gets there first does it.
    private bool _winShown;

    /// <summary>Starts the pre-win auto-play.</summary>
    public void PreWinAutoPlay() => board.StartCoroutine(IEPreWinAutoPlay());

    /// <summary>The player tapped the skip control during the auto-play.</summary>
    internal bool Skipped => board.m_bSkipedLevelCompleteProgress;

    // Where the auto-play looks whether the player tapped to skip; UntilSkipped takes the one way out there.
    private static readonly object SkipPoint = new();

    private IEnumerator IEPreWinAutoPlay() => UntilSkipped(AutoPlaySteps());

    /// <summary>
    /// Runs the auto-play's steps. At each <see cref="SkipPoint"/> a tap to skip ends them (their finally
    /// blocks run: a star in flight goes) and the win follows a second later with the skip score.
    /// </summary>
    private IEnumerator UntilSkipped(IEnumerator steps)
    {
        while (steps.MoveNext())
        {
            if (!ReferenceEquals(steps.Current, SkipPoint))
            {
                yield return steps.Current;
            }
            else if (Skipped)
            {
                (steps as IDisposable)?.Dispose();
                yield return new WaitForSeconds(1f);
                ProgressTaptoSkip();
                yield break;
            }
        }
    }

    private IEnumerator AutoPlaySteps()
    {
        board.Hints.HideHint();
        board.dropTime = 1;
        board.state = GAME_STATE.OPENING_POPUP;
        yield return new WaitForSeconds(0.5f);

        LevelEnd.OpenPopup(board.LevelEnd.completedPopup, static () => PlayPopups.Open(PlayPopups.Folder + "CompletedPopup"));
        AudioManager.instance?.PopupCompletedAudio();
        yield return new WaitForSeconds(1f);

        PlayPopups.Close("CompletedPopup(Clone)");
        Board.Level?.SetFull_CookieAndCookieWeight();
        m_iLevelScoreIfSkip = (int)Math.Clamp(board.score + ((long)board.moveLeft * LevelEnd.SkipScorePerMove), 0L, int.MaxValue);
        if (board.objTapToSkip)
        {
            board.objTapToSkip!.SetActive(true);
        }

        yield return new WaitForSeconds(0.5f);
        yield return SkipPoint;

        board.state = GAME_STATE.PRE_WIN_AUTO_PLAYING;
        var cookies = GetRandomItems(board.moveLeft);
        float travel = StarTravelTime;
        foreach (var cookie in cookies)
        {
            yield return SkipPoint;

            if (!cookie || cookie.destroying)
            {
                continue;
            }

            cookie.SetRandomNextType();
            cookie.nextSound = false;
            board.moveLeft--;
            board.LevelEnd.FindUITop()?.DecreaseMoves(true);
            travel = MathF.Max(StarTravelFloor, travel - 0.02f);

            var from = MovesCounterPosition();
            var star = MakeGoldStar(from);
            float start = Time.time;
            try
            {
                while (true)
                {
                    float t = (Time.time - start) / travel;
                    var to = cookie ? cookie.transform.position : from;
                    if (star)
                    {
                        float k = Math.Clamp(t, 0f, 1f);
                        star!.transform.position = Vector3.Lerp(from, to, t) + new Vector3(1f, 1f, 0f) * MathF.Sin(MathF.PI * k);
                    }

                    if (t >= 1f)
                    {
                        break;
                    }

                    // Frame by frame until the star lands; the wait names that time.
                    yield return new WaitForNextFrameUntil(start + travel);
                    yield return SkipPoint;
                }
            }
            finally
            {
                if (star)
                {
                    GameObject.Destroy(star);
                }
            }

            if (cookie)
            {
                BonusFlyEff(cookie.transform.position);
            }

            yield return new WaitForSeconds(0.1f);
            yield return SkipPoint;

            if (cookie)
            {
                cookie.Destroy();
            }
        }

        yield return new WaitForSeconds(0.5f);
        while (true)
        {
            var specials = GetAllSpecialItems();
            while (specials.Count > 0)
            {
                yield return SkipPoint;

                var special = specials[GameRandom.Range(0, specials.Count)];
                if (special.type == ITEM_TYPE.COOKIE_RAINBOW)
                {
                    SweepRandomColour(special);
                }

                special.Destroy();
                yield return board.WhileDestroying;

                yield return WaitForEndOfFrame.Instance;
                board.Falling.Drop();
                yield return board.WhileDropping;

                yield return WaitForEndOfFrame.Instance;
                if (special && special.destroying && !special.IsDestroyed)
                {
                    // A caged special only lost its cage; give the protection window time to pass.
                    yield return Board.Poll;
                }

                specials = GetAllSpecialItems();
            }

            yield return SkipPoint;

            // A last full pass clears the runs the refills made; it may leave new specials behind.
            yield return board.StartCoroutine(board.DestroyMatches());
            if (GetAllSpecialItems().Count == 0)
            {
                break;
            }
        }

        yield return board.WhileSettlingUnlessSkipped;
        if (board.destroyingItems > 0 || board.droppingItems > 0)
        {
            yield return SkipPoint;
        }

        yield return new WaitForSeconds(1f);
        yield return SkipPoint;

        FinishWin(skipped: false);
    }

    /// <summary>The player skipped the level-end count: the skip score stands and the win popup follows.</summary>
    public void ProgressTaptoSkip() => FinishWin(skipped: true);

    private void FinishWin(bool skipped)
    {
        if (_winShown)
        {
            return;
        }

        _winShown = true;
        if (skipped)
        {
            board.score = m_iLevelScoreIfSkip;
            board.UpdateScoreDisplay();

            // The skip paid out every move left: the counter shows none behind the win popup.
            board.LevelEnd.FindUITop()?.ShowAllMovesSpent();
        }

        board.state = GAME_STATE.OPENING_POPUP;
        if (board.objTapToSkip)
        {
            board.objTapToSkip!.SetActive(false);
        }

        AudioManager.instance?.PopupWinAudio();
        board.LevelEnd.SaveLevelInfo(false);
        board.StartCoroutine(board.LevelEnd.ShowWinPopup(0.6f));
    }

    /// <summary>A spark flies from the moves counter to <paramref name="end"/> in 0.2 s and is gone after 0.5 s.</summary>
    public void BonusFlyEff(Vector3 end)
    {
        if (!board.objEffBonus)
        {
            return;
        }

        var spark = GameObject.Instantiate(board.objEffBonus!);
        spark.SetActive(true);
        spark.transform.position = MovesCounterPosition();
        Tween.MoveTo(spark, end, 0.2f);
        GameObject.Destroy(spark, 0.5f);
    }

    /// <summary>Up to <paramref name="number"/> distinct plain cookies of the board, each drawn uniformly among those left.</summary>
    public List<Item> GetRandomItems(int number)
    {
        var pool = new List<Item>();
        foreach (var n in board.nodes)
        {
            if (n.item is { } p && p && p.IsCookie())
            {
                pool.Add(p);
            }
        }

        var drawn = new List<Item>(Math.Min(Math.Max(number, 0), pool.Count));
        while (drawn.Count < number && pool.Count > 0)
        {
            int k = GameRandom.Range(0, pool.Count);
            drawn.Add(pool[k]);
            pool.RemoveAt(k);
        }

        return drawn;
    }

    /// <summary>Every rainbow and breaker on the board, in board order.</summary>
    public List<Item> GetAllSpecialItems()
    {
        var specials = new List<Item>();
        foreach (var n in board.nodes)
        {
            if (n.item is { } p && p && (p.type == ITEM_TYPE.COOKIE_RAINBOW || Item.IsBreaker(p.type)))
            {
                specials.Add(p);
            }
        }

        return specials;
    }

    /// <summary>Where the moves counter stands (the star flights and sparks start there); the board's centre without a top bar.</summary>
    private Vector3 MovesCounterPosition()
    {
        var label = board.LevelEnd.FindUITop()?.movesText;
        return label.IsAlive() ? label.transform.position : board.transform.position;
    }

    private static GameObject? MakeGoldStar(Vector3 at)
    {
        var template = Resources.Load(Configure.StarGold);
        if (template is null)
        {
            return null;
        }

        var star = GameObject.Instantiate(template);
        star.transform.position = at;
        return star;
    }

    /// <summary>A rainbow fired by the auto-play first sweeps a random colour of the level.</summary>
    private void SweepRandomColour(Item rainbow)
    {
        int colour = Board.Level?.RandomColor() ?? 0;
        if (colour > 0 && rainbow)
        {
            rainbow.DestroyItemsSameColor(colour);
        }
    }
}
