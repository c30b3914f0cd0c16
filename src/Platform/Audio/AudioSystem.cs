/*
 * Tracks sounding voices by the clock instead of by the device, so a sound ends at the same point
 * with or without a backend. AudioSource calls Start and Stop and keeps the returned number to ask
 * about its main clip later; its setters call Refresh, which passes on only volumes and pauses
 * that differ from what was last sent. OnPhase moves the positions at each frame start and drops
 * voices that ran out or lost their source. Backend calls go through Call, so an exception from
 * the device does not disturb this bookkeeping.
 */
namespace CrumbPop.Platform.Audio;

/// <summary>
/// Per-engine audio: keeps the voices that are sounding, advances them in unscaled time (the game's time
/// scale does not slow sound), forwards starts, stops and volume changes to the host's
/// <see cref="IAudioBackend"/>, and records every start in <see cref="History"/> so headless runs can tell what
/// was heard.
/// </summary>
public sealed class AudioSystem : IEngineSystem
{
    /// <summary>Oldest plays are dropped beyond this many, so long bot runs do not grow without end.</summary>
    public const int HistoryLimit = 20_000;

    /// <summary>
    /// In start order. Several loops call the backend while enumerating this list, so those calls
    /// must not start or stop a voice.
    /// </summary>
    private readonly List<Voice> _voices = new();
    private readonly List<AudioPlay> _history = new();
    private float _listenerVolume = 1f;
    private bool _paused;
    /// <summary>
    /// Numbers begin at 1 and count up, because AudioSource takes 0 to mean that it has no main
    /// voice.
    /// </summary>
    private int _nextVoice = 1;
    private bool _backendFailed;

    /// <summary>Real sound output; null headless (nothing is heard, everything is still recorded).</summary>
    public IAudioBackend? Backend { get; set; }

    /// <summary>Every sound started on this engine, oldest first (the last <see cref="HistoryLimit"/>).</summary>
    public IReadOnlyList<AudioPlay> History => _history;

    /// <summary>Number of sounds started since the engine began (not capped).</summary>
    public int TotalPlays { get; private set; }

    public int VoiceCount => _voices.Count;

    public float ListenerVolume
    {
        get => _listenerVolume;
        set
        {
            var v = Clamp01(value);
            if (v == _listenerVolume)
            {
                return;
            }

            _listenerVolume = v;
            foreach (var voice in _voices)
            {
                if (!voice.Source.ignoreListenerVolume)
                {
                    PushVolume(voice);
                }
            }
        }
    }

    public bool Paused
    {
        get => _paused;
        set
        {
            if (value == _paused)
            {
                return;
            }

            _paused = value;
            foreach (var voice in _voices)
            {
                PushPaused(voice);
            }
        }
    }

    public void ClearHistory() => _history.Clear();

    /// <summary>Plays of the clip named <paramref name="clip"/> in the history.</summary>
    public IEnumerable<AudioPlay> PlaysOf(string clip) => _history.Where(p => p.Clip == clip);

    internal int Start(AudioSource source, AudioClip clip, bool oneShot, float scale)
    {
        // Only one-shots take a scale: a negative one becomes 0, and one above 1 is kept because
        // VolumeOf clamps the final product.
        var voice = new Voice(_nextVoice++, source, clip, oneShot, oneShot ? Math.Max(0f, scale) : 1f);
        _voices.Add(voice);
        voice.Volume = VolumeOf(voice);

        TotalPlays++;
        // Drops the oldest half in one go rather than shifting the list at each start: at 20,000
        // entries 10,000 go, and the new one makes 10,001.
        if (_history.Count >= HistoryLimit)
        {
            _history.RemoveRange(0, HistoryLimit / 2);
        }

        var now = Engine.CurrentOrNull?.Time.time ?? 0f;
        _history.Add(new AudioPlay(clip.name, now, voice.Volume, source.IsDestroyed ? "?" : source.gameObject.name, oneShot, voice.Loop));
        Call(b => b.Play(voice.Id, clip, voice.Volume, source.pitch, voice.Loop));
        // A new voice counts as not paused at the backend, so a pause already in force has to be
        // sent after Play.
        if (_paused || voice.Source.IsPausedInternal)
        {
            PushPaused(voice);
        }

        return voice.Id;
    }

    internal void Stop(AudioSource source, bool oneShotsToo)
    {
        // Backwards, so that RemoveAt does not shift entries still to be visited.
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (v.Source == source && (oneShotsToo || !v.OneShot))
            {
                _voices.RemoveAt(i);
                Call(b => b.Stop(v.Id));
            }
        }
    }

    internal bool IsSounding(int voice, bool countPaused)
    {
        foreach (var v in _voices)
        {
            if (v.Id == voice)
            {
                return countPaused || (!_paused && !v.Source.IsPausedInternal);
            }
        }

        return false;
    }

    internal int OneShotsOf(AudioSource source) => _voices.Count(v => v.Source == source && v.OneShot);

    /// <summary>
    /// Not wrapped for a looping voice: AudioSource.time takes the remainder by the clip length. A
    /// voice that is gone gives 0.
    /// </summary>
    internal double PositionOf(int voice) => _voices.FirstOrDefault(v => v.Id == voice)?.Position ?? 0;

    internal void Refresh(AudioSource source)
    {
        foreach (var v in _voices)
        {
            if (v.Source == source)
            {
                PushVolume(v);
                PushPaused(v);
            }
        }
    }

    internal void RefreshPitch(AudioSource source)
    {
        foreach (var v in _voices)
        {
            if (v.Source == source)
            {
                Call(b => b.SetPitch(v.Id, source.pitch));
            }
        }
    }

    public EnginePhases Phases => EnginePhases.FrameStart;

    public void OnPhase(EnginePhase phase, Engine engine)
    {
        if (phase != EnginePhase.FrameStart || _voices.Count == 0)
        {
            return;
        }

        var dt = engine.Time.unscaledDeltaTime;
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            // Tested before the pause, so a destroyed source's voices go even while everything is
            // paused.
            if (v.Source.IsDestroyed)
            {
                _voices.RemoveAt(i);
                Call(b => b.Stop(v.Id));
                continue;
            }

            if (_paused || v.Source.IsPausedInternal)
            {
                continue;
            }

            // Pitch scales the speed and its sign is ignored: a 2 s clip at pitch 2 or -2 runs out
            // after 1 s of unscaled time, and at pitch 0 it does not advance.
            v.Position += dt * Math.Abs(v.Source.pitch);
            // The small tolerance absorbs rounding from adding up frame times.
            if (!v.Loop && v.Position >= v.Clip.length - 1e-6)
            {
                _voices.RemoveAt(i);
                Call(b => b.Stop(v.Id));
            }
        }
    }

    private float VolumeOf(Voice v)
    {
        var s = v.Source;
        if (s.mute)
        {
            return 0f;
        }

        // Clamped after multiplying: 0.5 x 0.8 x 0.5 gives 0.2, while 0.5 x 3 x 1 gives 1.
        return Clamp01(s.volume * v.Scale * (s.ignoreListenerVolume ? 1f : _listenerVolume));
    }

    private void PushVolume(Voice v)
    {
        var volume = VolumeOf(v);
        if (volume != v.Volume)
        {
            v.Volume = volume;
            Call(b => b.SetVolume(v.Id, volume));
        }
    }

    private void PushPaused(Voice v)
    {
        var paused = _paused || v.Source.IsPausedInternal;
        if (paused != v.BackendPaused)
        {
            v.BackendPaused = paused;
            Call(b => b.SetPaused(v.Id, paused));
        }
    }

    private void Call(Action<IAudioBackend> call)
    {
        if (Backend is null)
        {
            return;
        }

        try
        {
            call(Backend);
        }
        catch (Exception ex)
        {
            // Only the first failure is logged, but the backend is kept and later calls still
            // reach it.
            if (!_backendFailed)
            {
                _backendFailed = true;
                Log.Warning($"Audio output failed, carrying on without it where it fails: {ex.Message}");
            }
        }
    }

    private static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);

    private sealed class Voice(int id, AudioSource source, AudioClip clip, bool oneShot, float scale)
    {
        public int Id { get; } = id;

        public AudioSource Source { get; } = source;

        public AudioClip Clip { get; } = clip;

        public bool OneShot { get; } = oneShot;

        public float Scale { get; } = scale;

        /// <summary>
        /// Read live from the source: clearing loop mid-play ends the voice at the next unpaused
        /// frame if its position, which keeps growing over the rounds, is already past the clip's
        /// length.
        /// </summary>
        public bool Loop => !OneShot && Source.loop;

        public double Position { get; set; }

        public float Volume { get; set; }

        public bool BackendPaused { get; set; }
    }
}
