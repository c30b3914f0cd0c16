namespace CrumbPop.Game.Meta.Rate;

/// <summary>The platform's in-app review: through the scene's ad manager when there is one, else asked for and launched here; outcomes are logged.</summary>
internal static class InAppReview
{
    public static void Show()
    {
        if (AdmobManager.Instance is { } ads && ads)
        {
            ads.ShowRateInApp();
            return;
        }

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
