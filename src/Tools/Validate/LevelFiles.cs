using System.Globalization;

namespace CrumbPop.Tools.Validate;

/// <summary>Finds level files: the shipped level folder, a folder of files, or single files.</summary>
internal static class LevelFiles
{
    /// <summary>
    /// The game's level folder: src/Game/resources/Levels of the repository when the tool runs inside it,
    /// otherwise the copy beside the tool.
    /// </summary>
    public static string ShippedFolder()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "src", "Game", "resources", "Levels");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        return Path.Combine(Resources.RootFolder, "Levels");
    }

    /// <summary>Name of the level list that lives beside the level files.</summary>
    public const string ManifestName = "manifest.json";

    /// <summary>True for a level file of a folder: any ".json" file but the manifest.</summary>
    public static bool IsLevelFileName(string path) =>
        Path.GetExtension(path) == ".json" && !string.Equals(Path.GetFileName(path), ManifestName, StringComparison.OrdinalIgnoreCase);

    /// <summary>The level number of a level file name, or 0.</summary>
    public static int NumberOf(string path) =>
        int.TryParse(Path.GetFileNameWithoutExtension(path), NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 0;

    /// <summary>
    /// Every file named: folders give their level files (numbered ones in level order, then the others by
    /// name), files are taken as they are.
    /// Null with a reason when a path does not exist.
    /// </summary>
    public static List<string>? Expand(IReadOnlyList<string> paths, out string error)
    {
        error = "";
        var files = new List<string>();
        foreach (var path in paths.Count == 0 ? [ShippedFolder()] : paths)
        {
            if (Directory.Exists(path))
            {
                files.AddRange(Directory.EnumerateFiles(path, "*.json")
                    .Where(IsLevelFileName)
                    .OrderBy(f => NumberOf(f) == 0 ? int.MaxValue : NumberOf(f))
                    .ThenBy(f => f, StringComparer.Ordinal));
            }
            else if (File.Exists(path))
            {
                files.Add(path);
            }
            else
            {
                error = $"'{path}' is neither a level file nor a folder";
                return null;
            }
        }

        return files;
    }
}
