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

    /// <summary>
    /// A voice envelope walked sample by sample: a linear attack, then an exponential decay, with the
    /// last 6 ms faded to zero so no voice ends in a click.
    /// </summary>
    private struct EnvelopeSteps(float duration, float attack, float decay)
    {
        private readonly int _attack = Math.Max(0, (int)(attack * Rate));
        private readonly int _count = (int)(duration * Rate);
        private readonly int _tail = Math.Max(1, (int)(0.006f * Rate));
        private readonly float _fall = decay > 0 ? MathF.Exp(-1f / (decay * Rate)) : 1f;
        private float _level = 1f;
        private int _i;

        public float Next()
        {
            var i = _i++;
            if (i >= _count)
            {
                return 0;
            }

            var a = i < _attack ? i / (float)_attack : 1f;
            if (i >= _attack)
            {
                _level *= _fall;
            }

            var tail = MathF.Min(1f, (_count - i) / (float)_tail);
            return a * _level * tail;
        }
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
        var env = new EnvelopeSteps(duration, attack, decay);
        var glide = n > 0 ? MathF.Pow(f1 / f0, 1f / n) : 1f;
        double phase = 0;
        var baseFreq = f0;
        for (var i = 0; i < n; i++)
        {
            var f = baseFreq;
            baseFreq *= glide;
            if (vibrato > 0)
            {
                f *= 1f + (vibrato * MathF.Sin(i / (float)Rate * MathF.Tau * 5.5f));
            }

            phase += f / Rate;
            if (phase > 1.0)
            {
                phase -= 1.0;
            }

            Add(s0 + i, amp * env.Next() * Osc(wave, (float)phase));
        }
    }

    /// <summary>Two-operator FM: bells (ratio 3.5, 1.4), electric pianos (ratio 1) and clinks.</summary>
    public void Fm(float start, float duration, float freq, float ratio, float index, float amp, float attack = 0.002f, float decay = 0.3f, float indexDecay = 0.15f)
    {
        var n = (int)(duration * Rate);
        var s0 = (int)(start * Rate);
        var env = new EnvelopeSteps(duration, attack, decay);
        var indexFall = MathF.Exp(-1f / (MathF.Max(0.001f, indexDecay) * Rate));
        var idx = index;
        double pc = 0, pm = 0;
        var dc = freq / (double)Rate;
        var dm = freq * ratio / (double)Rate;
        for (var i = 0; i < n; i++)
        {
            pm += dm;
            pc += dc;
            if (pm > 1.0)
            {
                pm -= Math.Floor(pm);
            }

            if (pc > 1.0)
            {
                pc -= 1.0;
            }

            var mod = MathF.Sin((float)pm * MathF.Tau) * idx;
            idx *= indexFall;
            Add(s0 + i, amp * env.Next() * MathF.Sin(((float)pc * MathF.Tau) + mod));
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
        var env = new EnvelopeSteps(duration, attack, decay);
        var glide = n > 0 ? MathF.Pow(cutoff1 / cutoff0, 1f / n) : 1f;
        var centre = cutoff0;
        float low = 0, band = 0;
        var q = Math.Clamp(resonance, 0.05f, 1.9f);
        for (var i = 0; i < n; i++)
        {
            var fc = MathF.Min(centre, Rate / 6.5f);
            centre *= glide;
            var f = 2f * MathF.Sin(MathF.PI * fc / Rate);
            var input = White();
            low += f * band;
            var high = input - low - (q * band);
            band += f * high;
            var output = lowPass ? low : band;
            Add(s0 + i, amp * env.Next() * output);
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
