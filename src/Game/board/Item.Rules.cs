namespace CrumbPop.Game;

/// <summary>
/// Entry points of the special-piece rules on a piece: its blast when the vanish starts and the rules for
/// two specials swapped into each other. Each pair rule checks its own pair and returns otherwise, so
/// exactly one acts; each starts the turn cycle itself.
/// </summary>
public partial class Item
{
    /// <summary>The blast (or just the visual and sound) of a vanishing piece, chosen by effect and type.</summary>
    public void Blast()
    {
        if (effect == BREAKER_EFFECT.NORMAL && IsCookie())
        {
            CookieExplosion();
        }
    }

    public static void RainbowDestroy(Item thisItem, Item otherItem)
    {
        if (thisItem.IsCollectible() || otherItem.IsCollectible())
        {
            return;
        }

        if (thisItem.type == ITEM_TYPE.COOKIE_RAINBOW || otherItem.type == ITEM_TYPE.COOKIE_RAINBOW)
        {
            DestroyPair(thisItem, otherItem);
        }
    }

    public static void TwoColRowBreakerDestroy(Item thisItem, Item otherItem)
    {
        if (IsLine(thisItem.type) && IsLine(otherItem.type))
        {
            DestroyPair(thisItem, otherItem);
        }
    }

    public static void TwoBombBreakerDestroy(Item thisItem, Item otherItem)
    {
        if (IsBombBreaker(thisItem.type) && IsBombBreaker(otherItem.type))
        {
            DestroyPair(thisItem, otherItem);
        }
    }

    public static void TwoXBreakerDestory(Item thisItem, Item otherItem)
    {
        if (IsXBreaker(thisItem.type) && IsXBreaker(otherItem.type))
        {
            DestroyPair(thisItem, otherItem);
        }
    }

    public static void ColRowBreakerAndBombBreakerDestroy(Item thisItem, Item otherItem)
    {
        if ((IsLine(thisItem.type) && IsBombBreaker(otherItem.type)) || (IsBombBreaker(thisItem.type) && IsLine(otherItem.type)))
        {
            DestroyPair(thisItem, otherItem);
        }
    }

    public static void ColRowBreakerAndXBreakerDestroy(Item thisItem, Item otherItem)
    {
        if ((IsLine(thisItem.type) && IsXBreaker(otherItem.type)) || (IsXBreaker(thisItem.type) && IsLine(otherItem.type)))
        {
            DestroyPair(thisItem, otherItem);
        }
    }

    public static void BombBreakerAndXBreakerDestroy(Item thisItem, Item otherItem)
    {
        if ((IsBombBreaker(thisItem.type) && IsXBreaker(otherItem.type)) || (IsXBreaker(thisItem.type) && IsBombBreaker(otherItem.type)))
        {
            DestroyPair(thisItem, otherItem);
        }
    }

    private static bool IsLine(ITEM_TYPE t) => IsRowBreaker(t) || IsColumnBreaker(t);

    // Until the combination blasts are written a special pair simply vanishes and the board moves on.
    private static void DestroyPair(Item thisItem, Item otherItem)
    {
        thisItem.Destroy();
        otherItem.Destroy();
        thisItem.board?.FindMatches();
    }
}
