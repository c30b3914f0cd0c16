/*
 * Wears down layered blockers on small fixed boards: waffles under a run, chocolate beside one,
 * and a cage around a piece inside one. The waffle and chocolate tests share BottomRuns and repeat
 * one swap, because the sinking columns line up a new colour for it each turn. They compare
 * pieces, goal counters and the logged layer events, so a hit must show in all of them. The cage
 * test drives the pointer itself, since it has to look at the board before it settles.
 */
using static CrumbPop.Game.Tests.Boards.BoardFixture;

namespace CrumbPop.Game.Tests.Boards.Blockers;

public class LayerTests
{
    // Three turns, each a run on the bottom row made by the same swap in the third column; nothing refills,
    // so every turn the columns sink by one. A chocolate stands beside the run's right end.
    private static LevelDefinition BottomRuns(string waffles) =>
        Level(
            new[] { "~ ~ ~ ~", "P O Y ~", "Y Y G ~", "G G R ~", "R R B C3" },
            tiles: new[] { "# # # #", "L L L #", "L L L #", "L L L #", "L L L L" },
            waffles: new[] { "0 0 0 0", "0 0 0 0", "0 0 0 0", "0 0 0 0", waffles })
        .Goal(2, TARGET_TYPE.WAFFLE, 10)
        .Goal(3, TARGET_TYPE.CHOCOLATE, 5);

    /// <summary>
    /// Goal 2 starts at 10. The first run covers both waffles, cells 16 and 17, so it drops to 8;
    /// the next two runs wear the second waffle alone, giving 7 and then 6.
    /// </summary>
    [Fact]
    public void Each_match_on_a_waffle_takes_one_layer_and_counts_one_waffle_event()
    {
        using var d = BottomRuns("1 3 0 0").Play();
        var waffle = d.Board.GetNode(4, 1)!.waffle!;

        Assert.Equal(SwapOutcome.Accepted, d.Swap(Cell(d, 3, 2), Cell(d, 4, 2)));
        Assert.Null(d.Board.GetNode(4, 0)!.waffle);
        // The same object must live on with a lower type, as the checks below keep reading it
        // through this reference.
        Assert.Same(waffle, d.Board.GetNode(4, 1)!.waffle);
        Assert.Equal(WAFFLE_TYPE.WAFFLE_2, waffle.type);
        Assert.Equal("waffle_2", waffle.GetComponent<SpriteRenderer>()!.sprite);
        Assert.Equal(8, d.Board.target2Left);

        Assert.Equal(SwapOutcome.Accepted, d.Swap(Cell(d, 3, 2), Cell(d, 4, 2)));
        Assert.Equal(WAFFLE_TYPE.WAFFLE_1, waffle.type);
        Assert.Equal("waffle_1", waffle.GetComponent<SpriteRenderer>()!.sprite);

        Assert.Equal(SwapOutcome.Accepted, d.Swap(Cell(d, 3, 2), Cell(d, 4, 2)));
        Assert.Null(d.Board.GetNode(4, 1)!.waffle);
        Assert.Equal(new[] { 0, 0, 0, 0 }, d.WaffleLayer()[16..]);
        Assert.Equal(6, d.Board.target2Left);
        Assert.Equal(
            new[] { "layer waffle 1>0@16", "layer waffle 3>2@17", "layer waffle 2>1@17", "layer waffle 1>0@17" },
            d.Events("layer").Where(e => e.Contains("waffle")).ToArray());
        // The node's field is already null; the extra second gives the broken waffle's object time
        // to leave the node's children.
        d.Host.RunFor(1f);
        Assert.Null(d.Board.GetNode(4, 1)!.GetComponentInChildren<Waffle>());
    }

    [Fact]
    public void A_chocolate_loses_a_layer_per_hit_and_every_layer_counts_and_scores()
    {
        using var d = BottomRuns("0 0 0 0").Play();
        int scoreItem = Configure.instance!.scoreItem;

        d.Swap(Cell(d, 3, 2), Cell(d, 4, 2));
        Assert.Equal("G G B C2", Rows(d)[4]);
        d.Swap(Cell(d, 3, 2), Cell(d, 4, 2));
        Assert.Equal("Y Y B C1", Rows(d)[4]);
        d.Swap(Cell(d, 3, 2), Cell(d, 4, 2));

        Assert.Equal("P O B .", Rows(d)[4]);
        Assert.Equal(2, d.Board.target3Left);
        // Three turns, each with three cookies and one chocolate layer at scoreItem apiece.
        Assert.Equal(3 * 4 * scoreItem, d.Board.score);
        Assert.Equal(
            new[] { "layer chocolate 3>2@19", "layer chocolate 2>1@19", "layer chocolate 1>0@19" },
            d.Events("layer"));
    }

    [Fact]
    public void A_broken_cage_keeps_its_piece_out_of_reach_for_the_destroy_time()
    {
        var level = Level(
                new[] { "~ ~ ~", "G O P", "R R B", "O P R" },
                tiles: new[] { "# # #", "L L L", "L L L", "L L L" },
                cages: new[] { ". . .", ". . .", "# . .", ". . ." })
            .Goal(2, TARGET_TYPE.CAGE, 3);
        using var d = level.Play();
        var cell = d.Board.GetNode(2, 0)!;
        var caged = cell.item!;
        float destroyTime = Configure.instance!.destroyTime;

        // The swap that puts the caged cookie in a run, stopped as soon as the cage is gone.
        var start = d.Board.NodeLocalPosition(3, 2);
        d.Press(start);
        // Dragging up from (3,2) lifts its red to (2,2) and completes a red run in cells 6, 7 and
        // 8, with the caged piece at 6.
        for (int k = 1; k <= BoardDriver.DragFrames; k++)
        {
            d.MovePointer(start + new System.Numerics.Vector3(0f, BoardDriver.DragStep * k, 0f), true);
        }

        d.Release(start);
        Assert.True(d.Host.RunUntil(() => cell.cage is null, 5f));
        float broken = Time.time;
        Assert.Equal(2, d.Board.target2Left);
        Assert.Equal(new[] { "layer cage 1>0@6" }, d.Events("layer"));

        // The piece is still marked as destroying, so this second call must neither count for the
        // goal nor remove it.
        caged.Destroy();
        Assert.Equal(2, d.Board.target2Left);
        Assert.Same(caged, cell.item);

        Assert.True(d.Host.RunUntil(() => !caged.destroying, 5f));
        Assert.InRange(Time.time - broken, destroyTime, destroyTime + 0.1f);
        Assert.True(d.RunUntilSettled());
        Assert.Same(caged, cell.item);
        Assert.True(caged.Movable());
        // Two reds scored; the third lost its cage instead and added nothing.
        Assert.Equal(2 * Configure.instance.scoreItem, d.Board.score);

        // Once the wait is over the same call takes the piece: the score gains a third item, while
        // the goal stays at 2 because no cage was broken.
        caged.Destroy();
        Assert.True(d.RunUntilSettled());
        Assert.False(caged);
        Assert.Equal(3 * Configure.instance.scoreItem, d.Board.score);
        Assert.Equal(2, d.Board.target2Left);
    }
}
