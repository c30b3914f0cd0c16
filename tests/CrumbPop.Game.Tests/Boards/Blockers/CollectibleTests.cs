/*
 * Checks how collectibles leave the board through exits and how new ones are asked for. Most tests
 * build their level with OnExits, add goals through the BlockerLevels helpers and play the same
 * swap, whose run makes the columns fall and starts the passes that take collectibles. Results are
 * read from the rows, the goal counters and the event log.
 */
using static CrumbPop.Game.Tests.Boards.BoardFixture;

namespace CrumbPop.Game.Tests.Boards.Blockers;

public class CollectibleTests
{
    // The swap (2,3) > (2,2) makes a red run in the middle row. The bottom row's first cell is an exit by its
    // cell number, its last one by its column; nothing refills.
    private static LevelDefinition OnExits(string bottomRow) =>
        Level(
            new[] { "~ ~ ~ ~", "B O P G", "R R B R", bottomRow },
            tiles: new[] { "# # # #", "L L L L", "L L L L", "L L L L" },
            colors: new[] { 1, 2, 3, 4, 5, 6 })
        .Change(l =>
        {
            // Cells count row by row, so 12 is row 3, column 0 (3 * 4 + 0). The column marker 3
            // makes cell 15 the other exit.
            l.collectibleCollectNodeMarkers.Add(12);
            l.collectibleCollectColumnMarkers.Add(3);
        });

    [Fact]
    public void Two_collectibles_on_exits_leave_one_per_pass_in_board_order()
    {
        using var d = OnExits("T1 P O T1").Goal(2, TARGET_TYPE.COLLECTIBLE, 3, color: 1).Play();
        int scoreItem = Configure.instance!.scoreItem;

        Assert.Equal(SwapOutcome.Accepted, d.Swap(Cell(d, 2, 3), Cell(d, 2, 2)));

        // After the run, B, O and P drop a row. Taking the collectible at 12 lets B fall to the
        // bottom; taking the one at 15 does the same for the swapped B, with G behind it.
        Assert.Equal(new[] { ". O P G", "B P O B" }, Rows(d)[2..]);
        Assert.Equal(1, d.Board.target2Left);
        Assert.Equal(new[] { "collectible taken COLLECTIBLE_1@12", "collectible taken COLLECTIBLE_1@15" }, d.Events("collectible"));
        Assert.Equal(new[] { 1, 2 }, d.Board.EventLog!.Where(e => e.Kind == "collectible").Select(e => e.Wave));
        // Wave 1 is the run; each collectible then leaves in a wave of its own, so it scores at that level.
        Assert.Equal(3, d.Board.dropTime);
        // Three pieces at level 1, then one at level 2 and one at level 3, make 8 times the item
        // score.
        Assert.Equal((3 * 1 + 2 + 3) * scoreItem, d.Board.score);
    }

    [Fact]
    public void A_collectible_no_goal_wants_stays_on_its_exit_and_the_next_one_is_taken()
    {
        using var d = OnExits("T3 P O T5").Goal(2, TARGET_TYPE.COLLECTIBLE, 1, color: 5).Play();

        Assert.Equal(SwapOutcome.Accepted, d.Swap(Cell(d, 2, 3), Cell(d, 2, 2)));

        // The goal wants colour 5, so T3 keeps its exit, and this doesn't stop T5 from leaving by
        // the other one.
        Assert.Equal("T3 P O B", Rows(d)[3]);
        Assert.Equal(0, d.Board.target2Left);
        Assert.Equal(2, d.Board.dropTime);
    }

    [Fact]
    public void Exit_boxes_hang_on_every_exit_when_the_level_has_a_collectible_goal()
    {
        using var withGoal = OnExits("T1 P O T1").Goal(2, TARGET_TYPE.COLLECTIBLE, 3, color: 1).Play();
        using var withoutGoal = OnExits("T1 P O T1").Play();

        bool HasBox(BoardDriver d, int cell) => d.Board.nodes[cell].tile!.transform.Find(Collectibles.CollectibleBoxName) is not null;
        Assert.Equal(new[] { true, false, false, true }, new[] { 12, 13, 14, 15 }.Select(k => HasBox(withGoal, k)));
        Assert.DoesNotContain(true, new[] { 12, 15 }.Select(k => HasBox(withoutGoal, k)));
    }

    [Fact]
    public void New_collectibles_are_wanted_by_how_many_each_goal_still_misses_up_to_the_most_on_the_board()
    {
        var level = OnExits("T1 P O Y")
            .Goal(2, TARGET_TYPE.COLLECTIBLE, 4, color: 1)
            .Goal(3, TARGET_TYPE.COLLECTIBLE, 1, color: 2)
            .Change(l => l.collectibleMaxOnBoard = 2);
        using var d = level.Play();

        // The first goal wants 4 and one such piece is on the board, which leaves 3; the second
        // still misses 1. The limit of 2 doesn't shorten this list: it matters once the board is
        // full, as below.
        Assert.Equal(
            new[] { ITEM_TYPE.COLLECTIBLE_1, ITEM_TYPE.COLLECTIBLE_1, ITEM_TYPE.COLLECTIBLE_1, ITEM_TYPE.COLLECTIBLE_2 },
            d.Board.Collectibles.CheckGenerateCollectible());

        // Turns the corner piece into a second collectible, which reaches the limit of 2, so
        // nothing more is wanted.
        d.Board.GetNode(3, 3)!.item!.ChangeSpriteAndType(1);
        d.Board.GetNode(3, 3)!.item!.type = ITEM_TYPE.COLLECTIBLE_2;
        d.Board.GetNode(3, 3)!.item!.color = 2;
        Assert.Empty(d.Board.Collectibles.CheckGenerateCollectible());
    }
}
