/*
 * Checks the synthesised sound library by its raw 16-bit samples, without playing anything.
 * EffectNames is the expected catalogue; it is compared with the library's own list and also feeds
 * the per-effect theory through Effects. Effects must start and end near zero, whereas music is
 * judged by how smoothly its end meets its beginning. Rms supplies the loudness figure for both.
 */
using CrumbPop.Assets;

namespace CrumbPop.Assets.Tests;

public class SoundTests
{
    public static readonly string[] EffectNames =
    [
        "swap", "swapBack", "cookieCrush", "bomb", "bombExplode", "colRowBreaker", "colRowBreakerExplode",
        "rainbow", "rainbowExplode", "drop", "coinPay", "coinAdd", "UIPopupLevelSkipped", "waffleExplode",
        "collectTarget", "cageExplode", "gingerbreadExplode", "gingerbread", "marshmallowExplode",
        "collectibleExplode", "chocolateExplode", "rockCandyExplode", "amazing", "exellent", "great",
        "combo_exellent", "combo_great", "combo_good", "combo_perfect", "combo_cool", "star1", "star2", "star3",
        "buttonClick", "UIPopupTarget", "UIPopupCompleted", "UIPopupWin", "UIPopupLose", "UIPopupNoMatches",
        "UIOpenLevelActive", "singleBooster", "rowBooster", "columnBooster", "rainbowBooster", "ovenBooster",
    ];

    public static TheoryData<string> Effects()
    {
        var data = new TheoryData<string>();
        foreach (var n in EffectNames)
        {
            data.Add(n);
        }

        return data;
    }

    [Fact]
    public void The_library_offers_exactly_the_45_effects_and_two_tracks()
    {
        Assert.Equal(45, EffectNames.Length);
        // Sorting both sides makes order irrelevant but still catches missing, extra and repeated
        // names. The music list below is compared in order.
        Assert.Equal(EffectNames.Order(StringComparer.Ordinal), SoundLibrary.ClipNames.Order(StringComparer.Ordinal));
        Assert.Equal(["music_map", "music_play"], SoundLibrary.MusicNames);
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_is_short_audible_unclipped_and_ends_quietly(string name)
    {
        var pcm = SoundLibrary.Synthesize(name);
        // One array element counts as one sample in time; the cast avoids whole-number division,
        // which would turn half a second into 0.
        var seconds = pcm.Length / (double)SoundLibrary.SampleRate;
        Assert.InRange(seconds, 0.05, 3.0);
        // 800 is about 2.4 percent of the 16-bit full scale of 32,767.
        Assert.True(Rms(pcm) > 800, $"{name} is nearly silent");
        // A sample resting exactly on either limit is taken as a sign of clipping, so peaks must
        // stay at least one step inside.
        Assert.DoesNotContain(pcm, s => s is short.MaxValue or short.MinValue);
        // The cast to int matters: Math.Abs on a short throws for -32,768. The duration check
        // above has already failed an empty array, so the index is valid here.
        Assert.InRange(Math.Abs((int)pcm[^1]), 0, 64);
        Assert.InRange(Math.Abs((int)pcm[0]), 0, 64);
    }

    [Theory]
    [InlineData("music_map")]
    [InlineData("music_play")]
    public void Music_loops_seamlessly(string name)
    {
        var pcm = SoundLibrary.Synthesize(name);
        Assert.InRange(pcm.Length / (double)SoundLibrary.SampleRate, 15.0, 35.0);
        Assert.True(Rms(pcm) > 800);
        Assert.DoesNotContain(pcm, s => s is short.MaxValue or short.MinValue);

        // The jump from the last sample back to the first is no bigger than the track's ordinary steps.
        var steps = new List<int>();
        for (var i = 1; i < pcm.Length; i++)
        {
            steps.Add(Math.Abs(pcm[i] - pcm[i - 1]));
        }

        steps.Sort();
        // Steps are sorted ascending, so this is the 99th percentile: with 1,000 steps it is index
        // 990. Taking the maximum would let one sharp drum hit excuse a click at the loop.
        var typicalLargeStep = steps[(int)(steps.Count * 0.99)];
        Assert.True(Math.Abs(pcm[0] - pcm[^1]) <= typicalLargeStep, $"{name} clicks at the loop point");
    }

    [Fact]
    public void Synthesis_is_deterministic_and_unknown_names_give_silence()
    {
        // Arrays are compared element by element, so any unseeded randomness in the synthesis
        // would fail here.
        Assert.Equal(SoundLibrary.Synthesize("cookieCrush"), SoundLibrary.Synthesize("cookieCrush"));
        Assert.NotEqual(SoundLibrary.Synthesize("star1"), SoundLibrary.Synthesize("star3"));
        Assert.Empty(SoundLibrary.Synthesize("no_such_sound"));
    }

    [Fact]
    public void A_wav_wrapper_carries_the_samples()
    {
        var pcm = SoundLibrary.Synthesize("buttonClick");
        var wav = SoundLibrary.ToWav(pcm);
        Assert.Equal("RIFF"u8.ToArray(), wav[..4]);
        Assert.Equal(44 + (pcm.Length * 2), wav.Length);
        // Sample 100 starts 200 bytes into the data, after the 44-byte header. This catches a
        // wrong header size or swapped bytes that the length check would miss.
        Assert.Equal(pcm[100], BitConverter.ToInt16(wav, 44 + 200));
    }

    /// <summary>
    /// The cast to double comes before the multiplication, so squares are summed without integer
    /// overflow. Average throws on an empty array, so callers need samples.
    /// </summary>
    private static double Rms(short[] pcm) => Math.Sqrt(pcm.Average(s => (double)s * s));
}
