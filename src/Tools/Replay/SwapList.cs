using System.Globalization;

namespace CrumbPop.Tools.Replay;

/// <summary>The swaps of a replay, written "a>b,c>d" with cell numbers (row x columns + column).</summary>
internal static class SwapList
{
    /// <summary>Parses the list; false with a reason when an entry is not two cell numbers.</summary>
    public static bool TryParse(string? text, out List<(int From, int To)> swaps, out string error)
    {
        swaps = new List<(int, int)>();
        error = "";
        if (string.IsNullOrWhiteSpace(text))
        {
            return true;
        }

        foreach (var raw in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = raw.Split('>', StringSplitOptions.TrimEntries);
            if (parts.Length != 2
                || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int from)
                || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int to))
            {
                error = $"swap '{raw}' is not written as two cell numbers like 12>13";
                return false;
            }

            swaps.Add((from, to));
        }

        return true;
    }
}
