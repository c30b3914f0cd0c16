using System.Globalization;

namespace CrumbPop.Desktop.Tests;

/// <summary>Puts the one-match fixture in place of the given level files for the test, and puts the old ones back.</summary>
internal sealed class MapFixtureLevels : IDisposable
{
    private readonly List<(string Path, string? Old)> _replaced = new();

    public MapFixtureLevels(string resources, params int[] levels)
    {
        var text = PlayFixtureLevels.Text(Path.Combine(resources, "Levels"), PlayFixtureLevels.Win);
        foreach (var level in levels)
        {
            var path = Path.Combine(resources, "Levels", level.ToString(CultureInfo.InvariantCulture) + ".json");
            _replaced.Add((path, File.Exists(path) ? File.ReadAllText(path) : null));
            File.WriteAllText(path, text);
        }
    }

    public void Dispose()
    {
        foreach (var (path, old) in _replaced)
        {
            if (old is null)
            {
                File.Delete(path);
            }
            else
            {
                File.WriteAllText(path, old);
            }
        }
    }
}
