using System.Numerics;

namespace CrumbPop.Game.Presentation.Popups;

/// <summary>
/// The game's press button: a press with the primary pointer gives a little squash and runs the bound
/// actions 0.1 s later, in binding order. Every press schedules its own call. The object needs a graphic
/// that catches the pointer (its image).
/// </summary>
public class AnimatedButton : Behaviour, IPointerDownHandler
{
    public const float ClickDelay = 0.1f;
    private const string PressTween = "AnimatedButtonPress";

    public bool interactable = true;

    /// <summary>Squash the button on a press.</summary>
    public bool animateOnPress = true;

    /// <summary>Play the click sound at the press itself (the actions follow 0.1 s later).</summary>
    public bool clickSound;

    public readonly UIEvent m_OnClick = new();

    public UIEvent onClick => m_OnClick;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != 0 || !IsInteractable())
        {
            return;
        }

        Press();
    }

    /// <summary>Schedules the bound actions 0.1 s from now, when the button is active.</summary>
    public void Press()
    {
        if (!isActiveAndEnabled)
        {
            return;
        }

        if (clickSound)
        {
            AudioManager.instance?.ButtonClickAudio();
        }

        if (animateOnPress)
        {
            Tween.Complete(gameObject, PressTween);
            Tween.PunchScale(gameObject, new Vector3(-0.12f, -0.12f, 0f), 0.25f, vibrato: 1).SetName(PressTween);
        }

        Invoke(InvokeOnClickAction, ClickDelay);
    }

    public void InvokeOnClickAction() => m_OnClick.Invoke();

    /// <summary>The own flag and every canvas group above allow presses.</summary>
    public bool IsInteractable()
    {
        if (!interactable)
        {
            return false;
        }

        for (Transform? t = transform; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<CanvasGroup>() is { enabled: true } group)
            {
                if (!group.interactable)
                {
                    return false;
                }

                if (group.ignoreParentGroups)
                {
                    break;
                }
            }
        }

        return true;
    }
}
