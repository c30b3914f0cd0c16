using CrumbPop.Platform;

namespace CrumbPop.Game;

/// <summary>The platform's in-app review: ask for the flow, then launch it; each step's outcome is logged.</summary>
public static class InAppReview
{
    public static void Show()
    {
        var review = Services.Review;
        review.RequestReviewFlow((info, error) =>
        {
            if (info is null)
            {
                Log.Info($"In-app review not available: {error}");
                return;
            }

            review.LaunchReviewFlow(info, () => Log.Info("In-app review finished."));
        });
    }
}
