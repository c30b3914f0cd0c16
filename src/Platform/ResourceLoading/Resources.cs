using System.Collections.Concurrent;

namespace CrumbPop.Platform.ResourceLoading;

/// <summary>
/// Templates registered in code under resource paths ("Prefabs/Cookies/blue"), and text assets read
/// from the game's resources folder ("Levels/12" -> resources/Levels/12.json). Missing = null, never an exception.
/// </summary>
public static class Resources
{
    private static readonly ConcurrentDictionary<string, Template> Templates = new(StringComparer.Ordinal);

    /// <summary>Folder holding the text assets; defaults to "resources" beside the running program.</summary>
    public static string RootFolder { get; set; } = Path.Combine(AppContext.BaseDirectory, "resources");

    public static void Register(string path, Template template) => Templates[path] = template;

    public static Template Register(string path, Func<Transform?, GameObject> build)
    {
        var name = path[(path.LastIndexOf('/') + 1)..];
        var t = new Template(name, build);
        Templates[path] = t;
        return t;
    }

    public static bool Has(string path) => Templates.ContainsKey(path);

    public static IEnumerable<string> TemplatePaths => Templates.Keys;

    /// <summary>The template registered under <paramref name="path"/>, or null.</summary>
    public static Template? Load(string path) => Templates.TryGetValue(path, out var t) ? t : null;

    /// <summary>The sound clip registered under <paramref name="name"/> (see <see cref="AudioClips"/>), or null.</summary>
    public static AudioClip? LoadAudioClip(string name) => AudioClips.Get(name);

    /// <summary>Text of resources/{path}.json (or .txt, or the exact file), or null when absent or unreadable.</summary>
    public static string? LoadText(string path)
    {
        if (string.IsNullOrEmpty(path) || path.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(path))
        {
            return null;
        }

        foreach (var candidate in new[] { path + ".json", path + ".txt", path })
        {
            var full = Path.Combine(RootFolder, candidate);
            try
            {
                if (File.Exists(full))
                {
                    return File.ReadAllText(full);
                }
            }
            catch (IOException ex)
            {
                Log.Warning($"Can not read resource '{path}': {ex.Message}");
                return null;
            }
            catch (UnauthorizedAccessException ex)
            {
                Log.Warning($"Can not read resource '{path}': {ex.Message}");
                return null;
            }
        }

        return null;
    }
}
