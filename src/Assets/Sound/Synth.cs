namespace CrumbPop.Assets.Sound;

/// <summary>
/// A mono float mix buffer and the voices that write into it: enveloped oscillators, two-operator FM
/// bells and filtered noise. Times are in seconds. With <see cref="Loop"/> set, anything that runs past
/// the end wraps round to the start, so a rendered loop joins without a seam.
/// </summary>
internal sealed class Synth
{
    public const int Rate = SoundLibrary.SampleRate;

    private uint _noise;

    public Synth(float seconds, bool loop = false, uint seed = 1)
    {
        Buffer = new float[Math.Max(1, (int)(seconds * Rate))];
        Loop = loop;
        _noise = seed == 0 ? 1u : seed;
    }

    public float[] Buffer { get; }

    public bool Loop { get; }

    public float Seconds => Buffer.Length / (float)Rate;

    public enum Wave
    {
        Sine,
        Triangle,
        Square,
        Saw,
    }

    private void Add(int index, float value)
    {
        if (Loop)
        {
            Buffer[((index % Buffer.Length) + Buffer.Length) % Buffer.Length] += value;
        }
        else if (index >= 0 && index < Buffer.Length)
        {
            Buffer[index] += value;
        }
    }

    /// <summary>Attack, then an exponential decay; the last few milliseconds fade to zero.</summary>
    public static float Envelope(float t, float duration, float attack, float decay)
    {
        if (t < 0 || t >= duration)
        {
            return 0;
        }

        var a = attack > 0 && t < attack ? t / attack : 1f;
        var d = decay > 0 ? MathF.Exp(-MathF.Max(0, t - attack) / decay) : 1f;
        var tail = MathF.Min(1f, (duration - t) / 0.006f);
        return a * d * tail;
    }

    private static float Osc(Wave wave, float phase)
    {
        var p = phase - MathF.Floor(phase);
        return wave switch
        {
            Wave.Sine => MathF.Sin(p * MathF.Tau),
            Wave.Triangle => 1f - (4f * MathF.Abs(p - 0.5f)),
            Wave.Square => p < 0.5f ? 0.7f : -0.7f,
            _ => (2f * p) - 1f,
        };
    }

    /// <summary>An oscillator gliding exponentially from one pitch to another.</summary>
    public void Tone(float start, float duration, float f0, float f1, float amp, Wave wave = Wave.Sine, float attack = 0.005f, float decay = 0.2f, float vibrato = 0f)
    {
        var n = (int)(duration * Rate);
        var s0 = (int)(start * Rate);
        double phase = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var k = duration > 0 ? t / duration : 0;
            var f = f0 * MathF.Pow(f1 / f0, k);
            if (vibrato > 0)
            {
                f *= 1f + (vibrato * MathF.Sin(t * MathF.Tau * 5.5f));
            }

            phase += f / Rate;
            Add(s0 + i, amp * Envelope(t, duration, attack, decay) * Osc(wave, (float)phase));
        }
    }

    /// <summary>Two-operator FM: bells (ratio 3.5, 1.4), electric pianos (ratio 1) and clinks.</summary>
    public void Fm(float start, float duration, float freq, float ratio, float index, float amp, float attack = 0.002f, float decay = 0.3f, float indexDecay = 0.15f)
    {
        var n = (int)(duration * Rate);
        var s0 = (int)(start * Rate);
        double pc = 0, pm = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            pm += freq * ratio / Rate;
            pc += freq / Rate;
            var idx = index * MathF.Exp(-t / MathF.Max(0.001f, indexDecay));
            var mod = MathF.Sin((float)(pm % 1.0) * MathF.Tau) * idx;
            Add(s0 + i, amp * Envelope(t, duration, attack, decay) * MathF.Sin(((float)(pc % 1.0) * MathF.Tau) + mod));
        }
    }

    /// <summary>A bright chime: an FM bell with a soft sine an octave up.</summary>
    public void Bell(float start, float freq, float amp, float decay = 0.35f)
    {
        var duration = decay * 5f;
        Fm(start, duration, freq, 3.5f, 2.2f, amp * 0.75f, 0.001f, decay, decay * 0.4f);
        Tone(start, duration * 0.6f, freq * 2f, freq * 2f, amp * 0.22f, Wave.Sine, 0.001f, decay * 0.5f);
    }

    /// <summary>A plucked note for melodies and bass.</summary>
    public void Pluck(float start, float freq, float amp, float decay = 0.25f, Wave wave = Wave.Triangle)
    {
        var duration = decay * 4f;
        Tone(start, duration, freq, freq, amp, wave, 0.004f, decay);
        Tone(start, duration * 0.5f, freq * 2f, freq * 2f, amp * 0.2f, Wave.Sine, 0.002f, decay * 0.4f);
    }

    private float White()
    {
        var x = _noise;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _noise = x;
        return ((x >> 8) / 8388608f) - 1f;
    }

    /// <summary>Noise through a band-pass whose centre glides from one frequency to another.</summary>
    public void Noise(float start, float duration, float amp, float cutoff0, float cutoff1, float attack = 0.002f, float decay = 0.1f, float resonance = 0.7f, bool lowPass = false)
    {
        var n = (int)(duration * Rate);
        var s0 = (int)(start * Rate);
        float low = 0, band = 0;
        var q = Math.Clamp(resonance, 0.05f, 1.9f);
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var k = duration > 0 ? t / duration : 0;
            var fc = MathF.Min(cutoff0 * MathF.Pow(cutoff1 / cutoff0, k), Rate / 6.5f);
            var f = 2f * MathF.Sin(MathF.PI * fc / Rate);
            var input = White();
            low += f * band;
            var high = input - low - (q * band);
            band += f * high;
            var output = lowPass ? low : band;
            Add(s0 + i, amp * Envelope(t, duration, attack, decay) * output);
        }
    }

    /// <summary>A feedback echo over the whole buffer (taken twice round a loop so its tail wraps too).</summary>
    public void Echo(float delaySeconds, float feedback, float mix)
    {
        var d = Math.Max(1, (int)(delaySeconds * Rate));
        var dry = (float[])Buffer.Clone();
        var wet = new float[Buffer.Length];
        var passes = Loop ? 2 : 1;
        for (var pass = 0; pass < passes; pass++)
        {
            for (var i = 0; i < Buffer.Length; i++)
            {
                var j = i - d;
                float back;
                if (j >= 0)
                {
                    back = wet[j];
                }
                else
                {
                    back = Loop ? wet[j + Buffer.Length] : 0f;
                }

                wet[i] = dry[i] + (back * feedback);
            }
        }

        for (var i = 0; i < Buffer.Length; i++)
        {
            Buffer[i] = dry[i] + ((wet[i] - dry[i]) * mix);
        }
    }

    /// <summary>Scales to the given peak and converts to 16-bit samples (never touching full scale).</summary>
    public short[] ToPcm(float peak = 0.85f)
    {
        var max = 0f;
        foreach (var v in Buffer)
        {
            max = MathF.Max(max, MathF.Abs(v));
        }

        var gain = max > 1e-6f ? peak / max : 0f;
        var pcm = new short[Buffer.Length];

        // A one-shot fades out over its last 15 ms so an echo tail never stops with a click.
        var fade = Loop ? 0 : Math.Min(Buffer.Length, (int)(0.015f * Rate));
        for (var i = 0; i < Buffer.Length; i++)
        {
            var g = gain;
            var fromEnd = Buffer.Length - 1 - i;
            if (fromEnd < fade)
            {
                g *= fromEnd / (float)fade;
            }

            pcm[i] = (short)Math.Clamp(MathF.Round(Buffer[i] * g * 32767f), -32766, 32766);
        }

        return pcm;
    }

    /// <summary>Frequency of a note given in semitones from A4 (440 Hz).</summary>
    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    /// <summary>Frequency of a MIDI note number (60 = middle C).</summary>
    public static float Midi(int note) => Note(note - 69);
}
