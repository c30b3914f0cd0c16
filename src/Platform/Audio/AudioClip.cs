namespace CrumbPop.Platform.Audio;

/// <summary>
/// A sound by name with its length. The host makes clips (the desktop from synthesised PCM, with the
/// samples in <see cref="Samples"/>; headless clips carry only a length) and registers them in <see cref="AudioClips"/>.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, float length, int frequency = 44100, int channels = 1, float[]? samples = null)
    {
        this.name = name;
        this.length = Math.Max(0f, float.IsFinite(length) ? length : 0f);
        this.frequency = frequency;
        this.channels = channels;
        Samples = samples;
    }

    public string name { get; }

    /// <summary>Length in seconds at pitch 1.</summary>
    public float length { get; }

    public int frequency { get; }

    public int channels { get; }

    /// <summary>Interleaved samples in -1..1 for a backend that plays them; null for headless clips.</summary>
    public float[]? Samples { get; }

    /// <summary>Free slot for the backend's own handle of the loaded sound.</summary>
    public object? BackendData { get; set; }

    public override string ToString() => $"{name} ({length:0.###} s)";
}
