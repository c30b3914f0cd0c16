namespace CrumbPop.Platform.DeviceServices.Ads;

/// <summary>
/// Stand-in for the second ad network: after <see cref="Initialize"/> every placement becomes ready after a
/// short load; a shown placement "plays" for a few seconds, reports its outcome and loads again.
/// </summary>
public sealed class LocalRewardedAdNetwork : LocalStandIn, IRewardedAdNetwork
{
    private bool _ready;
    private bool _showing;
    private string? _lastNoFill;
    private Action<AdShowResult>? _end;

    public LocalRewardedAdNetwork(Engine? engine = null)
        : base("video ads", engine)
    {
    }

    public string Name => "local video ads";

    public LocalAdOptions Options { get; } = new();

    public bool IsSupported { get; set; } = true;

    public bool IsInitialized { get; private set; }

    public bool IsShowing => _showing;

    /// <summary>Unscaled game time at which the current video started.</summary>
    public float ShowingSince { get; private set; }

    /// <summary>Counts the videos shown so far.</summary>
    public int ShowNumber { get; private set; }

    public void Initialize(string gameId, bool testMode)
    {
        if (!IsSupported || IsInitialized)
        {
            return;
        }

        IsInitialized = true;
        Note($"initialised{(testMode ? " in test mode" : string.Empty)}.");
        LoadNext();
    }

    public bool IsReady(string placementId) =>
        IsInitialized && _ready && !_showing && !string.IsNullOrEmpty(placementId) && NoFillReason() is null;

    public void Show(string placementId, Action<AdShowResult> onResult)
    {
        if (!IsReady(placementId))
        {
            Note($"placement '{placementId}' not ready.");
            Soon(() => onResult(AdShowResult.Failed));
            return;
        }

        _ready = false;
        if (Options.ShowFails)
        {
            Note($"placement '{placementId}' failed to show.");
            Soon(() => onResult(AdShowResult.Failed));
            LoadNext();
            return;
        }

        _showing = true;
        ShowingSince = Engine.Time.unscaledTime;
        var number = ++ShowNumber;
        _end = outcome => End(number, placementId, outcome, onResult);
        Note($"placement '{placementId}' playing for {Options.VideoSeconds:0.#} s.");
        Later(Options.VideoSeconds, () => _end?.Invoke(Options.VideoOutcome));
    }

    /// <summary>The player skips the video on screen (desktop skip button): it ends as skipped.</summary>
    public void SkipShowing() => _end?.Invoke(AdShowResult.Skipped);

    private void End(int number, string placementId, AdShowResult outcome, Action<AdShowResult> onResult)
    {
        if (!_showing || number != ShowNumber)
        {
            return;
        }

        _showing = false;
        _end = null;
        Note($"placement '{placementId}' ended: {outcome.ToString().ToLowerInvariant()}.");
        onResult(outcome);
        LoadNext();
    }

    /// <summary>Seconds between fill attempts while nothing fills (offline, unavailable).</summary>
    public float RetrySeconds { get; set; } = 5f;

    private void LoadNext()
    {
        Later(Options.LoadSeconds, () =>
        {
            var why = NoFillReason();
            _ready = why is null;
            if (!_ready)
            {
                if (why != _lastNoFill)
                {
                    Note($"no video: {why}; trying again every {RetrySeconds:0.#} s.");
                }

                Later(Math.Max(0.1f, RetrySeconds - Options.LoadSeconds), LoadNext);
            }

            _lastNoFill = why;
        });
    }

    private string? NoFillReason() =>
        IsOffline ? "offline" : !Options.Available || !Options.RewardedAvailable ? "no fill" : null;
}
