using System.Collections;

namespace CrumbPop.Game.Presentation.Sound;

/// <summary>
/// The music of a scene, on a looping source that ignores the listener volume (turning effects off never
/// mutes the music). Its volume follows the "music_on" setting: full when on, silent when off. Each scene
/// with music carries its own object named "BackgroundMusic"; the last one woken is <see cref="Instance"/>.
/// </summary>
internal sealed class BackgroundMusic : Behaviour
{
    public enum Fade
    {
        In = 0,
        Out = 1,
    }

    /// <summary>The name the music button looks the music up by.</summary>
    public const string ObjectName = "BackgroundMusic";

    /// <summary>The calm track of the home, map and info screens.</summary>
    public const string MapTrack = "music_map";

    /// <summary>The livelier track of the board.</summary>
    public const string PlayTrack = "music_play";

    /// <summary>Length of <see cref="FadeIn"/> and <see cref="FadeOut"/>, in seconds.</summary>
    public const float FadeTime = 1f;

    [ThreadStatic]
    public static BackgroundMusic? Instance;

    public AudioSource? m_audioSource;

    /// <summary>
    /// A "BackgroundMusic" object that loops <paramref name="clipName"/> from its first frame (a clip the game
    /// does not have leaves the scene quiet).
    /// </summary>
    public static BackgroundMusic Create(string clipName, Transform? parent = null)
    {
        var go = new GameObject(ObjectName, parent);
        var source = go.AddComponent<AudioSource>();
        source.clip = AudioClips.Get(clipName);
        source.loop = true;
        source.playOnAwake = true;
        if (source.clip is null)
        {
            Log.Debug($"Music '{clipName}' is not among the clips; the scene stays quiet.");
        }

        return go.AddComponent<BackgroundMusic>();
    }

    protected override void Awake()
    {
        Instance = this;
        m_audioSource = GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        m_audioSource.ignoreListenerVolume = true;
        m_audioSource.volume = PlayerPrefs.GetInt(PrefKeys.MusicOn);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Fades the music up from silence over one second; does nothing while music is off.</summary>
    public void FadeIn()
    {
        if (PlayerPrefs.GetInt(PrefKeys.MusicOn) == 1)
        {
            StartCoroutine(FadeAudio(FadeTime, Fade.In));
        }
    }

    /// <summary>Fades the music down to silence over one second; does nothing while music is off.</summary>
    public void FadeOut()
    {
        if (PlayerPrefs.GetInt(PrefKeys.MusicOn) == 1)
        {
            StartCoroutine(FadeAudio(FadeTime, Fade.Out));
        }
    }

    /// <summary>Moves the volume linearly from its start to its end over about <paramref name="time"/> seconds and ends exactly on the end.</summary>
    public IEnumerator FadeAudio(float time, Fade fadeType)
    {
        var start = fadeType == Fade.Out ? 1f : 0f;
        var end = fadeType == Fade.Out ? 0f : 1f;
        if (!(time > 0f) || !float.IsFinite(time))
        {
            SetVolume(end);
            yield break;
        }

        var step = 1f / time;
        var i = 0f;
        do
        {
            i += step * Time.deltaTime;
            SetVolume(start + (end - start) * Math.Clamp(i, 0f, 1f));
            yield return new WaitForSeconds(step * Time.deltaTime);
        }
        while (i <= 1f);
    }

    private void SetVolume(float volume)
    {
        if (m_audioSource.IsAlive())
        {
            m_audioSource.volume = volume;
        }
    }
}
