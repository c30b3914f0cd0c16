/*
 * Turns the player record into JSON text and back for GameData, keeping no state between calls.
 * Write pairs bare values with member names by position, while Read finds members by name, so
 * stored order does not matter to it. Read puts whatever it can take into a ReadResult and lists
 * the rest as problems; any problem makes GameData.LoadGameData back up the text and save the
 * record anew. IsJsonObject is the plain check an older save file must pass before its text
 * replaces the stored record.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace CrumbPop.Game.Data;

/// <summary>
/// The JSON text of the saved player record: ten integers in a fixed member order, then the list of
/// level results. Writing is compact and ordered; reading accepts integers as numbers or decimal text
/// and reports everything it could not take over, so nothing is dropped without a trace.
/// </summary>
internal static class GameDataJson
{
    /// <summary>
    /// These names are both the stored keys and the case labels in GameData.SetMember. If a value
    /// changes, existing saves report the old name as unknown and the new one as missing.
    /// </summary>
    public const string player_coin = Configure.player_coin;
    public const string opened_level = Configure.opened_level;
    public const string single_breaker = Configure.single_breaker;
    public const string row_breaker = Configure.row_breaker;
    public const string column_breaker = Configure.column_breaker;
    public const string rainbow_breaker = Configure.rainbow_breaker;
    public const string oven_breaker = Configure.oven_breaker;
    public const string begin_five_moves = Configure.begin_five_moves;
    public const string begin_rainbow = Configure.begin_rainbow;
    public const string begin_bomb_breaker = Configure.begin_bomb_breaker;
    public const string level_statistics = Configure.level_statistics;

    /// <summary>The ten integer members, in the order they are written.</summary>
    public static IReadOnlyList<string> IntegerMembers { get; } =
    [
        player_coin, opened_level, single_breaker, row_breaker, column_breaker, rainbow_breaker, oven_breaker,
        begin_five_moves, begin_rainbow, begin_bomb_breaker,
    ];

    /// <summary>Compact JSON of the ten values (in <see cref="IntegerMembers"/> order) and the level results.</summary>
    public static string Write(ReadOnlySpan<int> values, LevelStatistics statistics)
    {
        // This catches a wrong count but not a wrong order: the array in GameData.PrepareGameData
        // must follow IntegerMembers, or values land under the wrong names.
        if (values.Length != IntegerMembers.Count)
        {
            throw new ArgumentException($"Expected {IntegerMembers.Count} values.", nameof(values));
        }

        // Only a starting size, since the buffer grows when needed; ten level results give 256 +
        // 640 = 896 bytes.
        var buffer = new ArrayBufferWriter<byte>(256 + (statistics.Count * 64));
        // Disposing the writer flushes it, so the buffer is complete only after this block and
        // must not be read inside it.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            for (var i = 0; i < values.Length; i++)
            {
                w.WriteNumber(IntegerMembers[i], values[i]);
            }

            w.WriteStartArray(level_statistics);
            foreach (var entry in statistics)
            {
                w.WriteStartObject();
                // Names and order come from the entry itself, not from a fixed list as for the ten
                // integers.
                foreach (var (member, value) in entry)
                {
                    w.WriteNumber(member, value);
                }

                w.WriteEndObject();
            }

            w.WriteEndArray();
            w.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>What could be read from a stored text.</summary>
    public sealed class ReadResult
    {
        /// <summary>The integer members that were present and readable.</summary>
        public Dictionary<string, int> Values { get; } = new(StringComparer.Ordinal);

        /// <summary>The level results, each with its members in stored order.</summary>
        public List<OrderedDictionary<string, int>> Entries { get; } = [];

        /// <summary>Everything that was missing or could not be taken over; empty for a sound record.</summary>
        public List<string> Problems { get; } = [];
    }

    public static ReadResult Read(string text)
    {
        var result = new ReadResult();
        JsonDocument doc;
        try
        {
            // The record nests three deep (object, array, object), well within 16; deeper text is
            // reported as not JSON.
            doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 16 });
        }
        catch (JsonException ex)
        {
            result.Problems.Add("the text is not JSON (" + ex.Message + ")");
            return result;
        }

        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                result.Problems.Add($"the text is a JSON {root.ValueKind}, not an object");
                return result;
            }

            // Names are noted before their values are read, so an unreadable member is reported
            // once as not an integer and not a second time as missing.
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var member in root.EnumerateObject())
            {
                seen.Add(member.Name);
                if (member.Name == level_statistics)
                {
                    ReadStatistics(member.Value, result);
                }
                else if (IsIntegerMember(member.Name))
                {
                    if (TryReadInt(member.Value, out var v))
                    {
                        // When a name occurs twice, the last readable value wins; a repeated level
                        // list instead adds its entries to those already read.
                        result.Values[member.Name] = v;
                    }
                    else
                    {
                        result.Problems.Add($"\"{member.Name}\" is not an integer: {Shorten(member.Value)}");
                    }
                }
                else
                {
                    // An unknown member counts as a problem, so the caller saves the record again
                    // without it and the full text survives only in the backup.
                    result.Problems.Add($"unknown member \"{member.Name}\": {Shorten(member.Value)}");
                }
            }

            foreach (var name in IntegerMembers)
            {
                if (!seen.Contains(name))
                {
                    result.Problems.Add($"\"{name}\" is missing");
                }
            }

            if (!seen.Contains(level_statistics))
            {
                result.Problems.Add($"\"{level_statistics}\" is missing");
            }
        }

        return result;
    }

    /// <summary>Whether <paramref name="text"/> parses as a JSON object.</summary>
    public static bool IsJsonObject(string text)
    {
        try
        {
            // The same depth limit as in Read, so text accepted here is not turned away there for
            // its nesting.
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 16 });
            return doc.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>An integer written as a JSON number (without a fraction) or as decimal text.</summary>
    public static bool TryReadInt(JsonElement e, out int value)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Number:
                if (e.TryGetInt32(out value))
                {
                    return true;
                }

                // 3000.0 or 3e3 are still whole numbers.
                if (e.TryGetDouble(out var d) && d == Math.Floor(d) && d >= int.MinValue && d <= int.MaxValue)
                {
                    // The range test comes before the cast, so the value always fits: 3e3 becomes
                    // 3000.
                    value = (int)d;
                    return true;
                }

                // Reached by 2.5, which is not whole, and by 3000000000, which is above
                // int.MaxValue.
                return false;
            case JsonValueKind.String:
                // Text is stricter than a number: " 42 " gives 42, but "3.0", "3e3" and "1,000"
                // fail, as does empty text.
                return int.TryParse(
                    e.GetString(),
                    NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign,
                    CultureInfo.InvariantCulture,
                    out value);
            default:
                value = 0;
                return false;
        }
    }

    private static bool IsIntegerMember(string name)
    {
        foreach (var m in IntegerMembers)
        {
            if (m == name)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Adds one entry for each object in the list, in stored order. Member names are not checked
    /// here, so any member with an integer value is taken.
    /// </summary>
    private static void ReadStatistics(JsonElement list, ReadResult result)
    {
        if (list.ValueKind != JsonValueKind.Array)
        {
            result.Problems.Add($"\"{level_statistics}\" is a JSON {list.ValueKind}, not an array");
            return;
        }

        var index = 0;
        foreach (var item in list.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Object)
            {
                result.Problems.Add($"level result {index} is not an object: {Shorten(item)}");
                // Skipped items are counted too, so the index in a problem is the item's place in
                // the stored array.
                index++;
                continue;
            }

            var entry = new OrderedDictionary<string, int>(StringComparer.Ordinal);
            foreach (var member in item.EnumerateObject())
            {
                if (TryReadInt(member.Value, out var v))
                {
                    entry[member.Name] = v;
                }
                else
                {
                    result.Problems.Add($"level result {index}: \"{member.Name}\" is not an integer: {Shorten(member.Value)}");
                }
            }

            // An entry is added even if some or all of its members were unreadable, so it can be
            // partial or empty.
            result.Entries.Add(entry);
            index++;
        }
    }

    /// <summary>
    /// Keeps problem texts short: at most 40 characters of the raw JSON, quotes included, then
    /// three dots.
    /// </summary>
    private static string Shorten(JsonElement e)
    {
        var raw = e.GetRawText();
        return raw.Length <= 40 ? raw : raw[..40] + "...";
    }
}
