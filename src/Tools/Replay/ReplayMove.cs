using System.Globalization;

namespace CrumbPop.Tools.Replay;

/// <summary>
/// One step of a replay: a swap "a>b", or a booster used on cells: "single@c", "row@c", "column@c",
/// "rainbow@c" and the free swap "oven@c1@c2" (cell = row x columns + column).
/// </summary>
internal sealed record ReplayMove(string Text, BOOSTER_TYPE Booster, int From, int To)
{
    public bool IsSwap => Booster == BOOSTER_TYPE.NONE;

    private static readonly (string Name, BOOSTER_TYPE Kind, int Cells)[] Boosters =
    {
        ("single", BOOSTER_TYPE.SINGLE_BREAKER, 1),
        ("row", BOOSTER_TYPE.ROW_BREAKER, 1),
        ("column", BOOSTER_TYPE.COLUMN_BREAKER, 1),
        ("rainbow", BOOSTER_TYPE.RAINBOW_BREAKER, 1),
        ("oven", BOOSTER_TYPE.OVEN_BREAKER, 2),
    };

    /// <summary>Parses a list of steps separated by commas; false with a reason for the first entry that is neither a swap nor a booster use.</summary>
    public static bool TryParseList(string? text, out List<ReplayMove> moves, out string error)
    {
        moves = new List<ReplayMove>();
        error = "";
        if (string.IsNullOrWhiteSpace(text))
        {
            return true;
        }

        foreach (var raw in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var move = raw.Contains('@') ? ParseBooster(raw, out error) : ParseSwap(raw, out error);
            if (move is null)
            {
                return false;
            }

            moves.Add(move);
        }

        return true;
    }

    private static ReplayMove? ParseSwap(string raw, out string error)
    {
        if (!SwapList.TryParse(raw, out var one, out error) || one.Count != 1)
        {
            error = $"swap '{raw}' is not written as two cell numbers like 12>13";
            return null;
        }

        return new ReplayMove($"{one[0].From}>{one[0].To}", BOOSTER_TYPE.NONE, one[0].From, one[0].To);
    }

    private static ReplayMove? ParseBooster(string raw, out string error)
    {
        error = "";
        var parts = raw.Split('@', StringSplitOptions.TrimEntries);
        var name = parts[0].ToLowerInvariant();
        int k = Array.FindIndex(Boosters, b => b.Name == name);
        if (k < 0)
        {
            error = $"'{raw}': unknown booster '{parts[0]}' (single, row, column, rainbow or oven)";
            return null;
        }

        var (_, kind, cells) = Boosters[k];
        var numbers = new int[cells];
        if (parts.Length != cells + 1 || !parts.Skip(1).Select((p, i) => int.TryParse(p, NumberStyles.Integer, CultureInfo.InvariantCulture, out numbers[i])).All(ok => ok))
        {
            error = cells == 1
                ? $"'{raw}' is not written as {name}@cell, for example {name}@40"
                : $"'{raw}' is not written as oven@cell@cell, for example oven@0@80";
            return null;
        }

        return new ReplayMove(raw, kind, numbers[0], cells > 1 ? numbers[1] : -1);
    }
}
