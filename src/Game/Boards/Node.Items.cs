namespace CrumbPop.Game.Boards;

/// <summary>Piece creation in a cell: every piece of the game, at set-up and in play, is made here.</summary>
public partial class Node
{
    /// <summary>
    /// Creates a piece of <paramref name="type"/> in this cell; the random placeholders draw their colour by
    /// the level's cookie weights. NONE and values outside the kinds create nothing.
    /// </summary>
    public Item? GenerateItem(ITEM_TYPE type)
    {
        switch (type)
        {
            case ITEM_TYPE.COOKIE_RAMDOM:
                return GenerateRandomCookie();
            case ITEM_TYPE.GINGERBREAD_RANDOM:
                return GenerateRandomGingerbread();
            case ITEM_TYPE.ROCK_CANDY_RANDOM:
                return GenerateRandomRockCandy();
            default:
                return (int)type is >= 2 and <= 73 ? InstantiateItem(type) : null;
        }
    }

    public Item? GenerateRandomCookie() => InstantiateItem(LevelLoader.instance?.RandomCookie() ?? ITEM_TYPE.COOKIE_1);

    public Item? GenerateRandomGingerbread()
    {
        int c = Item.CookieColor(LevelLoader.instance?.RandomCookie() ?? ITEM_TYPE.COOKIE_1);
        return c == 0 ? null : InstantiateItem((ITEM_TYPE)(28 + c));
    }

    public Item? GenerateRandomRockCandy()
    {
        int c = Item.CookieColor(LevelLoader.instance?.RandomCookie() ?? ITEM_TYPE.COOKIE_1);
        return c == 0 ? null : InstantiateItem((ITEM_TYPE)(41 + c));
    }

    /// <summary>
    /// Builds the piece from its kind's template as a child of this cell, named "Item", at the cell's
    /// position, and makes it the cell's piece. A kind without a template creates nothing.
    /// </summary>
    public Item? InstantiateItem(ITEM_TYPE type)
    {
        var path = ItemTemplates.PathOf(type);
        var template = path is null ? null : Resources.Load(path);
        if (template is null || board is null)
        {
            return null;
        }

        var go = GameObject.Instantiate(template, transform, "Item");
        go.transform.localPosition = board.NodeLocalPosition(i, j);
        var piece = go.GetComponent<Item>() ?? go.AddComponent<Item>();
        piece.node = this;
        piece.board = board;
        piece.type = type;
        piece.color = Item.ColorOf(type);

        item = piece;
        return piece;
    }
}
