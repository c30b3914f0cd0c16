using CrumbPop.Assets.Sound;

namespace CrumbPop.Assets;

/// <summary>
/// Every sound of the game, synthesised on demand into mono 16-bit PCM at 44.1 kHz. The same name always
/// gives the same samples. The music tracks loop: their last sample leads straight back into the first.
/// </summary>
public static class SoundLibrary
{
    public const int SampleRate = 44100;

    private static readonly string[] Clips =
    [
        "swap", "swapBack", "cookieCrush", "bomb", "bombExplode", "colRowBreaker", "colRowBreakerExplode",
        "rainbow", "rainbowExplode", "drop", "coinPay", "coinAdd", "UIPopupLevelSkipped", "waffleExplode",
        "collectTarget", "cageExplode", "gingerbreadExplode", "gingerbread", "marshmallowExplode",
        "collectibleExplode", "chocolateExplode", "rockCandyExplode", "amazing", "exellent", "great",
        "combo_exellent", "combo_great", "combo_good", "combo_perfect", "combo_cool", "star1", "star2", "star3",
        "buttonClick", "UIPopupTarget", "UIPopupCompleted", "UIPopupWin", "UIPopupLose", "UIPopupNoMatches",
        "UIOpenLevelActive", "singleBooster", "rowBooster", "columnBooster", "rainbowBooster", "ovenBooster",
    ];

    private static readonly string[] Music = ["music_map", "music_play"];

    /// <summary>The name of every effect clip.</summary>
    public static IReadOnlyList<string> ClipNames => Clips;

    /// <summary>The looping music tracks.</summary>
    public static IReadOnlyList<string> MusicNames => Music;

    /// <summary>True when a clip or track of that name exists.</summary>
    public static bool Contains(string name) => EffectClips.Recipes.ContainsKey(name) || MusicTracks.Recipes.ContainsKey(name);

    /// <summary>The samples of a clip or music track; an unknown name gives an empty array.</summary>
    public static short[] Synthesize(string name)
    {
        if (EffectClips.Recipes.TryGetValue(name, out var clip))
        {
            return clip().ToPcm(0.8f);
        }

        if (MusicTracks.Recipes.TryGetValue(name, out var track))
        {
            return track().ToPcm(0.7f);
        }

        return [];
    }

    /// <summary>The samples wrapped in a WAV file (for tools and for audio back ends that load files).</summary>
    public static byte[] ToWav(short[] samples)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        var dataBytes = samples.Length * 2;
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(SampleRate);
        w.Write(SampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (var s in samples)
        {
            w.Write(s);
        }

        w.Flush();
        return stream.ToArray();
    }
}
