using System.Globalization;
using System.Text.RegularExpressions;

namespace CrumbPop.Tools.Levels.Tuning;

/// <summary>
/// Sets the moves and star scores of a level file in its own text, so every other byte of the file stays as
/// it was (hand-made files keep their layout, generated ones their one line per property).
/// </summary>
internal static class LevelFilePatch
{
    /// <summary>The text with these values; null when the file does not hold each property exactly once.</summary>
    public static string? Set(string text, int moves, int? star1 = null, int? star2 = null, int? star3 = null)
    {
        string? result = text;
        result = Replace(result, "moves", moves);
        if (star1 is { } one && star2 is { } two && star3 is { } three)
        {
            result = Replace(result, "score_1_star", one);
            result = Replace(result, "score_2_star", two);
            result = Replace(result, "score_3_star", three);
        }

        return result;
    }

    private static string? Replace(string? text, string name, int value)
    {
        if (text is null)
        {
            return null;
        }

        var pattern = new Regex("(\"" + name + "\"\\s*:\\s*\")(-?[0-9]+)(\")", RegexOptions.CultureInvariant);
        var matches = pattern.Matches(text);
        if (matches.Count != 1)
        {
            return null;
        }

        var m = matches[0];
        return string.Concat(text.AsSpan(0, m.Groups[2].Index), value.ToString(CultureInfo.InvariantCulture), text.AsSpan(m.Groups[2].Index + m.Groups[2].Length));
    }
}
