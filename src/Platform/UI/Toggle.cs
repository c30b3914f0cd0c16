/*
 * Keeps an on/off state that clicks and code both change through Set, which stores the value,
 * shows or hides the tick and then, if asked, raises onValueChanged.
 */
namespace CrumbPop.Platform.UI;

/// <summary>An on/off switch: a click flips <see cref="isOn"/>; <see cref="graphic"/> (the tick) shows only while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn = true;

    public UIEvent<bool> onValueChanged { get; } = new();

    /// <summary>Shown while on, hidden while off.</summary>
    public Graphic? graphic { get; set; }

    public bool isOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != 0 || !isActiveAndEnabled || !IsInteractable())
        {
            return;
        }

        isOn = !isOn;
    }

    protected internal override void Start() => ShowGraphic();

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
        {
            // Reapplied without a change because assigning graphic does not update its visibility;
            // UIFactory.Toggle relies on this when isOn equals the default true.
            ShowGraphic();
            return;
        }

        _isOn = value;
        ShowGraphic();
        if (notify)
        {
            // Raised last, so listeners reading isOn get the new value.
            onValueChanged.Invoke(value);
        }
    }

    private void ShowGraphic()
    {
        if (graphic.IsAlive())
        {
            graphic.enabled = _isOn;
        }
    }
}
