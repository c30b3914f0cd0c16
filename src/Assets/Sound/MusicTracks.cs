using CrumbPop.Assets.Art;
using static CrumbPop.Assets.Sound.Synth;

namespace CrumbPop.Assets.Sound;

/// <summary>
/// The two music loops, written out as chord progressions with a generated tune. Notes that ring past
/// the end of the loop wrap round to its start, so the loop repeats without a seam.
/// </summary>
internal static class MusicTracks
{
    private readonly record struct Style(float Bpm, int Bars, int Root, int[][] Chords, uint Seed, bool Drums, float Swing);

    // Chords as semitones over the key's root: I, V, vi, IV and friends.
    private static readonly int[] I = [0, 4, 7];
    private static readonly int[] IV = [5, 9, 12];
    private static readonly int[] V = [7, 11, 14];
    private static readonly int[] Vi = [9, 12, 16];
    private static readonly int[] Ii = [2, 5, 9];

    public static readonly IReadOnlyDictionary<string, Func<Synth>> Recipes = new Dictionary<string, Func<Synth>>(StringComparer.Ordinal)
    {
        ["music_map"] = () => Render(new Style(112, 12, 60, [I, Vi, IV, V, I, Vi, Ii, V, IV, V, I, I], 7, Drums: false, Swing: 0.08f)),
        ["music_play"] = () => Render(new Style(132, 16, 62, [I, V, Vi, IV, I, V, IV, V, Vi, IV, I, V, Vi, IV, Ii, V], 9, Drums: true, Swing: 0f)),
    };

    private static readonly int[] Pentatonic = [0, 2, 4, 7, 9, 12, 14, 16];

    private static Synth Render(Style style)
    {
        var beat = 60f / style.Bpm;
        var bar = beat * 4;
        var s = new Synth(bar * style.Bars, loop: true, seed: style.Seed);
        var dice = new Dice(style.Seed);
        float Time(int barIndex, float beats)
        {
            var whole = MathF.Floor(beats * 2) / 2;
            var off = beats - whole;
            var swung = whole + (MathF.Abs(off - 0.5f) < 0.01f ? 0.5f + style.Swing : off);
            return (barIndex * bar) + (swung * beat);
        }

        // The tune: a two-bar motif, answered and varied, drawn from the scale and the bar's chord.
        float[][] rhythms =
        [
            [0, 0.5f, 1, 2, 2.5f, 3],
            [0, 1, 1.5f, 2, 3],
            [0, 0.5f, 1.5f, 2, 2.5f, 3, 3.5f],
            [0, 1, 2, 3],
        ];
        var motif = new List<(float Beat, int Step)>();
        var motifRhythm = rhythms[dice.Range(0, rhythms.Length)];
        var step = 4;
        foreach (var b in motifRhythm)
        {
            step = Math.Clamp(step + dice.Range(-2, 3), 0, Pentatonic.Length - 1);
            motif.Add((b, step));
        }

        for (var b = 0; b < style.Bars; b++)
        {
            var chord = style.Chords[b % style.Chords.Length];
            var root = style.Root;

            // Bass: root on the beat, fifth on the off-beat for drive.
            for (var q = 0; q < 4; q++)
            {
                var note = root - 24 + chord[0] + (q % 2 == 1 && style.Drums ? 7 : 0);
                var t = Time(b, style.Drums ? q + (q % 2 == 1 ? 0.5f : 0f) : q);
                s.Pluck(t, Midi(note), style.Drums ? 0.32f : 0.26f, style.Drums ? 0.14f : 0.2f, Wave.Triangle);
            }

            // Chords: soft electric-piano stabs.
            var stabs = style.Drums ? new[] { 0.5f, 1.5f, 2.5f, 3.5f } : new[] { 0f, 2f };
            foreach (var st in stabs)
            {
                foreach (var n in chord)
                {
                    s.Fm(Time(b, st), style.Drums ? 0.45f : 1.2f, Midi(root + n - 12), 1f, 1.1f, 0.07f, 0.01f, style.Drums ? 0.15f : 0.45f, 0.2f);
                }
            }

            // Melody: the motif on even bars, a varied answer on odd bars, resting now and then.
            var answer = b % 2 == 1;
            var rest = b % 4 == 3;
            var notes = answer ? rhythms[(b / 2) % rhythms.Length] : motifRhythm;
            for (var i = 0; i < notes.Length; i++)
            {
                if (rest && i >= notes.Length / 2)
                {
                    break;
                }

                var baseStep = answer ? Math.Clamp(motif[i % motif.Count].Step + ((b / 2 % 3) - 1), 0, Pentatonic.Length - 1) : motif[i % motif.Count].Step;
                var n = root + Pentatonic[baseStep];

                // Lean the first note of the bar on a chord tone.
                if (i == 0)
                {
                    n = root + 12 + chord[dice.Range(0, chord.Length)] - 12;
                    while (n < root)
                    {
                        n += 12;
                    }
                }

                var t = Time(b, notes[i]);
                if (style.Drums)
                {
                    s.Pluck(t, Midi(n + 12), 0.2f, 0.12f, Wave.Square);
                    s.Bell(t, Midi(n + 12), 0.1f, 0.1f);
                }
                else
                {
                    s.Bell(t, Midi(n + 12), 0.22f, 0.18f);
                    s.Pluck(t, Midi(n), 0.12f, 0.15f, Wave.Sine);
                }
            }

            // Percussion.
            for (var e = 0; e < 8; e++)
            {
                var t = Time(b, e * 0.5f);
                if (style.Drums)
                {
                    s.Noise(t, 0.05f, e % 2 == 0 ? 0.1f : 0.16f, 8000, 7000, 0.001f, 0.015f, 0.6f);
                    if (e % 4 == 0)
                    {
                        s.Tone(t, 0.25f, 130, 45, 0.7f, Wave.Sine, 0.001f, 0.08f);
                    }

                    if (e % 4 == 2)
                    {
                        s.Noise(t, 0.18f, 0.35f, 1800, 1200, 0.001f, 0.05f, 0.5f);
                    }
                }
                else if (e % 2 == 1)
                {
                    s.Noise(t, 0.06f, 0.07f, 7000, 6000, 0.005f, 0.02f, 0.6f);
                }
            }
        }

        s.Echo(beat * 0.75f, 0.28f, 0.3f);
        return s;
    }
}
