namespace CrumbPop.Game.Presentation.Tutorial;

/// <summary>
/// The behaviour of a help picture: its arrow bobs, its Next and Skip buttons move the tutorial on or end it,
/// and while a finger is down on a button or on the picture's touch mask the board ignores that touch.
/// </summary>
internal sealed class HelpPopup : Behaviour
{
    /// <summary>Levels whose help pictures bob their arrow.</summary>
    private static readonly int[] ArrowLevels = [1, 2, 3, 4, 5, 7, 10, 12, 15, 18, 20, 23, 25];

    /// <summary>The picture's arrow, if it has one.</summary>
    public GameObject? Arrow;

    /// <summary>What the arrow, and the one after it, point at: "cell:N", "slot:N" or a screen object's path.</summary>
    public string ArrowAt = "";
    public string Arrow2At = "";

    private static NewHelpController? Controller => NewHelpController.instance is { } c && c ? c : null;

    private static int Level => Controller?.Level ?? (LevelLoader.instance is { } l && l ? l.level : 0);

    private static int Step => Controller?.step ?? 0;

    protected override void Start()
    {
        int level = Level, step = Step;
        if (Arrow.IsAlive())
        {
            bool bob = Array.IndexOf(ArrowLevels, level) >= 0;
            Aim(Arrow, ArrowAt, bob);
            var parent = Arrow.transform.parent;
            int after = Arrow.transform.GetSiblingIndex() + 1;
            if (Arrow2At.Length > 0 && parent is not null && after < parent.childCount)
            {
                // The object after the arrow bobs the same way on the free swap's second step.
                Aim(parent.GetChild(after).gameObject, Arrow2At, bob && level == 25 && step == 2);
            }
        }

        if (level == 6 && step == 1 && transform.parent is { } group)
        {
            // Drawn under the button it points at.
            group.SetSiblingIndex(Math.Max(0, group.GetSiblingIndex() - 1));
        }
    }

    public void NextButtonDown() => Swallow(true);

    public void NextButtonUp()
    {
        Swallow(false);
        int level = Level;
        if ((level == 1 || level == 13) && Step == 1)
        {
            Controller?.ShowNextStep();
        }

        gameObject.SetActive(false);
    }

    public void SkipButtonDown() => Swallow(true);

    /// <summary>Ends the tutorial of the level.</summary>
    public void SkipButtonUp()
    {
        Swallow(false);
        if (Controller is { } c)
        {
            c.step = 0;
            c.SelfDisactive();
        }
    }

    public void MaskDown() => Swallow(true);

    public void MaskUp() => Swallow(false);

    private static void Swallow(bool on)
    {
        if (Configure.instance is { } settings && settings)
        {
            settings.touchIsSwallowed = on;
        }
    }

    /// <summary>Stands <paramref name="go"/> over what <paramref name="at"/> names; with nothing there it hides.</summary>
    private static void Aim(GameObject go, string at, bool bob)
    {
        var arrow = go.GetComponent<HelpArrow>() ?? go.AddComponent<HelpArrow>();
        arrow.bob = bob;
        float half = arrow.Height() / 2f;
        if (at.StartsWith("cell:", StringComparison.Ordinal))
        {
            var board = BoardLink.Find();
            if (board is not null && int.TryParse(at.AsSpan(5), out int cell) && cell >= 0 && cell < board.row * board.column)
            {
                arrow.point = NewHelpController.CellWorldPosition(board, cell);
                arrow.raise = (board.NodeSize() / 2f) + half;
                return;
            }
        }
        else
        {
            var path = at.StartsWith("slot:", StringComparison.Ordinal) ? MapScene.LevelPopupName + "/Panel/Body/Booster" + at[5..] : at;
            var target = GameObject.Find(path);
            if (target.IsAlive())
            {
                arrow.target = target.transform;
                arrow.raise = ((target.GetComponent<RectTransform>()?.worldRect.height ?? 0f) / 2f) + half;
                return;
            }
        }

        go.SetActive(false);
    }
}

/// <summary>What a press on part of a help picture does.</summary>
internal enum HelpPress
{
    Next,
    Skip,
    Mask,
}

/// <summary>Hands the press and release of a help picture's button or touch mask to its <see cref="HelpPopup"/>.</summary>
internal sealed class HelpButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public HelpPress Kind;
    public HelpPopup? Owner;

    /// <summary>A whole press and release, as a key press on the focused card gives.</summary>
    public void Press()
    {
        if (Popup() is not { } p)
        {
            return;
        }

        switch (Kind)
        {
            case HelpPress.Next: p.NextButtonDown(); p.NextButtonUp(); break;
            case HelpPress.Skip: p.SkipButtonDown(); p.SkipButtonUp(); break;
            default: p.MaskDown(); p.MaskUp(); break;
        }

        AudioManager.instance?.ButtonClickAudio();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != 0 || Popup() is not { } p)
        {
            return;
        }

        switch (Kind)
        {
            case HelpPress.Next: p.NextButtonDown(); break;
            case HelpPress.Skip: p.SkipButtonDown(); break;
            default: p.MaskDown(); break;
        }

        if (Kind != HelpPress.Mask)
        {
            AudioManager.instance?.ButtonClickAudio();
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != 0 || Popup() is not { } p)
        {
            return;
        }

        switch (Kind)
        {
            case HelpPress.Next: p.NextButtonUp(); break;
            case HelpPress.Skip: p.SkipButtonUp(); break;
            default: p.MaskUp(); break;
        }
    }

    private HelpPopup? Popup()
    {
        if (Owner.IsAlive())
        {
            return Owner;
        }

        for (var t = transform; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<HelpPopup>() is { } found)
            {
                return Owner = found;
            }
        }

        return null;
    }
}
