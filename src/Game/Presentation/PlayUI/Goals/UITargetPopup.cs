using System.Collections;

namespace CrumbPop.Game.Presentation.PlayUI.Goals;

/// <summary>
/// The popup that shows the level's goals when it starts. Each goal icon then flies on a bent path to its
/// slot in the top bar. The board removes the popup after a moment.
/// </summary>
internal sealed class UITargetPopup : GoalSlotsView
{
    public const string TopSlotPath = "/" + PlayUILayers.TopCanvas + "/Top/Target/Item";
    public const float FlightTime = 0.6f;
    public const float FlightDelay = 0.5f;

    /// <summary>Animation state the icon plays when it lands.</summary>
    public const string ArriveState = "Arrive";

    public Text? levelText;
    public Text? targetText;

    protected override void Start() => SetUp();

    /// <summary>Fills the four slots (icons shown at once) and starts the flights to the top bar.</summary>
    public void SetUp()
    {
        ShowGoals();
        for (var n = 1; n <= Slots; n++)
        {
            var destination = GameObject.Find(TopSlotPath + PlayUIKit.Number(n));
            StartCoroutine(FlyTargetToTopBar(Icon(n)?.gameObject, destination));
        }
    }

    /// <summary>
    /// The level's number, its goal text and its goals in their slots. Also done as the popup opens, so its
    /// first frame already shows the level's goals and not the template's four empty slots.
    /// </summary>
    public void ShowGoals()
    {
        var level = BoardLink.Level();
        if (levelText is not null)
        {
            levelText.text = "Level " + PlayUIKit.Number(level);
        }

        if (targetText is not null && LevelLoader.instance is { } loader && loader)
        {
            targetText.text = loader.targetText;
        }

        for (var n = 1; n <= Slots; n++)
        {
            FillSlot(n, showIcon: true);
        }

        ArrangeSlots();
    }

    /// <summary>
    /// After the next physics step and half a second, flies <paramref name="objTarget"/> in 0.6 s to where
    /// <paramref name="transTargetOnTop"/> is, on a path bent by a random middle point (up to 2 units sideways,
    /// up to 1 down), then plays the icon's landing animation.
    /// </summary>
    public IEnumerator FlyTargetToTopBar(GameObject? objTarget, GameObject? transTargetOnTop)
    {
        yield return WaitForFixedUpdate.Instance;
        yield return new WaitForSeconds(FlightDelay);
        if (!objTarget.IsAlive() || !transTargetOnTop.IsAlive() || !objTarget.activeInHierarchy)
        {
            yield break;
        }

        var arc = new FlightArc(objTarget.transform.position, transTargetOnTop.transform.position, 0.2f, FlightArc.RandomBend(-2f, 2f, -1f, 0f));
        var start = Time.time;
        while (true)
        {
            yield return WaitForFixedUpdate.Instance;
            var p = (Time.time - start) / FlightTime;
            objTarget.transform.position = arc.At(p);
            if (p >= 1f)
            {
                break;
            }
        }

        objTarget.GetComponent<StateAnimator>()?.Play(ArriveState);
    }
}
