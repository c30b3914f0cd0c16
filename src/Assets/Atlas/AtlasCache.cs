/*
 * Stores finished atlas pages in one zlib-compressed file per key and reads them back. Key names
 * the file, TryLoad returns its pages or null, and TrySave writes a temporary file, renames it
 * into place and deletes files of other keys. TryLoad and TrySave must agree field by field on the
 * layout: a header of magic, version and key, then for each page its size, region table and raw
 * pixels.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using CrumbPop.Assets.Art;

namespace CrumbPop.Assets.Atlas;

/// <summary>
/// Keeps built atlas pages on disk under a key made from the drawing code's build identity and the
/// picture list, so a changed drawing never loads stale pixels. Any read or write problem just means
/// the pictures are drawn again.
/// </summary>
internal static class AtlasCache
{
    private const uint Magic = 0x43504154; // "CPAT"
    /// <summary>
    /// Raise this when the file layout changes. It goes into both the key and the header, so older
    /// files are neither looked up nor accepted.
    /// </summary>
    private const int FormatVersion = 1;

    public static string Key(IReadOnlyList<PictureRecipe> recipes)
    {
        var text = new StringBuilder();
        // The module version id identifies the compiled assembly, so rebuilt drawing code gets a
        // new key even if the picture list stays the same.
        text.Append(typeof(AtlasCache).Assembly.ManifestModule.ModuleVersionId.ToString("N")).Append('|').Append(FormatVersion);
        foreach (var s in recipes)
        {
            text.Append('|').Append(s.Name).Append(':').Append(s.Width).Append('x').Append(s.Height).Append('@').Append(s.PixelsPerUnit);
        }

        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString()));
        // The first 12 of the 32 hash bytes become 24 lowercase hex digits, short enough for a
        // file name.
        return Convert.ToHexString(hash, 0, 12).ToLowerInvariant();
    }

    public static string FilePath(string folder, string key) => Path.Combine(folder, $"atlas-{key}.bin");

    /// <summary>
    /// Null means "draw again": no file, a header mismatch, a page size out of range or a listed
    /// exception. A truncated file ends up there too, since EndOfStreamException is an IOException.
    /// </summary>
    public static List<PictureAtlas>? TryLoad(string folder, string key)
    {
        try
        {
            var path = FilePath(folder, key);
            if (!File.Exists(path))
            {
                return null;
            }

            using var file = File.OpenRead(path);
            using var zip = new ZLibStream(file, CompressionMode.Decompress);
            using var reader = new BinaryReader(zip, Encoding.UTF8);
            // The order of reads matters, as each one advances the stream. The key inside the file
            // is compared as well, so a file renamed to another key is refused.
            if (reader.ReadUInt32() != Magic || reader.ReadInt32() != FormatVersion || reader.ReadString() != key)
            {
                return null;
            }

            var pageCount = reader.ReadInt32();
            var pages = new List<PictureAtlas>(pageCount);
            for (var p = 0; p < pageCount; p++)
            {
                var w = reader.ReadInt32();
                var h = reader.ReadInt32();
                // Checked before the pixel buffer is allocated. The largest page allowed needs
                // 4096 * 4096 * 4 = 67,108,864 bytes, so the int product below cannot overflow.
                if (w <= 0 || h <= 0 || w > AtlasBuilder.MaxPageSize || h > AtlasBuilder.MaxPageSize)
                {
                    return null;
                }

                var count = reader.ReadInt32();
                var regions = new Dictionary<string, AtlasRegion>(count, StringComparer.Ordinal);
                for (var r = 0; r < count; r++)
                {
                    var name = reader.ReadString();
                    // Arguments are evaluated left to right, so their order must match the order
                    // of the writes in TrySave.
                    regions[name] = new AtlasRegion(
                        reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(),
                        reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(),
                        reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32());
                }

                var rgba = new byte[w * h * 4];
                // Pixels are read from zip directly, past the reader. This works because the
                // reader takes only the bytes of each value and leaves the stream at the first
                // pixel.
                zip.ReadExactly(rgba);
                pages.Add(new PictureAtlas(w, h, rgba, regions));
            }

            return pages;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    public static void TrySave(string folder, string key, IReadOnlyList<PictureAtlas> pages)
    {
        // Sits in the target folder so the later move is a plain rename, and carries the process
        // id so two processes do not write the same temporary file.
        var temp = Path.Combine(folder, $"atlas-{key}.{Environment.ProcessId}.tmp");
        try
        {
            Directory.CreateDirectory(folder);
            // This block must close before the move: disposing the zlib stream writes its last
            // bytes, and disposing the file releases the handle.
            using (var file = File.Create(temp))
            using (var zip = new ZLibStream(file, CompressionLevel.Fastest))
            using (var writer = new BinaryWriter(zip, Encoding.UTF8))
            {
                writer.Write(Magic);
                writer.Write(FormatVersion);
                writer.Write(key);
                writer.Write(pages.Count);
                foreach (var page in pages)
                {
                    writer.Write(page.Width);
                    writer.Write(page.Height);
                    writer.Write(page.Regions.Count);
                    foreach (var (name, r) in page.Regions)
                    {
                        writer.Write(name);
                        writer.Write(r.X);
                        writer.Write(r.Y);
                        writer.Write(r.Width);
                        writer.Write(r.Height);
                        writer.Write(r.PixelsPerUnit);
                        writer.Write(r.PivotX);
                        writer.Write(r.PivotY);
                        writer.Write(r.BorderLeft);
                        writer.Write(r.BorderRight);
                        writer.Write(r.BorderTop);
                        writer.Write(r.BorderBottom);
                    }

                    // The pixels bypass the writer, so whatever it holds must reach the stream
                    // first to keep the region table ahead of them.
                    writer.Flush();
                    zip.Write(page.Rgba);
                }
            }

            // The final name appears only once the content is complete, so a save that breaks off
            // midway leaves no partial file under it.
            File.Move(temp, FilePath(folder, key), overwrite: true);
            foreach (var old in Directory.EnumerateFiles(folder, "atlas-*.bin"))
            {
                if (!string.Equals(old, FilePath(folder, key), StringComparison.Ordinal))
                {
                    File.Delete(old);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            try
            {
                // If deleting an old file failed, the new one is already in place and the
                // temporary name is gone; File.Delete does nothing for a missing file.
                File.Delete(temp);
            }
            catch (Exception inner) when (inner is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                // Nothing more to tidy; the next start draws the pictures again.
            }
        }
    }
}
