using System.Globalization;
using System.Text.Json;

namespace CrumbPop.Platform.Prefs;

/// <summary>
/// On-disk form of the preference store: prefs.json in the store's folder, a checked envelope (see
/// <see cref="SafeFile"/>) around a list of entries {"k": key, "t": "int"|"float"|"string", "v": value}.
/// Floats are written in their shortest round-trip form ("NaN", "Infinity" and "-Infinity" as texts), so
/// every value reads back bit for bit. Text that is not well-formed UTF-16 (a lone surrogate) cannot pass
/// through UTF-8 unchanged, so such keys and values are kept as base-64 of their UTF-16 code units ("k16", "v16").
/// </summary>
internal static class PreferenceFile
{
    public const string FileName = "prefs.json";
    private const string Kind = "crumbpop-prefs";

    public static string PathIn(string folder) => Path.Combine(folder, FileName);

    /// <summary>Longest part of a key or value an unreadable-entry message shows.</summary>
    private const int Shown = 40;

    /// <summary>
    /// The entries of the store's file (recovered as <see cref="SafeFile.LoadChecked{T}"/> does). An entry that
    /// can not be read is left out and the others kept; the file as it was is copied aside and one warning
    /// names what was left out (<paramref name="leftOut"/> is then true: the store should be written back
    /// without them, so the next start does not meet them again).
    /// </summary>
    public static IEnumerable<KeyValuePair<string, PrefValue>> Load(string folder, out bool leftOut)
    {
        var read = SafeFile.LoadChecked(PathIn(folder), Kind, Parse, out var source);
        leftOut = read is { Unreadable.Count: > 0 };
        if (read is null)
        {
            return [];
        }

        if (read.Unreadable.Count > 0 && source is not null)
        {
            var copy = SafeFile.CopyAside(source);
            var kept = copy is null ? "could not be copied aside" : $"is kept as '{Path.GetFileName(copy)}'";
            var what = string.Join("; ", read.Unreadable.Take(5)) + (read.Unreadable.Count > 5 ? $"; and {read.Unreadable.Count - 5} more" : string.Empty);
            Log.Warning($"'{Path.GetFileName(source)}': {read.Unreadable.Count} of {read.Unreadable.Count + read.Entries.Count} entries could not be read and were left out ({what}); every other entry was kept, and the file as it was {kept}.");
        }

        return read.Entries;
    }

    public static bool Save(string folder, IReadOnlyDictionary<string, PrefValue> values) =>
        SafeFile.SaveChecked(PathIn(folder), Kind, Serialize(values));

    internal static byte[] Serialize(IReadOnlyDictionary<string, PrefValue> values)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(4096);
        // The writer holds output back until it is disposed, so this block must end before the
        // buffer is read.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartArray();
            // Ordinal order gives the same bytes for the same contents, whatever order the keys
            // were set in.
            foreach (var key in values.Keys.Order(StringComparer.Ordinal))
            {
                var v = values[key];
                w.WriteStartObject();
                WriteText(w, "k", key);
                switch (v.Kind)
                {
                    case PrefKind.Int:
                        w.WriteString("t", "int");
                        w.WriteNumber("v", v.Int);
                        break;
                    case PrefKind.Float:
                        w.WriteString("t", "float");
                        // JSON has no number form for NaN or the infinities, so they need a
                        // string.
                        if (float.IsFinite(v.Float))
                        {
                            w.WritePropertyName("v");
                            // The invariant culture keeps the decimal separator a dot; a comma
                            // would break the JSON, and validation is off here.
                            w.WriteRawValue(v.Float.ToString("R", CultureInfo.InvariantCulture), skipInputValidation: true);
                        }
                        else
                        {
                            w.WriteString("v", v.Float.ToString(CultureInfo.InvariantCulture));
                        }

                        break;
                    default:
                        w.WriteString("t", "string");
                        WriteText(w, "v", v.String ?? string.Empty);
                        break;
                }

                w.WriteEndObject();
            }

            w.WriteEndArray();
        }

        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>What a payload held: the entries that read, and a description of each one that did not.</summary>
    private sealed class ReadEntries
    {
        public List<KeyValuePair<string, PrefValue>> Entries { get; } = [];

        public List<string> Unreadable { get; } = [];
    }

    private static ReadEntries? Parse(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Array)
        {
            return null;
        }

        var read = new ReadEntries();
        var index = 0;
        foreach (var e in root.EnumerateArray())
        {
            if (TryParseEntry(e, out var key, out var value, out var problem))
            {
                read.Entries.Add(new(key!, value));
            }
            else
            {
                read.Unreadable.Add(key is null ? $"entry {index}: {problem}" : $"'{Cut(key)}': {problem}");
            }

            index++;
        }

        return read;
    }

    private static bool TryParseEntry(JsonElement e, out string? key, out PrefValue value, out string? problem)
    {
        key = null;
        value = default;
        problem = null;
        try
        {
            if (e.ValueKind != JsonValueKind.Object)
            {
                problem = $"a JSON {e.ValueKind}, not an entry";
                return false;
            }

            key = ReadText(e, "k");
            if (key is null)
            {
                problem = "no key";
                return false;
            }

            var type = e.TryGetProperty("t", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString() : null;
            if (!e.TryGetProperty("v", out var v) && !e.TryGetProperty("v16", out v))
            {
                problem = "no value";
                return false;
            }

            switch (type)
            {
                case "int" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i):
                    value = PrefValue.Of(i);
                    return true;
                case "float" when TryReadFloat(v, out var f):
                    value = PrefValue.Of(f);
                    return true;
                case "string" when ReadText(e, "v") is { } text:
                    value = PrefValue.Of(text);
                    return true;
                case "int" or "float" or "string":
                    problem = $"{type} entry holding {Cut(v.GetRawText())}";
                    return false;
                default:
                    problem = type is null ? "no type" : $"unknown type \"{Cut(type)}\"";
                    return false;
            }
        }
        catch (Exception ex) when (ex is InvalidOperationException or FormatException)
        {
            problem = "malformed (" + ex.Message + ")";
            return false;
        }
    }

    private static bool TryReadFloat(JsonElement v, out float value)
    {
        value = 0f;
        var text = v.ValueKind switch
        {
            JsonValueKind.Number => v.GetRawText(),
            JsonValueKind.String => v.GetString(),
            _ => null,
        };
        if (text is null || !float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value))
        {
            return false;
        }

        // Only the three texts of the non-finite values stand for them; "1e99" as a number is out of range.
        return float.IsFinite(value) || v.ValueKind == JsonValueKind.String;
    }

    /// <summary>A key or value as a message shows it: cut to a readable length, with the full length given.</summary>
    private static string Cut(string text) =>
        text.Length <= Shown ? text : string.Create(CultureInfo.InvariantCulture, $"{text[..Shown]}... ({text.Length} characters)");

    private static void WriteText(Utf8JsonWriter w, string name, string text)
    {
        if (IsWellFormed(text))
        {
            w.WriteString(name, text);
        }
        else
        {
            // The suffix tells ReadText which decoding to use. A key of the single unit 0xD800
            // becomes bytes 00 D8, written as "k16": "ANg=".
            w.WriteString(name + "16", Convert.ToBase64String(Utf16Bytes(text)));
        }
    }

    private static string? ReadText(JsonElement e, string name)
    {
        if (e.TryGetProperty(name, out var plain))
        {
            return plain.GetString();
        }

        if (e.TryGetProperty(name + "16", out var wide))
        {
            // Decoded by hand: the UTF-16 decoder of the framework would replace a lone surrogate.
            var bytes = Convert.FromBase64String(wide.GetString() ?? string.Empty);
            // Integer division ignores an odd trailing byte.
            var chars = new char[bytes.Length / 2];
            for (var i = 0; i < chars.Length; i++)
            {
                chars[i] = (char)(bytes[2 * i] | (bytes[(2 * i) + 1] << 8));
            }

            return new string(chars);
        }

        return null;
    }

    private static byte[] Utf16Bytes(string text)
    {
        var bytes = new byte[text.Length * 2];
        for (var i = 0; i < text.Length; i++)
        {
            // Low byte first on every machine, matching how ReadText joins the pairs.
            bytes[2 * i] = (byte)text[i];
            bytes[(2 * i) + 1] = (byte)(text[i] >> 8);
        }

        return bytes;
    }

    /// <summary>
    /// Well formed means each high surrogate is directly followed by a low one, and no low one
    /// stands alone.
    /// </summary>
    private static bool IsWellFormed(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c))
            {
                if (i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1]))
                {
                    return false;
                }

                // Steps over the low half, which the next turn would otherwise reject as unpaired.
                i++;
            }
            else if (char.IsLowSurrogate(c))
            {
                return false;
            }
        }

        return true;
    }
}
