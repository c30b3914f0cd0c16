/*
 * Simulates one reusable rewarded video that is loaded, shown, ended and loaded again. Show
 * numbers each video and schedules End with that number. The timer, SkipNow and LeaveNow compete
 * to end it, and whichever comes first zeroes the number on screen, which turns the others into
 * no-ops. The network's NowShowing is set and cleared in step with it.
 */
namespace CrumbPop.Platform.DeviceServices.Ads;

/// <summary>Stand-in rewarded video of the first network: a fake video of a few seconds that ends as the options say.</summary>
internal sealed class LocalRewardedVideoAd : IRewardedVideoAd
{
    private readonly LocalAdNetwork _network;
    private bool _loading;
    private int _showing; // number of the video on screen, 0 when none
    /// <summary>
    /// Only grows, so the first video is 1, no number repeats and 0 stays free to mean none.
    /// </summary>
    private int _shows;

    internal LocalRewardedVideoAd(LocalAdNetwork network) => _network = network;

    public event Action? Loaded;

    public event Action<string>? FailedToLoad;

    public event Action? Opened;

    public event Action? Finished;

    public event Action? Skipped;

    public event Action<string>? Failed;

    public event Action? Closed;

    public event Action? LeftApplication;

    public bool IsLoaded { get; private set; }

    public void Load(string adUnitId, AdRequest? request = null)
    {
        if (_loading || IsLoaded)
        {
            return;
        }

        _loading = true;
        _network.After(_network.Options.LoadSeconds, () =>
        {
            // Cleared before the events, so a FailedToLoad handler can start another load.
            _loading = false;
            var why = _network.NoFillReason(rewarded: true);
            if (why is null)
            {
                IsLoaded = true;
                Loaded?.Invoke();
            }
            else
            {
                _network.Say($"rewarded video failed to load: {why}.");
                FailedToLoad?.Invoke(why);
            }
        });
    }

    public void Show()
    {
        // Loading is allowed during playback, and a refusal here leaves such a loaded video in
        // place for a later Show.
        if (!IsLoaded || _showing != 0)
        {
            var why = _showing != 0 ? "a video is already playing" : "no video loaded";
            _network.Say($"rewarded video not shown: {why}.");
            _network.Next(() => Failed?.Invoke(why));
            return;
        }

        IsLoaded = false;
        if (_network.Options.ShowFails)
        {
            _network.Say("rewarded video failed to show.");
            _network.Next(() => Failed?.Invoke("display failed"));
            return;
        }

        // Ties the timer to its own video. With 3 s videos, if video 1 is skipped at 1 s and video
        // 2 starts at 2 s, the first timer fires at 3 s, finds 2 instead of 1 and leaves video 2
        // playing.
        var number = ++_shows;
        _showing = number;
        _network.NowShowing = LocalAdNetwork.ShowingVideo;
        _network.Say($"rewarded video playing for {_network.Options.VideoSeconds:0.#} s.");
        _network.Next(() => Opened?.Invoke());
        // The length is fixed here, but the outcome is read when the timer fires, so a change
        // during playback counts.
        _network.After(_network.Options.VideoSeconds, () => End(number, _network.Options.VideoOutcome));
    }

    internal void SkipNow()
    {
        if (_showing != 0)
        {
            End(_showing, AdShowResult.Skipped);
        }
    }

    /// <summary>The player follows the video's link before its end: it leaves the game, then closes without reward.</summary>
    internal void LeaveNow()
    {
        if (_showing == 0)
        {
            return;
        }

        // Zeroed first, so the timer still pending for this video finds no match and cannot raise
        // Finished later.
        _showing = 0;
        _network.NowShowing = null;
        _network.Say("rewarded video left for its link.");
        LeftApplication?.Invoke();
        Closed?.Invoke();
    }

    private void End(int number, AdShowResult outcome)
    {
        if (_showing != number)
        {
            return; // already ended (skipped early)
        }

        // State is reset before any event, so handlers already see the screen as free.
        _showing = 0;
        _network.NowShowing = null;
        _network.Say($"rewarded video ended: {outcome.ToString().ToLowerInvariant()}.");
        switch (outcome)
        {
            case AdShowResult.Finished:
                Finished?.Invoke();
                Closed?.Invoke();
                break;
            case AdShowResult.Skipped:
                Skipped?.Invoke();
                Closed?.Invoke();
                break;
            // Failed comes here and raises no Closed, as the interface promises.
            default:
                Failed?.Invoke("display failed");
                break;
        }
    }
}
