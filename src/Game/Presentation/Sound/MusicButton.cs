namespace CrumbPop.Game.Presentation.Sound;

/// <summary>The music on/off switch: the setting sets the volume of the scene's music.</summary>
internal sealed class MusicButton : AudioSwitchButton
{
    protected override (string Key, int Unset) Setting => (PrefKeys.MusicOn, 1);

    protected override void Apply(bool on)
    {
        var music = GameObject.Find(BackgroundMusic.ObjectName);
        var source = music ? music!.GetComponent<AudioSource>() : null;
        if (source is not null)
        {
            source.volume = on ? 1f : 0f;
        }
        else
        {
            Log.Warning("No \"BackgroundMusic\" in this scene; only the setting changes.");
        }
    }
}
