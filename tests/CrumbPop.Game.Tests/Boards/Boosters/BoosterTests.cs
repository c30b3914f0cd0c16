/*
 * Tests the boosters from the player's side: a click on the booster bar arms one, taps on cells
 * apply it, and the board, stock and move counter are read afterwards. Most tests play on the
 * closed board, where no refill can blur the result, and go through Bar, Press and Use. A scene
 * must be started before any of these helpers is called, because the bar and the stock are reached
 * through static instances. The begin boosters are the exception: they are switched on in the
 * settings and take effect while the level starts.
 */
using static CrumbPop.Game.Tests.Boards.BoardFixture;

namespace CrumbPop.Game.Tests.Boards.Boosters;

public class BoosterTests
{
    // A row of holes on top keeps new pieces out, so what is left is exactly what the booster did.
    private static readonly string[] Closed = { "# # #", "L L L", "L L L", "L L L" };

    /// <summary>
    /// Nine pieces with no run, chosen so that the counts and rows expected below are not disturbed
    /// by a cascade.
    /// </summary>
    private static readonly string[] Plain = { "~ ~ ~", "B G O", "G O B", "O B G" };

    private static BoardDriver StartClosed(string[] items, string[]? cages = null) => Start(items, tiles: Closed, cages: cages);

    private static Booster Bar()
    {
        var bar = Booster.instance;
        // The second half of the condition uses the engine object's own truth value, which turns
        // false once the object is destroyed, so a bar left over from an earlier scene does not
        // pass.
        Assert.True(bar is not null && bar, "the scene has a booster bar");
        return bar!;
    }

    private static int Stock(BOOSTER_TYPE kind) => BoosterShop.Stock(GameData.instance!, kind);

    /// <summary>Arms <paramref name="kind"/> from the bar and presses the cells one after another through the pointer.</summary>
    private static void Use(BoardDriver d, BOOSTER_TYPE kind, params (int I, int J)[] cells)
    {
        // Needs stock of this kind: with none the click opens the buy popup instead, and the check
        // on the armed booster fails at once.
        Bar().BoosterClick(kind);
        Assert.Equal(kind, d.Board.booster);
        foreach (var (i, j) in cells)
        {
            Press(d, i, j);
        }

        Assert.True(d.RunUntilSettled());
    }

    /// <summary>
    /// Presses and releases at one point, so the board sees a tap and not a drag. No frames are run
    /// to settle the board; callers do that when they need the outcome.
    /// </summary>
    private static void Press(BoardDriver d, int i, int j)
    {
        var at = d.Board.NodeLocalPosition(i, j);
        d.Press(at);
        d.Release(at);
    }

    [Theory]
    [InlineData(BOOSTER_TYPE.SINGLE_BREAKER, 1)]
    [InlineData(BOOSTER_TYPE.COLUMN_BREAKER, 3)]
    [InlineData(BOOSTER_TYPE.ROW_BREAKER, 3)]
    public void The_hammer_row_and_column_clear_their_area_without_using_a_move_and_spend_one_of_their_stock(BOOSTER_TYPE kind, int cleared)
    {
        using var d = StartClosed(Plain);
        int stock = Stock(kind);
        // The pieces are picked out before the booster is used, because afterwards others may have
        // fallen into the same cells.
        var area = kind switch
        {
            BOOSTER_TYPE.SINGLE_BREAKER => new[] { ItemAt(d, 2, 1) },
            BOOSTER_TYPE.COLUMN_BREAKER => new[] { ItemAt(d, 1, 1), ItemAt(d, 2, 1), ItemAt(d, 3, 1) },
            _ => new[] { ItemAt(d, 2, 0), ItemAt(d, 2, 1), ItemAt(d, 2, 2) },
        };

        Use(d, kind, (2, 1));

        Assert.All(area, p => Assert.False(p, "cleared"));
        Assert.Equal(9 - cleared, d.Board.nodes.Count(n => n.item is not null));
        Assert.Equal(20, d.Board.moveLeft);
        Assert.Equal(stock - 1, Stock(kind));
        Assert.Equal(BOOSTER_TYPE.NONE, d.Board.booster);
        // The label on the bar must follow the saved stock, not just the stored number.
        Assert.Equal(stock - 1, int.Parse(Bar().Amount(kind)!.text, System.Globalization.CultureInfo.InvariantCulture));
        if (kind == BOOSTER_TYPE.SINGLE_BREAKER)
        {
            // One piece at cascade level 1; the green above falls into its cell.
            Assert.Equal(Configure.instance!.scoreItem, d.Board.score);
            Assert.Equal(new[] { ". . .", "B . O", "G G B", "O B G" }, Rows(d));
        }
    }

    /// <summary>
    /// The row holds three pieces but loses two: the caged one at (2,0) pays with its cage and
    /// stays, which leaves 7 of 9.
    /// </summary>
    [Fact]
    public void A_line_booster_only_breaks_the_cage_of_a_caged_piece()
    {
        using var d = StartClosed(Plain, cages: new[] { ". . .", ". . .", "# . .", ". . ." });
        var caged = ItemAt(d, 2, 0);

        Use(d, BOOSTER_TYPE.ROW_BREAKER, (2, 1));

        Assert.True(caged);
        Assert.Null(caged.node!.cage);
        Assert.Equal(7, d.Board.nodes.Count(n => n.item is not null));
    }

    [Fact]
    public void The_colour_booster_takes_every_piece_of_the_cookies_colour_and_ignores_a_breaker()
    {
        using var d = StartClosed(new[] { "~ ~ ~", "B Gc O", "G O B", "O B G" });

        Bar().RainbowBoosterClick();
        Press(d, 1, 1);
        d.RunUntilSettled();
        // A tap on the breaker is refused without cost: the booster stays armed, so the next tap
        // can still use it.
        Assert.Equal(BOOSTER_TYPE.RAINBOW_BREAKER, d.Board.booster);
        Assert.Equal(ITEM_TYPE.COOKIE_2_COLUMN_BREAKER, ItemAt(d, 1, 1).type);

        Press(d, 1, 0);
        Assert.True(d.RunUntilSettled());

        // Colour 1 is blue, the colour of the cookie at (1,0). With the top closed, no new blue
        // can fall in before this check.
        Assert.DoesNotContain(d.Board.nodes, n => n.item is { color: 1 });
        Assert.Equal(BOOSTER_TYPE.NONE, d.Board.booster);
    }

    [Fact]
    public void The_hammer_on_a_rainbow_sweeps_one_level_colour_and_takes_the_rainbow()
    {
        using var d = StartClosed(new[] { "~ ~ ~", "B * O", "G O B", "O B G" });
        // Logging starts here, so the list holds the events of the hammer and none from the start
        // of the level.
        d.Board.EventLog = new List<BoardEvent>();

        Use(d, BOOSTER_TYPE.SINGLE_BREAKER, (1, 1));

        var sweep = Assert.Single(d.Board.EventLog, e => e.Kind == "sweep");
        // The test does not know beforehand which colour is swept, so it takes the number from the
        // second word of the logged event.
        int colour = int.Parse(sweep.What.Split(' ')[1]);
        Assert.DoesNotContain(d.Board.nodes, n => n.item is { } p && (p.color == colour || p.type == ITEM_TYPE.COOKIE_RAINBOW));
    }

    [Fact]
    public void The_free_swap_trades_any_two_pieces_keeps_them_without_a_match_and_a_second_press_on_the_pick_puts_it_down()
    {
        using var d = StartClosed(Plain);
        int stock = Stock(BOOSTER_TYPE.OVEN_BREAKER);

        Bar().OvenBoosterClick();
        Press(d, 1, 0);
        d.RunUntilSettled();
        Assert.NotNull(d.Board.BoosterEffects.ovenTouchItem);
        Assert.NotNull(d.Board.GetNode(1, 0)!.ovenActive);
        Press(d, 1, 0);
        d.RunUntilSettled();
        Assert.Null(d.Board.BoosterEffects.ovenTouchItem);

        // Putting the piece down left the booster armed, so a new pick works without another click
        // on the bar. The blue from (1,0) and the green from (3,2) then change places, which makes
        // no run, and both stay.
        Press(d, 1, 0);
        Press(d, 3, 2);
        Assert.True(d.RunUntilSettled());

        Assert.Equal(new[] { ". . .", "G G O", "G O B", "O B B" }, Rows(d));
        // One is spent for the finished swap; the pick that was put down cost nothing.
        Assert.Equal(stock - 1, Stock(BOOSTER_TYPE.OVEN_BREAKER));
        Assert.Equal(20, d.Board.moveLeft);
        Assert.Null(d.Board.GetNode(1, 0)!.ovenActive);
    }

    [Fact]
    public void The_bar_arms_one_booster_at_a_time_and_ignores_presses_while_the_board_is_busy()
    {
        using var d = StartClosed(Plain);
        var bar = Bar();

        bar.RowBoosterClick();
        Assert.Equal(BOOSTER_TYPE.ROW_BREAKER, d.Board.booster);
        Assert.True(bar.IsInteractable(BOOSTER_TYPE.ROW_BREAKER));
        Assert.All(Booster.Kinds.Where(k => k != BOOSTER_TYPE.ROW_BREAKER), k => Assert.False(bar.IsInteractable(k)));
        Assert.True(bar.Active(BOOSTER_TYPE.ROW_BREAKER)!.activeSelf);

        // A second click on the armed button disarms it and frees the other buttons.
        bar.RowBoosterClick();
        Assert.Equal(BOOSTER_TYPE.NONE, d.Board.booster);
        Assert.All(Booster.Kinds, k => Assert.True(bar.IsInteractable(k)));

        // A locked swap stands for a busy board: the click must leave the booster unarmed.
        d.Board.lockSwap = true;
        bar.SingleBoosterClick();
        Assert.Equal(BOOSTER_TYPE.NONE, d.Board.booster);
    }

    [Fact]
    public void With_no_stock_the_button_opens_the_buy_popup_and_a_purchase_arms_the_booster()
    {
        using var d = StartClosed(Plain);
        BoosterShop.SaveStock(GameData.instance!, BOOSTER_TYPE.SINGLE_BREAKER, 0);

        Bar().SingleBoosterClick();

        Assert.Equal(GAME_STATE.OPENING_POPUP, d.Board.state);
        // Instantiated prefabs carry the suffix "(Clone)" in their name, so the popup is looked up
        // with it.
        var popup = GameObject.Find("SingleBoosterPopup(Clone)");
        Assert.True(popup is not null && popup, "buy popup open");
        // No frames run between the purchase and the checks, so arming the booster and returning
        // to the waiting state must both happen within this call.
        popup!.GetComponent<UIBoosterPopup>()!.BuyButtonClick(1);
        Assert.Equal(BOOSTER_TYPE.SINGLE_BREAKER, d.Board.booster);
        Assert.Equal(GAME_STATE.WAITING_USER_SWAP, d.Board.state);
    }

    [Fact]
    public void Begin_boosters_add_moves_place_a_rainbow_and_a_bomb_and_spend_their_stock()
    {
        // Plain cookies alone, so the single rainbow and the single bomb found below must come
        // from the begin boosters.
        var level = Level(new[] { "B G O P", "G O P B", "O P B G", "P B G O" });
        using var d = Start(level, tune: c => (c.beginFiveMoves, c.beginRainbow, c.beginBombBreaker) = (true, true, true));
        var settings = Configure.instance!;

        Assert.Equal(20 + settings.plusMoves, d.Board.moveLeft);
        Assert.Single(d.Board.nodes, n => n.item?.type == ITEM_TYPE.COOKIE_RAINBOW);
        Assert.Single(d.Board.nodes, n => n.item is { } p && Item.IsBombBreaker(p.type));
        Assert.False(settings.beginRainbow);
        Assert.False(settings.beginBombBreaker);
        var start = settings.initialBeginFiveMoves;
        Assert.Equal(start - 1, Stock(BOOSTER_TYPE.BEGIN_FIVE_MOVES));
        Assert.Equal(settings.initialBeginRainbow - 1, Stock(BOOSTER_TYPE.BEGIN_RAINBOW_BREAKER));
        Assert.Equal(settings.initialBeginBombBreaker - 1, Stock(BOOSTER_TYPE.BEGIN_BOMB_BREAKER));
    }
}
