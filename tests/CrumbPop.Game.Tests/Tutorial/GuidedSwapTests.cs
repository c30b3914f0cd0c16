namespace CrumbPop.Game.Tests.Tutorial;

/// <summary>
/// The guided swaps of the first five levels, played through the pointer as a new player would: each step
/// shows its picture and hand, the swap makes the match the step is about, and the next step follows.
/// </summary>
public sealed class GuidedSwapTests
{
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

    [Fact]
    public void Level_2_makes_a_striped_cookie_and_fires_it()
    {
        using var w = new TutorialWorld(2, seed: 3);
        Assert.Equal("Level 2 Step 1", w.Current?.name);
        AssertGuide(w, [30, 22, 31, 32, 33]);

        w.Swap(31, 22);
        Assert.Equal(ITEM_TYPE.COOKIE_1_COLUMN_BREAKER, w.KindAt(31));
        Assert.Equal("Level 2 Step 2", w.Current?.name);
        AssertGuide(w, [31, 32, 33, 42]);

        w.Swap(42, 33);
        Assert.True(w.HasEvent("blast", "COLUMN_BREAKER", 31));
        Assert.Equal("Level 2 Step 3", w.Current?.name);
    }

    [Fact]
    public void Level_3_wraps_a_bomb_from_an_L_and_an_X_cookie_from_a_T()
    {
        using var w = new TutorialWorld(3, seed: 5);
        Assert.Equal("Level 3 Step 1", w.Current?.name);
        w.Swap(14, 22);
        Assert.True(w.HasEvent("special", "COOKIE_3_BOMB_BREAKER", 22));
        Assert.Equal(ITEM_TYPE.COOKIE_3_BOMB_BREAKER, w.KindAt(38));

        Assert.Equal("Level 3 Step 2", w.Current?.name);
        w.Swap(38, 46);
        Assert.True(w.HasEvent("blast", "BOMB_BREAKER", 46));

        Assert.Equal("Level 3 Step 3", w.Current?.name);
        AssertGuide(w, [26, 18, 17, 19, 10, 2]);
        w.Swap(26, 18);
        Assert.True(w.HasEvent("special", "COOKIE_4_X_BREAKER", 18));
        Assert.Equal(ITEM_TYPE.COOKIE_4_X_BREAKER, w.KindAt(26));

        Assert.Equal("Level 3 Step 4", w.Current?.name);
        w.Swap(26, 34);
        Assert.True(w.HasEvent("blast", "X_BREAKER", 34));
        Assert.Equal("Level 3 Step 5", w.Current?.name);
    }

    [Fact]
    public void Level_4_bakes_a_rainbow_from_five_and_sweeps_a_colour_with_it()
    {
        using var w = new TutorialWorld(4, seed: 2);
        Assert.Equal("Level 4 Step 1", w.Current?.name);
        w.Swap(36, 37);
        Assert.True(w.HasEvent("special", "COOKIE_RAINBOW", 37));
        Assert.Equal(ITEM_TYPE.COOKIE_RAINBOW, w.KindAt(53));

        Assert.Equal("Level 4 Step 2", w.Current?.name);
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

    /// <summary>The step lights up exactly <paramref name="cells"/> and dims the rest of the board.</summary>
    internal static void AssertGuide(TutorialWorld w, int[] cells)
    {
        Assert.True(w.Help.objShadow_BG!.activeSelf, "the board is dimmed");
        var lit = w.Help.listHelpTile.Select(t => Cell(w, t.transform.position)).ToArray();
        Assert.Equal(cells, lit);
    }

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
