using System.Numerics;

namespace CrumbPop.Game.Presentation.PlayUI.Goals;

/// <summary>
/// The four goal slots shared by the top bar and the start-of-level popup: per slot n an icon
/// (<c>target</c>n, inside its slot object), the amount still to collect (<c>target</c>n<c>Amount</c>), the tick that
/// replaces it when the goal is met (<c>target</c>n<c>Tick</c>) and a burst played on the slot (<c>GetItem</c>n).
/// </summary>
internal abstract class GoalSlotsView : Behaviour
{
    public const int Slots = 4;
    private const string IconPunch = "GoalIconPunch";

    public Image? target1;
    public Image? target2;
    public Image? target3;
    public Image? target4;
    public Text? target1Amount;
    public Text? target2Amount;
    public Text? target3Amount;
    public Text? target4Amount;
    public Image? target1Tick;
    public Image? target2Tick;
    public Image? target3Tick;
    public Image? target4Tick;
    public ParticleSystem? GetItem1;
    public ParticleSystem? GetItem2;
    public ParticleSystem? GetItem3;
    public ParticleSystem? GetItem4;

    /// <summary>Distance between the centres of two shown slots, in layout units; 0 leaves the slots where they are.</summary>
    public float slotSpacing;

    public Image? Icon(int n) => n switch { 1 => target1, 2 => target2, 3 => target3, 4 => target4, _ => null };

    public Text? Amount(int n) => n switch { 1 => target1Amount, 2 => target2Amount, 3 => target3Amount, 4 => target4Amount, _ => null };

    public Image? Tick(int n) => n switch { 1 => target1Tick, 2 => target2Tick, 3 => target3Tick, 4 => target4Tick, _ => null };

    public ParticleSystem? Burst(int n) => n switch { 1 => GetItem1, 2 => GetItem2, 3 => GetItem3, 4 => GetItem4, _ => null };

    /// <summary>The slot object holding icon n (hidden when the slot has no goal).</summary>
    public GameObject? Slot(int n) => Icon(n)?.transform.parent?.gameObject;

    /// <summary>
    /// One more piece of goal <paramref name="target"/> (1 to 4) collected: the amount shown drops by one with a
    /// burst, and at 0 the tick replaces it. Other numbers do nothing.
    /// </summary>
    public void UpdateTargetAmount(int target)
    {
        var label = Amount(target);
        if (label is null)
        {
            return;
        }

        label.text = PlayUIKit.Number(PlayUIKit.ReadNumber(label) - 1);
        Burst(target)?.Play();
        if (Icon(target) is { } icon && icon.gameObject.activeInHierarchy)
        {
            Tween.Complete(icon.gameObject, IconPunch);
            Tween.PunchScale(icon.gameObject, new Vector3(0.25f, 0.25f, 0f), 0.35f, vibrato: 1).SetName(IconPunch);
        }

        if (PlayUIKit.ReadNumber(label) <= 0)
        {
            label.gameObject.SetActive(false);
            if (Tick(target) is { } tick)
            {
                tick.gameObject.SetActive(true);
                var go = tick.gameObject;
                go.transform.localScale = new Vector3(0.3f, 0.3f, 1f);
                Tween.ScaleTo(go, Vector3.One, 0.3f).SetEase(Ease.OutBack);
            }
        }
    }

    /// <summary>
    /// Fills slot <paramref name="n"/> from goal n of the level: a goal the player collects shows its amount
    /// and its icon picture and scale, with the tick hidden; any other slot is hidden. False for a hidden slot.
    /// </summary>
    protected bool FillSlot(int n, bool showIcon)
    {
        var (type, amount, color) = LevelGoals.Of(n);
        var look = GoalIcons.For(type, color);
        var slot = Slot(n);
        if (!look.Shown)
        {
            slot?.SetActive(false);
            return false;
        }

        slot?.SetActive(true);
        Amount(n)?.gameObject.SetActive(true);
        Tick(n)?.gameObject.SetActive(false);
        if (Icon(n) is { } icon)
        {
            if (showIcon)
            {
                icon.gameObject.SetActive(true);
            }

            if (look.Picture is not null)
            {
                icon.sprite = look.Picture;
            }

            if (look.Scale is { } scale)
            {
                icon.transform.localScale = scale;
            }
        }

        if (Amount(n) is { } label)
        {
            label.text = PlayUIKit.Number(amount);
        }

        return true;
    }

    /// <summary>Spreads the shown slots evenly around the middle of their row.</summary>
    protected void ArrangeSlots()
    {
        if (slotSpacing <= 0f)
        {
            return;
        }

        var shown = new List<RectTransform>();
        for (var n = 1; n <= Slots; n++)
        {
            if (Slot(n) is { } slot && slot.activeSelf && slot.GetComponent<RectTransform>() is { } rect)
            {
                shown.Add(rect);
            }
        }

        for (var i = 0; i < shown.Count; i++)
        {
            var p = shown[i].anchoredPosition;
            shown[i].anchoredPosition = new Vector2((i - (shown.Count - 1) * 0.5f) * slotSpacing, p.Y);
        }
    }
}
