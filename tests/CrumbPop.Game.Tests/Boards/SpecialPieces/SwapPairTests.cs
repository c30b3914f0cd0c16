using static CrumbPop.Game.Tests.Boards.SpecialPieces.SpecialsFixture;

namespace CrumbPop.Game.Tests.Boards.SpecialPieces;

/// <summary>
/// Two specials swapped into each other. The pair stands side by side in a row of a 5 x 5 board of pieces
/// that never line up, and the left one is dragged onto the right one.
/// </summary>
public class SwapPairTests
{
    private static string[] Board(string left, string right, int row = 2)
    {
        var rows = new[] { "B G O P B", "O P B G O", "B G O P B", "O P B G O", "B G O P B" };
        var cells = rows[row].Split(' ');
        (cells[2], cells[3]) = (left, right);
        rows[row] = string.Join(' ', cells);
        return rows;
    }

    [Theory]
    // Two line breakers: the dragged one (now at column 3) clears its row and its column.
    [InlineData("Rr", "Rc", 2, ". . . x .|. . . x .|x x x x x|. . . x .|. . . x .")]
    // Two bombs and two X breakers: each goes off with its own blast.
    [InlineData("Rb", "Yb", 2, ". . . . .|. x x x x|. x x x x|. x x x x|. . . . .")]
    [InlineData("Rx", "Yx", 2, "x x . . x|. x x x x|. . x x .|. x x x x|x x . . x")]
    // A line breaker and a bomb: three rows or three columns centred on the line breaker; two on an edge.
    [InlineData("Rr", "Yb", 2, ". . . . .|x x x x x|x x x x x|x x x x x|. . . . .")]
    [InlineData("Yb", "Rr", 2, ". . . . .|x x x x x|x x x x x|x x x x x|. . . . .")]
    [InlineData("Rc", "Yb", 2, ". . x x x|. . x x x|. . x x x|. . x x x|. . x x x")]
    [InlineData("Rr", "Yb", 0, "x x x x x|x x x x x|. . . . .|. . . . .|. . . . .")]
    // A line breaker and an X breaker, in either order: row, column and diagonals of the dragged piece.
    [InlineData("Rc", "Yx", 2, ". x . x .|. . x x x|x x x x x|. . x x x|. x . x .")]
    [InlineData("Yx", "Rc", 2, ". x . x .|. . x x x|x x x x x|. . x x x|. x . x .")]
    // A bomb and an X breaker: the 3 x 3 square and the diagonals of the dragged piece.
    [InlineData("Rb", "Yx", 2, ". x . . .|. . x x x|. . x x x|. . x x x|. x . . .")]
    public void A_pair_of_breakers_combines_into_one_larger_blast(string left, string right, int row, string gone)
    {
        using var d = Start(Board(left, right, row));

        Swap(d, (row, 2), (row, 3));

        Assert.Equal(gone.Split('|'), Gone(d));
        Assert.Equal(19, d.Board.moveLeft);
        Assert.Equal(GAME_STATE.WAITING_USER_SWAP, d.Board.state);
    }

    [Theory]
    [InlineData("Rr", "Rc", "combo LINE+LINE@13|blast CROSS@13")]
    [InlineData("Rc", "Yx", "combo LINE+X@13|blast CROSS_X_BREAKER@13")]
    [InlineData("Rb", "Yx", "combo BOMB+X@13|blast BOMB_X_BREAKER@13")]
    [InlineData("Rb", "Yb", "combo BOMB+BOMB@13|blast BOMB_BREAKER@13|blast BOMB_BREAKER@12")]
    public void Only_the_dragged_piece_carries_the_combined_blast(string left, string right, string events)
    {
        using var d = Start(Board(left, right));

        Swap(d, (2, 2), (2, 3));

        var seen = d.Board.EventLog!.Where(e => e.Kind is "combo" or "blast" && e.Wave == 1).Select(e => e.ToString());
        Assert.Equal(events.Split('|'), seen);
    }

    [Fact]
    public void A_line_breaker_and_a_bomb_grow_for_the_changing_time_before_the_blast()
    {
        using var d = Start(Board("Rr", "Yb"));
        float changingTime = Configure.instance!.changingTime;

        Swap(d, (2, 2), (2, 3));

        var combo = Assert.Single(Events(d, "combo"));
        var blast = Assert.Single(Events(d, "blast"));
        Assert.Equal("BIG_ROW_BREAKER", blast.What);
        Assert.InRange(blast.Time - combo.Time, changingTime, changingTime + 0.05f);
        Assert.Contains(Events(d, "destroyed"), e => e.What == "COOKIE_6" && e.Cell == 12);
    }

    [Fact]
    public void A_growing_line_breaker_is_drawn_large_on_the_effect_layer()
    {
        using var d = Start(Board("Rc", "Yb"));
        var line = BoardFixture.ItemAt(d, 2, 2);

        SwapWithoutSettling(d, (2, 2), (2, 3));
        Assert.True(d.Host.RunUntil(() => line.transform.localScale.X >= Item.BigScale, 5f));

        Assert.True(line.changing || line.destroying);
        Assert.Equal(SpecialEffects.EffectLayer, line.Renderer!.sortingLayerName);
        Assert.Equal(ITEM_TYPE.COOKIE_6, BoardFixture.ItemAt(d, 2, 2).type);
        Assert.True(d.RunUntilSettled());
    }

    [Fact]
    public void Blasts_are_heard_through_the_sound_player()
    {
        using var d = Start(Board("Rr", "Yb"));
        AudioManager.RegisterHeadlessClips();
        PlayerPrefs.SetInt("sound_on", 1);
        AudioManager.Ensure();
        var audio = Engine.Current.Get<AudioSystem>();
        audio.ClearHistory();

        Swap(d, (2, 2), (2, 3));

        Assert.Contains(audio.History, p => p.Clip == "colRowBreakerExplode");
        Assert.DoesNotContain(audio.History, p => p.Clip == "bombExplode");
    }
}
