using System.Numerics;
using static CrumbPop.Game.Tests.Boards.BoardFixture;

namespace CrumbPop.Game.Tests.Boards;

public class FallingTests
{
    /// <summary>Runs until the wave's falls have been set up (pieces placed, nothing moved yet).</summary>
    private static void RunUntilFallsStart(BoardDriver d) => Assert.True(d.Host.RunUntil(() => d.Board.droppingItems > 0, 10f));

    private static void SwapWithoutWaiting(BoardDriver d, int from, int to)
    {
        var start = d.Board.NodeLocalPosition(from);
        var step = Vector3.Normalize(d.Board.NodeLocalPosition(to) - start) * BoardDriver.DragStep;
        d.Press(start);
        d.MovePointer(start + step, true);
        d.Release(start + step);
    }

    [Theory]
    [InlineData("L", 3)]
    [InlineData("~", 3)]
    public void New_pieces_enter_as_one_stack_above_the_first_row_that_holds_pieces(string topTile, int emptied)
    {
        // A vertical run in column 0 under the top cell empties `emptied` cells; with a pass-through top
        // cell the stack starts right above it, not above the grid.
        bool pass = topTile == "~";
        using var d = Start(
            pass
                ? new[] { "~ G B", "R G B", "R B G", "G R O", "B O G" }
                : new[] { "R G B", "R B G", "G R O", "B O G" },
            tiles: pass
                ? new[] { "~ L L", "L L L", "L L L", "L L L", "L L L" }
                : new[] { "L L L", "L L L", "L L L", "L L L" });
        int first = pass ? 1 : 0;
        float dropTime = Configure.instance!.dropTime;

        SwapWithoutWaiting(d, Cell(d, first + 2, 1), Cell(d, first + 2, 0));
        RunUntilFallsStart(d);
        float fallStart = d.Host.Now;

        for (int r = first; r < first + emptied; r++)
        {
            var piece = ItemAt(d, r, 0);
            Assert.Equal(d.Board.NodeLocalPosition(r, 0).Y + emptied * Board.CellSize, piece.transform.localPosition.Y, 3);
        }

        Assert.Equal(emptied, d.Board.droppingItems);
        Assert.True(d.Host.RunUntil(() => d.Board.droppingItems == 0, 5f));
        float fell = d.Host.Now - fallStart;
        Assert.InRange(fell, emptied * dropTime - 0.001f, emptied * dropTime + d.Host.FrameTime + 0.001f);
        for (int r = first; r < first + emptied; r++)
        {
            Assert.Equal(d.Board.NodeLocalPosition(r, 0), ItemAt(d, r, 0).transform.localPosition);
        }
    }

    [Theory]
    [InlineData("B ~ O", "L # L", ". . .", 0)]
    [InlineData("B K2 O", "L L L", ". . .", 0)]
    [InlineData("B G O", "L L L", ". # .", 0)]
    [InlineData("C2 ~ O", "L # L", ". . .", 2)]
    public void A_cell_nothing_reaches_from_above_takes_a_piece_sliding_in_from_upper_left_else_upper_right(
        string middleItems, string middleTiles, string middleCages, int sourceColumn)
    {
        // Row 2 (R R B) becomes a run by the swap; (2,1) cannot be reached straight from above because of
        // a hole, a green rock candy (the red run does not hit it) or a caged piece in (1,1). Only yellow falls and no yellow is on the board,
        // so the refill makes no run.
        var level = Level(
            new[] { "O P G", middleItems, "R R B", "G O R" },
            tiles: new[] { "L L L", middleTiles, "L L L", "L L L" },
            cages: new[] { ". . .", middleCages, ". . .", ". . ." },
            colors: new[] { 6 });
        using var d = Start(level);
        var above = d.Board.GetNode(0, 1)!.item;
        var blocker = d.Board.GetNode(1, 1)!.item;
        var slider = d.Board.GetNode(0, sourceColumn)!.item!;

        SwapWithoutWaiting(d, Cell(d, 3, 2), Cell(d, 2, 2));
        RunUntilFallsStart(d);

        Assert.Same(slider, ItemAt(d, 2, 1));
        Assert.Equal(
            new[] { d.Board.NodeLocalPosition(0, sourceColumn), d.Board.NodeLocalPosition(1, sourceColumn), d.Board.NodeLocalPosition(2, 1) },
            slider.dropPath);

        d.RunUntilSettled();
        Assert.Same(slider, ItemAt(d, 2, 1));
        Assert.Equal(d.Board.NodeLocalPosition(2, 1), slider.transform.localPosition);
        Assert.Same(above, ItemAt(d, 0, 1));
        Assert.Same(blocker, d.Board.GetNode(1, 1)!.item);
    }

    [Fact]
    public void A_piece_whose_object_is_gone_leaves_its_cell_instead_of_holding_the_turn()
    {
        using var d = Start(
            new[] { "~ ~ ~ ~", "G O Y P", "R R B R", "B G O Y" },
            tiles: new[] { "# # # #", "L L L L", "L L L L", "L L L L" });
        var gone = ItemAt(d, 1, 0);
        GameObject.DestroyImmediate(gone.gameObject);
        int warnings = d.Host.Engine.LogLines.Count;

        Assert.Equal(SwapOutcome.Accepted, d.Swap(Cell(d, 2, 3), Cell(d, 2, 2)));

        Assert.True(d.IsSettled);
        Assert.Equal((0, 0), (d.Board.droppingItems, d.Board.destroyingItems));
        Assert.Equal(new[] { ". . . .", ". . . P", ". O Y B", "B G O Y" }, Rows(d));
        Assert.Contains(d.Host.Engine.LogLines.Skip(warnings), l => l.Contains("no longer exists"));
    }
}
