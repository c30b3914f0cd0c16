namespace CrumbPop.Game.Presentation.Sound;

/// <summary>Shows one of two pictures on the image of its object: the enabled one or the disabled one.</summary>
internal sealed class SpriteSwapper : Behaviour
{
    public string? enabledSprite;
    public string? disabledSprite;

    /// <summary>True while the enabled picture is shown.</summary>
    public bool m_swapped = true;

    public Image? m_image;

    protected override void Awake() => m_image ??= GetComponent<Image>();

    public void SwapSprite()
    {
        if (m_swapped)
        {
            SetOff();
        }
        else
        {
            SetOn();
        }
    }

    public void SetOn()
    {
        Show(enabledSprite);
        m_swapped = true;
    }

    public void SetOff()
    {
        Show(disabledSprite);
        m_swapped = false;
    }

    public bool IsEnabled() => m_swapped;

    private void Show(string? picture)
    {
        m_image ??= GetComponent<Image>();
        if (m_image.IsAlive())
        {
            m_image.sprite = picture;
        }
    }
}
