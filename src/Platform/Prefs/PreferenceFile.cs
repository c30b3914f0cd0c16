/*
 * Turns a preference dictionary into JSON bytes and back, leaving the disk work to SafeFile. Save
 * passes on SafeFile's result, by which PreferenceStore decides whether its values are still
 * dirty; Load hands over Parse as a callback and gives an empty list when nothing comes back.
 * Serialize and Parse must agree on property names and type tags, and WriteText and ReadText on
 * the "16" suffix, or existing files stop loading.
 */
using System.Globalization;
using System.Text.Json;

namespace CrumbPop.Platform;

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

    public static IEnumerable<KeyValuePair<string, PrefValue>> Load(string folder) =>
        SafeFile.LoadChecked(PathIn(folder), Kind, Parse) ?? [];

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

    /// <summary>
    /// Returns null for the whole list at the first entry without a key or tag, or with an unknown
    /// tag, rather than a partial list. A value of the wrong type or format throws instead.
    /// </summary>
    private static List<KeyValuePair<string, PrefValue>>? Parse(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Array)
        {
            return null;
        }

        var list = new List<KeyValuePair<string, PrefValue>>(root.GetArrayLength());
        foreach (var e in root.EnumerateArray())
        {
            var key = ReadText(e, "k");
            if (key is null || !e.TryGetProperty("t", out var t))
            {
                return null;
            }

            PrefValue value;
            switch (t.GetString())
            {
                case "int":
                    value = PrefValue.Of(e.GetProperty("v").GetInt32());
                    break;
                case "float":
                    var f = e.GetProperty("v");
                    // The raw digits are parsed straight to float, with no double in between to
                    // round twice.
                    var text = f.ValueKind == JsonValueKind.String ? f.GetString()! : f.GetRawText();
                    value = PrefValue.Of(float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture));
                    break;
                case "string":
                    // An empty string is a valid value; only a missing or JSON null one throws.
                    value = PrefValue.Of(ReadText(e, "v") ?? throw new FormatException("string entry without a value"));
                    break;
                default:
                    return null;
            }

            // Duplicate keys are kept here; the store assigns them in order, so the last one wins.
            list.Add(new(key, value));
        }

        return list;
    }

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
