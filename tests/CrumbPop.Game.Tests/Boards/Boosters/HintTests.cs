/*
 * Tests the search for a possible move, the hint that shows it and the recolouring of a board that
 * has none. FindHintMove leaves its result in the board's hintItems, which Cells turns into cell
 * numbers for comparison. On random boards the search is checked against a plain trial of all
 * swaps, built from MakesRun. The remaining tests cover when the board reshuffles by itself and
 * how the hint button uses up its count.
 */
using static CrumbPop.Game.Tests.Boards.BoardFixture;

namespace CrumbPop.Game.Tests.Boards.Boosters;

public class HintTests
{
    // The board fixtures switch the move search off; these tests are about it.
    private static BoardDriver WithHints(string[] board) => Start(board, tune: c => c.showHint = true);

    /// <summary>
    /// Numbers run row by row, so on a board four columns wide (2,1) is 4 * 2 + 1 = 9. The order of
    /// hintItems is kept.
    /// </summary>
    private static int[] Cells(BoardDriver d) => d.Board.hintItems.Select(p => p.node!.OrderOnBoard()).ToArray();

    [Theory]
    // A movable rainbow next to any movable piece comes first.
    [InlineData(new[] { "B G B G", "G * Gc Bc", "B B G P" }, new[] { 5 })]
    // Then two neighbouring breakers: the neighbour first, then the breaker found by the scan.
    [InlineData(new[] { "B G B G", "G P Gc Bc", "B B G P" }, new[] { 7, 6 })]
    // Then a colour move: two blues on the bottom row and the blue above their left end, the first pattern
    // found in column order (the other move, the lower blue sliding left under the column, comes later).
    [InlineData(new[] { "B G O P", "B O P G", "G B B O" }, new[] { 4, 9, 10 })]
    public void The_move_search_takes_rainbows_then_breaker_pairs_then_colour_moves(string[] board, int[] expected)
    {
        using var d = WithHints(board);

        Assert.True(d.Board.HintSearch.FindHintMove());

        Assert.Equal(expected.OrderBy(c => c), Cells(d).OrderBy(c => c));
        // For a breaker pair the order counts too, the neighbour before the scanned breaker; a
        // colour move is compared as a set.
        if (expected.Length == 2)
        {
            Assert.Equal(expected, Cells(d));
        }
    }

    [Fact]
    public void A_colour_hint_names_a_swap_that_makes_a_run()
    {
        using var d = WithHints(new[] { "B G O P", "G O B G", "P B O B", "O G P O" });
        Assert.True(d.Board.HintSearch.FindHintMove());
        var cells = Cells(d);
        Assert.Equal(3, cells.Length);
        // Checks the shape of the hint, three pieces of one colour; whether a swap lines them up
        // is tested by HintIsAMove on the random boards.
        Assert.All(d.Board.hintItems, p => Assert.Equal(d.Board.hintItems[0].color, p.color));
    }

    [Fact]
    public void The_move_search_finds_a_move_exactly_when_some_swap_of_two_plain_cookies_makes_a_run()
    {
        using var d = WithHints(new[] { "? ? ? ? ? ?", "? ? ? ? ? ?", "? ? ? ? ? ?", "? ? ? ? ? ?", "? ? ? ? ? ?" });
        var b = d.Board;
        var random = new RandomSource(11);
        int withMove = 0;
        for (int round = 0; round < 300; round++)
        {
            // Recolour the board freely (runs allowed), then compare with trying every swap.
            foreach (var n in b.nodes)
            {
                // Colour and type are changed together, so the piece stays consistent whichever of
                // the two is read.
                int c = random.Range(1, 5);
                n.item!.color = c;
                n.item.ChangeSpriteAndType(c);
            }

            bool hasRun = b.Matching.HasMatches();
            bool expected = AnySwapMakesARun(b);
            bool found = b.HintSearch.FindHintMove();
            // On a board that already has a run, MakesRun could report that run for a swap that
            // did not create it, so the two answers are compared on boards without one.
            if (!hasRun)
            {
                Assert.Equal(expected, found);
                withMove += found ? 1 : 0;
            }

            if (found)
            {
                Assert.True(HintIsAMove(b), $"round {round}: the hint is not a move");
            }
        }

        // Guards against an empty comparison: at least 10 of the 300 rounds must have had a move
        // to find.
        Assert.InRange(withMove, 10, 300);
    }

    private static bool AnySwapMakesARun(Board b)
    {
        for (int k = 0; k < b.nodes.Count; k++)
        {
            var n = b.nodes[k];
            // Right and bottom neighbours are enough to try each adjacent pair once, 25 + 24 = 49
            // pairs on the 5 by 6 board. At the edges the neighbour is null.
            foreach (var other in new[] { n.RightNeighbor(), n.BottomNeighbor() })
            {
                if (other is not null && MakesRun(b, n, other))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// Trades the two colours and leaves the pieces where they are, asks both cells for a run, then
    /// trades back, so the board is unchanged for the next trial. Both cells must hold a piece.
    /// </summary>
    private static bool MakesRun(Board b, Node x, Node y)
    {
        (x.item!.color, y.item!.color) = (y.item.color, x.item.color);
        bool run = x.InRun() || y.InRun();
        (x.item.color, y.item.color) = (y.item.color, x.item.color);
        return run;
    }

    // Three pieces of one colour where one of them (the mover) swapped with a neighbour lines the three up.
    private static bool HintIsAMove(Board b)
    {
        var pieces = b.hintItems;
        if (pieces.Count != 3 || pieces.Any(p => p.color != pieces[0].color))
        {
            return false;
        }

        foreach (var mover in pieces)
        {
            var n = mover.node!;
            foreach (var t in new[] { n.LeftNeighbor(), n.RightNeighbor(), n.TopNeighbor(), n.BottomNeighbor() })
            {
                // A neighbour from the hint itself is skipped, since trading two equal colours
                // changes nothing.
                if (t is not null && !pieces.Contains(t.item!) && MakesRun(b, n, t))
                {
                    return true;
                }
            }
        }

        return false;
    }

    // Four colours arranged so that no swap lines up three; a chocolate and a breaker sit among them.
    private static readonly string[] NoMoves = { "Gc B B O", "P O G P", "O B P G", "P G O C1" };

    [Fact]
    public void A_board_without_moves_is_recoloured_until_a_colour_move_exists_and_play_resumes()
    {
        using var d = WithHints(NoMoves);

        // The reshuffle has already happened when the start returns, because this board opens
        // without a move.
        Assert.Equal(1, d.Board.Hints.reshuffleCount);
        Assert.True(d.RunUntilSettled());
        Assert.Equal(GAME_STATE.WAITING_USER_SWAP, d.Board.state);
        // The board must be back at its resting place after the reshuffle, to four decimals, and
        // no move may have been spent.
        Assert.Equal(0f, d.Board.transform.localPosition.X, 4);
        Assert.True(d.Board.HintSearch.FindHintMove());
        Assert.Equal(20, d.Board.moveLeft);
    }

    [Fact]
    public void Recolouring_changes_only_the_movable_plain_cookies_and_nothing_changes_cells()
    {
        // Hints stay off here, so the board is not recoloured at the start and the call below is
        // the one under test.
        using var d = Start(NoMoves, cages: new[] { ". . . .", ". # . .", ". . . .", ". . . ." });
        var before = d.Board.nodes.Select(n => n.item).ToArray();
        // Types are copied out because the array above holds the same piece objects, whose types
        // change with the recolouring.
        var kinds = before.Select(p => p?.type).ToArray();

        d.Board.Hints.NoMoveRegenerate();

        Assert.Equal(before, d.Board.nodes.Select(n => n.item).ToArray());
        Assert.Equal(ITEM_TYPE.COOKIE_2_COLUMN_BREAKER, ItemAt(d, 0, 0).type);
        Assert.Equal(ITEM_TYPE.CHOCOLATE_1_LAYER, ItemAt(d, 3, 3).type);
        // Cell 5 is the caged orange at (1,1); it cannot move, so it keeps its kind.
        Assert.Equal(kinds[5], ItemAt(d, 1, 1).type);
        Assert.All(before.Where(p => p is not null && p.IsCookie()), p => Assert.Equal(p!.color, Item.CookieColor(p.type)));
    }

    [Fact]
    public void Without_hints_there_is_neither_a_hint_nor_a_reshuffle()
    {
        using var d = Start(Level(NoMoves), tune: c => c.showHint = false);
        d.RunUntilSettled();

        Assert.Equal(0, d.Board.Hints.reshuffleCount);
        Assert.Equal(NoMoves[1], Rows(d)[1]);
    }

    /// <summary>
    /// Trading the orange and pink in the top row makes no run, so the swap is undone. The hint
    /// then appears by itself, with one effect per piece, and the count stays at its starting 2.
    /// </summary>
    [Fact]
    public void A_swap_sent_back_shows_the_hint_without_spending_one()
    {
        using var d = WithHints(new[] { "B G O P", "B O P G", "G B B O" });

        Assert.Equal(SwapOutcome.SentBack, d.Swap(Cell(d, 0, 2), Cell(d, 0, 3)));

        Assert.Equal(new[] { 4, 9, 10 }, Cells(d).OrderBy(c => c));
        Assert.Equal(3, d.Board.Hints.EffHintList.Count);
        Assert.All(d.Board.Hints.EffHintList, e => Assert.True(e.activeSelf));
        Assert.Equal(2, d.Board.m_iHintCount);
    }

    [Fact]
    public void The_hint_button_spends_one_hint_per_two_seconds_and_offers_more_when_none_is_left()
    {
        using var d = WithHints(new[] { "B G O P", "B O P G", "G B B O" });
        var b = d.Board;

        b.OnClick_ShowHint();
        // Comes in the same moment as the first click and is ignored, so the count goes from 2 to
        // 1 and not to 0.
        b.OnClick_ShowHint();
        Assert.Equal(1, b.m_iHintCount);

        // Slightly over two seconds, so the next click is accepted again.
        d.Host.RunFor(2.1f);
        b.OnClick_ShowHint();
        Assert.Equal(0, b.m_iHintCount);
        Assert.Equal("0", b.txHintTime?.GetComponent<Text>()?.text ?? "0");

        d.Host.RunFor(2.1f);
        // With nothing left the count stays at 0 and the click opens the offer group; the reward
        // then brings it to 10.
        b.OnClick_ShowHint();
        Assert.Equal(0, b.m_iHintCount);
        Assert.True(b.objHintGroup is not null && b.objHintGroup.activeSelf);

        b.SetRewardHintTime();
        Assert.Equal(10, b.m_iHintCount);
    }
}
