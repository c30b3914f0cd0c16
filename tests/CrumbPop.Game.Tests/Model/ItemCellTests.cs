/*
 * Checks what a piece may do in its cell and what the level file says about that cell. PieceInCell
 * places a piece directly on a node, so most rules need no level; only the origin test loads one.
 * Movable depends on both the piece's type and the cage on its node, while OriginCookieType looks
 * at the cell and ignores the piece.
 */
namespace CrumbPop.Game.Tests.Model;

public class ItemCellTests
{
    [Fact]
    public void ACagedCookieMatchesButOnlyMovesOnceTheCageIsGone()
    {
        using var world = new ModelTestWorld();
        var item = ModelTestWorld.PieceInCell(ITEM_TYPE.COOKIE_2, 0, 0, caged: true);
        Assert.True(item.Matchable());
        Assert.False(item.Movable());

        // The cage belongs to the node, not to the piece, so clearing it there is enough to free
        // the cookie.
        item.node!.cage = null;
        Assert.True(item.Movable());
    }

    [Theory]
    [InlineData(ITEM_TYPE.CHOCOLATE_1_LAYER)]
    [InlineData(ITEM_TYPE.ROCK_CANDY_4)]
    public void ChocolateAndRockCandyNeverMove(ITEM_TYPE type)
    {
        using var world = new ModelTestWorld();
        Assert.False(ModelTestWorld.PieceInCell(type, 1, 1).Movable());
    }

    [Fact]
    public void OriginCookieTypeReadsTheLevelEntryOfTheCurrentCell()
    {
        using var world = new ModelTestWorld();
        Assert.True(world.Loader.LoadLevelText(ModelTestWorld.Fixture("small"), "small.json", refuseUnplayable: false));

        // Cell (2, 1) is random in the file; whatever falls into it reports COOKIE_RAMDOM.
        var fallen = ModelTestWorld.PieceInCell(ITEM_TYPE.COOKIE_1_BOMB_BREAKER, 2, 1);
        Assert.Equal(ITEM_TYPE.COOKIE_RAMDOM, fallen.OriginCookieType());

        var placed = ModelTestWorld.PieceInCell(ITEM_TYPE.COOKIE_1, 0, 1);
        // The piece is a plain COOKIE_1, but the answer is what the level file put in cell (0, 1).
        Assert.Equal(ITEM_TYPE.COOKIE_5_BOMB_BREAKER, placed.OriginCookieType());

        // NONE is the answer both for cell (5, 0) and for a piece that is in no cell at all.
        Assert.Equal(ITEM_TYPE.NONE, ModelTestWorld.PieceInCell(ITEM_TYPE.COOKIE_1, 5, 0).OriginCookieType());
        Assert.Equal(ITEM_TYPE.NONE, new Item { type = ITEM_TYPE.COOKIE_1 }.OriginCookieType());
    }
}
