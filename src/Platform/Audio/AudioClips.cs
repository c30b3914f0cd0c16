using System.Collections.Concurrent;

namespace CrumbPop.Platform.Audio;

/// <summary>The clips of the game by name, shared by every engine of the process (clips are read-only assets).</summary>
public static class AudioClips
{
    private static readonly ConcurrentDictionary<string, AudioClip> Clips = new(StringComparer.Ordinal);

    public static AudioClip Register(AudioClip clip)
    {
        Clips[clip.name] = clip;
        return clip;
    }

    /// <summary>Registers a headless clip of <paramref name="length"/> seconds (or returns the one already there).</summary>
    public static AudioClip Register(string name, float length) => Clips.GetOrAdd(name, n => new AudioClip(n, length));

    /// <summary>The clip named <paramref name="name"/>, or null.</summary>
    public static AudioClip? Get(string? name) => name is not null && Clips.TryGetValue(name, out var c) ? c : null;

    public static bool Has(string name) => Clips.ContainsKey(name);

    public static IEnumerable<string> Names => Clips.Keys;
}
