using CrumbPop.Platform;

namespace CrumbPop.Game;

/// <summary>
/// The sound-effects on/off switch. <see cref="Toggle"/> flips the setting, the listener volume (the music
/// ignores it) and the picture together; <see cref="ToggleSprite"/> only the button's state and picture.
/// </summary>
public sealed class SoundButton : Behaviour
{
    public SpriteSwapper? m_spriteSwapper;

    /// <summary>The state the button believes is current.</summary>
    public bool m_on;

    protected override void Start()
    {
        m_spriteSwapper ??= GetComponent<SpriteSwapper>();
        m_on = PlayerPrefs.GetInt(PrefKeys.sound_on) == 1;
        ShowState();
    }

    public void Toggle()
    {
        var volume = m_on ? 0f : 1f;
        m_on = !m_on;
        AudioListener.volume = volume;
        PlayerPrefs.SetInt(PrefKeys.sound_on, m_on ? 1 : 0);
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
