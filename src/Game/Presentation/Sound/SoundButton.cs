namespace CrumbPop.Game.Presentation.Sound;

/// <summary>The sound-effects on/off switch: the setting sets the listener volume (the music ignores it).</summary>
internal sealed class SoundButton : AudioSwitchButton
{
    protected override (string Key, int Unset) Setting => (PrefKeys.SoundOn, 0);

    protected override void Apply(bool on) => AudioListener.volume = on ? 1f : 0f;
}
