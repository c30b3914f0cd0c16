namespace CrumbPop.Game.Presentation.Sound;

/// <summary>On the very first start, switches music and sound effects on. Existing settings are left alone.</summary>
internal sealed class InitialSettings : Behaviour
{
    protected override void Awake() => Apply();

    /// <summary>Writes 1 under "music_on" and "sound_on" where the store has no value yet (not flushed).</summary>
    public static void Apply()
    {
        SavedState.Instance.Register(typeof(InitialSettings), "sound settings", StartAfresh);
        if (!PlayerPrefs.HasKey(PrefKeys.MusicOn))
        {
            PlayerPrefs.SetInt(PrefKeys.MusicOn, 1);
        }

        if (!PlayerPrefs.HasKey(PrefKeys.SoundOn))
        {
            PlayerPrefs.SetInt(PrefKeys.SoundOn, 1);
        }
    }

    /// <summary>After a reset: music and effects on again, and the music that plays now is heard.</summary>
    private static void StartAfresh()
    {
        Apply();
        if (BackgroundMusic.Instance is { } music && music && music.m_audioSource is { } source && source)
        {
            source.volume = 1f;
        }
    }
}
