/*
 * Makes one swap on a fixed four-by-four board and checks that the top bar and the goal panel show
 * its result a second later.
 */
using static CrumbPop.Game.Tests.Boards.BoardFixture;
using static CrumbPop.Game.Tests.Boards.Goals.GoalFixture;

namespace CrumbPop.Game.Tests.PlayUI;

/// <summary>A turn played through the real input path, as the player sees it around the board.</summary>
public class PlayedTurnTests
{
    [Fact]
    public void A_swap_shows_one_move_less_the_score_and_the_reds_landing_on_their_goal()
    {
        var level = WithGoals(Level(new[] { "~ ~ ~ ~", "G O Y P", "R R B R", "B G O Y" }, tiles: ClosedTop(4, 4), colors: [1, 2, 3, 4, 5, 6]), (TARGET_TYPE.COOKIE, 5, 5));
        using var d = Start(level);
        var top = BoardLink.TopBar()!;
        var goals = Platform.Core.GameObject.FindObjectOfType<UITarget>()!;
        Assert.Equal("5", goals.target1Amount!.text);

        // The third row reads R R B R, and swapping its last two cells makes R R R B. Three reds
        // match, so the goal of five drops to two.
        Assert.Equal(SwapOutcome.Accepted, d.Swap(Cell(d, 2, 3), Cell(d, 2, 2)));
        d.Host.RunFor(1f);

        Assert.Equal("19", top.movesText!.text);
        Assert.Equal(PlayUIKit.Number(d.Board.score), top.scoreText!.text);
        Assert.True(d.Board.score > 0);
        Assert.Equal("2", goals.target1Amount.text);
    }
}
