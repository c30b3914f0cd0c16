/*
 * Maps each effect name to a factory that synthesises the clip from layered tones, noise, bells
 * and plucks. Most recipes go through Make, which creates a Synth of a fixed length, lets the
 * recipe add its layers and then optionally applies an echo; Jingle, StarChime and Fanfare are
 * shared patterns built on Make. Times are seconds from the start of the clip, so moving or
 * lengthening a layer may also require a longer clip. Pitches are given either directly as
 * frequencies or as semitone offsets from C5.
 */
using static CrumbPop.Assets.Sound.Synth;

namespace CrumbPop.Assets.Sound;

/// <summary>Recipes for every sound effect: short pops, crunches, chimes, whooshes and fanfares.</summary>
internal static class EffectClips
{
    /// <summary>
    /// MIDI note number, so offsets are semitones: +4 is the major third, +7 the fifth and +12 the
    /// octave.
    /// </summary>
    private const int C5 = 72;

    /// <summary>
    /// Nothing is synthesised until a factory is called, and each call builds a new Synth. Names
    /// match by exact spelling and case, so callers must use them as written here. Entries are set
    /// through the indexer, so a repeated name would silently replace the earlier recipe.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Func<Synth>> Recipes = new Dictionary<string, Func<Synth>>(StringComparer.Ordinal)
    {
        ["swap"] = () => Make(0.22f, 11, s =>
        {
            s.Noise(0, 0.2f, 0.5f, 700, 2600, 0.03f, 0.08f, 0.9f);
            s.Tone(0.01f, 0.12f, 520, 880, 0.35f, Wave.Sine, 0.01f, 0.06f);
        }),
        ["swapBack"] = () => Make(0.26f, 12, s =>
        {
            // Mirrors "swap": the noise runs from 2600 to 700 instead of 700 to 2600, and the
            // tones fall instead of rising.
            s.Noise(0, 0.22f, 0.5f, 2600, 700, 0.03f, 0.09f, 0.9f);
            s.Tone(0.01f, 0.1f, 880, 560, 0.3f, Wave.Sine, 0.01f, 0.05f);
            s.Tone(0.12f, 0.1f, 700, 440, 0.3f, Wave.Sine, 0.01f, 0.05f);
        }),
        ["cookieCrush"] = () => Make(0.3f, 13, s =>
        {
            s.Tone(0, 0.12f, 620, 180, 0.6f, Wave.Sine, 0.002f, 0.04f);
            s.Noise(0, 0.09f, 0.8f, 3000, 1200, 0.001f, 0.025f, 0.6f);
            for (var i = 0; i < 4; i++)
            {
                // Four short crumbs after the main crunch, starting at 0.03, 0.065, 0.1 and 0.135
                // s, with the first frequency climbing from 2200 to 3700.
                s.Noise(0.03f + (i * 0.035f), 0.04f, 0.35f, 2200 + (i * 500), 1500, 0.001f, 0.012f, 0.5f);
            }
        }),
        ["bomb"] = () => Make(0.6f, 14, s =>
        {
            s.Tone(0, 0.25f, 300, 900, 0.35f, Wave.Triangle, 0.01f, 0.2f);
            // The two bells, a fifth and then an octave above C5, start while the rising tone is
            // still sounding.
            s.Bell(0.12f, Midi(C5 + 7), 0.45f, 0.12f);
            s.Bell(0.2f, Midi(C5 + 12), 0.4f, 0.14f);
        }),
        ["bombExplode"] = () => Make(0.9f, 15, s =>
        {
            s.Tone(0, 0.7f, 140, 38, 0.9f, Wave.Sine, 0.003f, 0.22f);
            s.Noise(0, 0.8f, 1.0f, 1800, 200, 0.002f, 0.18f, 0.4f, lowPass: true);
            s.Noise(0, 0.15f, 0.5f, 4000, 1500, 0.001f, 0.04f, 0.6f);
        }),
        ["colRowBreaker"] = () => Make(0.5f, 16, s =>
        {
            int[] notes = [C5, C5 + 4, C5 + 7, C5 + 12];
            for (var i = 0; i < notes.Length; i++)
            {
                // The chord C, E, G, C is spread 0.05 s apart. The last note starts at 0.15 s and
                // ends at 0.45 s, inside the 0.5 s clip.
                s.Fm(i * 0.05f, 0.3f, Midi(notes[i]), 2f, 1.2f, 0.35f, 0.002f, 0.08f);
            }

            s.Noise(0, 0.35f, 0.2f, 3000, 6000, 0.05f, 0.1f, 0.4f);
        }),
        ["colRowBreakerExplode"] = () => Make(0.55f, 17, s =>
        {
            s.Tone(0, 0.4f, 2000, 260, 0.45f, Wave.Saw, 0.002f, 0.12f);
            // Slightly detuned against the saw tone above. The gap shrinks from 10 Hz to 2 Hz, so
            // the two beat against each other instead of fusing into one tone.
            s.Tone(0, 0.4f, 2010, 262, 0.3f, Wave.Square, 0.002f, 0.1f);
            s.Noise(0, 0.45f, 0.55f, 5000, 600, 0.005f, 0.14f, 0.7f);
        }),
        ["rainbow"] = () => Make(0.9f, 18, s =>
        {
            // A major pentatonic run (C, D, E, G, A, then C, D, E an octave higher), so the
            // overlapping bells contain no semitone clashes.
            int[] run = [C5, C5 + 2, C5 + 4, C5 + 7, C5 + 9, C5 + 12, C5 + 14, C5 + 16];
            for (var i = 0; i < run.Length; i++)
            {
                s.Bell(i * 0.045f, Midi(run[i]), 0.3f, 0.12f);
            }
        }),
        ["rainbowExplode"] = () => Make(1.5f, 19, s =>
        {
            // A C major chord from C4 up to G5, with all notes starting together and lasting 1.4 s
            // of the 1.5 s clip.
            foreach (var n in new[] { C5 - 12, C5 - 5, C5, C5 + 4, C5 + 7 })
            {
                s.Fm(0, 1.4f, Midi(n), 1f, 1.5f, 0.18f, 0.02f, 0.45f, 0.3f);
            }

            var dice = new Art.Dice(5);
            for (var i = 0; i < 14; i++)
            {
                // The cast drops the fraction, so the bells land on whole semitones: a draw of 0.5
                // adds 6. The 14 bells start from 0.05 s to 0.83 s, over the held chord.
                s.Bell(0.05f + (i * 0.06f), Midi(C5 + 12 + (int)(dice.Next() * 12)), 0.16f, 0.1f);
            }

            s.Noise(0, 1.2f, 0.25f, 800, 7000, 0.2f, 0.5f, 0.5f);
        }),
        ["drop"] = () => Make(0.12f, 20, s =>
        {
            s.Tone(0, 0.1f, 320, 170, 0.6f, Wave.Sine, 0.002f, 0.03f);
            s.Noise(0, 0.03f, 0.15f, 1500, 900, 0.001f, 0.01f, 0.6f);
        }),
        ["coinPay"] = () => Make(0.6f, 21, s =>
        {
            s.Fm(0, 0.4f, 1760, 3.5f, 2.5f, 0.45f, 0.001f, 0.1f, 0.05f);
            s.Fm(0.1f, 0.45f, 1318, 3.5f, 2.5f, 0.45f, 0.001f, 0.12f, 0.05f);
        }),
        ["coinAdd"] = () => Make(0.8f, 22, s =>
        {
            float[] f = [1318, 1760, 2093, 2637];
            // E6, A6, C7 and E7 as frequencies, an A minor chord going up. "coinPay" uses the
            // lower two in falling order.
            for (var i = 0; i < f.Length; i++)
            {
                s.Fm(i * 0.07f, 0.4f, f[i], 3.5f, 2.5f, 0.4f, 0.001f, 0.1f, 0.05f);
            }
        }),
        ["UIPopupLevelSkipped"] = () => Make(0.9f, 23, s =>
        {
            s.Noise(0, 0.3f, 0.4f, 500, 3000, 0.05f, 0.12f, 0.8f);
            s.Bell(0.2f, Midi(C5 + 7), 0.4f, 0.15f);
            s.Bell(0.34f, Midi(C5 + 12), 0.45f, 0.2f);
        }),
        ["waffleExplode"] = () => Make(0.3f, 24, s =>
        {
            for (var i = 0; i < 6; i++)
            {
                // Six snaps 0.03 s apart whose first frequency drops by 300 each time, from 3800
                // to 2300, staying above the 2000 they run to.
                s.Noise(i * 0.03f, 0.05f, 0.55f, 3800 - (i * 300), 2000, 0.001f, 0.015f, 0.5f);
            }

            s.Tone(0, 0.08f, 400, 220, 0.3f, Wave.Sine, 0.001f, 0.03f);
        }),
        ["collectTarget"] = () => Make(0.5f, 25, s =>
        {
            s.Bell(0, Midi(C5 + 16), 0.5f, 0.12f);
            // Start and end pitch are equal, so this tone does not glide. It sits quietly one
            // octave above the bell.
            s.Tone(0, 0.3f, Midi(C5 + 28), Midi(C5 + 28), 0.08f, Wave.Sine, 0.001f, 0.06f);
        }),
        ["cageExplode"] = () => Make(0.6f, 26, s =>
        {
            s.Fm(0, 0.5f, 420, 1.41f, 4f, 0.55f, 0.001f, 0.12f, 0.08f);
            s.Fm(0.04f, 0.45f, 610, 1.73f, 3f, 0.35f, 0.001f, 0.1f, 0.06f);
            s.Noise(0, 0.1f, 0.5f, 4500, 2500, 0.001f, 0.03f, 0.5f);
        }),
        ["gingerbreadExplode"] = () => Make(0.45f, 27, s =>
        {
            for (var i = 0; i < 3; i++)
            {
                // Each thud lasts 0.1 s but the next begins after 0.07 s, so neighbours overlap by
                // 0.03 s. The first frequency steps down through 1600, 1400 and 1200.
                s.Noise(i * 0.07f, 0.1f, 0.8f, 1600 - (i * 200), 600, 0.002f, 0.035f, 0.5f, lowPass: true);
            }

            s.Tone(0, 0.2f, 260, 120, 0.5f, Wave.Sine, 0.002f, 0.06f);
        }),
        ["gingerbread"] = () => Make(0.5f, 28, s =>
        {
            s.Tone(0, 0.35f, 300, 620, 0.5f, Wave.Triangle, 0.005f, 0.15f, vibrato: 0.06f);
            s.Bell(0.12f, Midi(C5 + 9), 0.3f, 0.1f);
        }),
        ["marshmallowExplode"] = () => Make(0.4f, 29, s =>
        {
            s.Noise(0, 0.3f, 0.7f, 900, 400, 0.01f, 0.08f, 0.5f, lowPass: true);
            s.Tone(0, 0.2f, 200, 380, 0.45f, Wave.Sine, 0.005f, 0.06f);
        }),
        ["collectibleExplode"] = () => Make(0.5f, 30, s =>
        {
            s.Pluck(0, Midi(C5 + 9), 0.45f, 0.06f, Wave.Square);
            // Jumps up a fifth, from A5 to E6; the bell below starts at the same moment on A6.
            s.Pluck(0.08f, Midi(C5 + 16), 0.45f, 0.1f, Wave.Square);
            s.Bell(0.08f, Midi(C5 + 21), 0.2f, 0.1f);
        }),
        ["chocolateExplode"] = () => Make(0.4f, 31, s =>
        {
            s.Noise(0, 0.12f, 0.9f, 2200, 900, 0.001f, 0.04f, 0.45f, lowPass: true);
            s.Noise(0.05f, 0.08f, 0.5f, 1800, 700, 0.001f, 0.02f, 0.45f, lowPass: true);
            s.Tone(0, 0.18f, 180, 70, 0.6f, Wave.Sine, 0.002f, 0.05f);
        }),
        ["rockCandyExplode"] = () => Make(0.6f, 32, s =>
        {
            var dice = new Art.Dice(9);
            for (var i = 0; i < 12; i++)
            {
                // Twelve shards 0.02 s apart, each at a drawn frequency: a draw of 0.25 gives
                // 3000. The last starts at 0.22 s and ends at 0.52 s, within the 0.6 s clip.
                s.Fm(i * 0.02f, 0.3f, 2000 + (dice.Next() * 4000), 2.7f, 1.5f, 0.18f, 0.001f, 0.05f, 0.03f);
            }

            s.Noise(0, 0.2f, 0.4f, 6000, 3000, 0.001f, 0.05f, 0.5f);
        }),
        ["amazing"] = () => Jingle(33, [0, 4, 7, 12, 16], 0.08f, 0.5f, chord: true),
        ["exellent"] = () => Jingle(34, [0, 7, 12, 16, 19], 0.07f, 0.45f, chord: true),
        ["great"] = () => Jingle(35, [0, 4, 7, 12], 0.08f, 0.4f, chord: false),
        ["combo_exellent"] = () => Jingle(36, [2, 7, 11, 14, 19], 0.07f, 0.45f, chord: true),
        ["combo_great"] = () => Jingle(37, [0, 4, 7, 12], 0.075f, 0.4f, chord: false),
        ["combo_good"] = () => Jingle(38, [0, 4, 7], 0.09f, 0.35f, chord: false),
        ["combo_perfect"] = () => Jingle(39, [0, 4, 7, 12, 16, 19, 24], 0.06f, 0.5f, chord: true),
        ["combo_cool"] = () => Jingle(40, [-5, 0, 4], 0.1f, 0.35f, chord: false),
        ["star1"] = () => StarChime(41, C5 + 4),
        ["star2"] = () => StarChime(42, C5 + 7),
        ["star3"] = () => StarChime(43, C5 + 12),
        ["buttonClick"] = () => Make(0.08f, 44, s =>
        {
            s.Tone(0, 0.06f, 1100, 650, 0.6f, Wave.Sine, 0.001f, 0.015f);
            s.Noise(0, 0.015f, 0.2f, 4000, 3000, 0.0005f, 0.004f, 0.6f);
        }),
        ["UIPopupTarget"] = () => Make(0.8f, 45, s =>
        {
            s.Noise(0, 0.3f, 0.35f, 400, 2500, 0.08f, 0.1f, 0.8f);
            s.Bell(0.18f, Midi(C5 + 7), 0.4f, 0.15f);
            s.Bell(0.26f, Midi(C5 + 16), 0.35f, 0.18f);
        }),
        ["UIPopupCompleted"] = () => Fanfare(46, [0, 4, 7, 12], 0.1f, 0.9f),
        ["UIPopupWin"] = () => Fanfare(47, [0, 4, 7, 12, 16, 19, 24], 0.11f, 1.3f),
        ["UIPopupLose"] = () => Make(1.7f, 48, s =>
        {
            // G5, E5, C5, G4: a C major chord taken downwards.
            int[] notes = [C5 + 7, C5 + 4, C5, C5 - 5];
            for (var i = 0; i < notes.Length; i++)
            {
                var f = Midi(notes[i]);
                // Notes start every 0.26 s but last 0.5 s, so they overlap. Each sags to 98.5% of
                // its pitch, about a quarter of a semitone. The last ends at 1.28 s, which leaves
                // the rest of the 1.7 s for the echo.
                s.Tone(i * 0.26f, 0.5f, f, f * 0.985f, 0.4f, Wave.Triangle, 0.02f, 0.22f, vibrato: 0.006f);
                s.Tone(i * 0.26f, 0.5f, f * 0.5f, f * 0.5f, 0.15f, Wave.Sine, 0.02f, 0.25f);
            }
        }, echo: true),
        ["UIPopupNoMatches"] = () => Make(0.9f, 49, s =>
        {
            s.Tone(0, 0.25f, 520, 380, 0.45f, Wave.Triangle, 0.01f, 0.1f);
            s.Tone(0.22f, 0.3f, 420, 300, 0.45f, Wave.Triangle, 0.01f, 0.12f);
            for (var i = 0; i < 5; i++)
            {
                // Five rattles from 0.45 s to 0.76 s, the first slightly overlapping the end of
                // the second tone at 0.52 s.
                s.Noise(0.45f + (i * 0.06f), 0.07f, 0.3f, 2500, 1500, 0.005f, 0.02f, 0.6f);
            }
        }),
        ["UIOpenLevelActive"] = () => Make(1.2f, 50, s =>
        {
            for (var i = 0; i < 10; i++)
            {
                // Climbs in whole tones, from C5 to 18 semitones above it. The last bell starts at
                // 0.315 s, just before the closing pair at 0.4 s.
                s.Bell(i * 0.035f, Midi(C5 + (i * 2)), 0.2f, 0.08f);
            }

            s.Bell(0.4f, Midi(C5 + 12), 0.5f, 0.25f);
            s.Bell(0.4f, Midi(C5 + 19), 0.3f, 0.25f);
        }, echo: true),
        ["singleBooster"] = () => Make(0.5f, 51, s =>
        {
            s.Tone(0, 0.25f, 180, 60, 0.8f, Wave.Sine, 0.001f, 0.07f);
            s.Noise(0, 0.12f, 0.7f, 3000, 900, 0.001f, 0.03f, 0.5f);
            s.Fm(0.01f, 0.3f, 900, 1.41f, 2f, 0.2f, 0.001f, 0.06f, 0.04f);
        }),
        ["rowBooster"] = () => Make(0.6f, 52, s =>
        {
            s.Noise(0, 0.5f, 0.6f, 600, 5000, 0.01f, 0.15f, 0.9f);
            s.Tone(0, 0.45f, 300, 1500, 0.35f, Wave.Saw, 0.005f, 0.15f);
        }),
        ["columnBooster"] = () => Make(0.6f, 53, s =>
        {
            // The same layers as "rowBooster" with both sweeps reversed, so a change to one
            // usually belongs in the other.
            s.Noise(0, 0.5f, 0.6f, 5000, 600, 0.01f, 0.15f, 0.9f);
            s.Tone(0, 0.45f, 1500, 300, 0.35f, Wave.Saw, 0.005f, 0.15f);
        }),
        ["rainbowBooster"] = () => Make(1.1f, 54, s =>
        {
            for (var i = 0; i < 12; i++)
            {
                // Goes up and back down: 0 to 5, then 5 to 0, so the top note sounds twice. At 3
                // semitones a step the peak is 15 above the starting note.
                var up = i < 6 ? i : 11 - i;
                s.Bell(i * 0.05f, Midi(C5 + 7 + (up * 3)), 0.22f, 0.09f);
            }

            s.Noise(0, 0.8f, 0.25f, 1000, 6000, 0.1f, 0.3f, 0.6f);
        }, echo: true),
        ["ovenBooster"] = () => Make(0.9f, 55, s =>
        {
            s.Noise(0, 0.8f, 0.8f, 300, 1800, 0.15f, 0.35f, 0.5f, lowPass: true);
            for (var i = 0; i < 8; i++)
            {
                // Crackles over the long low-passed noise, starting at 0.1 s and ending by 0.69 s,
                // before the noise stops at 0.8 s.
                s.Noise(0.1f + (i * 0.08f), 0.03f, 0.3f, 3500, 2500, 0.001f, 0.01f, 0.5f);
            }
        }),
    };

    /// <summary>
    /// Creates the Synth, runs the recipe on it and returns it. The length is fixed before any
    /// layer is added, so the caller must allow for the last layer and for any echo tail.
    /// </summary>
    private static Synth Make(float seconds, uint seed, Action<Synth> build, bool echo = false)
    {
        var s = new Synth(seconds, seed: seed);
        build(s);
        if (echo)
        {
            // Comes after build so that it is applied once all the layers are in.
            s.Echo(0.12f, 0.3f, 0.35f);
        }

        return s;
    }

    /// <summary>A quick rising arpeggio of bells, optionally landing on a held chord.</summary>
    private static Synth Jingle(uint seed, int[] steps, float gap, float decay, bool chord) =>
        Make((steps.Length * gap) + (decay * 2.4f), seed, s =>
        {
            for (var i = 0; i < steps.Length; i++)
            {
                // Each step is a bell with a pluck one octave below it for body.
                s.Bell(i * gap, Midi(C5 + steps[i]), 0.35f, 0.12f);
                s.Pluck(i * gap, Midi(C5 + steps[i] - 12), 0.25f, 0.08f);
            }

            if (chord)
            {
                // The chord begins one gap after the last step and lasts 2.2 decays, while the
                // clip allows 2.4. For "amazing" that is 0.4 s to 1.5 s in a 1.6 s clip.
                var t = steps.Length * gap;
                // This is a C major chord whatever the steps are. "combo_exellent" climbs through
                // a G major chord and so resolves onto it.
                foreach (var n in new[] { 0, 4, 7, 12 })
                {
                    s.Fm(t, decay * 2.2f, Midi(C5 + n), 1f, 1.2f, 0.16f, 0.01f, decay, 0.2f);
                }
            }
        }, echo: true);

    private static Synth StarChime(uint seed, int note) => Make(0.9f, seed, s =>
    {
        // The caller's note comes first, with a softer octave 0.05 s later. The three stars pass
        // E5, G5 and C6, so they climb a C major chord when played in turn.
        s.Bell(0, Midi(note), 0.5f, 0.2f);
        s.Bell(0.05f, Midi(note + 12), 0.25f, 0.15f);
        s.Noise(0, 0.4f, 0.15f, 5000, 7000, 0.01f, 0.12f, 0.4f);
    }, echo: true);

    /// <summary>A rising fanfare: brassy notes climbing to a bright held chord.</summary>
    private static Synth Fanfare(uint seed, int[] steps, float gap, float hold) =>
        Make((steps.Length * gap) + hold + 0.4f, seed, s =>
        {
            for (var i = 0; i < steps.Length; i++)
            {
                // The brassy voice plays an octave below the written steps, and the bell doubles
                // it at the written pitch.
                var f = Midi(C5 + steps[i] - 12);
                s.Fm(i * gap, 0.3f, f, 1f, 2.5f, 0.3f, 0.01f, 0.12f, 0.1f);
                s.Bell(i * gap, Midi(C5 + steps[i]), 0.18f, 0.1f);
            }

            var t = steps.Length * gap;
            foreach (var n in new[] { 0, 4, 7, 12, 16 })
            {
                // The chord rings 0.3 s beyond hold and the clip allows 0.4 s. For "UIPopupWin" it
                // starts at 7 * 0.11 = 0.77 s and ends at 2.37 s of 2.47 s.
                s.Fm(t, hold + 0.3f, Midi(C5 + n - 12), 1f, 2f, 0.14f, 0.02f, hold * 0.6f, 0.4f);
            }

            // A steady bass note two octaves below C5, ending 0.3 s before the chord does.
            s.Tone(t, hold, Midi(C5 - 24), Midi(C5 - 24), 0.25f, Wave.Triangle, 0.02f, hold * 0.5f);
            for (var i = 0; i < 6; i++)
            {
                // The remainder repeats offsets 0, 4, 8, 0, 4, 8 above the note two octaves over
                // C5, as a quiet sparkle during the first part of the chord.
                s.Bell(t + (i * 0.08f), Midi(C5 + 24 + ((i % 3) * 4)), 0.1f, 0.08f);
            }
        }, echo: true);
}
