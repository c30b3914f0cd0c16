namespace CrumbPop.Platform.UI;

/// <summary>A widget that runs <see cref="onClick"/> when the primary pointer is pressed and released on it.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UIEvent onClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != 0)
        {
            return;
        }

        Press();
    }

    /// <summary>Clicks from code: runs the actions when the button is active and interactable.</summary>
    public void Press()
    {
        if (!isActiveAndEnabled || !IsInteractable())
        {
            return;
        }

        onClick.Invoke();
    }
}
