namespace CrumbPop.Platform.Audio;

/// <summary>The ears of the game: one global volume (sources may ignore it) and a pause switch for every source.</summary>
public static class AudioListener
{
    private static AudioSystem S => Engine.Current.Get<AudioSystem>();

    /// <summary>Global volume 0..1 applied to every source that does not ignore it.</summary>
    public static float volume
    {
        get => S.ListenerVolume;
        set => S.ListenerVolume = value;
    }

    /// <summary>While set, every source holds where it is.</summary>
    public static bool pause
    {
        get => S.Paused;
        set => S.Paused = value;
    }
}
