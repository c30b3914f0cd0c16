namespace CrumbPop.Game.Scenes.Meta;

/// <summary>
/// The screens between levels that the map's buttons open (coin shop, booster stock, daily rewards, lucky spin,
/// rating), registered under the map's resource paths, and the full-screen shop scene.
/// </summary>
internal static class MetaTemplates
{
    private static int _registered;

    public static void Register(SceneManager scenes)
    {
        scenes.Register(VerticalShopScene.Name, VerticalShopScene.Build);
        if (Interlocked.Exchange(ref _registered, 1) == 1)
        {
            return;
        }

        Resources.Register(MapResources.ShopPopup, ShopPopupTemplate.Build);
        Resources.Register(MapResources.PackagePopup, PackagePopupTemplate.Build);
        Resources.Register(MapResources.DailyRewardsPopup, DailyRewardsPopupTemplate.Build);
        Resources.Register(MapResources.LuckySpinPopup, LuckySpinPopupTemplate.Build);
        Resources.Register(FeedbackOpener.Path, RatePanelTemplate.BuildFeedback);
    }
}
