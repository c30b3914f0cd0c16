namespace CrumbPop.Game.Model.Levels;

/// <summary>
/// Everything one level file says about its board and its rules. The <see cref="LevelLoader"/> keeps the
/// definition of the level being played; tools parse files into their own copies with
/// <see cref="LevelLoader.TryParse"/>.
/// Cell (i, j) is entry j + i × <see cref="column"/> of every layer list.
/// </summary>
public sealed class LevelDefinition
{
    /// <summary>Number of board columns ("width").</summary>
    public int column;

    /// <summary>Number of board rows ("height").</summary>
    public int row;

    public int moves;

    public List<TILE_TYPE> tileLayerData = new();
    public List<WAFFLE_TYPE> waffleLayerData = new();
    public List<ITEM_TYPE> itemLayerData = new();
    public List<CAGE_TYPE> cageLayerData = new();

    /// <summary>Plain cookie kinds that fall, in colour order.</summary>
    public List<ITEM_TYPE> usingCookies = new();

    /// <summary>Colour numbers of <see cref="usingCookies"/>, same order.</summary>
    public List<int> usingColors = new();

    /// <summary>Weight of each entry of <see cref="usingCookies"/>.</summary>
    public List<int> cookieWeight = new();

    public List<ITEM_TYPE> usingGingerbreads = new();
    public List<int> gingerbreadWeight = new();

    /// <summary>Columns where gingerbread may enter.</summary>
    public List<int> gingerbreadMarkers = new();

    public int maxGingerbread;

    public TARGET_TYPE target1Type;
    public TARGET_TYPE target2Type;
    public TARGET_TYPE target3Type;
    public TARGET_TYPE target4Type;
    public int target1Amount;
    public int target2Amount;
    public int target3Amount;
    public int target4Amount;
    public int target1Color;
    public int target2Color;
    public int target3Color;
    public int target4Color;

    public int score1Star;
    public int score2Star;
    public int score3Star;

    public string targetText = "";

    /// <summary>Columns whose bottom cell collects collectibles.</summary>
    public List<int> collectibleCollectColumnMarkers = new();

    /// <summary>Cell numbers that collect collectibles.</summary>
    public List<int> collectibleCollectNodeMarkers = new();

    /// <summary>Columns where new collectibles may enter; empty means any column.</summary>
    public List<int> collectibleGenerateMarkers = new();

    public int collectibleMaxOnBoard;
    public int marshmallowMoreThanTarget;

    /// <summary>Number of the cake picture set ("cake_" + number + "_" + stage).</summary>
    public int cake;

    /// <summary>
    /// Empties the layers, colour and marker lists and zeroes the goals and the optional limits. Board size,
    /// moves, star scores, cake and goal text are left alone: every load sets them again.
    /// </summary>
    public void Clear()
    {
        tileLayerData.Clear();
        waffleLayerData.Clear();
        itemLayerData.Clear();
        cageLayerData.Clear();
        usingCookies.Clear();
        usingColors.Clear();
        cookieWeight.Clear();
        usingGingerbreads.Clear();
        gingerbreadWeight.Clear();
        gingerbreadMarkers.Clear();
        collectibleCollectColumnMarkers.Clear();
        collectibleCollectNodeMarkers.Clear();
        collectibleGenerateMarkers.Clear();
        target1Type = target2Type = target3Type = target4Type = TARGET_TYPE.NONE;
        target1Amount = target2Amount = target3Amount = target4Amount = 0;
        target1Color = target2Color = target3Color = target4Color = 0;
        maxGingerbread = 0;
        collectibleMaxOnBoard = 0;
        marshmallowMoreThanTarget = 0;
    }

    /// <summary>Goal n (1..4) as (type, amount, colour); NONE for any other n.</summary>
    public (TARGET_TYPE type, int amount, int color) Target(int n) => n switch
    {
        1 => (target1Type, target1Amount, target1Color),
        2 => (target2Type, target2Amount, target2Color),
        3 => (target3Type, target3Amount, target3Color),
        4 => (target4Type, target4Amount, target4Color),
        _ => (TARGET_TYPE.NONE, 0, 0),
    };

    internal void SetTarget(int n, TARGET_TYPE type, int amount, int color)
    {
        switch (n)
        {
            case 1: (target1Type, target1Amount, target1Color) = (type, amount, color); break;
            case 2: (target2Type, target2Amount, target2Color) = (type, amount, color); break;
            case 3: (target3Type, target3Amount, target3Color) = (type, amount, color); break;
            case 4: (target4Type, target4Amount, target4Color) = (type, amount, color); break;
        }
    }

    /// <summary>
    /// A plain cookie kind drawn by the cookie weights: a colour's chance is its weight over the sum.
    /// When no falling colour has a positive weight, every falling colour is equally likely, and when the
    /// level names no falling colour at all, all six are.
    /// </summary>
    public ITEM_TYPE RandomCookie() => Draw(usingCookies, cookieWeight, AllCookies);

    /// <summary>Colour number (1..6) of a <see cref="RandomCookie"/> draw.</summary>
    public int RandomColor()
    {
        var cookie = RandomCookie();
        return cookie >= ITEM_TYPE.COOKIE_1 && cookie <= ITEM_TYPE.COOKIE_6 && Item.IsCookieType(cookie) ? Item.CookieColor(cookie) : 0;
    }

    /// <summary>
    /// A gingerbread kind drawn by the gingerbread weights, with the same fallbacks as
    /// <see cref="RandomCookie"/>; a level without gingerbread colours gets the gingerbread of a random
    /// falling cookie colour.
    /// </summary>
    public ITEM_TYPE RandomGingerbread()
    {
        if (usingGingerbreads.Count == 0)
        {
            int c = RandomColor();
            return c == 0 ? ITEM_TYPE.GINGERBREAD_1 : (ITEM_TYPE)(28 + c);
        }

        return Draw(usingGingerbreads, gingerbreadWeight, usingGingerbreads);
    }

    /// <summary>Makes all six colours fall with equal weight (the colour list is left as loaded).</summary>
    public void SetFull_CookieAndCookieWeight()
    {
        usingCookies.Clear();
        cookieWeight.Clear();
        for (int c = 1; c <= 6; c++)
        {
            usingCookies.Add((ITEM_TYPE)(4 * c - 1));
            cookieWeight.Add(10);
        }
    }

    /// <summary>A deep copy, so a caller can change lists without touching this definition.</summary>
    public LevelDefinition Clone()
    {
        var copy = (LevelDefinition)MemberwiseClone();
        copy.tileLayerData = new(tileLayerData);
        copy.waffleLayerData = new(waffleLayerData);
        copy.itemLayerData = new(itemLayerData);
        copy.cageLayerData = new(cageLayerData);
        copy.usingCookies = new(usingCookies);
        copy.usingColors = new(usingColors);
        copy.cookieWeight = new(cookieWeight);
        copy.usingGingerbreads = new(usingGingerbreads);
        copy.gingerbreadWeight = new(gingerbreadWeight);
        copy.gingerbreadMarkers = new(gingerbreadMarkers);
        copy.collectibleCollectColumnMarkers = new(collectibleCollectColumnMarkers);
        copy.collectibleCollectNodeMarkers = new(collectibleCollectNodeMarkers);
        copy.collectibleGenerateMarkers = new(collectibleGenerateMarkers);
        return copy;
    }

    private static readonly ITEM_TYPE[] AllCookies =
    {
        ITEM_TYPE.COOKIE_1, ITEM_TYPE.COOKIE_2, ITEM_TYPE.COOKIE_3,
        ITEM_TYPE.COOKIE_4, ITEM_TYPE.COOKIE_5, ITEM_TYPE.COOKIE_6,
    };

    // Picks index k of the weighted pool (each kind repeated weight times) without building the pool:
    // one draw in [0, total) and a walk over the running sums gives exactly the same result.
    private static ITEM_TYPE Draw(IReadOnlyList<ITEM_TYPE> kinds, IReadOnlyList<int> weights, IReadOnlyList<ITEM_TYPE> fallback)
    {
        long total = 0;
        int n = Math.Min(kinds.Count, weights.Count);
        for (int k = 0; k < n; k++)
        {
            total += Math.Max(0, weights[k]);
        }

        if (total <= 0 || total > int.MaxValue)
        {
            var pool = kinds.Count > 0 ? kinds : fallback;
            return pool[GameRandom.Range(0, pool.Count)];
        }

        int pick = GameRandom.Range(0, (int)total);
        for (int k = 0; k < n; k++)
        {
            pick -= Math.Max(0, weights[k]);
            if (pick < 0)
            {
                return kinds[k];
            }
        }

        return kinds[n - 1];
    }
}
