using static CrumbPop.Game.Tests.Boards.BoardFixture;
using static CrumbPop.Game.Tests.Boards.Goals.GoalFixture;

namespace CrumbPop.Game.Tests.Boards.Goals;

/// <summary>A score goal is met by reaching its amount, and only then.</summary>
public class ScoreGoalTests
{
    [Theory]
    [InlineData(30, true)]
    [InlineData(1_000_000, false)]
    public void A_score_goal_is_met_once_the_score_reaches_it(int amount, bool won)
    {
        var level = WithGoals(ThreeRedsOpen(moves: 1), (TARGET_TYPE.SCORE, amount, 0));
        using var d = Start(level, seed: 3, levelNumber: 7);
        GameData.instance!.openedLevel = 7;

        d.Swap(Cell(d, 5, 3), Cell(d, 5, 2));
        Assert.True(d.Host.RunUntil(() => d.Board.LevelEnd.IsLevelOver, 10f));

        Assert.Equal(won, d.Board.LevelEnd.levelWon);
        Assert.Equal(won ? 0 : 1, d.Board.LevelEnd.losePopups);
        Assert.Equal(amount, d.Board.target1Left);
    }
}

/// <summary>The score stops at the largest whole number instead of wrapping round to a negative one, and so does the saved best.</summary>
public class ScoreLimitTests
{
    [Fact]
    public void A_score_at_the_limit_stays_there_and_is_saved_as_it_is()
    {
        // Two moves: the win comes with one left, so the pre-win auto-play and its skip score add more.
        var level = WithGoals(ThreeRedsOpen(moves: 2), (TARGET_TYPE.SCORE, 30, 0));
        using var d = Start(level, seed: 3, levelNumber: 7);
        GameData.instance!.openedLevel = 7;
        d.Board.score = int.MaxValue - 5;

        d.Swap(Cell(d, 5, 3), Cell(d, 5, 2));
        Assert.True(d.Host.RunUntil(() => d.Board.LevelEnd.levelWon && d.Board.state == GAME_STATE.OPENING_POPUP, 60f));

        Assert.Equal(int.MaxValue, d.Board.score);
        Assert.True(d.Board.LevelEnd.levelWon);
        Assert.Equal(int.MaxValue, GameData.instance.GetLevelScore(7));
        Assert.Equal(int.MaxValue, d.Board.AutoPlay.m_iLevelScoreIfSkip);
    }
}
