namespace CrumbPop.Game.Presentation.Sound;

/// <summary>
/// The game's one sound-effect player. It lives for the whole run (the first copy registers itself in
/// <see cref="instance"/> and survives scene loads; a later copy removes itself) and plays every effect
/// as a one-shot on <see cref="efxSource"/>, so effects overlap freely. Effects that can fire many times
/// in one cascade are held for <see cref="delay"/> seconds after they start: requests in between are
/// dropped. Nothing plays while the "sound_on" setting is not 1.
/// </summary>
internal sealed partial class AudioManager : Behaviour
{
    [ThreadStatic]
    public static AudioManager? instance;

    /// <summary>Name of the object <see cref="Ensure"/> creates.</summary>
    public const string ObjectName = "AudioManager";

    /// <summary>The source every effect plays through.</summary>
    public AudioSource? efxSource;

    /// <summary>Hold time of a throttled effect, in seconds.</summary>
    public readonly float delay = 0.3f;

    /// <summary>The live player, created (long-lived) when there is none yet. For scene builders and tools.</summary>
    public static AudioManager Ensure()
    {
        if (EngineSingleton.Live(instance) is { } live)
        {
            return live;
        }

        var go = new GameObject(ObjectName);
        go.AddComponent<AudioSource>().playOnAwake = false;
        var manager = go.AddComponent<AudioManager>();
        manager.Awake();
        return manager;
    }

    protected override void Awake()
    {
        // Ensure wakes the player itself: the second call finds it in place.
        if (ReferenceEquals(instance, this) || !EngineSingleton.Claim(ref instance, this))
        {
            return;
        }

        DontDestroyOnLoad(gameObject);
        efxSource ??= GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        efxSource.playOnAwake = false;
        efxSource.loop = false;
        AssignClips();
        BoardAudio.Sink = PlayBoardSound;
    }

    protected override void OnDestroy()
    {
        if (instance != this)
        {
            return;
        }

        instance = null;
        if (BoardAudio.Sink == PlayBoardSound)
        {
            BoardAudio.Sink = null;
        }
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever is sounding, when effects are on. A missing clip plays nothing.</summary>
    public void PlaySingleSound(AudioClip? clip)
    {
        if (PlayerPrefs.GetInt(PrefKeys.SoundOn) != 1 || clip is null)
        {
            return;
        }

        if (!efxSource.IsAlive())
        {
            Log.Debug($"No effect source to play '{clip.name}'.");
            return;
        }

        efxSource.PlayOneShot(clip);
    }

    /// <summary>
    /// Registers a silent stand-in for every effect clip and music track not yet known, so headless runs
    /// record what would be heard.
    /// </summary>
    public static void RegisterHeadlessClips(float length = 0.25f, float musicLength = 60f)
    {
        foreach (var name in ClipNames)
        {
            AudioClips.Register(name, length);
        }

        AudioClips.Register(BackgroundMusic.MapTrack, musicLength);
        AudioClips.Register(BackgroundMusic.PlayTrack, musicLength);
    }

    private readonly SoundHolds _holds = new();

    /// <summary>Turns a throttled request into a play: false (and nothing happens) while the effect is held.</summary>
    private bool Hold(ref bool flag, Action release)
    {
        _holds.ReleaseDue();
        if (flag)
        {
            return false;
        }

        flag = true;
        _holds.EndAfter(this, delay, release);
        return true;
    }

    private void PlayBoardSound(BoardSound sound)
    {
        switch (sound)
        {
            case BoardSound.Swap:
                SwapAudio();
                break;
            case BoardSound.SwapBack:
                SwapBackAudio();
                break;
            case BoardSound.CookieCrush:
                CookieCrushAudio();
                break;
            case BoardSound.BombBreaker:
                BombBreakerAudio();
                break;
            case BoardSound.ColRowBreaker:
                ColRowBreakerAudio();
                break;
            case BoardSound.Rainbow:
                RainbowAudio();
                break;
            case BoardSound.Drop:
                DropAudio();
                break;
            case BoardSound.PopupTarget:
                PopupTargetAudio();
                break;
            case BoardSound.PopupWin:
                PopupWinAudio();
                break;
            case BoardSound.PopupLose:
                PopupLoseAudio();
                break;
            default:
                Log.Debug($"No effect for board sound {sound}.");
                break;
        }
    }
}
