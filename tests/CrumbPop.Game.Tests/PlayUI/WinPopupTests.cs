/*
 * Covers the win popup: the bonus and coin display, the new-record state, the timing of the stars,
 * leaving for the map and the analytics report. Two theories test the plain calculations behind
 * it, and the other tests open the real popup. Won prepares a board as if a level had just been
 * won, and it has to run before the popup is opened because the popup shows those values. The
 * animations run in sequence, so the time each test waits decides which part it sees.
 */
namespace CrumbPop.Game.Tests.PlayUI;

public class WinPopupTests
{
    /// <summary>
    /// Only three stars with status 0 give a shower. The coin display then starts at 500 - 20 = 480
    /// and counts up, while every other row shows the full 500 at once, even when something was
    /// paid.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 20, true, "+20", 480)]
    [InlineData(3, 1, 0, false, "0", 500)]
    [InlineData(2, 1, 10, false, "+10", 500)]
    [InlineData(1, 1, 5, false, "+5", 500)]
    [InlineData(2, 1, 0, false, "0", 500)]
    [InlineData(0, -1, 0, false, "0", 500)]
    public void The_bonus_shows_what_a_first_win_paid_and_only_a_three_star_one_showers(int stars, int status, int paid, bool shower, string text, int coinsBefore)
    {
        var bonus = WinBonus.For(stars, status, 500, 20, paid);
        Assert.Equal(shower, bonus.Shower);
        Assert.Equal(text, bonus.Text);
        Assert.Equal(coinsBefore, bonus.Coins);
    }

    /// <summary>
    /// A world ends at each multiple of 500, where 0 means no popup. Levels 499 and 2999 still lead
    /// to the last level of their world, and 501 continues as usual.
    /// </summary>
    [Theory]
    [InlineData(37, 38)]
    [InlineData(499, 500)]
    [InlineData(500, 0)]
    [InlineData(501, 502)]
    [InlineData(1000, 0)]
    [InlineData(2500, 0)]
    [InlineData(2999, 3000)]
    [InlineData(3000, 0)]
    public void The_map_opens_the_next_level_except_past_a_world(int level, int popup) =>
        Assert.Equal(popup, MapReturn.NextLevelPopup(level));

    [Fact]
    public void A_first_three_star_win_flies_eight_coins_and_counts_the_coin_bar_up()
    {
        using var world = Won(score: 450, best: 100, stars: 3, bonusStatus: 0);
        var popup = world.Open(PlayPopups.WinPopup).GetComponent<UIWinPopup>()!;
        // The stored balance is already 500. The popup holds back the 20 just paid so that the
        // flying coins can add it visibly.
        Assert.Equal("480", popup.coinText!.text);
        Assert.False(popup.bonusText!.gameObject.activeSelf);

        var most = 0;
        // A coin is seen in many frames, so a set counts each one once. The largest number seen in
        // a single frame shows separately that the coins overlap in the air.
        var flown = new HashSet<GameObject>();
        for (var t = 0f; t < 3.2f; t += 1f / 60f)
        {
            world.Step();
            foreach (var coin in FlyingCoins(popup))
            {
                flown.Add(coin);
            }

            most = Math.Max(most, FlyingCoins(popup).Count);
        }

        Assert.Equal(8, flown.Count);
        Assert.True(most > 1, "the coins should be in the air together");
        Assert.Empty(FlyingCoins(popup));
        Assert.True(popup.bonusText.gameObject.activeSelf);
        Assert.Equal("+20", popup.bonusText.text);
        Assert.Equal("500", popup.coinText.text);
    }

    [Fact]
    public void A_replayed_win_shows_no_bonus_and_flies_nothing()
    {
        // The old best of 500 beats the score of 450, and status 1 marks a win whose bonus is not
        // paid again.
        using var world = Won(score: 450, best: 500, stars: 3, bonusStatus: 1);
        var popup = world.Open(PlayPopups.WinPopup).GetComponent<UIWinPopup>()!;
        world.RunFor(3f);
        Assert.Equal("0", popup.bonusText!.text);
        Assert.Equal("500", popup.coinText!.text);
        Assert.Empty(FlyingCoins(popup));
    }

    /// <summary>
    /// An equal score is not a record, so 300 against 300 fails and 301 passes.
    /// </summary>
    [Theory]
    [InlineData(300, 300, false)]
    [InlineData(301, 300, true)]
    public void Only_a_score_above_the_old_best_is_a_new_record(int score, int best, bool record)
    {
        using var world = Won(score, best, stars: 2, bonusStatus: 1);
        var popup = world.Open(PlayPopups.WinPopup).GetComponent<UIWinPopup>()!;
        // The record state is settled by now, but the score may still be counting up, so its text
        // is checked only after one more second.
        world.RunFor(2.6f);
        Assert.Equal(record, popup.objKylucmoi!.activeSelf);
        Assert.Equal(record, popup.objFireWork!.activeSelf);
        Assert.Equal(!record, popup.objGroupBestScore!.activeSelf);
        Assert.Equal(record, popup.objImgNewRecord!.activeInHierarchy);
        Assert.Equal(PlayUIKit.Number(best), popup.txBestScore!.text);
        world.RunFor(1f);
        Assert.Equal(PlayUIKit.Number(score), popup.txCurScore1!.text);
    }

    [Fact]
    public void Stars_appear_one_by_one_with_their_sounds()
    {
        using var world = Won(score: 250, best: 0, stars: 2, bonusStatus: 1);
        var popup = world.Open(PlayPopups.WinPopup).GetComponent<UIWinPopup>()!;
        // Cleared so that sounds from setting up the board and opening the popup are not counted.
        world.Audio.ClearHistory();
        world.RunFor(1.1f);
        Assert.True(popup.star1!.gameObject.activeSelf);
        Assert.False(popup.star2!.gameObject.activeSelf);
        world.RunFor(0.5f);
        Assert.True(popup.star2.gameObject.activeSelf);
        world.RunFor(1f);
        // By now 2.6 seconds have passed, long enough for a third star to have followed the first
        // two. It stays hidden because only two were earned.
        Assert.False(popup.star3!.gameObject.activeSelf);
        var sounds = world.Audio.History.Select(p => p.Clip).Where(c => c.StartsWith("star", StringComparison.Ordinal)).ToList();
        Assert.Equal(["star1", "star2"], sounds);
    }

    [Fact]
    public void Leaving_after_the_last_level_says_close_and_a_world_end_opens_no_popup()
    {
        using var world = Won(score: 250, best: 0, stars: 2, bonusStatus: 1, level: 3000);
        var popup = world.Open(PlayPopups.WinPopup);
        Assert.Equal("Close", popup.GetComponent<UIWinPopup>()!.buttonText!.text);
        // An arbitrary marker: finding 77 afterwards proves that leaving did not choose a next
        // level. Level 3000 is a multiple of 500, so no popup is requested either.
        PlayerPrefs.SetInt(PrefKeys.LAST_CLICK_LEVEL, 77);
        world.Press(popup, "Panel/BtnNext");
        Assert.Equal(0, world.Settings.autoPopup);
        Assert.Equal(77, PlayerPrefs.GetInt(PrefKeys.LAST_CLICK_LEVEL));
        Assert.NotNull(Transition.Running);
    }

    [Fact]
    public void The_win_is_reported_once_with_the_open_game_count()
    {
        using var world = Won(score: 250, best: 0, stars: 2, bonusStatus: 1);
        world.Open(PlayPopups.WinPopup);
        // Single fails on a missing report as well as on a duplicate one.
        var progression = Assert.Single(world.GameAnalytics.Records, r => r.Kind == "progression");
        Assert.Equal("WIN_LEVEL_37:OPEN_GAME_COUNT_2", progression.Name);
        Assert.Equal("250", progression.Parameters["score"]);
        Assert.Equal(1, world.Settings.m_iNumLevelPlayed);
    }

    /// <summary>
    /// Puts the board into the state it has after a win. The stars, the old best and the bonus
    /// status are set independently of the score, so a test must pass a combination that makes
    /// sense.
    /// </summary>
    private static PlayUIWorld Won(int score, int best, int stars, int bonusStatus, int level = 37)
    {
        var world = new PlayUIWorld(level: level);
        var board = world.Board!;
        board.score = score;
        board.m_iCurBestScore = best;
        board.star = stars;
        board.m_iBonusStatus = bonusStatus;
        board.state = GAME_STATE.OPENING_POPUP;
        // Otherwise the top bar would react to the score written above and start its own count and
        // star effects.
        world.Top.followBoard = false;
        board.objCoinBar!.SetActive(true);
        return world;
    }

    /// <summary>
    /// Destroyed coins are filtered out, so an empty list means that every coin has landed and been
    /// removed.
    /// </summary>
    private static List<GameObject> FlyingCoins(UIWinPopup popup) =>
        popup.objCoinTrans!.Children.Select(c => c.gameObject).Where(g => g.name == "FlyingCoin" && !g.IsDestroyed).ToList();
}
