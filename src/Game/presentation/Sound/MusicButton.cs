using CrumbPop.Platform;

namespace CrumbPop.Game;

/// <summary>
/// The music on/off switch. <see cref="Toggle"/> is what a press calls: it flips the setting, the scene's
/// music volume and the picture together. <see cref="ToggleSprite"/> only flips the button's own state and
/// picture, for screens that change the setting another way.
/// </summary>
public sealed class MusicButton : Behaviour
{
    public SpriteSwapper? m_spriteSwapper;

    /// <summary>The state the button believes is current.</summary>
    public bool m_on;

    protected override void Start()
    {
        m_spriteSwapper ??= GetComponent<SpriteSwapper>();
        m_on = PlayerPrefs.GetInt(PrefKeys.music_on, 1) == 1;
        ShowState();
    }

    public void Toggle()
    {
        m_on = !m_on;
        var music = GameObject.Find(BackgroundMusic.ObjectName);
        var source = music ? music!.GetComponent<AudioSource>() : null;
        if (source is not null)
        {
            source.volume = m_on ? 1f : 0f;
        }
        else
        {
            Log.Warning("No \"BackgroundMusic\" in this scene; only the setting changes.");
        }

        PlayerPrefs.SetInt(PrefKeys.music_on, m_on ? 1 : 0);
        PlayerPrefs.Save();
        ShowState();
    }

    public void ToggleSprite()
    {
        m_on = !m_on;
        m_spriteSwapper?.SwapSprite();
    }

    private void ShowState()
    {
        if (m_spriteSwapper is null)
        {
            return;
        }

        if (m_on)
        {
            m_spriteSwapper.SetOn();
        }
        else
        {
            m_spriteSwapper.SetOff();
        }
    }
}
