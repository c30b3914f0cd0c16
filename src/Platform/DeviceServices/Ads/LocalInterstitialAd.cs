/*
 * Simulates a full-screen ad that goes from loading to loaded, on screen and closed, with the
 * network's timer driving the delays. Show uses up the loaded ad and marks the network's shared
 * NowShowing. Close then comes either from a timer or, when the options wait for the player, from
 * the network's CloseShowing through a stored delegate. Load must have succeeded before Show does
 * anything visible.
 */
namespace CrumbPop.Platform.DeviceServices.Ads;

/// <summary>Stand-in interstitial: loads after a delay; shown, it opens, "stays on screen" for a moment and closes.</summary>
internal sealed class LocalInterstitialAd : IInterstitialAd
{
    private readonly LocalAdNetwork _network;
    private readonly string _unit;
    private bool _loading;
    private bool _destroyed;
    /// <summary>
    /// Set by the first Close and never reset, so later calls to Close do nothing.
    /// </summary>
    private bool _closed;

    internal LocalInterstitialAd(LocalAdNetwork network, string adUnitId)
    {
        _network = network;
        _unit = adUnitId;
    }

    public event Action? Loaded;

    public event Action<string>? FailedToLoad;

    public event Action? Opened;

    public event Action? Closed;

    public bool IsLoaded { get; private set; }

    public void Load(AdRequest? request = null)
    {
        if (_destroyed || _loading || IsLoaded)
        {
            return;
        }

        _loading = true;
        _network.After(_network.Options.LoadSeconds, () =>
        {
            // Cleared before the events are raised, so a FailedToLoad handler can call Load again
            // at once.
            _loading = false;
            if (_destroyed)
            {
                return;
            }

            var why = _network.NoFillReason(rewarded: false);
            if (why is null)
            {
                IsLoaded = true;
                Loaded?.Invoke();
            }
            else
            {
                _network.Say($"interstitial failed to load: {why}.");
                FailedToLoad?.Invoke(why);
            }
        });
    }

    public void Show()
    {
        if (_destroyed || !IsLoaded)
        {
            _network.Say("interstitial not shown: nothing loaded.");
            return;
        }

        // Used up before the ShowFails check, so a failed show also needs a new Load.
        IsLoaded = false;
        if (_network.Options.ShowFails)
        {
            _network.Say("interstitial failed to show.");
            return;
        }

        _network.NowShowing = LocalAdNetwork.ShowingInterstitial;
        _network.InterstitialShows++;
        _network.Next(() => Opened?.Invoke());
        if (_network.Options.InterstitialWaitsForClose)
        {
            _network.Say("interstitial on screen until it is closed.");
            // CloseShowing clears this delegate before invoking it, so a second press finds
            // nothing to call.
            _network.CloseInterstitial = Close;
        }
        else
        {
            _network.Say($"interstitial on screen for {_network.Options.InterstitialSeconds:0.#} s.");
            _network.After(_network.Options.InterstitialSeconds, Close);
        }
    }

    private void Close()
    {
        if (_closed)
        {
            return;
        }

        _closed = true;
        // The mark is shared with rewarded videos; it is cleared only while it still names an
        // interstitial, so a video's mark survives.
        if (_network.NowShowing == LocalAdNetwork.ShowingInterstitial)
        {
            _network.NowShowing = null;
        }

        _network.Say("interstitial closed.");
        Closed?.Invoke();
    }

    public void Destroy()
    {
        // A pending load callback sees this and raises nothing, but a Close already scheduled
        // still runs.
        _destroyed = true;
        IsLoaded = false;
    }

    public override string ToString() => $"interstitial {_unit}";
}
