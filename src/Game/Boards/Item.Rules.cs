namespace CrumbPop.Game.Boards;

/// <summary>
/// Entry points of the special-piece rules on a piece: its blast when the vanish starts and the rules for
/// two specials swapped into each other. Each pair rule checks its own pair and returns otherwise, so
/// exactly one acts; each starts the turn cycle itself (directly, or at the end of its sweep or growth).
/// </summary>
public partial class Item
{
    /// <summary>
    /// The blast of a vanishing piece. An effect other than NORMAL decides whatever the piece's kind;
    /// with NORMAL the kind decides: line, bomb and X breakers clear their areas, a rainbow only bursts,
    /// a plain cookie crumbles, other pieces show their own vanish.
    /// </summary>
    public void Blast()
    {
        if (board is null)
        {
            return;
        }

        int cell = node?.OrderOnBoard() ?? -1;
        board.RecordEvent("destroyed", type, cell);
        int i = node?.i ?? -1;
        int j = node?.j ?? -1;
        switch (effect)
        {
            case BREAKER_EFFECT.NORMAL:
                BlastByType(cell);
                break;
            case BREAKER_EFFECT.BIG_ROW_BREAKER:
                board.RecordEvent("blast", effect, cell);
                SpecialEffects.BigLine(this, row: true);
                RowDestroy(i - 1);
                RowDestroy(i);
                RowDestroy(i + 1);
                break;
            case BREAKER_EFFECT.BIG_COLUMN_BREAKER:
                board.RecordEvent("blast", effect, cell);
                SpecialEffects.BigLine(this, row: false);
                ColumnDestroy(j - 1);
                ColumnDestroy(j);
                ColumnDestroy(j + 1);
                break;
            case BREAKER_EFFECT.CROSS:
                board.RecordEvent("blast", effect, cell);
                CrossDestroy();
                break;
            case BREAKER_EFFECT.CROSS_X_BREAKER:
                board.RecordEvent("blast", effect, cell);
                CrossDestroy();
                SpecialEffects.Cross(this);
                XBreakerDestroy();
                break;
            case BREAKER_EFFECT.BOMB_X_BREAKER:
                board.RecordEvent("blast", effect, cell);
                SpecialEffects.Bomb(this);
                BombBreakerDestroy();
                SpecialEffects.Cross(this);
                XBreakerDestroy();
                break;
        }
    }

    private void BlastByType(int cell)
    {
        if (IsRowBreaker(type))
        {
            board!.RecordEvent("blast", "ROW_BREAKER", cell);
            SpecialEffects.Line(this, row: true);
            RowDestroy();
        }
        else if (IsColumnBreaker(type))
        {
            board!.RecordEvent("blast", "COLUMN_BREAKER", cell);
            SpecialEffects.Line(this, row: false);
            ColumnDestroy();
        }
        else if (IsBombBreaker(type))
        {
            board!.RecordEvent("blast", "BOMB_BREAKER", cell);
            SpecialEffects.Bomb(this);
            BombBreakerDestroy();
        }
        else if (IsXBreaker(type))
        {
            board!.RecordEvent("blast", "X_BREAKER", cell);
            SpecialEffects.Cross(this);
            XBreakerDestroy();
        }
        else if (type == ITEM_TYPE.COOKIE_RAINBOW)
        {
            SpecialEffects.Rainbow(this);
        }
        else if (IsCookie())
        {
            CookieExplosion();
        }
        else
        {
            PieceExplosion();
        }
    }

    /// <summary>
    /// The vanish visual and sound of a marshmallow, gingerbread, chocolate, rock candy or collectible;
    /// written with those pieces' rules (nothing until then).
    /// </summary>
    partial void PieceExplosion();

    private void CrossDestroy()
    {
        SpecialEffects.Line(this, row: false);
        SpecialEffects.Line(this, row: true);
        ColumnDestroy();
        RowDestroy();
    }

    // ---- swap pairs ----

    /// <summary>
    /// A rainbow with a plain cookie sweeps the cookie's colour; with a breaker it turns every plain cookie
    /// of the breaker's colour into that kind of breaker and fires them one by one; with a rainbow it clears
    /// the whole board. The rainbow (both, for two) goes. Nothing happens when either piece is a collectible.
    /// </summary>
    public static void RainbowDestroy(Item thisItem, Item otherItem)
    {
        if (!Present(thisItem, otherItem) || thisItem.IsCollectible() || otherItem.IsCollectible())
        {
            return;
        }

        bool first = thisItem.type == ITEM_TYPE.COOKIE_RAINBOW;
        bool second = otherItem.type == ITEM_TYPE.COOKIE_RAINBOW;
        if (first && second)
        {
            Record(thisItem, "RAINBOW+RAINBOW");
            thisItem.board?.ColorSweeps.DoubleRainbowDestroy();
            thisItem.Destroy();
            otherItem.Destroy();
            return;
        }

        if (!first && !second)
        {
            return;
        }

        var rainbow = first ? thisItem : otherItem;
        var partner = first ? otherItem : thisItem;
        if (partner.IsCookie())
        {
            Record(thisItem, "RAINBOW+COOKIE");
            rainbow.DestroyItemsSameColor(partner.color);
            rainbow.Destroy();
        }
        else if (IsBreaker(partner.type))
        {
            Record(thisItem, "RAINBOW+BREAKER");
            rainbow.ChangeItemsType(partner.color, partner.type);
            rainbow.Destroy();
        }
    }

    /// <summary>Two line breakers: the dragged one clears its row and its column, the partner goes quietly.</summary>
    public static void TwoColRowBreakerDestroy(Item thisItem, Item otherItem)
    {
        if (!Present(thisItem, otherItem) || !IsLine(thisItem.type) || !IsLine(otherItem.type))
        {
            return;
        }

        Record(thisItem, "LINE+LINE");
        thisItem.effect = BREAKER_EFFECT.CROSS;
        otherItem.effect = BREAKER_EFFECT.NONE;
        DestroyBoth(thisItem, otherItem);
    }

    /// <summary>Two bombs: both go off with their own 3 x 3 blasts.</summary>
    public static void TwoBombBreakerDestroy(Item thisItem, Item otherItem)
    {
        if (!Present(thisItem, otherItem) || !IsBombBreaker(thisItem.type) || !IsBombBreaker(otherItem.type))
        {
            return;
        }

        Record(thisItem, "BOMB+BOMB");
        DestroyBoth(thisItem, otherItem);
    }

    /// <summary>Two X breakers: both go off with their own diagonal blasts.</summary>
    public static void TwoXBreakerDestory(Item thisItem, Item otherItem)
    {
        if (!Present(thisItem, otherItem) || !IsXBreaker(thisItem.type) || !IsXBreaker(otherItem.type))
        {
            return;
        }

        Record(thisItem, "X+X");
        DestroyBoth(thisItem, otherItem);
    }

    /// <summary>
    /// A line breaker and a bomb: the bomb turns back into its cookie, the line piece grows and then clears
    /// three rows (a row breaker) or three columns (a column breaker) centred on its cell.
    /// </summary>
    public static void ColRowBreakerAndBombBreakerDestroy(Item thisItem, Item otherItem)
    {
        if (!Present(thisItem, otherItem))
        {
            return;
        }

        Item line, bomb;
        if (IsLine(thisItem.type) && IsBombBreaker(otherItem.type))
        {
            (line, bomb) = (thisItem, otherItem);
        }
        else if (IsBombBreaker(thisItem.type) && IsLine(otherItem.type))
        {
            (line, bomb) = (otherItem, thisItem);
        }
        else
        {
            return;
        }

        Record(thisItem, "LINE+BOMB");
        line.effect = IsRowBreaker(line.type) ? BREAKER_EFFECT.BIG_ROW_BREAKER : BREAKER_EFFECT.BIG_COLUMN_BREAKER;
        bomb.ChangeToCookie();
        line.ChangeToBig();
    }

    /// <summary>A line breaker and an X breaker: the dragged piece clears its row, column and diagonals; the partner becomes its cookie.</summary>
    public static void ColRowBreakerAndXBreakerDestroy(Item thisItem, Item otherItem)
    {
        if (!Present(thisItem, otherItem)
            || !((IsLine(thisItem.type) && IsXBreaker(otherItem.type)) || (IsXBreaker(thisItem.type) && IsLine(otherItem.type))))
        {
            return;
        }

        Record(thisItem, "LINE+X");
        thisItem.effect = BREAKER_EFFECT.CROSS_X_BREAKER;
        otherItem.ChangeToCookie();
        DestroyBoth(thisItem, otherItem);
    }

    /// <summary>A bomb and an X breaker: the dragged piece clears its 3 x 3 square and its diagonals; the partner becomes its cookie.</summary>
    public static void BombBreakerAndXBreakerDestroy(Item thisItem, Item otherItem)
    {
        if (!Present(thisItem, otherItem)
            || !((IsBombBreaker(thisItem.type) && IsXBreaker(otherItem.type)) || (IsXBreaker(thisItem.type) && IsBombBreaker(otherItem.type))))
        {
            return;
        }

        Record(thisItem, "BOMB+X");
        thisItem.effect = BREAKER_EFFECT.BOMB_X_BREAKER;
        otherItem.ChangeToCookie();
        DestroyBoth(thisItem, otherItem);
    }

    private static bool IsLine(ITEM_TYPE t) => IsRowBreaker(t) || IsColumnBreaker(t);

    private static bool Present(Item? a, Item? b) => a.IsAlive() && b.IsAlive();

    private static void Record(Item thisItem, string pair) =>
        thisItem.board?.RecordEvent("combo", pair, thisItem.node?.OrderOnBoard() ?? -1);

    // The dragged piece goes first: when its blast runs, the partner is already vanishing with its own effect.
    private static void DestroyBoth(Item thisItem, Item otherItem)
    {
        thisItem.Destroy();
        otherItem.Destroy();
        thisItem.board?.FindMatches();
    }
}
