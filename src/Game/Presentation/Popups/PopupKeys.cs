namespace CrumbPop.Game.Presentation.Popups;

/// <summary>
/// Enter or Space presses the main button of the popup in front (the one drawn last): the button marked
/// <see cref="MainButton"/>, else its first green button, as long as a press there would reach it. Lives for
/// the whole run.
/// </summary>
internal sealed class PopupKeys : Behaviour
{
    public const string ObjectName = "PopupKeys";

    private static readonly string GreenButton = UiStyle.ButtonPicture(ButtonColour.Green);
    private readonly List<PlacedGraphic> _placed = new();

    public static void Ensure()
    {
        if (GameObject.FindObjectOfType<PopupKeys>() is { } existing && existing && existing.gameObject.Scene is not null)
        {
            return;
        }

        var go = new GameObject(ObjectName);
        go.AddComponent<PopupKeys>();
        go.DontDestroyOnLoad();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) || Input.GetKeyDown(KeyCode.Space))
        {
            PressMain();
        }
    }

    /// <summary>Presses the front popup's main button; false when no popup is open or it has none a press would reach.</summary>
    public bool PressMain()
    {
        var canvases = Engine.Current.Get<CanvasSystem>();

        // Laid out as it is now (a host that skips drawing has not placed the canvases this frame).
        canvases.Refresh();
        canvases.CollectPlaced(_placed);
        Transform? front = null;
        for (var i = _placed.Count - 1; i >= 0 && front is null; i--)
        {
            if (_placed[i].Drawn && _placed[i].Graphic is { } g && g && g.isActiveAndEnabled)
            {
                front = PopupOf(g.transform);
            }
        }

        if (front is null)
        {
            return false;
        }

        GameObject? main = null;
        foreach (var p in _placed)
        {
            var g = p.Graphic;
            if (!p.Drawn || !g || !g.isActiveAndEnabled || !IsInside(g.transform, front) || !Pressable(g.gameObject))
            {
                continue;
            }

            if (g.gameObject.GetComponent<MainButton>() is not null)
            {
                main = g.gameObject;
                break;
            }

            if (main is null && g is Image { sprite: { } sprite } && sprite == GreenButton && Reaches(canvases, p.Bounds.center, g.transform))
            {
                main = g.gameObject;
            }
        }

        return main is not null && Press(main);
    }

    private static Transform? PopupOf(Transform t)
    {
        for (var p = t; p is not null; p = p.parent)
        {
            if (p.gameObject.GetComponent<Popup>() is { IsClosing: false } || p.gameObject.GetComponent<HelpPopup>() is not null)
            {
                return p;
            }
        }

        return null;
    }

    private static bool IsInside(Transform t, Transform root)
    {
        for (var p = t; p is not null; p = p.parent)
        {
            if (p == root)
            {
                return true;
            }
        }

        return false;
    }

    private static bool Reaches(CanvasSystem canvases, System.Numerics.Vector2 point, Transform target) =>
        canvases.Raycast(point) is { } hit && IsInside(hit.transform, target);

    private static bool Pressable(GameObject go) =>
        go.GetComponent<Button>() is not null || go.GetComponent<AnimatedButton>() is not null || go.GetComponent<HelpButton>() is not null;

    private static bool Press(GameObject go)
    {
        if (go.GetComponent<AnimatedButton>() is { } animated && animated.IsInteractable())
        {
            animated.Press();
            return true;
        }

        if (go.GetComponent<Button>() is { } button && button.IsInteractable())
        {
            button.onClick.Invoke();
            return true;
        }

        if (go.GetComponent<HelpButton>() is { } help)
        {
            help.Press();
            return true;
        }

        return false;
    }
}

/// <summary>Marks the button that Enter or Space presses in its popup (when it is not simply the first green one).</summary>
internal sealed class MainButton : Behaviour
{
}
