using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace CrumbPop.Platform.Prefs;

/// <summary>
/// Small files that must survive a crash or a pulled plug: written to a temp file, flushed to disk,
/// then renamed over the old file, whose previous good copy is kept as name + ".bak".
///
/// Checked files wrap their JSON payload in an envelope with its SHA-256, so a torn or edited file
/// is recognised on load. Load order: the main file; the temp file when the main one is missing
/// (a crash between the two renames of a save); the backup. Bad files are renamed aside, never deleted.
/// </summary>
internal static class SafeFile
{
    private const int EnvelopeVersion = 1;
    private static readonly ConcurrentDictionary<string, object> Locks = new(StringComparer.Ordinal);

    /// <summary>Files whose backup copy could not be written, warned about once per process.</summary>
    private static readonly ConcurrentDictionary<string, bool> BackupWarned = new(StringComparer.Ordinal);

    public static string TempPath(string path) => path + ".tmp";

    public static string BackupPath(string path) => path + ".bak";

    /// <summary>Lock shared by every writer of <paramref name="path"/> in this process.</summary>
    public static object LockFor(string path) => Locks.GetOrAdd(Path.GetFullPath(path), static _ => new object());

    /// <summary>
    /// Writes <paramref name="bytes"/> to <paramref name="path"/> so that a crash at any moment leaves
    /// either the old or the new content readable. With <paramref name="keepBackup"/> the old content
    /// stays beside it as path + ".bak". Returns false (and logs) when the disk refuses.
    /// </summary>
    public static bool WriteAtomic(string path, ReadOnlySpan<byte> bytes, bool keepBackup)
    {
        var tmp = TempPath(path);
        lock (LockFor(path))
        {
            try
            {
                var dir = Path.GetDirectoryName(Path.GetFullPath(path));
                if (!string.IsNullOrEmpty(dir))
                {
                    Directory.CreateDirectory(dir);
                }

                using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16))
                {
                    fs.Write(bytes);
                    fs.Flush(flushToDisk: true);
                }

                // Each step is one rename, so the file is never half-written: at worst the main file is
                // missing for a moment and the complete temp file beside it is picked up on load.
                if (keepBackup && File.Exists(path))
                {
                    KeepBackup(path);
                }

                File.Move(tmp, path, overwrite: true);

                // A rename lives in the folder: until the folder reaches the disk, a power loss may undo it.
                DirectorySync.Flush(dir);
                return true;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                Log.Error($"Could not write '{Path.GetFileName(path)}': {ex.Message}");
                TryDelete(tmp);
                return false;
            }
        }
    }

    /// <summary>
    /// Moves the current file to its backup name. When that is refused (something else stands at the backup
    /// name, say a folder) the save goes on without a backup, with one warning per file and process: losing
    /// the backup is better than never saving again.
    /// </summary>
    private static void KeepBackup(string path)
    {
        var bak = BackupPath(path);
        try
        {
            File.Move(path, bak, overwrite: true);
            BackupWarned.TryRemove(Path.GetFullPath(path), out _);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (BackupWarned.TryAdd(Path.GetFullPath(path), true))
            {
                Log.Warning($"The backup copy '{Path.GetFileName(bak)}' could not be written ({ex.Message}); '{Path.GetFileName(path)}' is saved without one until that is cleared.");
            }
        }
    }

    /// <summary>Writes a JSON payload inside a checked envelope (see <see cref="LoadChecked"/>).</summary>
    public static bool SaveChecked(string path, string kind, ReadOnlySpan<byte> jsonPayload) =>
        WriteAtomic(path, Wrap(kind, jsonPayload), keepBackup: true);

    /// <summary>Envelope bytes: {"kind":..,"version":1,"sha256":"..","payload":&lt;payload&gt;}.</summary>
    public static byte[] Wrap(string kind, ReadOnlySpan<byte> jsonPayload)
    {
        var hash = Convert.ToHexStringLower(SHA256.HashData(jsonPayload));
        var head = Encoding.UTF8.GetBytes(
            $"{{\"kind\":\"{JsonEncodedText.Encode(kind)}\",\"version\":{EnvelopeVersion},\"sha256\":\"{hash}\",\"payload\":");
        var result = new byte[head.Length + jsonPayload.Length + 2];
        head.CopyTo(result, 0);
        jsonPayload.CopyTo(result.AsSpan(head.Length));
        result[^2] = (byte)'}';
        result[^1] = (byte)'\n';
        return result;
    }

    /// <summary>The payload of a checked file, or null (with the reason) when it is absent, torn or altered.</summary>
    public static JsonDocument? ReadChecked(string path, string kind, out string? problem)
    {
        problem = null;
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
            return null;
        }

        try
        {
            using var envelope = JsonDocument.Parse(bytes);
            var root = envelope.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("kind", out var k) || k.ValueKind != JsonValueKind.String || k.GetString() != kind
                || !root.TryGetProperty("sha256", out var h) || h.ValueKind != JsonValueKind.String
                || !root.TryGetProperty("payload", out var payload))
            {
                problem = "not a " + kind + " file";
                return null;
            }

            // The raw text of an element is the exact slice of the file, so hashing it checks the bytes on disk.
            var raw = Encoding.UTF8.GetBytes(payload.GetRawText());
            if (!string.Equals(Convert.ToHexStringLower(SHA256.HashData(raw)), h.GetString(), StringComparison.Ordinal))
            {
                problem = "checksum mismatch";
                return null;
            }

            return JsonDocument.Parse(raw);
        }
        catch (JsonException)
        {
            problem = "torn or malformed";
            return null;
        }
    }

    /// <summary>
    /// Loads a checked file with recovery: the main file, else the finished temp file of an interrupted
    /// save, else the backup. A bad file is renamed aside and a warning logged; when nothing is usable
    /// an error is logged and null returned. <paramref name="accept"/> may reject a payload that checks
    /// out but does not parse into the caller's shape.
    /// </summary>
    public static T? LoadChecked<T>(string path, string kind, Func<JsonElement, T?> accept) where T : class =>
        LoadChecked(path, kind, accept, out _);

    /// <summary>As <see cref="LoadChecked{T}(string, string, Func{JsonElement, T}, out string)"/>, also telling which file the value now stands in.</summary>
    public static T? LoadChecked<T>(string path, string kind, Func<JsonElement, T?> accept, out string? source) where T : class
    {
        source = null;
        lock (LockFor(path))
        {
            var name = Path.GetFileName(path);
            var mainExists = File.Exists(path);
            var tmp = TempPath(path);
            var bak = BackupPath(path);

            // What went wrong with each file and what became of it, in the words the log uses.
            var failures = new List<string>();
            var lost = false;

            if (mainExists)
            {
                var value = TryOne(path, kind, accept, out var problem);
                if (value is not null)
                {
                    TryDelete(tmp); // an unfinished save that never took over
                    source = path;
                    return value;
                }

                failures.Add($"'{name}' is {problem} ({Kept(path, MoveAside(path))})");
                lost = true;
            }

            if (!mainExists && File.Exists(tmp))
            {
                var value = TryOne(tmp, kind, accept, out var problem);
                if (value is not null)
                {
                    // The save got as far as moving the old file to the backup; finish it.
                    TryMove(tmp, path);
                    source = File.Exists(path) ? path : tmp;
                    return value;
                }

                // Written first and renamed last, a torn temp file is a save cut off before it took effect:
                // what it held never counted as saved.
                failures.Add($"'{Path.GetFileName(tmp)}' is {problem}: a save cut off before it finished, which never took effect ({(TryDelete(tmp) ? "removed" : "left in place")})");
            }
            else
            {
                TryDelete(tmp);
            }

            if (File.Exists(bak))
            {
                var value = TryOne(bak, kind, accept, out var problem);
                if (value is not null)
                {
                    if (failures.Count > 0)
                    {
                        Log.Warning($"{string.Join("; ", failures)}; recovered the last good copy from '{Path.GetFileName(bak)}'.");
                    }
                    else
                    {
                        Log.Info($"'{name}' is missing; loaded the last good copy from '{Path.GetFileName(bak)}'.");
                    }

                    source = bak;
                    return value;
                }

                failures.Add($"'{Path.GetFileName(bak)}' is {problem} ({Kept(bak, MoveAside(bak))})");
                lost = true;
            }

            if (lost)
            {
                Log.Error($"{string.Join("; ", failures)}; no good copy of '{name}' is left, starting empty.");
            }
            else if (failures.Count > 0)
            {
                Log.Warning($"{string.Join("; ", failures)}; there is no earlier copy of '{name}', starting empty.");
            }

            return null;
        }
    }

    private static string Kept(string path, string? aside) =>
        aside is null ? "it could not be renamed and stays as it is" : $"kept as '{Path.GetFileName(aside)}'";

    /// <summary>Copies a file to name.corrupt-TIMESTAMP beside it; the copy's path, or null when that failed (logged).</summary>
    internal static string? CopyAside(string path)
    {
        var target = AsideName(path);
        try
        {
            File.Copy(path, target, overwrite: false);
            return target;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not copy '{Path.GetFileName(path)}' aside: {ex.Message}");
            return null;
        }
    }

    private static T? TryOne<T>(string path, string kind, Func<JsonElement, T?> accept, out string? problem) where T : class
    {
        using var doc = ReadChecked(path, kind, out problem);
        if (doc is null)
        {
            problem ??= "missing";
            return null;
        }

        try
        {
            var value = accept(doc.RootElement);
            if (value is null)
            {
                problem = "not in the expected shape";
            }

            return value;
        }
        catch (Exception ex) when (ex is InvalidOperationException or FormatException or JsonException or ArgumentException)
        {
            problem = "not in the expected shape";
            return null;
        }
    }

    /// <summary>
    /// Renames a bad file to name.corrupt-TIMESTAMP (plus a counter if that exists) so nothing is lost;
    /// the new path, or null when the rename failed (logged).
    /// </summary>
    internal static string? MoveAside(string path)
    {
        var target = AsideName(path);
        return TryMove(path, target) ? target : null;
    }

    private static string AsideName(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var target = $"{path}.corrupt-{stamp}";
        for (var i = 1; File.Exists(target); i++)
        {
            target = $"{path}.corrupt-{stamp}-{i}";
        }

        return target;
    }

    private static bool TryMove(string from, string to)
    {
        try
        {
            File.Move(from, to, overwrite: false);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not rename '{Path.GetFileName(from)}': {ex.Message}");
            return false;
        }
    }

    /// <summary>Deletes the file if it is there; false only when it is there and could not be deleted.</summary>
    private static bool TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }

            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Debug($"Could not delete '{Path.GetFileName(path)}': {ex.Message}");
            return false;
        }
    }
}
