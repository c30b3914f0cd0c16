/*
 * Turns typed text into sorted, distinct level numbers, stopping at the first bad part and
 * reporting it through the problem text instead of an exception.
 */
using System.Globalization;

namespace CrumbPop.Tools.Levels.Generation;

/// <summary>A list of level numbers given on the command line: "250, 252 260" (commas, spaces or new lines between).</summary>
internal static class LevelList
{
    public static bool TryParse(string text, out List<int> numbers, out string problem)
    {
        numbers = [];
        problem = "";
        foreach (var part in text.Split([',', ' ', '\n', '\r', '\t'], StringSplitOptions.RemoveEmptyEntries))
        {
            // NumberStyles.None lets only digits through, so "+5" and "-3" fail like "0" and
            // numbers too big for an int.
            if (!int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
            {
                problem = $"'{part}' is no level number";
                return false;
            }

            numbers.Add(n);
        }

        if (numbers.Count == 0)
        {
            problem = "names no level";
            return false;
        }

        numbers = [.. numbers.Distinct().Order()];
        return true;
    }
}
