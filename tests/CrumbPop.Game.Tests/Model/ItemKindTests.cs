/*
 * Checks the rules that depend on the numeric value of an item kind: converting between a cookie
 * and its breakers, recognising families, and reading a colour. The conversions and breaker tests
 * are compared over a whole range of values with a formula written out here, so renumbering
 * ITEM_TYPE breaks them. The remaining tests pin named examples and the state of a new Item.
 */
using System.Numerics;

namespace CrumbPop.Game.Tests.Model;

public class ItemKindTests
{
    /// <summary>
    /// Runs from -1 to 78, so values below and above the coloured blocks are tried too.
    /// </summary>
    private static readonly ITEM_TYPE[] EveryValue = Enumerable.Range(-1, 80).Select(v => (ITEM_TYPE)v).ToArray();

    /// <summary>
    /// The lengths are compared without their sign: (-2, 1) is longer along x and gives a row
    /// breaker, while (1, 1) and (0, 0) are ties and give a column breaker. A kind without a colour
    /// gives NONE whatever the direction.
    /// </summary>
    [Theory]
    [InlineData(ITEM_TYPE.COOKIE_1, 1f, 1f, ITEM_TYPE.COOKIE_1_COLUMN_BREAKER)]
    [InlineData(ITEM_TYPE.COOKIE_1, -2f, 1f, ITEM_TYPE.COOKIE_1_ROW_BREAKER)]
    [InlineData(ITEM_TYPE.COOKIE_1, 0f, 0f, ITEM_TYPE.COOKIE_1_COLUMN_BREAKER)]
    [InlineData(ITEM_TYPE.COOKIE_4_X_BREAKER, 0f, -1f, ITEM_TYPE.COOKIE_4_COLUMN_BREAKER)]
    [InlineData(ITEM_TYPE.COOKIE_RAINBOW, 1f, 0f, ITEM_TYPE.NONE)]
    [InlineData(ITEM_TYPE.GINGERBREAD_3, 1f, 0f, ITEM_TYPE.NONE)]
    public void ColRowBreakerFollowsTheLongerAxisAndTiesGiveColumns(ITEM_TYPE check, float x, float y, ITEM_TYPE expected) =>
        Assert.Equal(expected, Item.GetColRowBreaker(check, new Vector3(x, y, 0f)));

    [Fact]
    public void ConversionsKeepTheColourAndEverythingElseGivesNone()
    {
        // The colour rule: 3..26 in blocks of four (cookie, column, row, bomb), X breakers 48..53.
        foreach (var t in EveryValue)
        {
            int v = (int)t;
            // Integer division finds the block: value 10 gives (10 - 3) / 4 + 1 = 2, and X breaker
            // 49 gives 49 - 47 = 2. Zero marks a value without a colour.
            int colour = v is >= 3 and <= 26 ? (v - 3) / 4 + 1 : v is >= 48 and <= 53 ? v - 47 : 0;
            if (colour == 0)
            {
                Assert.All(new[] { Item.GetCookie(t), Item.GetColumnBreaker(t), Item.GetRowBreaker(t), Item.GetBombBreaker(t), Item.GetXBreaker(t) },
                    r => Assert.Equal(ITEM_TYPE.NONE, r));
                continue;
            }

            // For colour 2 the five results are 7, 8, 9, 10 and 49, whichever of these five kinds
            // the conversion started from.
            Assert.Equal((ITEM_TYPE)(4 * colour - 1), Item.GetCookie(t));
            Assert.Equal((ITEM_TYPE)(4 * colour), Item.GetColumnBreaker(t));
            Assert.Equal((ITEM_TYPE)(4 * colour + 1), Item.GetRowBreaker(t));
            Assert.Equal((ITEM_TYPE)(4 * colour + 2), Item.GetBombBreaker(t));
            Assert.Equal((ITEM_TYPE)(47 + colour), Item.GetXBreaker(t));
        }
    }

    [Fact]
    public void NamedConversionExamples()
    {
        Assert.Equal(ITEM_TYPE.COOKIE_3_COLUMN_BREAKER, Item.GetColumnBreaker(ITEM_TYPE.COOKIE_3_X_BREAKER));
        Assert.Equal(ITEM_TYPE.COOKIE_5, Item.GetCookie(ITEM_TYPE.COOKIE_5_BOMB_BREAKER));
        // Converting a kind to itself returns it unchanged.
        Assert.Equal(ITEM_TYPE.COOKIE_2_X_BREAKER, Item.GetXBreaker(ITEM_TYPE.COOKIE_2_X_BREAKER));
        Assert.Equal(ITEM_TYPE.NONE, Item.GetBombBreaker(ITEM_TYPE.COOKIE_RAINBOW));
        Assert.Equal(ITEM_TYPE.NONE, Item.GetCookie(ITEM_TYPE.GINGERBREAD_2));
        // A number outside both coloured ranges is answered with NONE and does not throw.
        Assert.Equal(ITEM_TYPE.NONE, Item.GetRowBreaker((ITEM_TYPE)74));
    }

    [Fact]
    public void BreakerTestsCoverExactlyTheTwentyFourBreakers()
    {
        var breakers = EveryValue.Where(Item.IsBreaker).Select(t => (int)t).ToArray();
        // The 24 values from 3 to 26 lose the six plain cookies, whose offset from 3 divides by
        // four, which leaves 18; the six X breakers bring the total to 24. Both arrays run in
        // ascending order, as Equal compares position by position.
        var expected = Enumerable.Range(3, 24).Where(v => (v - 3) % 4 != 0).Concat(Enumerable.Range(48, 6)).ToArray();
        Assert.Equal(expected, breakers);
        Assert.False(Item.IsBreaker(ITEM_TYPE.COOKIE_RAINBOW));
        Assert.True(Item.IsBreaker(ITEM_TYPE.COOKIE_6_X_BREAKER));
        Assert.Equal(new[] { 6, 10, 14, 18, 22, 26 }, EveryValue.Where(Item.IsBombBreaker).Select(t => (int)t));
        Assert.Equal(new[] { 4, 8, 12, 16, 20, 24 }, EveryValue.Where(Item.IsColumnBreaker).Select(t => (int)t));
        Assert.Equal(new[] { 5, 9, 13, 17, 21, 25 }, EveryValue.Where(Item.IsRowBreaker).Select(t => (int)t));
    }

    [Theory]
    //          kind                          cookie matchable destroyable
    [InlineData(ITEM_TYPE.COOKIE_2, true, true, true)]
    [InlineData(ITEM_TYPE.COOKIE_4_ROW_BREAKER, false, true, true)]
    [InlineData(ITEM_TYPE.COOKIE_6_X_BREAKER, false, true, true)]
    [InlineData(ITEM_TYPE.GINGERBREAD_5, false, true, true)]
    [InlineData(ITEM_TYPE.COOKIE_RAINBOW, false, false, true)]
    [InlineData(ITEM_TYPE.MARSHMALLOW, false, false, true)]
    [InlineData(ITEM_TYPE.CHOCOLATE_6_LAYER, false, false, true)]
    [InlineData(ITEM_TYPE.ROCK_CANDY_1, false, false, true)]
    [InlineData(ITEM_TYPE.COLLECTIBLE_15, false, false, false)]
    [InlineData(ITEM_TYPE.COLLECTIBLE_20, false, false, false)]
    public void KindPredicates(ITEM_TYPE type, bool cookie, bool matchable, bool destroyable)
    {
        // The piece has no cell, so these answers come from its kind alone and must work with a
        // null node.
        var item = new Item { type = type };
        Assert.Equal(cookie, item.IsCookie());
        Assert.Equal(matchable, item.Matchable());
        Assert.Equal(destroyable, item.Destroyable());
    }

    [Fact]
    public void PlaceholdersAreNotTheirFamilies()
    {
        // The random kinds only stand for a choice still to be made, so a family test that used a
        // wide number range and caught them would be wrong.
        Assert.False(new Item { type = ITEM_TYPE.GINGERBREAD_RANDOM }.IsGingerbread());
        Assert.False(new Item { type = ITEM_TYPE.ROCK_CANDY_RANDOM }.IsRockCandy());
        Assert.False(new Item { type = ITEM_TYPE.COOKIE_RAMDOM }.IsCookie());
        Assert.True(new Item { type = ITEM_TYPE.GINGERBREAD_1 }.IsGingerbread());
        Assert.True(new Item { type = ITEM_TYPE.ROCK_CANDY_6 }.IsRockCandy());
    }

    /// <summary>
    /// The number follows the family, not a palette of six: COLLECTIBLE_15 gives 15. The layer
    /// count of chocolate is no colour, so CHOCOLATE_3_LAYER gives 0.
    /// </summary>
    [Theory]
    [InlineData(ITEM_TYPE.COOKIE_3, 3)]
    [InlineData(ITEM_TYPE.COOKIE_6_BOMB_BREAKER, 6)]
    [InlineData(ITEM_TYPE.COOKIE_1_X_BREAKER, 1)]
    [InlineData(ITEM_TYPE.GINGERBREAD_4, 4)]
    [InlineData(ITEM_TYPE.ROCK_CANDY_2, 2)]
    [InlineData(ITEM_TYPE.COLLECTIBLE_15, 15)]
    [InlineData(ITEM_TYPE.COOKIE_RAINBOW, 0)]
    [InlineData(ITEM_TYPE.MARSHMALLOW, 0)]
    [InlineData(ITEM_TYPE.CHOCOLATE_3_LAYER, 0)]
    public void NewPiecesTakeTheColourOfTheirKind(ITEM_TYPE type, int colour) => Assert.Equal(colour, Item.ColorOf(type));

    [Fact]
    public void PiecesStartWithTheirDefaults()
    {
        var item = new Item();
        Assert.Equal(ITEM_TYPE.NONE, item.next);
        Assert.Equal(BREAKER_EFFECT.NORMAL, item.effect);
        // This is the one flag that starts as true; the flags checked next must start as false.
        Assert.True(item.nextSound);
        Assert.False(item.drag || item.destroying || item.dropping || item.changing);
        Assert.Equal(Vector3.Zero, item.swapDirection);
        Assert.Empty(item.dropPath);
        Assert.Null(item.node);
    }
}
