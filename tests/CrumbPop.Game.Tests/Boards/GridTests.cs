/*
 * Checks the board's geometry and cell rules right after Start, before any swap. Each test
 * describes a small grid through item, tile and cage strings, then reads positions, neighbours,
 * border objects or the item list from the board. Cells are numbered row by row, and the lookups,
 * node names and item list all rely on that order.
 */
using System.Numerics;
using static CrumbPop.Game.Tests.Boards.BoardFixture;

namespace CrumbPop.Game.Tests.Boards;

public class GridTests
{
    /// <summary>
    /// With 9 columns, column 0 lies at (0 - 4) * 0.96 = -3.84. Rows count downwards and the whole
    /// grid is raised by 0.21, so row 0 of 9 lies at 4 * 0.96 + 0.21 = 4.05 and row 8 at -3.63.
    /// </summary>
    [Theory]
    [InlineData(9, 9, 0, 0, -3.84f, 4.05f)]
    [InlineData(9, 9, 8, 8, 3.84f, -3.63f)]
    [InlineData(1, 1, 0, 0, 0f, 0.21f)]
    [InlineData(2, 3, 1, 2, 0.96f, -0.27f)]
    public void Cells_are_centred_on_the_board_with_a_pitch_of_096(int rows, int columns, int i, int j, float x, float y)
    {
        var items = Enumerable.Repeat(string.Join(' ', Enumerable.Repeat("?", columns)), rows).ToArray();
        using var d = Start(items);

        var p = d.Board.NodeLocalPosition(i, j);

        Assert.Equal(x, p.X, 3);
        Assert.Equal(y, p.Y, 3);
        Assert.Equal(0f, p.Z);
        Assert.Equal(p, d.Board.NodeLocalPosition(d.Board.NodeOrder(i, j)));
        // Compares a world position with a local one, so it holds only while the board's parents
        // add no offset.
        Assert.Equal(p, ItemAt(d, i, j).transform.position);
    }

    [Fact]
    public void Lookups_outside_the_grid_find_nothing_and_cells_are_named_by_order()
    {
        using var d = Start(new[] { "? ? ?", "? ? ?" });
        var b = d.Board;

        Assert.Null(b.GetNode(-1, 0));
        Assert.Null(b.GetNode(2, 0));
        // Column 3 of row 0 would give order 3, which is a real cell, (1, 0). The column must be
        // checked on its own, or the lookup would wrap into the next row.
        Assert.Null(b.GetNode(0, 3));
        var corner = b.GetNode(0, 0)!;
        Assert.Null(corner.TopNeighbor());
        Assert.Null(corner.LeftNeighbor());
        Assert.Null(corner.TopLeftNeighbor());
        Assert.Null(corner.TopRightNeighbor());
        Assert.Null(corner.BottomLeftNeighbor());
        Assert.Same(b.GetNode(1, 1), corner.BottomRightNeighbor());
        Assert.Null(b.GetNode(1, 2)!.RightNeighbor());
        Assert.Equal(new[] { 1, 2 }, b.NodeRowColumn(5));
        Assert.Equal("Node 5", b.nodes[5].gameObject.name);
        Assert.Equal(6, b.nodes.Count);
    }

    [Fact]
    public void A_lone_playable_cell_gets_four_corner_borders()
    {
        using var d = Start(
            new[] { "~ ~ ~", "~ ? ~", "~ ~ ~" },
            tiles: new[] { "# # #", "# L #", "# # #" });

        var tile = d.Board.GetNode(1, 1)!.tile!;
        var names = tile.transform.Children.Select(c => c.gameObject.name).ToArray();

        // The order matters too: the position check below takes child 0 to be the top border.
        Assert.Equal(
            new[] { "top_left_corner_right_corner", "bottom_left_corner_right_corner", "left_top_corner_bottom_corner", "right_top_corner_bottom_corner" },
            names);
        var top = tile.transform.Children[0].position;
        Assert.Equal(tile.transform.position + new Vector3(0f, tile.borderPosition, 0f), top);
        Assert.Empty(d.Board.GetNode(0, 0)!.tile!.transform.Children);
    }

    /// <summary>
    /// Sides shared by two playable cells get no border. The inward turn lies between (0,0) and
    /// (1,1), so the right border of the first and the top border of the second each end in a bevel
    /// there. The left and bottom edges run on across two cells, so their names have a corner at
    /// the outer end only.
    /// </summary>
    [Fact]
    public void Borders_bevel_where_the_outline_turns_inward_and_run_straight_where_it_continues()
    {
        // An L of three playable cells: (0,0), (1,0), (1,1).
        using var d = Start(
            new[] { "? ~", "? ?" },
            tiles: new[] { "L #", "L L" });

        string[] Borders(int i, int j) => d.Board.GetNode(i, j)!.tile!.transform.Children.Select(c => c.gameObject.name).ToArray();

        Assert.Equal(new[] { "top_left_corner_right_corner", "left_top_corner_left", "right_top_corner_bottom_bevel" }, Borders(0, 0));
        Assert.Equal(new[] { "bottom_left_corner_bottom", "left_left_bottom_corner" }, Borders(1, 0));
        Assert.Equal(new[] { "top_left_bevel_right_corner", "bottom_bottom_right_corner", "right_top_corner_bottom_corner" }, Borders(1, 1));
    }

    [Fact]
    public void A_pass_through_cell_lets_pieces_through_but_holds_none()
    {
        using var d = Start(
            new[] { "B ? ?", "? ? ?", "? ? ?" },
            tiles: new[] { "~ L L", "L L L", "L L L" },
            cages: new[] { ". . .", ". # .", ". . ." });
        var pass = d.Board.GetNode(0, 0)!;

        Assert.NotNull(pass.tile);
        Assert.Null(pass.item);
        Assert.Null(pass.objMask);
        Assert.Empty(pass.tile!.transform.Children);
        Assert.False(pass.CanStoreItem());
        Assert.True(pass.CanGoThrough());
        // The pass-through cell above does not block new pieces, so (1, 0) can still receive them.
        Assert.True(d.Board.GetNode(1, 0)!.CanGenerateNewItem());
        Assert.NotNull(d.Board.GetNode(1, 0)!.objMask);

        // Nothing new reaches a cell under a caged piece.
        Assert.False(d.Board.GetNode(2, 1)!.CanGenerateNewItem());
        // The caged cell itself still qualifies, because the cell above it is open; its cage
        // blocks only what lies below.
        Assert.True(d.Board.GetNode(1, 1)!.CanGenerateNewItem());
    }

    /// <summary>
    /// Both an empty playable cell (index 1) and a hole (index 3) give null instead of being
    /// skipped. An index therefore matches the cell order: 5 is 1 * 3 + 2, the purple piece at (1,
    /// 2).
    /// </summary>
    [Fact]
    public void The_item_list_has_an_entry_for_every_cell_holes_included()
    {
        using var d = Start(new[] { "B . G", "~ O P" }, tiles: new[] { "L L L", "# L L" });

        var list = d.Board.GetListItems();

        Assert.Equal(6, list.Count);
        Assert.Null(list[1]);
        Assert.Null(list[3]);
        Assert.Equal(ITEM_TYPE.COOKIE_4, list[5]!.type);
    }
}
