/*
 * Simulates a banner whose load ends on the network's timer. Load schedules a callback that asks
 * the network for a no-fill reason and raises Loaded or FailedToLoad. Show and Hide only flip a
 * flag, and visibility is worked out from the loaded, hidden and destroyed flags together, so Hide
 * may come before or after the load ends. Destroy is final and takes the banner off the network's
 * list.
 */
namespace CrumbPop.Platform.DeviceServices.Ads;

/// <summary>Stand-in banner: loads after a delay and is "on screen" while loaded and not hidden.</summary>
public sealed class LocalBannerAd : IBannerAd
{
    private readonly LocalAdNetwork _network;
    private readonly string _unit;
    private bool _hidden;
    private bool _destroyed;
    private int _loadGeneration;

    internal LocalBannerAd(LocalAdNetwork network, string adUnitId, AdSize size, AdPosition position)
    {
        _network = network;
        _unit = adUnitId;
        Size = size;
        Position = position;
    }

    public event Action? Loaded;

    public event Action<string>? FailedToLoad;

    public AdSize Size { get; }

    public AdPosition Position { get; }

    public bool IsLoaded { get; private set; }

    public bool IsShowing => IsLoaded && !_hidden && !_destroyed;

    public void Load(AdRequest? request = null)
    {
        if (_destroyed)
        {
            return;
        }

        // Only the newest load may report. Two calls within the default 0.5 s get 1 and 2; when
        // the first callback runs, 1 no longer matches 2 and it ends silently.
        var generation = ++_loadGeneration;
        _network.After(_network.Options.LoadSeconds, () =>
        {
            if (_destroyed || generation != _loadGeneration)
            {
                return;
            }

            // Asked when the delay ends, so going offline after Load still fails it. A failed
            // reload leaves IsLoaded as it was.
            var why = _network.NoFillReason(rewarded: false);
            if (why is null)
            {
                IsLoaded = true;
                _network.Say($"banner {Size} loaded at {Position}{(_hidden ? " (hidden)" : string.Empty)}.");
                Loaded?.Invoke();
            }
            else
            {
                _network.Say($"banner failed to load: {why}.");
                FailedToLoad?.Invoke(why);
            }
        });
    }

    public void Show()
    {
        if (!_destroyed && _hidden)
        {
            _hidden = false;
            _network.Say($"banner shown{(IsLoaded ? string.Empty : " once it loads")}.");
        }
    }

    public void Hide()
    {
        if (!_destroyed && !_hidden)
        {
            _hidden = true;
            _network.Say("banner hidden.");
        }
    }

    public void Destroy()
    {
        if (_destroyed)
        {
            return;
        }

        _destroyed = true;
        IsLoaded = false;
        _network.Forget(this);
        _network.Say("banner destroyed.");
    }

    public override string ToString() => $"banner {_unit} {Size} {Position}";
}
