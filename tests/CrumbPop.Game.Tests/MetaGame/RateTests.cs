/*
 * Covers asking for a rating and sending feedback. The two rules that decide whether to ask,
 * RatePopup.ShouldShow for the map and Board.IsShowRateAtLevel for play, are checked with tables
 * of values. The answers run in a MetaTestWorld with a recording URL opener in place of the real
 * one, so a test can tell an in-app review from an opened page and read the exact mail link.
 * RateLinks keeps its count and flags in PlayerPrefs, which start empty in each world.
 */
namespace CrumbPop.Game.Tests.MetaGame;

public class RateTests
{
    /// <summary>
    /// The finished count must be a multiple of the interval: 9 and 18 match an interval of 9, and
    /// 8 does not. The lowest level is fixed at 15 for all rows, so level 14 fails although 9 of 9
    /// matches.
    /// </summary>
    [Theory]
    [InlineData(1, false, 9, 9, 20, true)] // model 1, the 9th finished level: the panel opens
    [InlineData(1, true, 9, 9, 20, false)] // ... and not again in that run
    [InlineData(2, true, 18, 9, 20, true)] // any other model: every time the rule holds
    [InlineData(1, false, 8, 9, 20, false)]
    [InlineData(1, false, 0, 9, 20, false)] // nothing finished yet
    [InlineData(1, false, 9, 0, 20, false)] // 0 never matches
    [InlineData(1, false, 1, -1, 20, true)] // -1 always matches
    [InlineData(1, false, 9, 9, 14, false)] // below the lowest level
    public void The_maps_rating_rule(int model, bool shown, int played, int every, int level, bool expected) =>
        Assert.Equal(expected, RatePopup.ShouldShow(true, model, shown, played, every, level, 15));

    /// <summary>
    /// The other arguments would open the panel, so the refusal can only come from the first one.
    /// </summary>
    [Fact]
    public void The_map_panel_never_opens_when_the_map_may_not_ask() => Assert.False(RatePopup.ShouldShow(false, 1, false, 9, 9, 99, 15));

    /// <summary>
    /// The row for 120 shows that multiples of 20 do not count above level 20; only whole hundreds
    /// do.
    /// </summary>
    [Theory]
    [InlineData(19, false)]
    [InlineData(20, true)]
    [InlineData(100, true)]
    [InlineData(120, false)]
    [InlineData(200, true)]
    [InlineData(201, false)]
    public void The_play_prompt_follows_level_20_and_every_hundredth_above(int level, bool prompt)
    {
        using var world = new MetaTestWorld();
        Assert.Equal(prompt, Board.IsShowRateAtLevel(level));
        // Set after the first check, so the same level is seen both with and without the player's
        // refusal, which overrides the level rule.
        PlayerPrefs.SetInt(RateLinks.SetNerverRate, 1);
        Assert.False(Board.IsShowRateAtLevel(level));
    }

    [Fact]
    public void The_first_yes_starts_the_review_and_later_ones_open_the_store_page()
    {
        using var world = new MetaTestWorld();
        var opener = new RecordingUrlOpener();
        Application.SetUrlOpener(opener);
        var review = (LocalReviewService)Services.Review;

        RateLinks.AnswerYes("ASK_MENU_MAPSCENE");
        // The review is requested and launched over some frames, so the engine has to run before
        // the counts are read.
        world.RunFor(1f);
        Assert.Equal(1, review.Requests);
        Assert.Equal(1, review.Launches);
        Assert.Empty(opener.Opened);

        // With one yes already counted, this one goes to the store page at once. The review count
        // must stay at 1 while RATE_COUNT rises to 2.
        RateLinks.AnswerYes("ASK_MENU_PLAYSCENE");
        Assert.Equal(1, review.Requests);
        Assert.Equal(2, PlayerPrefs.GetInt(RateLinks.RATE_COUNT));
        Assert.Equal("https://store.sugarloom.example/apps/details?id=com.sugarloom.crumbpopfrenzy", opener.Opened.Single());
        // The analytics record names both the route taken (in-app or URL) and the menu that asked.
        var events = ((LocalGameAnalytics)Services.GameAnalytics).Records.Select(r => r.ToString()).ToArray();
        Assert.Contains(events, e => e.Contains("CLICK_RATE_BYInApp:ASK_MENU_MAPSCENE:LEVEL_"));
        Assert.Contains(events, e => e.Contains("CLICK_RATE_BYURL:ASK_MENU_PLAYSCENE:LEVEL_"));
    }

    [Fact]
    public void The_play_prompts_yes_marks_the_game_rated_counts_and_hides_a_moment_later()
    {
        using var world = new MetaTestWorld();
        // The prompt is built on a bare canvas, so no level has to be loaded.
        var prompt = CrumbPop.Game.Scenes.Meta.RatePanelTemplate.BuildInPlay(GameUi.Canvas("CanvasMenuRate", 150).transform);
        prompt.SetActive(true);
        world.RunFor(0.1f);

        prompt.GetComponent<MenuRate>()!.OnClickBtnYes();
        Assert.Equal(1, PlayerPrefs.GetInt(RateLinks.Rated));
        Assert.Equal(1, PlayerPrefs.GetInt(RateLinks.RATE_COUNT));
        // The answer is stored at the press, but the panel goes only after a short delay, so it is
        // still active here and gone 0.2 seconds later.
        Assert.True(prompt.activeSelf);
        world.RunFor(0.2f);
        Assert.False(prompt.activeSelf);
    }

    [Fact]
    public void A_rate_count_that_is_not_a_number_reads_as_0_and_is_logged()
    {
        using var world = new MetaTestWorld();
        // Puts text under a key that is read as a number. It reads as 0, the yes raises it to 1,
        // and so it still counts as the first yes and starts the review.
        PlayerPrefs.SetString(RateLinks.RATE_COUNT, "abc");
        RateLinks.AnswerYes("ASK_MENU_MAPSCENE");
        Assert.Equal(1, PlayerPrefs.GetInt(RateLinks.RATE_COUNT));
        Assert.Contains(world.Log, l => l.Contains("'RATE_COUNT' holds the text \"abc\""));
        Assert.Equal(1, ((LocalReviewService)Services.Review).Requests);
    }

    [Fact]
    public void The_feedback_mail_carries_the_exact_subject_and_lines_with_spaces_as_percent_20()
    {
        using var world = new MetaTestWorld();
        var opener = new RecordingUrlOpener();
        Application.SetUrlOpener(opener);
        world.Data.SaveOpendedLevel(37);
        var email = new GameObject("Feedback").AddComponent<TheEmailController>();

        email.OnClickBtn_SendFeedback();

        var url = opener.Opened.Single();
        Assert.StartsWith("mailto:feedback@sugarloom.example?subject=%5BSugarloom%20Feedback%5D%20Crumb%20Pop%20Frenzy%20-%20FeedBack&body=", url);
        // In a mail link a plus sign is an ordinary character, so form-style encoding would leave
        // pluses between the words of the mail.
        Assert.DoesNotContain("+", url);
        // Skips the six characters of "&body=" and decodes the rest.
        var body = Uri.UnescapeDataString(url[(url.IndexOf("&body=", StringComparison.Ordinal) + 6)..]);
        var lines = body.Split('\n');
        // Ten empty lines come first, so the details start at index 10. A line added to the mail
        // shifts the indexes that follow it.
        Assert.All(lines.Take(10), l => Assert.Equal(string.Empty, l));
        Assert.Equal("Current Level: 37", lines[10]);
        Assert.StartsWith("Current IndexID: ", lines[11]);
        Assert.StartsWith("Current Scene: ", lines[12]);
        Assert.Equal("Game Name: Crumb Pop Frenzy", lines[13]);
        Assert.Equal("Game package: com.sugarloom.crumbpopfrenzy", lines[14]);
        Assert.Equal("Version: " + world.Config.strAppVersion_AND, lines[15]);
        Assert.Equal("Model: " + SystemInfo.deviceModel, lines[16]);
        Assert.Equal("System Version: " + SystemInfo.operatingSystem, lines[17]);
        Assert.Equal(string.Empty, lines[18]);
        // A space becomes %20, and a real plus becomes %2B so that it survives decoding.
        Assert.Equal("a%20b%2Bc", email.MyEscapeURL("a b+c"));
    }
}
