/*
 * Checks the limit on marshmallows entering with the refills: what the goal still needs plus
 * marshmallowMoreThanTarget. Both tests build their board with WithMarshmallows; one asks the rule
 * directly, the other plays turns and compares the count with a limit that moves with the goal.
 */
using static CrumbPop.Game.Tests.Boards.BoardFixture;

namespace CrumbPop.Game.Tests.Boards.Blockers;

public class MarshmallowSupplyTests
{
    private static LevelDefinition WithMarshmallows(int onBoard, int goal, int more)
    {
        var level = Level(new[] { "? ? ? ? ?", "? ? ? ? ?", "? ? ? ? ?", "? ? ? ? ?", "? ? ? ? ?" }, moves: 60);
        for (int k = 0; k < onBoard; k++)
        {
            // Integer division comes first, so a sixth marshmallow starts a new row two further
            // down: k = 6 lands at (2, 1).
            level.Put(k / 5 * 2, k % 5, ITEM_TYPE.MARSHMALLOW);
        }

        if (goal > 0)
        {
            level.Goal(2, TARGET_TYPE.MARSHMALLOW, goal);
        }

        level.marshmallowMoreThanTarget = more;
        return level;
    }

    /// <summary>
    /// Goal 5 plus allowance 2 gives 7, so 6 may grow and 7 may not. Without a goal the answer is
    /// no, whatever the allowance.
    /// </summary>
    [Theory]
    [InlineData(4, 5, 2, true)]
    [InlineData(6, 5, 2, true)]
    [InlineData(7, 5, 2, false)]
    [InlineData(5, 5, 0, false)]
    [InlineData(0, 0, 3, false)]
    public void A_marshmallow_may_enter_while_fewer_are_on_the_board_than_the_goal_needs_plus_the_allowance(
        int onBoard, int goal, int more, bool allowed)
    {
        using var d = WithMarshmallows(onBoard, goal, more).Play();

        Assert.Equal(onBoard, d.Board.BlockerRules.MarshmallowOnBoard());
        Assert.Equal(allowed, d.Board.BlockerRules.CheckGenerateMarshmallow());
    }

    [Fact]
    public void Refills_top_the_board_up_to_the_goal_plus_the_allowance_and_no_further()
    {
        using var d = WithMarshmallows(4, 5, 2).Play(seed: 3);
        bool reached = false;

        for (int turn = 0; turn < 40; turn++)
        {
            if (BlockerLevels.FindSwap(d) is not { } swap)
            {
                break;
            }

            int before = d.Board.BlockerRules.MarshmallowOnBoard();
            Assert.Equal(SwapOutcome.Accepted, d.Swap(swap.From, swap.To));
            int now = d.Board.BlockerRules.MarshmallowOnBoard();
            // Read after the turn, since collecting lowers it: 4 still wanted gives 6.
            int cap = d.Board.target2Left + 2;
            Assert.True(now <= cap, $"turn {turn}: {now} marshmallows with {d.Board.target2Left} still wanted");
            Assert.True(now - before <= d.Board.dropTime, $"turn {turn}: {now - before} new in {d.Board.dropTime} waves");
            reached |= now == cap;
        }

        // Keeps a supply that stays below the limit from passing.
        Assert.True(reached);
    }
}
