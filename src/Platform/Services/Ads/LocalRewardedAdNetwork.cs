/*
 * Runs a single cycle of load, ready, play and load again, shared by every placement; a placement
 * id only has to be non-empty. Initialize starts the cycle once, and LoadNext repeats itself until
 * a video fills. Show takes that video, and the end of play reports the outcome and starts the
 * next load. Since Show needs a ready video, no second load chain starts beside a running one.
 */
namespace CrumbPop.Platform;

/// <summary>
/// Stand-in for the second ad network: after <see cref="Initialize"/> every placement becomes ready after a
/// short load; a shown placement "plays" for a few seconds, reports its outcome and loads again.
/// </summary>
public sealed class LocalRewardedAdNetwork : LocalStandIn, IRewardedAdNetwork
{
    private bool _ready;
    private bool _showing;
    private string? _lastNoFill;

    public LocalRewardedAdNetwork(Engine? engine = null)
        : base("video ads", engine)
    {
    }

    public string Name => "local video ads";

    public LocalAdOptions Options { get; } = new();

    public bool IsSupported { get; set; } = true;

    public bool IsInitialized { get; private set; }

    public bool IsShowing => _showing;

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

    /// <summary>
    /// The fill check runs again here: going offline makes a loaded video unready without
    /// discarding it, and it is ready again once back online.
    /// </summary>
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
        _showing = true;
        Note($"placement '{placementId}' playing for {Options.VideoSeconds:0.#} s.");
        Later(Options.VideoSeconds, () =>
        {
            _showing = false;
            var outcome = Options.VideoOutcome;
            Note($"placement '{placementId}' ended: {outcome.ToString().ToLowerInvariant()}.");
            // _ready is still false here, so a Show made inside the callback reports Failed; the
            // next load starts only afterwards.
            onResult(outcome);
            LoadNext();
        });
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

                // With the defaults, 5 - 0.5 = 4.5 s of waiting plus the 0.5 s load gives one
                // attempt every 5 s. The 0.1 floor keeps the wait positive when RetrySeconds is
                // not above LoadSeconds.
                Later(Math.Max(0.1f, RetrySeconds - Options.LoadSeconds), LoadNext);
            }

            // A fill stores null, so the next outage is logged again.
            _lastNoFill = why;
        });
    }

    private string? NoFillReason() =>
        IsOffline ? "offline" : !Options.Available || !Options.RewardedAvailable ? "no fill" : null;
}
