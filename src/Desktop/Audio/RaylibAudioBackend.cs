/*
 * Plays clips through raylib, with the caller naming each playing sound by a voice number. Open
 * must succeed first; Play then loads the clip on first use, starts either one of its aliases or
 * its looping stream, and records the choice in the voice table. Stop, pause, volume and pitch
 * calls look the voice up there and ignore numbers they do not find. Loaded clips are kept until
 * Dispose, which releases the native sounds, streams and memory. Update has to run each frame
 * while loops play, because raylib streams are refilled by the caller.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace CrumbPop.Desktop.Audio;

/// <summary>
/// Plays the game's voices on the sound device. One-shot voices use a small pool of aliases of the
/// clip's sound so the same effect can overlap itself; looping voices use a music stream over an
/// in-memory WAV of the clip. Without a device (servers, virtual displays) everything is a no-op
/// after one info line.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>
    /// How many one-shots of one clip can sound at once; a fifth play takes over the oldest slot.
    /// </summary>
    private const int AliasesPerClip = 4;

    private readonly Func<string, short[]?> _pcm;
    /// <summary>
    /// A null value records a clip that had no samples, so it is neither requested nor warned about
    /// again.
    /// </summary>
    private readonly Dictionary<string, LoadedClip?> _clips = new(StringComparer.Ordinal);
    /// <summary>
    /// Entries leave only through Stop or Dispose, so a one-shot that has finished by itself may
    /// still be listed; the owner check keeps such a stale voice from touching a reused alias.
    /// </summary>
    private readonly Dictionary<int, Playing> _voices = new();
    private readonly int _sampleRate;

    /// <param name="pcm">Mono 16-bit samples of a clip by name (null when the clip has none).</param>
    public RaylibAudioBackend(Func<string, short[]?> pcm, int sampleRate)
    {
        _pcm = pcm;
        _sampleRate = sampleRate;
    }

    public bool Ready { get; private set; }

    /// <summary>Opens the sound device; false (and silence from then on) when there is none.</summary>
    public bool Open()
    {
        try
        {
            // Must come before the device is opened, since that is when the Linux sound library
            // would print its complaints.
            AlsaQuiet.Install();
            Raylib.InitAudioDevice();
            Ready = Raylib.IsAudioDeviceReady();
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // A missing native library or entry point counts as having no device, so the game
            // still starts.
            Ready = false;
        }

        Log.Info(Ready ? "Sound device open." : "No sound device: the game carries on silently.");
        return Ready;
    }

    /// <summary>Loads a clip's sound ahead of its first play.</summary>
    public void Preload(string clipName)
    {
        if (Ready)
        {
            _ = Load(clipName);
        }
    }

    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop)
    {
        if (!Ready)
        {
            return;
        }

        // Ends whatever this voice played before; otherwise its table entry would be overwritten
        // and the old sound could no longer be reached.
        Stop(voice);
        var loaded = Load(clip.name);
        if (loaded is null)
        {
            return;
        }

        if (loop)
        {
            // The stream is made on the first looping play and then shared by each voice that
            // loops this clip, so volume, pitch and pause act on all of them.
            var music = loaded.Music ??= LoadLoop(loaded);
            if (music is not { } m)
            {
                return;
            }

            var stream = m;
            stream.Looping = true;
            // Music is a struct, so the copy with Looping set has to be stored back for Update to
            // pass the flag to raylib.
            loaded.Music = stream;
            Raylib.SetMusicVolume(stream, volume);
            Raylib.SetMusicPitch(stream, SafePitch(pitch));
            Raylib.PlayMusicStream(stream);
            // Loops use no alias; -1 marks that, and the slot must not be used as an index.
            _voices[voice] = new Playing(loaded, -1, true);
            return;
        }

        // Slots are taken in turn: 0, 1, 2, 3, then 0 again. Writing the new owner cuts off the
        // earlier voice, whose later calls no longer match.
        var slot = loaded.NextAlias;
        loaded.NextAlias = (slot + 1) % loaded.Aliases.Length;
        loaded.Owners[slot] = voice;
        var sound = loaded.Aliases[slot];
        Raylib.SetSoundVolume(sound, volume);
        Raylib.SetSoundPitch(sound, SafePitch(pitch));
        Raylib.PlaySound(sound);
        _voices[voice] = new Playing(loaded, slot, false);
    }

    public void Stop(int voice)
    {
        // The entry is removed before the check below, so OtherLoopUses sees only the remaining
        // voices and the shared stream stops with its last user.
        if (!_voices.Remove(voice, out var p))
        {
            return;
        }

        if (p.Loop)
        {
            if (p.Clip.Music is { } m && !OtherLoopUses(p.Clip))
            {
                Raylib.StopMusicStream(m);
            }
        }
        else if (p.Clip.Owners[p.Alias] == voice)
        {
            // An alias taken over by a newer play of the same clip keeps sounding.
            Raylib.StopSound(p.Clip.Aliases[p.Alias]);
        }
    }

    public void SetPaused(int voice, bool paused)
    {
        if (!_voices.TryGetValue(voice, out var p))
        {
            return;
        }

        if (p.Loop && p.Clip.Music is { } m)
        {
            if (paused)
            {
                Raylib.PauseMusicStream(m);
            }
            else
            {
                Raylib.ResumeMusicStream(m);
            }
        }
        else if (!p.Loop && p.Clip.Owners[p.Alias] == voice)
        {
            // Reached only while this voice still owns the alias, so a newer play in the same slot
            // is not paused by an old voice.
            var s = p.Clip.Aliases[p.Alias];
            if (paused)
            {
                Raylib.PauseSound(s);
            }
            else
            {
                Raylib.ResumeSound(s);
            }
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var p))
        {
            return;
        }

        if (p.Loop && p.Clip.Music is { } m)
        {
            Raylib.SetMusicVolume(m, volume);
        }
        else if (!p.Loop && p.Clip.Owners[p.Alias] == voice)
        {
            Raylib.SetSoundVolume(p.Clip.Aliases[p.Alias], volume);
        }
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!_voices.TryGetValue(voice, out var p))
        {
            return;
        }

        if (p.Loop && p.Clip.Music is { } m)
        {
            Raylib.SetMusicPitch(m, SafePitch(pitch));
        }
        else if (!p.Loop && p.Clip.Owners[p.Alias] == voice)
        {
            Raylib.SetSoundPitch(p.Clip.Aliases[p.Alias], SafePitch(pitch));
        }
    }

    /// <summary>Keeps looping streams fed; call once per frame.</summary>
    public void Update()
    {
        if (!Ready || _voices.Count == 0)
        {
            return;
        }

        foreach (var p in _voices.Values)
        {
            if (p.Loop && p.Clip.Music is { } m)
            {
                Raylib.UpdateMusicStream(m);
            }
        }
    }

    public void Dispose()
    {
        if (!Ready)
        {
            return;
        }

        foreach (var clip in _clips.Values)
        {
            if (clip is null)
            {
                continue;
            }

            if (clip.Music is { } m)
            {
                Raylib.StopMusicStream(m);
                Raylib.UnloadMusicStream(m);
            }

            // Slot 0 is the source sound itself, not an alias. The aliases go first because they
            // share its sample data.
            for (var i = 1; i < clip.Aliases.Length; i++)
            {
                Raylib.UnloadSoundAlias(clip.Aliases[i]);
            }

            Raylib.UnloadSound(clip.Aliases[0]);
            if (clip.Wav != null)
            {
                // Freed only after the stream is unloaded, since raylib reads the WAV from this
                // memory while it plays.
                NativeMemory.Free(clip.Wav);
            }
        }

        _clips.Clear();
        _voices.Clear();
        Raylib.CloseAudioDevice();
        Ready = false;
    }

    private bool OtherLoopUses(LoadedClip clip)
    {
        foreach (var p in _voices.Values)
        {
            if (p.Loop && p.Clip == clip)
            {
                return true;
            }
        }

        return false;
    }

    private LoadedClip? Load(string name)
    {
        if (_clips.TryGetValue(name, out var known))
        {
            return known;
        }

        LoadedClip? loaded = null;
        var samples = _pcm(name);
        if (samples is { Length: > 0 })
        {
            // Pins the array so the garbage collector cannot move it while raylib copies the
            // samples into its own buffer.
            fixed (short* data = samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)samples.Length,
                    SampleRate = (uint)_sampleRate,
                    SampleSize = 16,
                    Channels = 1,
                    Data = data,
                };
                var sound = Raylib.LoadSoundFromWave(wave);
                var aliases = new Sound[AliasesPerClip];
                aliases[0] = sound;
                for (var i = 1; i < aliases.Length; i++)
                {
                    aliases[i] = Raylib.LoadSoundAlias(sound);
                }

                loaded = new LoadedClip(name, samples, aliases);
            }
        }
        else
        {
            Log.Warning($"Sound '{name}' has no samples; it stays silent.");
        }

        _clips[name] = loaded;
        return loaded;
    }

    /// <summary>
    /// Wraps the samples in a WAV and opens it as a stream. The bytes go to unmanaged memory
    /// because raylib keeps the pointer after this call, and a managed array could move or be
    /// collected.
    /// </summary>
    private Music? LoadLoop(LoadedClip clip)
    {
        var wav = WavFile.Encode(clip.Samples, _sampleRate);
        clip.WavLength = wav.Length;
        clip.Wav = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(clip.Wav, wav.Length));
        // The format name as a C string, so the closing zero is required.
        var type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
        var music = Raylib.LoadMusicStreamFromMemory(type, clip.Wav, wav.Length);
        if (music.FrameCount == 0)
        {
            Log.Warning($"Sound '{clip.Name}' could not be opened as a loop.");
            return null;
        }

        return music;
    }

    /// <summary>
    /// Turns NaN, infinity and anything up to 0.01 into normal pitch and caps the rest at 4: 0
    /// gives 1, 0.5 stays 0.5, 6 gives 4.
    /// </summary>
    private static float SafePitch(float pitch) => float.IsFinite(pitch) && pitch > 0.01f ? Math.Min(pitch, 4f) : 1f;

    private sealed class LoadedClip(string name, short[] samples, Sound[] aliases)
    {
        public string Name { get; } = name;

        /// <summary>
        /// Kept after loading because a later looping play encodes its WAV from them.
        /// </summary>
        public short[] Samples { get; } = samples;

        public Sound[] Aliases { get; } = aliases;

        /// <summary>The voice each alias currently plays.</summary>
        public int[] Owners { get; } = new int[aliases.Length];

        public int NextAlias { get; set; }

        public Music? Music { get; set; }

        public byte* Wav { get; set; }

        public int WavLength { get; set; }
    }

    private readonly record struct Playing(LoadedClip Clip, int Alias, bool Loop);
}
