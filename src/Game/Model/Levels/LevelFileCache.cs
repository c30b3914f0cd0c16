using System.Collections.Concurrent;

namespace CrumbPop.Game.Model.Levels;

/// <summary>
/// Level files read once per process: the bots play hundreds of games of one level, each with its own
/// loader, and the JSON of a file is parsed only the first time it is seen. The cache keeps a private
/// definition and name map per text and hands every caller a fresh deep copy of both, so no game can
/// change what the next one reads. Shared by every thread.
/// </summary>
internal static class LevelFileCache
{
    /// <summary>Texts kept at most; past that the cache starts over (a run of the map loads many levels once each).</summary>
    public const int Capacity = 64;

    private sealed record Entry(LevelDefinition Definition, Dictionary<string, string> Names);

    private static readonly ConcurrentDictionary<string, Entry> Entries = new(StringComparer.Ordinal);

    /// <summary>
    /// <see cref="LevelFileParser.TryParse(string, string, IReadOnlyDictionary{string, string}, out LevelDefinition, out Dictionary{string, string}, out string)"/>
    /// with the result of a text parsed before reused. Only a loader that has no tile names yet gets a reused
    /// result: names fixed by earlier files change how the layers read. Faulty texts are parsed every time.
    /// </summary>
    public static bool TryParse(
        string json,
        string fileName,
        IReadOnlyDictionary<string, string> knownNames,
        out LevelDefinition definition,
        out Dictionary<string, string> names,
        out string error)
    {
        if (knownNames.Count > 0)
        {
            return LevelFileParser.TryParse(json, fileName, knownNames, out definition, out names, out error);
        }

        if (Entries.TryGetValue(json, out var hit))
        {
            definition = hit.Definition.Clone();
            names = new Dictionary<string, string>(hit.Names);
            error = "";
            return true;
        }

        if (!LevelFileParser.TryParse(json, fileName, knownNames, out definition, out names, out error))
        {
            return false;
        }

        if (Entries.Count >= Capacity)
        {
            Entries.Clear();
        }

        Entries[json] = new Entry(definition.Clone(), new Dictionary<string, string>(names));
        return true;
    }
}
