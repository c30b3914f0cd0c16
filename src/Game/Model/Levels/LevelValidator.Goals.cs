/*
 * Decides for each goal of a level whether the board, the falling colours and the move count can
 * supply what it asks for. CheckGoals first gathers the well-formed goals, then passes each one
 * with the whole list to Unreachable, which picks a test by goal type and returns null or the
 * reason for failure. Layer goals are compared with what CountOnPlayable finds, while gingerbread
 * and special pieces may also be made during play, at most one a move. The tests are upper bounds:
 * they reject goals that are out of reach but do not prove that a level can be won.
 */
namespace CrumbPop.Game.Model.Levels;

/// <summary>The level check of the goals: each goal can be met on this board with these rules.</summary>
public static partial class LevelValidator
{
    /// <summary>
    /// Colours count from 1 and this array from 0, so colour 5 is "red" at index 4. Describe also
    /// runs for goals with a bad colour, which is why it tests the range itself before indexing.
    /// </summary>
    private static readonly string[] ColourNames = { "blue", "green", "orange", "purple", "red", "yellow" };

    private static void CheckGoals(LevelDefinition level, LevelGrid grid, List<string> faults)
    {
        // Filled completely before any goal is tested, because goals of the same type are added
        // together. Malformed goals are reported and left out, so they can not distort those sums.
        var goals = new List<(int Slot, TARGET_TYPE Type, int Amount, int Color)>();
        for (int n = 1; n <= 4; n++)
        {
            var (type, amount, color) = level.Target(n);
            // No type and no amount together mean an unused slot, which is no fault; an amount
            // without a type is reported below.
            if (type == TARGET_TYPE.NONE && amount == 0)
            {
                continue;
            }

            if (type == TARGET_TYPE.NONE)
            {
                faults.Add($"goal {n} has an unknown type (amount {amount}); it would never show nor count");
                continue;
            }

            // Dropping amounts below 1 also guarantees that each total compared later is at least
            // 1.
            if (amount < 1)
            {
                faults.Add($"goal {n} ({type}) asks for {amount}; a goal needs an amount of at least 1");
                continue;
            }

            goals.Add((n, type, amount, color));
        }

        if (goals.Count == 0)
        {
            faults.Add("the level has no goal");
            return;
        }

        foreach (var g in goals)
        {
            // When goals of one type ask for too much together, each of them is reported, since
            // each is tested against the same total.
            if (Unreachable(level, grid, g.Type, g.Amount, g.Color, goals) is { } why)
            {
                faults.Add($"goal {g.Slot} ({Describe(g.Type, g.Amount, g.Color)}) can not be met: {why}");
            }
        }
    }

    /// <summary>A short description of a goal, for faults and reports ("30 red cookies").</summary>
    public static string Describe(TARGET_TYPE type, int amount, int color) => type switch
    {
        TARGET_TYPE.COOKIE => $"{amount} {(color is >= 1 and <= 6 ? ColourNames[color - 1] : "colour " + color)} cookies",
        TARGET_TYPE.COLLECTIBLE => $"{amount} of collectible {color}",
        TARGET_TYPE.SCORE => $"{amount} points",
        TARGET_TYPE.MARSHMALLOW => $"{amount} marshmallows",
        TARGET_TYPE.WAFFLE => $"{amount} waffle layers",
        TARGET_TYPE.CAGE => $"{amount} cages",
        TARGET_TYPE.CHOCOLATE => $"{amount} chocolate layers",
        TARGET_TYPE.ROCK_CANDY => $"{amount} rock candies",
        TARGET_TYPE.GINGERBREAD => $"{amount} gingerbread",
        TARGET_TYPE.COLUMN_ROW_BREAKER => $"{amount} line breakers",
        TARGET_TYPE.BOMB_BREAKER => $"{amount} bombs",
        TARGET_TYPE.X_BREAKER => $"{amount} X breakers",
        TARGET_TYPE.RAINBOW => $"{amount} rainbows",
        _ => $"{amount} of {type}",
    };

    // Null when the goal can be met; otherwise why not. Goals of one type share what the board offers.
    private static string? Unreachable(LevelDefinition level, LevelGrid grid, TARGET_TYPE type, int amount, int color,
        List<(int Slot, TARGET_TYPE Type, int Amount, int Color)> goals)
    {
        // Summed in 64 bits: two goals near the integer limit must not overflow the check.
        long total = goals.Where(g => g.Type == type && (type is not (TARGET_TYPE.COOKIE or TARGET_TYPE.COLLECTIBLE) || g.Color == color)).Sum(g => (long)g.Amount);
        // The total, not the single amount, is compared: waffle goals of 30 and 20 on a board with
        // 40 layers both fail, as 50 > 40. Cookie and collectible goals are added up per colour,
        // other types regardless of colour.
        switch (type)
        {
            // Passes whatever the amount, as points have no fixed supply on the board.
            case TARGET_TYPE.SCORE:
                return null;

            case TARGET_TYPE.COOKIE:
                // Must come before the lookup below, which indexes ColourNames with color - 1.
                if (color is < 1 or > 6)
                {
                    return $"colour {color} is no cookie colour (1..6)";
                }

                return Falls(level, color) ? null : $"{ColourNames[color - 1]} cookies do not fall on this level";

            case TARGET_TYPE.MARSHMALLOW:
                return null;

            case TARGET_TYPE.WAFFLE:
                // The numeric value of the waffle type is taken as its layer count, so the enum
                // has to keep values equal to layers.
                int layers = CountOnPlayable(level, grid, k => (int)level.waffleLayerData[k]);
                return total <= layers ? null : $"the board has {layers} waffle layer(s) in all, the goals ask for {total}";

            case TARGET_TYPE.CAGE:
                // A cage without a piece inside is not counted.
                int cages = CountOnPlayable(level, grid, k => level.cageLayerData[k] != CAGE_TYPE.NONE && level.itemLayerData[k] != ITEM_TYPE.NONE ? 1 : 0);
                return total <= cages ? null : $"the board has {cages} cage(s), the goals ask for {total}";

            case TARGET_TYPE.CHOCOLATE:
                // Layers come from the distance to the first chocolate type: that type counts 1,
                // the one two places after it 3. The chocolate members must therefore stay
                // consecutive and in rising order.
                int chocolate = CountOnPlayable(level, grid, k => level.itemLayerData[k] is >= ITEM_TYPE.CHOCOLATE_1_LAYER and <= ITEM_TYPE.CHOCOLATE_6_LAYER
                    ? level.itemLayerData[k] - ITEM_TYPE.CHOCOLATE_1_LAYER + 1 : 0);
                return total <= chocolate ? null : $"the board has {chocolate} chocolate layer(s), the goals ask for {total}";

            case TARGET_TYPE.ROCK_CANDY:
                // Each rock candy counts once, whatever its colour, the random kind included.
                int rock = CountOnPlayable(level, grid, k => level.itemLayerData[k] is >= ITEM_TYPE.ROCK_CANDY_RANDOM and <= ITEM_TYPE.ROCK_CANDY_6 ? 1 : 0);
                return total <= rock ? null : $"the board has {rock} rock cand(ies), the goals ask for {total}";

            case TARGET_TYPE.COLLECTIBLE:
                return CollectibleUnreachable(level, grid, color, total);

            case TARGET_TYPE.GINGERBREAD:
                return GingerbreadUnreachable(level, grid, total);

            case TARGET_TYPE.COLUMN_ROW_BREAKER:
                // Column and row breakers fill the same goal, so placed pieces of both kinds are
                // counted together.
                return SpecialUnreachable(level, grid, total, t => Item.IsColumnBreaker(t) || Item.IsRowBreaker(t), grid.LongestLine() >= 4, "a line of four playable cells");

            case TARGET_TYPE.BOMB_BREAKER:
                return SpecialUnreachable(level, grid, total, Item.IsBombBreaker, grid.FitsCorner(), "an L of two runs of three");

            case TARGET_TYPE.X_BREAKER:
                return SpecialUnreachable(level, grid, total, Item.IsXBreaker, grid.FitsCross(), "a T or cross of runs of three");

            case TARGET_TYPE.RAINBOW:
                return SpecialUnreachable(level, grid, total, t => t == ITEM_TYPE.COOKIE_RAINBOW, grid.LongestLine() >= 5, "a line of five playable cells");

            // A type without a test here is taken as reachable, so a newly added goal type passes
            // unchecked until it gets its own case.
            default:
                return null;
        }
    }

    /// <summary>
    /// Colours and weights are paired by index. With colours 1, 3, 5 and weights 10, 0, colour 1
    /// falls, 3 has weight zero and 5 has no weight, so neither of those falls.
    /// </summary>
    private static bool Falls(LevelDefinition level, int color)
    {
        // With no positive weight at all, the weights are ignored and each listed colour counts as
        // falling.
        bool anyWeight = level.cookieWeight.Any(w => w > 0);
        for (int k = 0; k < level.usingColors.Count; k++)
        {
            if (level.usingColors[k] == color)
            {
                // The first entry for a colour decides; a later duplicate is not looked at.
                return !anyWeight || (k < level.cookieWeight.Count && level.cookieWeight[k] > 0);
            }
        }

        // An unlisted colour falls just when the list is empty, which stands for no restriction.
        return level.usingColors.Count == 0;
    }

    /// <summary>
    /// Adds up count(k) over the playable cells, so whatever a layer holds on a hole adds nothing
    /// to the supply.
    /// </summary>
    private static int CountOnPlayable(LevelDefinition level, LevelGrid grid, Func<int, int> count)
    {
        int n = 0;
        for (int r = 0; r < grid.Rows; r++)
        {
            for (int c = 0; c < grid.Columns; c++)
            {
                if (grid.Playable(r, c))
                {
                    n += count(grid.Cell(r, c));
                }
            }
        }

        return n;
    }

    private static string? CollectibleUnreachable(LevelDefinition level, LevelGrid grid, int color, long total)
    {
        if (color is < 1 or > 20)
        {
            return $"collectible colour {color} does not exist (1..20)";
        }

        // Exits are tested before supply, because without one even collectibles already on the
        // board can not be gathered.
        var exits = CollectibleExits(level);
        if (exits.Count == 0)
        {
            return "the level has no exit (\"collectible_collect_marker\" or \"collectible_collect_node_marker\" on a playable cell)";
        }

        // Colour 1 gives enum value 54 and colour 20 gives 73, so the collectible types must keep
        // those numbers in colour order.
        var kind = (ITEM_TYPE)(53 + color);
        var starts = new List<(int, int)>();
        for (int r = 0; r < grid.Rows; r++)
        {
            for (int c = 0; c < grid.Columns; c++)
            {
                if (grid.Playable(r, c) && level.itemLayerData[grid.Cell(r, c)] == kind)
                {
                    starts.Add((r, c));
                }
            }
        }

        // New collectibles need both a board limit above 0 and at least one usable top cell. When
        // they do enter, their number is not held against the total.
        bool enters = level.collectibleMaxOnBoard > 0 && CollectibleEntries(level).Count > 0;
        if (enters)
        {
            starts.AddRange(CollectibleEntries(level).Select(c => (0, c)));
        }
        else if (starts.Count < total)
        {
            return level.collectibleMaxOnBoard <= 0
                ? $"\"collectible_max_on_board\" is 0, so none enter, and the board holds {starts.Count}"
                : $"no top cell lets collectibles enter, and the board holds {starts.Count}";
        }

        // One start with a way to one exit is enough to pass. The list is not empty here: either
        // entry cells were added or the board holds at least the total.
        bool reachable = starts.Any(s => exits.Any(e => grid.CanTravel(s.Item1, s.Item2, e.Row, e.Column)));
        return reachable ? null : "no collectible can get from where it starts or enters to an exit";
    }

    private static string? GingerbreadUnreachable(LevelDefinition level, LevelGrid grid, long total)
    {
        int placed = CountOnPlayable(level, grid, k => level.itemLayerData[k] is >= ITEM_TYPE.GINGERBREAD_RANDOM and <= ITEM_TYPE.GINGERBREAD_6 ? 1 : 0);
        // Making gingerbread takes a limit above 0 and a marker column whose bottom cell is
        // playable; failing either, the placed pieces are the whole supply.
        bool made = level.maxGingerbread > 0 && level.gingerbreadMarkers.Any(c => grid.Playable(grid.Rows - 1, c));
        if (!made)
        {
            return total <= placed ? null
                : $"no gingerbread is made (it needs \"gingerbread_generate_marker\" columns and \"gingerbread_max_on_board\" above 0) and the board holds {placed}";
        }

        // At most one gingerbread is made per player turn.
        return total <= (long)placed + level.moves ? null : $"at most one gingerbread is made per move: {placed} placed + {level.moves} moves < {total}";
    }

    /// <summary>
    /// Shared by breakers, bombs and rainbows: isKind picks the placed pieces that count, fits
    /// tells whether the board has room to make more, and shape just words the fault.
    /// </summary>
    private static string? SpecialUnreachable(LevelDefinition level, LevelGrid grid, long total, Func<ITEM_TYPE, bool> isKind, bool fits, string shape)
    {
        int placed = CountOnPlayable(level, grid, k => isKind(level.itemLayerData[k]) ? 1 : 0);
        if (!fits)
        {
            // Pieces already placed can still meet the goal on a board too cramped to make new
            // ones.
            return total <= placed ? null : $"the board has no room for {shape} and holds {placed}";
        }

        // With 2 placed and 10 moves a total of 12 passes and 13 fails. The cast to long keeps the
        // sum from overflowing when the move count is huge.
        return total <= (long)placed + level.moves ? null : $"it asks for more than one a move ({placed} placed + {level.moves} moves < {total})";
    }
}
