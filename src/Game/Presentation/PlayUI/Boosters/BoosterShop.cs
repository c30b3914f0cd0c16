namespace CrumbPop.Game.Presentation.PlayUI.Boosters;

/// <summary>How a booster kind is sold: its two package prices, its stock in the player record and its look.</summary>
internal static class BoosterShop
{
    /// <summary>The coin prices of the two packages of <paramref name="booster"/> (0 and 0 for none).</summary>
    public static (int Cost1, int Cost2) Costs(BOOSTER_TYPE booster)
    {
        var c = Configure.instance;
        if (!c.IsAlive())
        {
            return (0, 0);
        }

        return booster switch
        {
            BOOSTER_TYPE.SINGLE_BREAKER => (c.singleBreakerCost1, c.singleBreakerCost2),
            BOOSTER_TYPE.COLUMN_BREAKER => (c.columnBreakerCost1, c.columnBreakerCost2),
            BOOSTER_TYPE.ROW_BREAKER => (c.rowBreakerCost1, c.rowBreakerCost2),
            BOOSTER_TYPE.RAINBOW_BREAKER => (c.rainbowBreakerCost1, c.rainbowBreakerCost2),
            BOOSTER_TYPE.OVEN_BREAKER => (c.ovenBreakerCost1, c.ovenBreakerCost2),
            BOOSTER_TYPE.BEGIN_FIVE_MOVES => (c.beginFiveMovesCost1, c.beginFiveMovesCost2),
            BOOSTER_TYPE.BEGIN_RAINBOW_BREAKER => (c.beginRainbowCost1, c.beginRainbowCost2),
            BOOSTER_TYPE.BEGIN_BOMB_BREAKER => (c.beginBombBreakerCost1, c.beginBombBreakerCost2),
            _ => (0, 0),
        };
    }

    /// <summary>Boosters in package 1 and package 2.</summary>
    public static (int Amount1, int Amount2) Amounts() =>
        Configure.instance is { } c && c ? (c.package1Amount, c.package2Amount) : (0, 0);

    /// <summary>The three boosters chosen before a level, on the map's level popup.</summary>
    public static bool IsBeginBooster(BOOSTER_TYPE booster) =>
        booster is BOOSTER_TYPE.BEGIN_FIVE_MOVES or BOOSTER_TYPE.BEGIN_RAINBOW_BREAKER or BOOSTER_TYPE.BEGIN_BOMB_BREAKER;

    /// <summary>Slot 1, 2 or 3 of a begin booster on the level popup; 0 for other kinds.</summary>
    public static int BeginSlot(BOOSTER_TYPE booster) => booster switch
    {
        BOOSTER_TYPE.BEGIN_FIVE_MOVES => 1,
        BOOSTER_TYPE.BEGIN_RAINBOW_BREAKER => 2,
        BOOSTER_TYPE.BEGIN_BOMB_BREAKER => 3,
        _ => 0,
    };

    /// <summary>Sets the stock of <paramref name="booster"/> in the player record (which saves it).</summary>
    public static void SaveStock(GameData data, BOOSTER_TYPE booster, int stock)
    {
        switch (booster)
        {
            case BOOSTER_TYPE.SINGLE_BREAKER:
                data.SaveSingleBreaker(stock);
                break;
            case BOOSTER_TYPE.COLUMN_BREAKER:
                data.SaveColumnBreaker(stock);
                break;
            case BOOSTER_TYPE.ROW_BREAKER:
                data.SaveRowBreaker(stock);
                break;
            case BOOSTER_TYPE.RAINBOW_BREAKER:
                data.SaveRainbowBreaker(stock);
                break;
            case BOOSTER_TYPE.OVEN_BREAKER:
                data.SaveOvenBreaker(stock);
                break;
            case BOOSTER_TYPE.BEGIN_FIVE_MOVES:
                data.SaveBeginFiveMoves(stock);
                break;
            case BOOSTER_TYPE.BEGIN_RAINBOW_BREAKER:
                data.SaveBeginRainbow(stock);
                break;
            case BOOSTER_TYPE.BEGIN_BOMB_BREAKER:
                data.SaveBeginBombBreaker(stock);
                break;
        }
    }

    /// <summary>The stock of <paramref name="booster"/> in the player record.</summary>
    public static int Stock(GameData data, BOOSTER_TYPE booster) => booster switch
    {
        BOOSTER_TYPE.SINGLE_BREAKER => data.GetSingleBreaker(),
        BOOSTER_TYPE.COLUMN_BREAKER => data.GetColumnBreaker(),
        BOOSTER_TYPE.ROW_BREAKER => data.GetRowBreaker(),
        BOOSTER_TYPE.RAINBOW_BREAKER => data.GetRainbowBreaker(),
        BOOSTER_TYPE.OVEN_BREAKER => data.GetOvenBreaker(),
        BOOSTER_TYPE.BEGIN_FIVE_MOVES => data.GetBeginFiveMoves(),
        BOOSTER_TYPE.BEGIN_RAINBOW_BREAKER => data.GetBeginRainbow(),
        BOOSTER_TYPE.BEGIN_BOMB_BREAKER => data.GetBeginBombBreaker(),
        _ => 0,
    };

    /// <summary>Title, picture and one line of help shown by the buy popup.</summary>
    public static (string Title, string Picture, string Help) Look(BOOSTER_TYPE booster) => booster switch
    {
        BOOSTER_TYPE.SINGLE_BREAKER => ("Hammer", "ui_booster_single", "Smash any one piece of your choice."),
        BOOSTER_TYPE.COLUMN_BREAKER => ("Column Blast", "ui_booster_column", "Clear a whole column in one go."),
        BOOSTER_TYPE.ROW_BREAKER => ("Row Blast", "ui_booster_row", "Clear a whole row in one go."),
        BOOSTER_TYPE.RAINBOW_BREAKER => ("Colour Sweep", "ui_booster_rainbow", "Pick a cookie and sweep away every cookie of its colour."),
        BOOSTER_TYPE.OVEN_BREAKER => ("Free Swap", "ui_booster_oven", "Swap any two pieces, even far apart."),
        BOOSTER_TYPE.BEGIN_FIVE_MOVES => ("+5 Moves", "ui_booster_five_moves", "Start the level with five extra moves."),
        BOOSTER_TYPE.BEGIN_RAINBOW_BREAKER => ("Rainbow Start", "ui_booster_begin_rainbow", "Start the level with a rainbow cookie on the board."),
        BOOSTER_TYPE.BEGIN_BOMB_BREAKER => ("Bomb Start", "ui_booster_begin_bomb", "Start the level with a bomb cookie on the board."),
        _ => ("Booster", UiStyle.IconStar, string.Empty),
    };
}
