namespace CrumbPop.Platform.DeviceServices.Review;

/// <summary>
/// Stand-in review flow. A request answers after a short pause (an error when offline or told to fail). Launching
/// shows the small "Enjoying the game?" card when <see cref="ShowCard"/> is set (the desktop), otherwise it only
/// logs that the card would show; the player's answer is logged, never sent anywhere.
/// </summary>
public sealed class LocalReviewService : LocalStandIn, IReviewService
{
    public LocalReviewService(Engine? engine = null)
        : base("review", engine)
    {
    }

    public float DelaySeconds { get; set; } = 0.2f;

    /// <summary>When set, requests fail with this error.</summary>
    public string? FailWith { get; set; }

    /// <summary>Whether a launch shows the card over the game.</summary>
    public bool ShowCard { get; set; }

    /// <summary>Pictures of a lit and an unlit star on the card.</summary>
    public string? StarPicture { get; set; }

    public string? StarEmptyPicture { get; set; }

    public int Requests { get; private set; }

    public int Launches { get; private set; }

    /// <summary>The stars of the last answer (0 for "Not now"), or null before any answer.</summary>
    public int? LastAnswer { get; private set; }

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
        if (!ShowCard)
        {
            Note("the review card would show now.");
            Later(DelaySeconds, completed);
            return;
        }

        Note("the review card shows.");
        ReviewCard.Open(StarPicture, StarEmptyPicture, stars =>
        {
            LastAnswer = stars;
            Note(stars == 0 ? "review card: not now." : $"review card: {stars} of 5 stars.");
            completed();
        });
    }
}
