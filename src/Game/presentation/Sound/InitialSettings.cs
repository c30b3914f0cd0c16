using CrumbPop.Platform;

namespace CrumbPop.Game;

/// <summary>On the very first start, switches music and sound effects on. Existing settings are left alone.</summary>
public sealed class InitialSettings : Behaviour
{
    protected override void Awake() => Apply();

    /// <summary>Writes 1 under "music_on" and "sound_on" where the store has no value yet (not flushed).</summary>
    public static void Apply()
    {
        if (!PlayerPrefs.HasKey(PrefKeys.music_on))
        {
            PlayerPrefs.SetInt(PrefKeys.music_on, 1);
        }

        if (!PlayerPrefs.HasKey(PrefKeys.sound_on))
        {
            PlayerPrefs.SetInt(PrefKeys.sound_on, 1);
        }
    }
}
