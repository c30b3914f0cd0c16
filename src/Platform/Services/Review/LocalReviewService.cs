namespace CrumbPop.Platform;

/// <summary>Stand-in review flow: logs that the review card would show and answers after a short pause (an error when offline or told to fail).</summary>
public sealed class LocalReviewService : LocalStandIn, IReviewService
{
    public LocalReviewService(Engine? engine = null)
        : base("review", engine)
    {
    }

    public float DelaySeconds { get; set; } = 0.2f;

    /// <summary>When set, requests fail with this error.</summary>
    public string? FailWith { get; set; }

    public int Requests { get; private set; }

    public int Launches { get; private set; }

    public void RequestReviewFlow(Action<ReviewFlowInfo?, string?> completed)
    {
        Requests++;
        var error = FailWith ?? (IsOffline ? "offline" : null);
        Later(DelaySeconds, () =>
        {
            if (error is null)
            {
                completed(new ReviewFlowInfo(), null);
            }
            else
            {
                Note($"review request failed: {error}.");
                completed(null, error);
            }
        });
    }

    public void LaunchReviewFlow(ReviewFlowInfo info, Action completed)
    {
        Launches++;
        Note("the review card would show now.");
        Later(DelaySeconds, completed);
    }
}
