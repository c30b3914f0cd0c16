/*
 * Checks what happens when a level ends: win or loss, the pre-win auto-play and its skip, the
 * saved result with its coin bonus, praise after a turn, and the rating prompt. Most tests start
 * from StartReds, where SwapReds clears the three reds; the goal and the move count then decide
 * whether the level is lost, won at once, or won after the spare moves are played out. The
 * driver's host advances simulated time, and the tests read the outcome from the board, GameData
 * and PlayerPrefs. Saving can also be tested alone by setting the score and calling SaveLevelInfo.
 */
using static CrumbPop.Game.Tests.Boards.BoardFixture;
using static CrumbPop.Game.Tests.Boards.Goals.GoalFixture;

namespace CrumbPop.Game.Tests.Boards.Goals;

public class LevelEndTests
{
    private const int LevelNumber = 7;

    /// <summary>
    /// The goal amount has to be changed before Start builds the board from the level. openedLevel
    /// is set to the level being played, so that a save can be seen to open level 8.
    /// </summary>
    private static BoardDriver StartReds(int moves, int goal = 3, int seed = 3)
    {
        var level = ThreeRedsOpen(moves);
        level.target1Amount = goal;
        var d = Start(level, seed, LevelNumber);
        GameData.instance!.openedLevel = LevelNumber;
        return d;
    }

    private static SwapOutcome SwapReds(BoardDriver d) => d.Swap(Cell(d, 5, 3), Cell(d, 5, 2));

    [Fact]
    public void A_win_on_the_last_move_saves_the_result_without_any_auto_play()
    {
        using var d = StartReds(moves: 1);
        var data = GameData.instance!;
        int coins = data.GetPlayerCoin();

        Assert.Equal(SwapOutcome.Accepted, SwapReds(d));
        Assert.True(d.Host.RunUntil(() => d.Board.LevelEnd.IsLevelOver, 10f));
        // The extra three seconds give a second save or a late auto-play time to show up before
        // the checks.
        d.Host.RunFor(3f);

        var b = d.Board;
        Assert.True(b.LevelEnd.levelWon);
        Assert.Equal(1, b.LevelEnd.levelInfoSaves);
        Assert.Equal(GAME_STATE.OPENING_POPUP, b.state);
        Assert.Equal(0, b.moveLeft);
        Assert.Equal(0, b.score % Configure.instance!.scoreItem);
        Assert.Equal(LevelEnd.StarsFor(b.score, 50, 400, 100_000), b.star);
        Assert.Equal(b.score, data.GetLevelScore(LevelNumber));
        Assert.Equal(b.star, data.GetLevelStar(LevelNumber));
        Assert.Equal(LevelNumber + 1, data.GetOpendedLevel());
        Assert.Equal(coins + (b.star == 1 ? Configure.instance.bonus1Star : Configure.instance.bonus2Star), data.GetPlayerCoin());
        Assert.Equal(1, PlayerPrefs.GetInt("bonus_level_7"));
    }

    [Fact]
    public void The_last_move_without_every_goal_opens_the_lose_popup_and_saves_nothing()
    {
        // The swap clears three reds against a goal of four, so one is still missing when the only
        // move is gone.
        using var d = StartReds(moves: 1, goal: 4);

        SwapReds(d);
        Assert.True(d.Host.RunUntil(() => d.Board.LevelEnd.IsLevelOver, 10f));

        Assert.Equal(1, d.Board.LevelEnd.losePopups);
        Assert.False(d.Board.LevelEnd.levelWon);
        Assert.Equal(0, d.Board.LevelEnd.levelInfoSaves);
        Assert.Equal(0, GameData.instance!.GetLevelScore(LevelNumber));
        Assert.Equal("TargetLeft_1_0_0_0", d.Board.Goals.GetString_TargetLeft());
    }

    [Fact]
    public void Seven_moves_left_become_seven_breakers_with_ever_faster_stars_and_are_all_fired()
    {
        using var d = StartReds(moves: 8);
        var b = d.Board;
        int finished = Configure.instance!.finishedScoreItem;

        Assert.Equal(SwapOutcome.Accepted, SwapReds(d));
        Assert.True(b.Goals.IsLevelCompleted());
        int turnScore = b.score;
        int specialsBefore = b.AutoPlay.GetAllSpecialItems().Count;

        var spent = new List<float>();
        int moves = b.moveLeft;
        Assert.Equal(7, moves);
        // The condition is polled while the host runs, so it also records when each move is spent.
        // Two moves lost between polls would make one entry, and the count of seven would fail.
        Assert.True(d.Host.RunUntil(() =>
        {
            if (b.moveLeft < moves)
            {
                moves = b.moveLeft;
                spent.Add(d.Host.Now);
            }

            return b.moveLeft == 0;
        }, 20f));

        // Each move: the star's flight (0.23 s, then 0.02 s less each time) and 0.1 s before the cookie goes.
        Assert.Equal(7, spent.Count);
        // Seven times give six gaps, shrinking from 0.23 + 0.1 = 0.33 s at k = 0 to 0.13 + 0.1 =
        // 0.23 s at k = 5.
        for (int k = 0; k < 6; k++)
        {
            float expected = 0.23f - 0.02f * k + 0.1f;
            Assert.InRange(spent[k + 1] - spent[k], expected - 0.005f, expected + 0.04f);
        }

        // Leaves time for the last breaker to appear, but stops before the firing adds points, so
        // the score has grown by exactly finishedScoreItem per move.
        d.Host.RunFor(0.55f);
        Assert.Equal(specialsBefore + 7, b.AutoPlay.GetAllSpecialItems().Count);
        Assert.Equal(turnScore + 7 * finished, b.score);
        Assert.Equal(GAME_STATE.PRE_WIN_AUTO_PLAYING, b.state);

        Assert.True(d.Host.RunUntil(() => b.LevelEnd.levelWon, 120f));
        Assert.Empty(b.AutoPlay.GetAllSpecialItems());
        Assert.Equal(GAME_STATE.OPENING_POPUP, b.state);
        Assert.Equal(1, b.LevelEnd.levelInfoSaves);
        // The skip score is worked out even when nobody skips: the turn's score plus 7 * 96 = 672.
        Assert.Equal(turnScore + 7 * 96, b.AutoPlay.m_iLevelScoreIfSkip);
        Assert.True(b.score > turnScore + 7 * finished);
        Assert.Equal(b.score, GameData.instance!.GetLevelScore(LevelNumber));
    }

    [Fact]
    public void Tapping_skip_ends_the_auto_play_within_a_second_with_96_points_per_move_left_at_the_win()
    {
        using var d = StartReds(moves: 8);
        var b = d.Board;
        SwapReds(d);
        int turnScore = b.score;
        // Two of the seven moves are already spent when the tap comes. The final score still
        // counts all seven, and the points those two had added are not kept on top.
        Assert.True(d.Host.RunUntil(() => b.state == GAME_STATE.PRE_WIN_AUTO_PLAYING && b.moveLeft == 5, 10f));

        new GameObject("TapToSkip").AddComponent<TapToSkip>().TapProgress();
        float tapped = d.Host.Now;
        Assert.True(d.Host.RunUntil(() => b.LevelEnd.levelWon, 3f));

        Assert.InRange(d.Host.Now - tapped, 1f, 1.05f);
        Assert.Equal(turnScore + 7 * 96, b.score);
        Assert.Equal("0", BoardLink.TopBar()!.movesText!.text);
        Assert.Equal(1, b.LevelEnd.levelInfoSaves);
        Assert.Equal(b.score, GameData.instance!.GetLevelScore(LevelNumber));
        // Running on shows that the interrupted auto-play adds no more points and causes no second
        // save.
        d.Host.RunFor(3f);
        Assert.Equal(turnScore + 7 * 96, b.score);
        Assert.Equal(1, b.LevelEnd.levelInfoSaves);
    }

    /// <summary>
    /// paidFor is the star count whose bonus is due; 0 and -1 both mean no coins. A win with score
    /// 10 pays nothing yet still sets the bonus flag. With lose set, coins and flag stay as they
    /// were, while score, stars and the next level are still saved.
    /// </summary>
    [Theory]
    // Thresholds of the fixture: 50, 400 and 100000.
    [InlineData(100_000, false, false, 3, 0)]
    [InlineData(400, false, false, 2, 1)]
    [InlineData(60, false, false, 1, 1)]
    [InlineData(10, false, false, 0, -1)]
    [InlineData(100_000, true, false, -1, 1)]
    [InlineData(100_000, false, true, -1, 1)]
    public void Saving_a_result_pays_the_star_bonus_only_on_the_first_win(int score, bool bonusTaken, bool lose, int paidFor, int status)
    {
        using var d = StartReds(moves: 20);
        var data = GameData.instance!;
        var tuning = Configure.instance!;
        if (bonusTaken)
        {
            PlayerPrefs.SetInt("bonus_level_7", 1);
        }

        int coins = data.GetPlayerCoin();
        d.Board.score = score;
        d.Board.SaveLevelInfo(lose);

        int bonus = paidFor switch { 3 => tuning.bonus3Star, 2 => tuning.bonus2Star, 1 => tuning.bonus1Star, _ => 0 };
        Assert.Equal(coins + bonus, data.GetPlayerCoin());
        Assert.Equal(status, d.Board.m_iBonusStatus);
        Assert.Equal(lose ? 0 : 1, PlayerPrefs.GetInt("bonus_level_7"));
        Assert.Equal(score, data.GetLevelScore(LevelNumber));
        Assert.Equal(d.Board.star, data.GetLevelStar(LevelNumber));
        Assert.Equal(LevelNumber + 1, data.GetOpendedLevel());
    }

    /// <summary>
    /// The first save earns two stars and their bonus; the second, at 60, would be worth one star.
    /// The stored 400 and 2 must survive it, and openedLevel must stay at 30 instead of falling
    /// back to 8.
    /// </summary>
    [Fact]
    public void A_second_win_with_a_lower_score_pays_nothing_and_keeps_the_best_result()
    {
        using var d = StartReds(moves: 20);
        var data = GameData.instance!;
        data.openedLevel = 30;
        int coins = data.GetPlayerCoin();

        d.Board.score = 400;
        d.Board.SaveLevelInfo();
        d.Board.score = 60;
        d.Board.SaveLevelInfo();

        Assert.Equal(coins + Configure.instance!.bonus2Star, data.GetPlayerCoin());
        Assert.Equal(1, d.Board.m_iBonusStatus);
        Assert.Equal((400, 2), (data.GetLevelScore(LevelNumber), data.GetLevelStar(LevelNumber)));
        Assert.Equal(30, data.GetOpendedLevel());
    }

    /// <summary>
    /// Clearing the reds of row 3 drops the two blues of column 0 onto the blue in the bottom row,
    /// and that run is the second wave. Two waves reach a threshold of 2 but not one of 3.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void A_turn_of_enough_waves_ends_with_praise(int encouragingPopup, bool praised)
    {
        using var d = Start(Level(new[] { "~ ~ ~ ~", "B G O P", "B O P G", "R R Y R", "B P G O" }, tiles: ClosedTop(5, 4)),
            tune: c => c.encouragingPopup = encouragingPopup);

        d.Swap(Cell(d, 3, 3), Cell(d, 3, 2));

        // This dropTime is a number of waves, unlike the one in Configure, which is a duration.
        Assert.Equal(2, d.Board.dropTime);
        Assert.Equal(praised, d.Board.Praise.lastPraise is not null);
    }

    [Fact]
    public void The_five_moves_badge_clears_its_begin_choice_once_the_board_is_handed_over()
    {
        using var d = Start(ThreeRedsOpen(20), tune: c => c.beginFiveMoves = true);

        d.Host.RunFor(1.5f);

        Assert.False(Configure.instance!.beginFiveMoves);
    }

    /// <summary>
    /// Beyond level 20 the prompt needs a multiple of 100, so 150 gets none, and a stored 1 under
    /// NeverRateKey overrides both rules. The check is static and needs a host but no board.
    /// </summary>
    [Theory]
    [InlineData(19, 0, false)]
    [InlineData(20, 0, true)]
    [InlineData(21, 0, false)]
    [InlineData(100, 0, true)]
    [InlineData(150, 0, false)]
    [InlineData(3000, 0, true)]
    [InlineData(20, 1, false)]
    [InlineData(200, 1, false)]
    public void The_rating_prompt_follows_level_20_and_every_hundredth_until_never(int level, int never, bool shown)
    {
        using var host = new HeadlessHost(1);
        if (never == 1)
        {
            PlayerPrefs.SetInt(LevelEnd.NeverRateKey, 1);
        }

        Assert.Equal(shown, Board.IsShowRateAtLevel(level));
    }
}
