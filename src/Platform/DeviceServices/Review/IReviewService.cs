namespace CrumbPop.Platform.DeviceServices.Review;

/// <summary>Ticket from a successful review request, handed to the launch step.</summary>
public sealed class ReviewFlowInfo
{
}

/// <summary>
/// The platform's in-app review: first request the flow (the platform may refuse), then launch it with the
/// ticket. Both answers arrive on the game thread. The platform decides whether the card really appears.
/// </summary>
public interface IReviewService
{
    /// <summary><paramref name="completed"/> receives a ticket, or null and an error text.</summary>
    void RequestReviewFlow(Action<ReviewFlowInfo?, string?> completed);

    void LaunchReviewFlow(ReviewFlowInfo info, Action completed);
}
