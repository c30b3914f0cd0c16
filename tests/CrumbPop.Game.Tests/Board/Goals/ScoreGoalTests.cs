/*
 * Plays a one-move board whose first goal is a score, and checks that the level is won or lost by
 * comparing the final score with the goal's amount. The single swap uses up the only move, so the
 * level must end either way.
 */
using static CrumbPop.Game.Tests.BoardCore.BoardFixture;
using static CrumbPop.Game.Tests.BoardGoals.GoalFixture;

namespace CrumbPop.Game.Tests.BoardGoals;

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
        Assert.True(d.Host.RunUntil(() => d.Board.IsLevelOver, 10f));

        Assert.Equal(won, d.Board.levelWon);
        Assert.Equal(won ? 0 : 1, d.Board.losePopups);
        // A score goal is not counted down as points come in: target1Left keeps the full amount
        // after a win and after a loss.
        Assert.Equal(amount, d.Board.target1Left);
    }
}
