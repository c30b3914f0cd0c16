/*
 * Tests the popup shown after a lost level: paying to keep on, watching a video for more moves,
 * skipping the level, and the analytics sent. Lost prepares a board with no moves left, held in
 * OPENING_POPUP, and each test then opens the popup and presses its buttons. Results are read from
 * the coins, the board, the preferences, the settings used by the map and the recorded events.
 */
namespace CrumbPop.Game.Tests.PlayUI;

public class LosePopupTests
{
    [Fact]
    public void Keeping_on_with_exactly_the_price_leaves_no_coins_and_five_moves()
    {
        using var world = Lost();
        world.Data.SavePlayerCoin(90);
        var popup = world.Open(PlayPopups.LosePopup);
        Assert.Equal("90", popup.GetComponent<UILosePopup>()!.keepCost!.text);

        world.Press(popup, "Panel/Content/BtnKeep");
        // The repeated press must change nothing: the first one took all 90 coins and gave five
        // moves, and the moves must not become ten.
        world.Press(popup, "Panel/Content/BtnKeep");
        Assert.Equal(0, world.Data.GetPlayerCoin());
        var board = world.Board!;
        Assert.Equal(5, board.moveLeft);
        Assert.Equal(GAME_STATE.WAITING_USER_SWAP, board.state);
        Assert.Equal("5", world.Top.movesText!.text);
        world.RunFor(0.6f);
        Assert.Null(GameObject.Find("LosePopup(Clone)"));

        // A second loss in the same level offers the same again.
        board.moveLeft = 0;
        board.state = GAME_STATE.OPENING_POPUP;
        world.Data.SavePlayerCoin(200);
        var again = world.Open(PlayPopups.LosePopup);
        world.Press(again, "Panel/Content/BtnKeep");
        Assert.Equal(5, board.moveLeft);
        Assert.Equal(110, world.Data.GetPlayerCoin());
    }

    [Fact]
    public void Too_few_coins_spend_nothing()
    {
        using var world = Lost();
        // One coin below the price of keeping on, and well below the 300 for skipping, so both
        // presses must be refused without starting a transition.
        world.Data.SavePlayerCoin(89);
        var popup = world.Open(PlayPopups.LosePopup);
        world.Press(popup, "Panel/Content/BtnKeep");
        world.Press(popup, "Panel/Content/BtnSkip");
        Assert.Equal(89, world.Data.GetPlayerCoin());
        Assert.Equal(0, world.Board!.moveLeft);
        Assert.NotNull(GameObject.Find("LosePopup(Clone)"));
        Assert.Null(Transition.Running);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_video_offer_shows_only_when_a_video_is_ready(bool ready)
    {
        using var world = Lost(videos: ready);
        var lose = world.Open(PlayPopups.LosePopup).GetComponent<UILosePopup>()!;
        Assert.Equal(ready, lose.objBtnVideoReward!.activeSelf);
        Assert.Equal(ready, lose.objTextVideoReward!.activeSelf);
        // The replay button has two places: the second is used beside the video offer, the first
        // when there is no offer. Exactly one of them is active.
        Assert.Equal(ready, lose.btnReplayPos2!.activeSelf);
        Assert.Equal(!ready, lose.btnReplayPos1!.activeSelf);
    }

    [Fact]
    public void The_sixth_video_continue_also_reports_a_difficult_level()
    {
        using var world = Lost(videos: true);
        // Five continues are already counted, so the one below is the sixth.
        PlayerPrefs.SetInt(PrefKeys.ReviveLevel(37), 5);
        var popup = world.Open(PlayPopups.LosePopup);
        world.Press(popup, "Panel/Content/BtnVideo");
        // The reward comes after the video has played, so the run lasts a little longer than the
        // video.
        world.RunFor(world.Ads.Options.VideoSeconds + 0.5f);

        var design = world.GameAnalytics.Records.Where(r => r.Kind == "design").Select(r => r.Name).ToList();
        // The first event carries the count before this continue, 5, and the second the count
        // including it, 6. Their order matters to the comparison.
        Assert.Equal(["REVIVE_BYWATCHVIDEO:Level_37:CurCoin_500:CountTime_5", "LEVEL_DIFFICULT:Level_37:CountTime_6"], design);
        Assert.Equal(6, PlayerPrefs.GetInt(PrefKeys.ReviveLevel(37)));
        Assert.Equal(5, world.Board!.moveLeft);
        Assert.Equal(PlayUIWorld.Coins, world.Data.GetPlayerCoin());
    }

    [Fact]
    public void Skipping_level_500_pays_and_leaves_for_the_map_without_a_level_popup()
    {
        using var world = Lost(level: 500);
        // A known value that differs from 500 and 501, so any write by the skip would be noticed.
        PlayerPrefs.SetInt(PrefKeys.LAST_CLICK_LEVEL, 480);
        var popup = world.Open(PlayPopups.LosePopup);
        world.Press(popup, "Panel/Content/BtnSkip");
        Assert.Equal(PlayUIWorld.Coins - 300, world.Data.GetPlayerCoin());
        // Zero means that no level popup opens on the map. Level 500 has no next level to offer,
        // whereas skipping 37 sets 38.
        Assert.Equal(0, world.Settings.autoPopup);
        Assert.Equal(480, PlayerPrefs.GetInt(PrefKeys.LAST_CLICK_LEVEL));
        Assert.NotNull(Transition.Running);
    }

    [Fact]
    public void Skipping_a_level_opens_the_next_one_on_the_map()
    {
        using var world = Lost(level: 37);
        var popup = world.Open(PlayPopups.LosePopup);
        world.Press(popup, "Panel/Content/BtnSkip");
        Assert.Equal(38, world.Settings.autoPopup);
        Assert.Equal(38, PlayerPrefs.GetInt(PrefKeys.LAST_CLICK_LEVEL));
    }

    [Fact]
    public void The_loss_is_reported_with_the_goals_left()
    {
        using var world = Lost();
        // Set before the popup opens, because opening it is what sends the report; the 12 must
        // reappear in the event name.
        world.Board!.target1Left = 12;
        world.Open(PlayPopups.LosePopup);
        var progression = Assert.Single(world.GameAnalytics.Records, r => r.Kind == "progression");
        Assert.Equal("LOSE_LEVEL_37:TargetLeft_12_1500_0_0:OPEN_GAME_COUNT_2", progression.Name);
        Assert.Single(((LocalAnalytics)Services.Analytics).Find("event", PlayAnalytics.LoseEvent));
    }

    /// <summary>
    /// The moves and state are set after the world is built, overriding what the board started
    /// with, and before any popup opens.
    /// </summary>
    private static PlayUIWorld Lost(int level = 37, bool videos = false)
    {
        var world = new PlayUIWorld(level: level, videos: videos);
        world.Board!.moveLeft = 0;
        world.Board.state = GAME_STATE.OPENING_POPUP;
        world.Top.followBoard = false;
        return world;
    }
}
