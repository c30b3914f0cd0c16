/*
 * Plays the guided swaps of levels 1 to 5 and checks after each one the event log, the piece left
 * on the board and the name of the next step. TutorialWorld.Swap returns once the board has
 * settled, so a special piece is looked up where it came to rest, which can be below the cell
 * where it was made. Further tests cover swaps that are refused or sent back and the timing of the
 * sliding hand. AssertGuide and Cell turn highlight positions back into cell numbers, and
 * SwapWithoutRun finds a swap that matches nothing.
 */
namespace CrumbPop.Game.Tests.Tutorial;

/// <summary>
/// The guided swaps of the first five levels, played through the pointer as a new player would: each step
/// shows its picture and hand, the swap makes the match the step is about, and the next step follows.
/// </summary>
public sealed class GuidedSwapTests
{
    /// <summary>
    /// The seed goes to the headless host, so each seed must give the same guided result whatever
    /// else the board draws.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void Level_1_says_hello_then_guides_a_row_of_three(int seed)
    {
        using var w = new TutorialWorld(1, seed);
        Assert.Equal("Level 1 Step 1", w.Current?.name);
        Assert.Equal(1, w.Help.step);

        w.Tap(w.CardPart("Next"));
        Assert.Equal("Level 1 Step 2", w.Current?.name);
        Assert.Equal(2, w.Help.step);
        // On this nine-wide board cell 14 is row 1, column 5, right below cell 5. Moving its piece
        // up completes the row 5, 6, 7.
        AssertGuide(w, [14, 5, 6, 7]);
        w.Host.RunFor(0.6f);
        Assert.True(w.Help.objHandGuide!.activeSelf, "the hand slides 0.5 s after the guide");

        int moves = w.Board.moveLeft;
        w.Swap(14, 5);
        Assert.Equal(moves - 1, w.Board.moveLeft);
        Assert.True(w.HasEvent("goal", "COOKIE"), "the three stars counted for the goal");
        Assert.Equal("Level 1 Step 3", w.Current?.name);
        Assert.False(w.Help.objShadow_BG!.activeSelf);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    [InlineData(29)]
    public void Level_2_makes_a_striped_cookie_and_fires_it(int seed)
    {
        using var w = new TutorialWorld(2, seed);
        Assert.Equal("Level 2 Step 1", w.Current?.name);
        AssertGuide(w, [30, 22, 31, 32, 33]);

        // Cell 22 lies right above 31, so its piece comes down and fills the row 30 to 33. Four in
        // a row leave the striped cookie at 31, which the next swap sets off by bringing 42 up to
        // 33 for the row 31, 32, 33.
        w.Swap(31, 22);
        Assert.Equal(ITEM_TYPE.COOKIE_1_COLUMN_BREAKER, w.KindAt(31));
        Assert.Equal("Level 2 Step 2", w.Current?.name);
        AssertGuide(w, [31, 32, 33, 42]);

        w.Swap(42, 33);
        Assert.True(w.HasEvent("blast", "COLUMN_BREAKER", 31));
        Assert.Equal("Level 2 Step 3", w.Current?.name);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(11)]
    [InlineData(29)]
    public void Level_3_wraps_a_bomb_from_an_L_and_an_X_cookie_from_a_T(int seed)
    {
        using var w = new TutorialWorld(3, seed);
        Assert.Equal("Level 3 Step 1", w.Current?.name);
        w.Swap(14, 22);
        Assert.True(w.HasEvent("special", "COOKIE_3_BOMB_BREAKER", 22));
        // The bomb is made at 22 but looked up at 38: on this eight-wide board both are in column
        // 6, and the piece has fallen from row 2 to row 4 by the time the turn settles.
        Assert.Equal(ITEM_TYPE.COOKIE_3_BOMB_BREAKER, w.KindAt(38));

        Assert.Equal("Level 3 Step 2", w.Current?.name);
        w.Swap(38, 46);
        Assert.True(w.HasEvent("blast", "BOMB_BREAKER", 46));

        Assert.Equal("Level 3 Step 3", w.Current?.name);
        // The T is the row 17, 18, 19 with the column 2, 10, 18 above it, and the piece of cell 26
        // moves up into 18 to complete both.
        AssertGuide(w, [26, 18, 17, 19, 10, 2]);
        w.Swap(26, 18);
        Assert.True(w.HasEvent("special", "COOKIE_4_X_BREAKER", 18));
        // Made at 18 and found at 26 once the board is still, one row further down.
        Assert.Equal(ITEM_TYPE.COOKIE_4_X_BREAKER, w.KindAt(26));

        Assert.Equal("Level 3 Step 4", w.Current?.name);
        w.Swap(26, 34);
        Assert.True(w.HasEvent("blast", "X_BREAKER", 34));
        Assert.Equal("Level 3 Step 5", w.Current?.name);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(11)]
    [InlineData(29)]
    public void Level_4_bakes_a_rainbow_from_five_and_sweeps_a_colour_with_it(int seed)
    {
        using var w = new TutorialWorld(4, seed);
        Assert.Equal("Level 4 Step 1", w.Current?.name);
        w.Swap(36, 37);
        Assert.True(w.HasEvent("special", "COOKIE_RAINBOW", 37));
        // Cells 37 and 53 are both in column 5, so the rainbow has dropped two rows before the
        // next step uses it.
        Assert.Equal(ITEM_TYPE.COOKIE_RAINBOW, w.KindAt(53));

        Assert.Equal("Level 4 Step 2", w.Current?.name);
        // The colour is read before the swap because the sweep is expected to take that colour,
        // and afterwards the cell may hold another piece.
        int colour = w.Board.GetNode(52 / 8, 52 % 8)!.item!.color;
        w.Swap(53, 52);
        Assert.True(w.HasEvent("sweep", "colour " + colour));
        Assert.Equal("Level 4 Step 3", w.Current?.name);
    }

    [Fact]
    public void Level_5_combines_two_specials()
    {
        using var w = new TutorialWorld(5, seed: 4);
        Assert.Equal("Level 5 Step 1", w.Current?.name);
        AssertGuide(w, [42, 43]);
        w.Swap(43, 42);
        Assert.Contains(w.Events, e => e.Kind == "combo");
        Assert.Equal("Level 5 Step 2", w.Current?.name);

        w.Tap(w.CardPart("Done"));
        Assert.False(w.Help.bIsHelp);
        Assert.False(w.Help.gameObject.activeSelf);
    }

    /// <summary>
    /// guided is read two by two as from and to, so 31, 22, 42, 33 means the swaps 31 to 22 and 42
    /// to 33. Level 1 passes an empty list because it needs its Next button first and is played
    /// separately below.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 31, 22, 42, 33 }, true)]
    [InlineData(3, new[] { 14, 22, 38, 46, 26, 18, 26, 34 }, true)]
    [InlineData(1, new int[0], false)]
    public void A_swap_sent_back_ends_the_tutorial_of_levels_2_and_3(int level, int[] guided, bool ends)
    {
        using var w = new TutorialWorld(level, seed: 9);
        if (level == 1)
        {
            w.Tap(w.CardPart("Next"));
            w.Swap(14, 5);
        }

        for (int k = 0; k < guided.Length; k += 2)
        {
            w.Swap(guided[k], guided[k + 1]);
        }

        Assert.True(w.Help.bIsHelp, "the last picture is up");
        // The pair is searched for after the guided swaps, as the board has changed by then. Being
        // sent back, the swap must cost no move.
        var (from, to) = SwapWithoutRun(w);
        int moves = w.Board.moveLeft;
        w.Swap(from, to);
        Assert.Equal(moves, w.Board.moveLeft);
        Assert.Equal(!ends, w.Help.bIsHelp);
        Assert.Equal(!ends, w.Current is not null);
    }

    [Fact]
    public void Another_pair_than_the_guided_one_does_not_move_at_all()
    {
        using var w = new TutorialWorld(2, seed: 3);
        // moveLeft also stays the same when a swap is sent back, so it could not show that the
        // drag was refused outright; swapCount is compared instead.
        int swaps = w.Board.swapCount;
        // Cell 22 is one end of the guided swap, so avoiding it guarantees a different pair. The
        // pair would make a run, which leaves the tutorial as the reason that nothing moves.
        var (from, to) = InfoStepTests.AnyMatchingSwap(w, avoid: 22);
        w.Swap(from, to);
        Assert.Equal(swaps, w.Board.swapCount);
        Assert.Equal(1, w.Help.step);
        Assert.Equal("Level 2 Step 1", w.Current?.name);
    }

    [Fact]
    public void The_hand_shows_half_a_second_after_the_guide_and_slides_every_two_and_a_half_seconds()
    {
        using var w = new TutorialWorld(1);
        w.Tap(w.CardPart("Next"));
        var hand = w.Help.objHandGuide!;
        var from = NewHelpController.CellWorldPosition(w.Board, 14);
        var to = NewHelpController.CellWorldPosition(w.Board, 5);
        Assert.False(hand.activeSelf);

        // Pressing Next took 0.3 s of the guide's half-second wait.
        w.Host.RunFor(0.25f);
        Assert.True(hand.activeSelf);
        var motion = hand.GetComponent<HelpHandMotion>()!;
        Assert.Equal(2.5f, motion.Period, 3);
        // The same samples one period apart show that the slide repeats: at the first cell at 0.05
        // s, at the second by 0.5 s, still visible at 0.79 s, hidden at 0.82 s and until the next
        // cycle.
        foreach (float cycle in new[] { 0f, 2.5f })
        {
            Assert.Equal(from, motion.At(cycle + 0.05f).Position);
            Assert.Equal(to, motion.At(cycle + 0.5f).Position);
            Assert.True(motion.At(cycle + 0.79f).Visible);
            Assert.False(motion.At(cycle + 0.82f).Visible);
            Assert.False(motion.At(cycle + 2.4f).Visible);
        }

        // The hand has now been up for about 1.25 s, after the slide's end near 0.8 s and before
        // the restart at 2.5 s.
        w.Host.RunFor(1.2f);
        Assert.False(motion.picture!.enabled, "the hand rests between two slides");

        var view = CrumbPop.Platform.Rendering.Camera.main!;
        var dim = w.Help.objShadow_BG!.GetComponent<CrumbPop.Platform.Rendering.SpriteRenderer>()!.bounds;
        // orthographicSize is half the height of the view, and the width follows from the window's
        // shape, so the dimming has to cover the view exactly.
        float height = 2f * view.orthographicSize;
        Assert.Equal(height, dim.height, 2);
        Assert.Equal(height * CrumbPop.Platform.Rendering.Screen.width / CrumbPop.Platform.Rendering.Screen.height, dim.width, 2);
    }

    /// <summary>The step lights up exactly <paramref name="cells"/> and dims the rest of the board.</summary>
    internal static void AssertGuide(TutorialWorld w, int[] cells)
    {
        Assert.True(w.Help.objShadow_BG!.activeSelf, "the board is dimmed");
        // The order of the tiles is kept, so callers must list cells in the guide's order. A tile
        // that sits on no cell becomes -1 and fails the comparison.
        var lit = w.Help.listHelpTile.Select(t => Cell(w, t.transform.position)).ToArray();
        Assert.Equal(cells, lit);
    }

    /// <summary>
    /// Looks at the right and lower neighbour of each cell in order, which visits each pair once,
    /// and returns the first two cookies of different colours whose swap makes no run. Throws if
    /// there is none.
    /// </summary>
    private static (int From, int To) SwapWithoutRun(TutorialWorld w)
    {
        var b = w.Board;
        for (int k = 0; k < b.row * b.column; k++)
        {
            foreach (int n in new[] { k + 1, k + b.column })
            {
                // The cell after a row's last one starts the next row: with nine columns, 8 and 9
                // are not neighbours, and 9 % 9 == 0 rejects them.
                if (n >= b.row * b.column || (n == k + 1 && n % b.column == 0))
                {
                    continue;
                }

                var p = b.GetNode(k / b.column, k % b.column)?.item;
                var q = b.GetNode(n / b.column, n % b.column)?.item;
                if (p is not null && q is not null && p.IsCookie() && q.IsCookie() && p.color != q.color && !HelpSwapCheck.Works(b, k, n))
                {
                    return (k, n);
                }
            }
        }

        throw new InvalidOperationException("every swap makes a run");
    }

    /// <summary>
    /// Reverses CellWorldPosition by trying each cell and accepting one within 0.01 units, which
    /// allows for float error.
    /// </summary>
    private static int Cell(TutorialWorld w, System.Numerics.Vector3 world)
    {
        for (int k = 0; k < w.Board.row * w.Board.column; k++)
        {
            if (System.Numerics.Vector3.Distance(NewHelpController.CellWorldPosition(w.Board, k), world) < 0.01f)
            {
                return k;
            }
        }

        return -1;
    }
}
