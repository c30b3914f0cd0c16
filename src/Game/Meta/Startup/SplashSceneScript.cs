using System.Collections;

namespace CrumbPop.Game.Meta.Startup;

/// <summary>
/// The first screen: the studio picture fades in from black, stays, fades out, and the scene transition on
/// the same object moves on.
/// </summary>
internal sealed class SplashSceneScript : Behaviour
{
    /// <summary>Seconds from the start of the fade-in to the start of the fade-out, and from there to the transition.</summary>
    public const float HoldTime = 2f;

    /// <summary>The full-screen black picture over the splash; its opacity does the fading.</summary>
    public Image? imgFade;

    /// <summary>Days after the first start on which a reminder is scheduled.</summary>
    public int[] arrDayShow = [];

    public string[] arrStrTicker = [];

    public string[] arrStrMessage = [];

    /// <summary>The moment the reminders count from.</summary>
    public DateTime rootTime;

    /// <summary>The sequence has reached its transition.</summary>
    public bool IsDone { get; private set; }

    protected override void Awake()
    {
        var title = Configure.instance is { } config && config && config.strAppName.Length > 0 ? config.strAppName : Application.productName;
        NotificationSchedule.ScheduleOnFirstStart(title, arrDayShow, arrStrTicker, arrStrMessage);
    }

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        StartCoroutine(IEFadeIn());
        yield return new WaitForSeconds(HoldTime);
        StartCoroutine(IEFadeOut());
        yield return new WaitForSeconds(HoldTime);
        IsDone = true;
        if (GetComponent<SceneTransition>() is { } transition)
        {
            transition.PerformTransition();
        }
        else
        {
            Log.Warning("The splash has no scene to move on to.");
        }
    }

    /// <summary>From black to clear in about a second.</summary>
    public IEnumerator IEFadeIn()
    {
        var opacity = 1f;
        SetOpacity(opacity);
        while (opacity > 0f)
        {
            yield return null;
            opacity = Math.Max(0f, opacity - Time.deltaTime);
            SetOpacity(opacity);
        }
    }

    /// <summary>From clear to black in about a second.</summary>
    public IEnumerator IEFadeOut()
    {
        var opacity = 0f;
        SetOpacity(opacity);
        while (opacity < 1f)
        {
            yield return null;
            opacity = Math.Min(1f, opacity + Time.deltaTime);
            SetOpacity(opacity);
        }
    }

    /// <summary>Cancels every scheduled reminder.</summary>
    public void NotificationCancelAll() => Services.Notifications.CancelAll();

    private void SetOpacity(float opacity)
    {
        if (imgFade is not null)
        {
            imgFade.color = new Color(0f, 0f, 0f, opacity);
        }
    }
}
