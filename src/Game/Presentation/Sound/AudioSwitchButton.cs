namespace CrumbPop.Game.Presentation.Sound;

/// <summary>
/// An on/off switch of the game's audio, saved under a preference key: <see cref="MusicButton"/> and
/// <see cref="SoundButton"/>. <see cref="Toggle"/> is what a press calls: it flips the setting, applies it
/// and shows the picture; <see cref="ToggleSprite"/> only flips the button's own state and picture, for
/// screens that change the setting another way.
/// </summary>
internal abstract class AudioSwitchButton : Behaviour
{
    public SpriteSwapper? m_spriteSwapper;

    /// <summary>The state the button believes is current.</summary>
    public bool m_on;

    /// <summary>The preference key of the setting and its value when it was never saved.</summary>
    protected abstract (string Key, int Unset) Setting { get; }

    /// <summary>Makes the setting <paramref name="on"/> take effect.</summary>
    protected abstract void Apply(bool on);

    protected override void Start()
    {
        m_spriteSwapper ??= GetComponent<SpriteSwapper>();
        var (key, unset) = Setting;
        m_on = PlayerPrefs.GetInt(key, unset) == 1;
        ShowState();
    }

    public void Toggle()
    {
        m_on = !m_on;
        Apply(m_on);
        PlayerPrefs.SetInt(Setting.Key, m_on ? 1 : 0);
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
