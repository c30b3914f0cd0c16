using System.Globalization;

namespace CrumbPop.Game.Data;

/// <summary>
/// The values a saved record may hold: coins and booster stocks from 0 up, an opened level from 1 to the last
/// level, a level result's score from 0 and its stars from 0 to 3. A value outside is taken at the nearest
/// end of its range and named as a problem, so the record is kept aside and rewritten (a stored opened level
/// of 0 still reads as 1 without a word, as it always has).
/// </summary>
internal static class SavedRecordRanges
{
    public static void Clamp(GameDataJson.ReadResult read, int maxLevel)
    {
        foreach (var member in GameDataJson.IntegerMembers)
        {
            if (!read.Values.TryGetValue(member, out var value))
            {
                continue;
            }

            var opened = member == GameDataJson.opened_level;
            var (min, max) = opened ? (1, Math.Max(1, maxLevel)) : (0, int.MaxValue);
            if ((value < min && !(opened && value == 0)) || value > max)
            {
                var taken = Math.Clamp(value, min, max);
                read.Values[member] = taken;
                read.Problems.Add(Text($"\"{member}\" {value} is outside {min} to {max}; taken as {taken}"));
            }
        }

        for (var i = 0; i < read.Entries.Count; i++)
        {
            var entry = read.Entries[i];
            ClampEntry(entry, LevelStatistics.level_score, 0, int.MaxValue, i, read.Problems);
            ClampEntry(entry, LevelStatistics.level_star, 0, 3, i, read.Problems);
        }
    }

    private static void ClampEntry(OrderedDictionary<string, int> entry, string member, int min, int max, int index, List<string> problems)
    {
        if (entry.TryGetValue(member, out var value) && (value < min || value > max))
        {
            entry[member] = Math.Clamp(value, min, max);
            problems.Add(Text($"level result {index}: \"{member}\" {value} is outside {min} to {max}; taken as {entry[member]}"));
        }
    }

    private static string Text(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
