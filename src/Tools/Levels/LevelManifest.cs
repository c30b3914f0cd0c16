using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace CrumbPop.Tools.Levels;

/// <summary>One level's line of the manifest.</summary>
internal sealed record ManifestEntry
{
    public int Level { get; init; }

    public string Beat { get; init; } = "normal";

    /// <summary>The win rate the level is tuned for (greedy bot); null for a hand-made level, which has no target.</summary>
    public double? Target { get; init; }

    /// <summary>The win rate the tuner found with the shipped moves; null when the level was not tuned.</summary>
    public double? Measured { get; init; }

    /// <summary>Games the tuned rate is over.</summary>
    public int Games { get; init; }

    /// <summary>Seed base of the tuning games (<see cref="Check.GameSeeds.Tune"/>); null for the generator's own tuning.</summary>
    public int? TuneSeed { get; init; }

    /// <summary>The tuned bot's win rate from games the tuner never played (<c>levels check</c>).</summary>
    public CheckFigure? Check { get; init; }

    /// <summary>The weak bot's (a random accepted move) checked win rate.</summary>
    public CheckFigure? Weak { get; init; }

    /// <summary>The careful bot's (a cascade ahead, minding the goals) checked win rate.</summary>
    public CheckFigure? Careful { get; init; }

    public int Moves { get; init; }

    public List<string> Goals { get; init; } = [];

    public string Shape { get; init; } = "";

    public string Theme { get; init; } = "";

    /// <summary>The generator's seed of this level when it is not the manifest's (a level drawn anew on its own); null otherwise.</summary>
    public int? DraftSeed { get; init; }

    /// <summary>Engine the figures were measured with (see <see cref="EngineVersion"/>); null when not measured.</summary>
    public string? Engine { get; init; }
}

/// <summary>A win rate measured by <c>levels check</c>: wins over games, its 95 % (Wilson) interval, and how it was measured.</summary>
internal sealed record CheckFigure
{
    public double Rate { get; init; }

    public double Low { get; init; }

    public double High { get; init; }

    public int Wins { get; init; }

    public int Games { get; init; }

    /// <summary>The moves of the level file the games were played with.</summary>
    public int Moves { get; init; }

    /// <summary>Seed base of the games (<see cref="Check.GameSeeds.Check"/>).</summary>
    public int Seed { get; init; }

    public string Engine { get; init; } = "";
}

/// <summary>resources/Levels/manifest.json: what the generator made and what the bot measured, level by level.</summary>
internal sealed record LevelManifest
{
    public const string FileName = "manifest.json";

    /// <summary>Where an unreadable manifest is kept when a tool writes a new one in its place.</summary>
    public const string UnreadableName = FileName + ".unreadable";

    private static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = false,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    public int Seed { get; init; }

    public string Bot { get; init; } = "greedy";

    public List<ManifestEntry> Levels { get; init; } = [];

    /// <summary>Reads the manifest of a level folder; an empty one when there is none or it does not parse.</summary>
    public static LevelManifest Load(string folder, out string? problem)
    {
        problem = null;
        string path = Path.Combine(folder, FileName);
        if (!File.Exists(path))
        {
            return new LevelManifest();
        }

        try
        {
            return JsonSerializer.Deserialize<LevelManifest>(File.ReadAllText(path), Json) ?? new LevelManifest();
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            problem = $"{path} can not be read ({ex.Message.ReplaceLineEndings(" ")}); it is written anew, the unreadable file kept as {UnreadableName}";
            return new LevelManifest();
        }
    }

    /// <summary>
    /// Reads the folder's manifest afresh, applies <paramref name="change"/> and writes the result, all under the
    /// folder's manifest lock: tools that run side by side on one folder each keep the others' entries, which a
    /// manifest read at a tool's start and written at its end would lose.
    /// </summary>
    public static void Change(string folder, Func<LevelManifest, LevelManifest> change)
    {
        using var held = ManifestLock.Take(folder);
        var current = Load(folder, out var problem);
        if (problem is not null)
        {
            File.Copy(Path.Combine(folder, FileName), Path.Combine(folder, UnreadableName), overwrite: true);
        }

        change(current).Save(folder);
    }

    /// <summary>Writes the manifest: a header, then one level per line in level order.</summary>
    public void Save(string folder)
    {
        var sb = new StringBuilder();
        sb.Append("{\"seed\":").Append(Seed).Append(",\"bot\":").Append(JsonSerializer.Serialize(Bot)).Append(",\"levels\":[\n");
        var ordered = Levels.OrderBy(l => l.Level).ToList();
        for (int i = 0; i < ordered.Count; i++)
        {
            sb.Append(' ').Append(JsonSerializer.Serialize(ordered[i], Json)).Append(i + 1 < ordered.Count ? ",\n" : "\n");
        }

        sb.Append("]}\n");
        string path = Path.Combine(folder, FileName);
        string temp = path + ".tmp";
        File.WriteAllText(temp, sb.ToString());
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>This manifest with each level's entry changed by <paramref name="change"/> (a level without one starts as <paramref name="fresh"/>).</summary>
    public LevelManifest Update(IEnumerable<int> levels, Func<int, ManifestEntry> fresh, Func<ManifestEntry, ManifestEntry> change)
    {
        var byLevel = Levels.ToDictionary(l => l.Level);
        foreach (int level in levels)
        {
            byLevel[level] = change(byLevel.TryGetValue(level, out var e) ? e : fresh(level));
        }

        return this with { Levels = [.. byLevel.Values.OrderBy(l => l.Level)] };
    }

    /// <summary>
    /// This manifest with the entries of <paramref name="entries"/>, drawn with <paramref name="seed"/>, put in
    /// (same level replaced). While levels of another seed stay, the manifest keeps its seed and the new
    /// entries note theirs.
    /// </summary>
    public LevelManifest With(IEnumerable<ManifestEntry> entries, int seed)
    {
        var byLevel = Levels.ToDictionary(l => l.Level);
        var fresh = entries.ToList();
        foreach (var e in fresh)
        {
            byLevel.Remove(e.Level);
        }

        bool mixed = byLevel.Values.Any(l => (l.DraftSeed ?? Seed) != seed && l.Target is not null);
        int top = mixed ? Seed : seed;
        foreach (var e in fresh)
        {
            byLevel[e.Level] = e with { DraftSeed = seed == top ? null : seed };
        }

        return this with { Seed = top, Levels = [.. byLevel.Values.OrderBy(l => l.Level)] };
    }
}

/// <summary>
/// Names the engine that measured a level: the identities of the game and platform assemblies, which change
/// whenever their code does (builds are deterministic). Measure with a Release build.
/// </summary>
internal static class EngineVersion
{
    public static string Current { get; } = Build();

    private static string Build()
    {
        var sb = new StringBuilder();
        foreach (var type in new[] { typeof(CrumbPop.Game.Boards.Board), typeof(CrumbPop.Platform.Core.Engine) })
        {
            sb.Append(type.Assembly.ManifestModule.ModuleVersionId.ToString("N"));
        }

        string hash = Convert.ToHexString(SHA256.HashData(Encoding.ASCII.GetBytes(sb.ToString())))[..12].ToLowerInvariant();
        string version = typeof(CrumbPop.Game.Boards.Board).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0";
        int plus = version.IndexOf('+');
        return (plus >= 0 ? version[..plus] : version) + "-" + hash;
    }
}
