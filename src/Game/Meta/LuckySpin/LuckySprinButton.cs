namespace CrumbPop.Game.Meta.LuckySpin;

/// <summary>The mark on the map's lucky spin button while a free turn is ready; the very first visit always shows it.</summary>
internal sealed class LuckySprinButton : Behaviour
{
    /// <summary>Name of the object that carries this on the map.</summary>
    public const string ObjectName = "LuckySpin";

    public const string FIRST_CHECK_LUCKY = "FIRST_CHECK_LUCKY";

    public GameObject? pObjNotif;
    public int _timerMaxHours = 24;
    public int _timerMaxMinutes;
    public int _timerMaxSeconds;
    public int _timerRemainingHours;
    public int _timerRemainingMinutes;
    public int _timerRemainingSeconds;
    public DateTime _nextFreeTurnTime;

    protected override void Start()
    {
        if (PrefReading.Int(FIRST_CHECK_LUCKY) == 0)
        {
            pObjNotif?.SetActive(true);
            PlayerPrefs.SetInt(FIRST_CHECK_LUCKY, 1);
            PlayerPrefs.Save();
            return;
        }

        pObjNotif?.SetActive(false);
        CheckNotification();
    }

    /// <summary>Shows or hides the mark a second from now.</summary>
    public void CheckNotification() => StartCoroutine(Check());

    /// <summary>Developer control: forgets the last free turn, so the next opening gives one.</summary>
    public void ResetLucy() => PlayerPrefs.DeleteKey(FreeTurnClock.LAST_FREE_TURN_TIME_NAME);

    private System.Collections.IEnumerator Check()
    {
        yield return new WaitForSeconds(1f);
        var now = DeviceClock.Now;
        _nextFreeTurnTime = FreeTurnClock.Next(now, new TimeSpan(_timerMaxHours, _timerMaxMinutes, _timerMaxSeconds));
        var remaining = _nextFreeTurnTime - now;
        (_timerRemainingHours, _timerRemainingMinutes, _timerRemainingSeconds) = (remaining.Hours, remaining.Minutes, remaining.Seconds);
        if (pObjNotif is { } mark && mark)
        {
            mark.SetActive(FreeTurnClock.IsDue(remaining));
        }
    }
}
