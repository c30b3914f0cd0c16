/*
 * Covers tutorials that explain a board piece or a button, and the cases where none runs: a level
 * already passed, a level without one, and Skip. A TutorialWorld starts the level, and the tests
 * then swap, press a card button or press the hint button. AnyMatchingSwap and TryMatchingSwap
 * supply an ordinary swap that makes a run and that no screen element covers. Where such a swap
 * has to cost a move, it shows that the tutorial no longer filters swaps.
 */
namespace CrumbPop.Game.Tests.Tutorial;

/// <summary>
/// The tutorials that explain a board piece: the step lights up where the pieces are, and the first swap (or
/// the picture's button) ends it. Also when no tutorial runs, and how a help picture keeps its touches.
/// </summary>
public sealed class InfoStepTests
{
    [Theory]
    [InlineData(9, "waffle_layer")]
    [InlineData(16, "cage_layer")]
    [InlineData(31, "item_layer")]
    [InlineData(61, "item_layer")]
    [InlineData(76, "item_layer")]
    public void The_lit_cells_hold_the_new_pieces_and_the_first_swap_ends_the_tutorial(int level, string layer)
    {
        using var w = new TutorialWorld(level);
        Assert.Equal($"Level {level} Step 1", w.Current?.name);
        // The expected cells come from the script itself. AssertGuide then shows that the picture
        // follows the script, and the search below shows that the script fits the pieces on the
        // board.
        var guide = HelpScript.Find(level, 0, HelpTrigger.GamePlay)!.Guide!;
        GuidedSwapTests.AssertGuide(w, guide.arrCellLight.Select(c => (int)c).ToArray());
        var lit = guide.arrCellLight.Select(c => (int)c).ToHashSet();
        var pieces = Enumerable.Range(0, w.Board.row * w.Board.column).Where(c => HoldsNewPiece(w, layer, c)).ToArray();
        // Assert.All passes on an empty list, so a level without its new piece would go unnoticed
        // without this check. Lit cells that hold no new piece are allowed.
        Assert.NotEmpty(pieces);
        Assert.All(pieces, c => Assert.Contains(c, lit));

        // The card keeps clear of the lit cells; where it then has to hide every swap that matches (level 31 on
        // this window), the player's first move is its "Got it!".
        if (TryMatchingSwap(w) is var (from, to))
        {
            w.Swap(from, to);
        }
        else
        {
            // Reached when the search returned null, since a null pair does not match the pattern.
            // Tap does not wait for the board, so the settling is done separately.
            w.Tap(w.CardPart("Done"));
            w.RunUntilSettled();
        }

        Assert.False(w.Help.bIsHelp);
        Assert.False(w.Help.gameObject.activeSelf);
        Assert.False(w.Help.objShadow_BG!.activeSelf);
        Assert.All(w.Board.nodes, n => Assert.True(n.objMask is null || n.objMask.activeSelf, "the board's masks are back"));
    }

    [Fact]
    public void Level_13_shows_the_treats_then_their_exits_below_the_board()
    {
        using var w = new TutorialWorld(13);
        Assert.Equal("Level 13 Step 1", w.Current?.name);
        Assert.Empty(w.Help.listHelpTile);
        w.Tap(w.CardPart("Next"));

        Assert.Equal("Level 13 Step 2", w.Current?.name);
        var tiles = w.Help.listHelpTile;
        Assert.Equal(13, tiles.Count);
        // The exits lie below the grid and have no cell number, so the fifth tile is measured from
        // cell 63: the same height less one unit.
        var exit = NewHelpController.CellWorldPosition(w.Board, 63);
        Assert.Equal(exit.Y - 1f, tiles[4].transform.position.Y, 3);
        Assert.Equal(4, w.Help.listHelpTileLine.Count);
        foreach (int cell in new[] { 1, 2, 6, 7 })
        {
            Assert.True(Item.IsCollectibleType(w.KindAt(cell)));
        }

        w.Tap(w.CardPart("Done"));
        Assert.False(w.Help.bIsHelp);
    }

    [Fact]
    public void Level_6_points_at_the_hint_button_and_its_press_ends_the_tutorial()
    {
        using var w = new TutorialWorld(6);
        var hint = GameObject.Find(HelpScript.HintButtonPath)!;
        Assert.Same(hint.transform, w.Help.objUIHandGuide!.transform.parent);
        Assert.True(w.Help.objUIHandGuide.activeSelf);
        w.Tap(hint);
        Assert.False(w.Help.bIsHelp);
        Assert.False(w.Help.objUIHandGuide.activeSelf);
    }

    [Theory]
    [InlineData(3, 5)]
    [InlineData(1, 2)]
    public void A_level_already_passed_shows_no_tutorial_and_allows_any_swap(int level, int opened)
    {
        using var w = new TutorialWorld(level, opened: opened);
        Assert.False(w.Help.bIsHelp);
        Assert.Null(w.Current);
        Assert.False(w.Help.gameObject.activeSelf);
        Assert.Equal(0, w.Help.step);

        // Cells 14 and 22 belong to the guided swaps of levels 1 and 3, so the swap found here is
        // one that a running tutorial would not be asking for.
        var (from, to) = AnyMatchingSwap(w, avoid: level == 1 ? 14 : 22);
        int moves = w.Board.moveLeft;
        w.Swap(from, to);
        Assert.Equal(moves - 1, w.Board.moveLeft);
    }

    [Fact]
    public void A_level_without_a_tutorial_switches_it_off_at_start()
    {
        using var w = new TutorialWorld(8);
        Assert.False(w.Help.bIsHelp);
        Assert.False(w.Help.gameObject.activeSelf);
        // Reads the controller's own field, because w.Current is also null for a picture that
        // exists but is inactive.
        Assert.Null(w.Help.current);
    }

    [Fact]
    public void A_finger_on_a_help_button_is_kept_from_the_board_until_it_lifts()
    {
        using var w = new TutorialWorld(1);
        var next = w.CardPart("Next");
        // Press and release are sent separately, as Tap does both at once and leaves no moment to
        // look at the swallowed touch. Each runs a single step, so the flag must clear in the very
        // step of the release.
        w.PressDown(next);
        Assert.True(w.Board.GetComponent<Board>() is not null && Configure.instance!.touchIsSwallowed);
        w.Release(next);
        Assert.False(Configure.instance!.touchIsSwallowed);
        w.Host.RunFor(0.2f);
        Assert.Equal("Level 1 Step 2", w.Current?.name);
    }

    [Fact]
    public void Skip_ends_the_tutorial_and_lifts_the_swap_filter()
    {
        using var w = new TutorialWorld(2);
        w.Tap(w.CardPart("Skip"));
        Assert.False(w.Help.bIsHelp);
        Assert.Equal(0, w.Help.step);

        // Avoiding 22 rules out the guided pair 31 and 22, so a filter left behind by Skip would
        // stop this swap and the move count would not drop.
        var (from, to) = AnyMatchingSwap(w, avoid: 22);
        int moves = w.Board.moveLeft;
        w.Swap(from, to);
        Assert.Equal(moves - 1, w.Board.moveLeft);
    }

    /// <summary>Whether cell <paramref name="cell"/> holds, in <paramref name="layer"/>, a piece its level introduces.</summary>
    private static bool HoldsNewPiece(TutorialWorld w, string layer, int cell)
    {
        var node = w.Board.GetNode(cell / w.Board.column, cell % w.Board.column)!;
        // A layer name other than the first two falls through to the item check, where a cell
        // without an item gives false.
        return layer switch
        {
            "waffle_layer" => node.waffle is not null,
            "cage_layer" => node.cage is not null,
            _ => node.item is { } it && (it.IsMarshmallow() || it.IsChocolate() || it.IsGingerbread() || it.IsRockCandy()),
        };
    }

    /// <summary>The first swap in cell order that makes a run, away from cell <paramref name="avoid"/> and from cells under a card.</summary>
    internal static (int From, int To) AnyMatchingSwap(TutorialWorld w, int avoid = -1) =>
        TryMatchingSwap(w, avoid) ?? throw new InvalidOperationException("no swap makes a run");

    /// <summary>
    /// Returns null instead of throwing, so a caller can choose another way on. The default avoid
    /// of -1 excludes nothing, since cells start at 0.
    /// </summary>
    private static (int From, int To)? TryMatchingSwap(TutorialWorld w, int avoid = -1)
    {
        var b = w.Board;
        for (int k = 0; k < b.row * b.column; k++)
        {
            foreach (int n in new[] { k + 1, k + b.column })
            {
                // The column test applies to the right neighbour alone. With nine columns, 8 to 9
                // wraps to the next row and is rejected, while 9 to 18 goes straight down and is
                // kept although 18 % 9 is 0.
                bool neighbour = n < b.row * b.column && (n == k + b.column || n % b.column != 0);
                if (neighbour && k != avoid && n != avoid && !Covered(b, k) && !Covered(b, n) && HelpSwapCheck.Works(b, k, n))
                {
                    return (k, n);
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Projects the cell's centre to the screen and asks the canvases what lies there. A hit means
    /// that a press would land on a screen element instead of the piece. The centre alone is
    /// tested, so a cell covered just at its edge counts as free.
    /// </summary>
    private static bool Covered(Board b, int cell)
    {
        var p = Camera.main!.WorldToScreenPoint(b.transform.TransformPoint(b.NodeLocalPosition(cell)));
        return Engine.Current.Get<CanvasSystem>().Raycast(new System.Numerics.Vector2(p.X, p.Y)) is not null;
    }
}
