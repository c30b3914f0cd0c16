using System.Collections;

namespace CrumbPop.Game.Meta.Startup;

/// <summary>
/// A timed intro: 1.5 seconds after it starts, the background moves to the default drawing layer, the top
/// and bottom bars and the settings and hint buttons appear, and the attached timeline plays.
/// </summary>
internal sealed class ControllTimeLine : Behaviour
{
    public const float StartDelay = 1.5f;

    public GameObject? objBackGround;
    public GameObject? objTop;
    public GameObject? objBottom;
    public GameObject? objSettingBtn;
    public GameObject? objSearchBtn;

    /// <summary>The timeline played at the end of the wait; the one on this object when not set.</summary>
    public TimelinePlayer? timeline;

    /// <summary>The intro has run.</summary>
    public bool IsShown { get; private set; }

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        yield return new WaitForSeconds(StartDelay);
        if (objBackGround.IsAlive())
        {
            foreach (var renderer in objBackGround.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            {
                renderer.sortingLayerName = SortingLayers.DefaultName;
            }

            foreach (var canvas in objBackGround.GetComponentsInChildren<Canvas>(includeInactive: true))
            {
                canvas.sortingLayerName = SortingLayers.DefaultName;
            }
        }

        Show(objTop);
        Show(objBottom);
        Show(objSettingBtn);
        Show(objSearchBtn);
        IsShown = true;
        (timeline ?? GetComponent<TimelinePlayer>())?.Play();
    }

    private static void Show(GameObject? go)
    {
        if (go.IsAlive())
        {
            go.SetActive(true);
        }
    }
}
