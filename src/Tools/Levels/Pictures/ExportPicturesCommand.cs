using System.CommandLine;

namespace CrumbPop.Tools.Levels.Pictures;

/// <summary>
/// "levels export-pictures": writes the picture of every tile of the shared level tileset as a PNG, where
/// the level files' tileset points (resources/images beside the level folder), so the map editor and its
/// rasterizer show the levels with the game's art.
/// </summary>
internal static class ExportPicturesCommand
{
    public static Command Create(TextWriter stdout, TextWriter stderr)
    {
        var output = new Option<string?>("--out") { Description = "Folder for the pictures (default: the images folder the level files point at)." };
        var command = new Command("export-pictures", "Write the pictures of the level tileset as PNG files for the map editor.") { output };
        command.SetAction(parse =>
        {
            string folder = parse.GetValue(output) ?? DefaultFolder();
            try
            {
                Directory.CreateDirectory(folder);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                stderr.WriteLine($"error: can not create '{folder}': {ex.Message}");
                return 1;
            }

            var names = LevelFileWriter.StandardTileNames;
            var failed = ToolProgress.Run(stderr, "pictures", names.Count, progress => Export(folder, names, progress), showFrom: 1);
            if (failed.Count > 0)
            {
                stderr.WriteLine("error: no picture for " + string.Join(", ", failed));
                return 1;
            }

            stdout.WriteLine($"{names.Count} pictures written to {folder}");
            return 0;
        });
        return command;
    }

    /// <summary>The folder the shared tileset's image paths ("../images/NAME.png") name from the level folder.</summary>
    public static string DefaultFolder() => Path.GetFullPath(Path.Combine(LevelFiles.ShippedFolder(), "..", "images"));

    /// <summary>Writes one PNG per tileset name; the names without a picture are returned.</summary>
    public static List<string> Export(string folder, IReadOnlyList<string> names, Action<int>? progress = null)
    {
        var failed = new List<string>();
        for (int i = 0; i < names.Count; i++)
        {
            byte[] png = TilesetPictures.Render(names[i]);
            if (png.Length == 0)
            {
                failed.Add(names[i]);
            }
            else
            {
                File.WriteAllBytes(Path.Combine(folder, names[i] + ".png"), png);
            }

            progress?.Invoke(i + 1);
        }

        return failed;
    }
}
