/*
 * Stores small texts by name, on disk through SafeFile or in a dictionary when there is no data
 * folder. Each operation first validates the name, then asks PathOf for a path, where null selects
 * the dictionary. Save wraps the text as a JSON string, and Load accepts only that form back. Disk
 * files have a backup beside them, which Exists and Delete take into account.
 */
using System.Buffers;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace CrumbPop.Platform.DeviceServices.SaveFiles;

/// <summary>
/// Stand-in save-file kit: each file is saves/NAME.save in the data folder, written like the preference file
/// (temp file, flush to disk, rename, previous copy kept, checksum). Without a data folder it keeps files in memory.
/// </summary>
internal sealed partial class LocalSaveFileKit : LocalStandIn, ISaveFileKit
{
    private const string Kind = "crumbpop-save";
    private readonly Dictionary<string, string> _memory = new(StringComparer.Ordinal);

    public LocalSaveFileKit(Engine? engine = null)
        : base("save files", engine)
    {
    }

    public bool Save(string name, string text)
    {
        if (!Check(name))
        {
            return false;
        }

        // A null text is stored as empty, since a null from Load means there is nothing to read.
        text ??= string.Empty;
        var path = PathOf(name);
        if (path is null)
        {
            _memory[name] = text;
            return true;
        }

        var ok = SafeFile.SaveChecked(path, Kind, JsonString(text));
        if (ok)
        {
            Log.Debug($"[save files stand-in] saved '{name}'.");
        }

        return ok;
    }

    public string? Load(string name)
    {
        if (!Check(name))
        {
            return null;
        }

        var path = PathOf(name);
        if (path is null)
        {
            return _memory.GetValueOrDefault(name);
        }

        return SafeFile.LoadChecked(path, Kind, static e => e.ValueKind == JsonValueKind.String ? e.GetString() : null);
    }

    public bool Exists(string name)
    {
        // Uses the silent test rather than Check, so asking about a refused name logs no warning.
        if (!IsValidName(name))
        {
            return false;
        }

        var path = PathOf(name);
        return path is null ? _memory.ContainsKey(name) : File.Exists(path) || File.Exists(SafeFile.BackupPath(path));
    }

    public bool Delete(string name)
    {
        if (!Check(name))
        {
            return false;
        }

        var path = PathOf(name);
        if (path is null)
        {
            return _memory.Remove(name);
        }

        try
        {
            // Looked up first because File.Delete does not tell whether the file was there.
            var existed = File.Exists(path);
            File.Delete(path);
            // The backup must go too, or Exists would still answer true after a delete.
            File.Delete(SafeFile.BackupPath(path));
            return existed;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not delete save file '{name}': {ex.Message}");
            return false;
        }
    }

    /// <summary>The text as one JSON string.</summary>
    private static byte[] JsonString(string text)
    {
        var buffer = new ArrayBufferWriter<byte>(text.Length + 16);
        // The writer buffers its output; disposing it flushes the last bytes, so the buffer may be
        // read only after this block.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStringValue(text);
        }

        return buffer.WrittenSpan.ToArray();
    }

    public static bool IsValidName(string? name) => name is not null && NamePattern().IsMatch(name);

    private bool Check(string name)
    {
        if (IsValidName(name))
        {
            return true;
        }

        Log.Warning($"Save file name refused: use 1-64 letters, digits, '_', '-' or '.', not starting with '.'.");
        return false;
    }

    private string? PathOf(string name) => DataFolder is { } folder ? Path.Combine(folder, "saves", name + ".save") : null;

    /// <summary>
    /// One first character plus up to 63 more makes 1 to 64. Barring a leading dot and all
    /// separators keeps the path inside the saves folder. \z is used because $ would also accept a
    /// trailing newline.
    /// </summary>
    [GeneratedRegex(@"^[A-Za-z0-9_-][A-Za-z0-9_.-]{0,63}\z")]
    private static partial Regex NamePattern();
}
