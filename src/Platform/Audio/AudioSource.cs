namespace CrumbPop.Platform.Audio;

/// <summary>
/// Plays clips from a scene object: one main clip (<see cref="Play"/>, optionally looping) and any number of
/// overlapping one-shots. Playback runs in unscaled time and is tracked by the clip's length, so
/// <see cref="isPlaying"/> turns false when the clip has run out, also headless.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;
    private bool _ignoreListenerVolume;
    private bool _loop;
    private int _mainVoice;
    private bool _started;

    public AudioClip? clip { get; set; }

    public float volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            System?.Refresh(this);
        }
    }

    public float pitch
    {
        get => _pitch;
        set
        {
            _pitch = float.IsFinite(value) ? Math.Clamp(value, -3f, 3f) : 1f;
            System?.RefreshPitch(this);
        }
    }

    /// <summary>Loop the main clip (the backend learns of it at the next <see cref="Play"/>).</summary>
    public bool loop
    {
        get => _loop;
        set => _loop = value;
    }

    public bool mute
    {
        get => _mute;
        set
        {
            _mute = value;
            System?.Refresh(this);
        }
    }

    /// <summary>Ignore <see cref="AudioListener.volume"/> (music keeps its volume when effects are turned off).</summary>
    public bool ignoreListenerVolume
    {
        get => _ignoreListenerVolume;
        set
        {
            _ignoreListenerVolume = value;
            System?.Refresh(this);
        }
    }

    /// <summary>
    /// Start the clip when the object comes to life (at its first frame, so a scene builder can set the clip
    /// after adding the source) and each time it is activated again.
    /// </summary>
    public bool playOnAwake { get; set; } = true;

    /// <summary>The main clip is sounding (not paused, not run out). One-shots do not count.</summary>
    public bool isPlaying => _mainVoice != 0 && System is { } s && s.IsSounding(_mainVoice, countPaused: false);

    /// <summary>One-shots of this source still sounding.</summary>
    public int oneShotsPlaying => System?.OneShotsOf(this) ?? 0;

    /// <summary>Seconds into the main clip.</summary>
    public float time => _mainVoice == 0 || System is null ? 0f : (float)(System.PositionOf(_mainVoice) % Math.Max(clip?.length ?? 1f, 1e-3f));

    internal bool IsPausedInternal { get; private set; }

    private static AudioSystem? System => Engine.CurrentOrNull?.Get<AudioSystem>();

    /// <summary>Starts the main clip from the beginning (stopping it if it was sounding). No clip: nothing plays.</summary>
    public void Play()
    {
        var s = System;
        if (s is null || IsDestroyed)
        {
            return;
        }

        s.Stop(this, oneShotsToo: false);
        _mainVoice = 0;
        IsPausedInternal = false;
        s.Refresh(this);
        if (clip is null)
        {
            Log.Debug($"AudioSource on '{gameObject.name}' has no clip to play.");
            return;
        }

        _mainVoice = s.Start(this, clip, oneShot: false, 1f);
    }

    /// <summary>Plays <paramref name="oneShot"/> over whatever is sounding, at volume x <paramref name="volumeScale"/>. A missing clip plays nothing.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        var s = System;
        if (s is null || IsDestroyed)
        {
            return;
        }

        if (oneShot is null)
        {
            Log.Debug($"AudioSource on '{gameObject.name}': one-shot without a clip.");
            return;
        }

        s.Start(this, oneShot, oneShot: true, float.IsFinite(volumeScale) ? volumeScale : 1f);
    }

    /// <summary>Stops the main clip and every one-shot of this source.</summary>
    public void Stop()
    {
        System?.Stop(this, oneShotsToo: true);
        _mainVoice = 0;
        IsPausedInternal = false;
    }

    /// <summary>Holds everything this source plays where it is, until <see cref="UnPause"/>.</summary>
    public void Pause()
    {
        IsPausedInternal = true;
        System?.Refresh(this);
    }

    public void UnPause()
    {
        IsPausedInternal = false;
        System?.Refresh(this);
    }

    protected internal override void Start()
    {
        _started = true;
        if (playOnAwake && clip is not null && _mainVoice == 0)
        {
            Play();
        }
    }

    protected internal override void OnEnable()
    {
        if (_started && playOnAwake && clip is not null)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();
}
