namespace CrumbPop.Game.Presentation.PlayUI;

/// <summary>Registers the board screens' popups under their resource paths, and the effects they spawn.</summary>
internal static class PlayUITemplates
{
    private static readonly OncePerProcess Templates = new(RegisterTemplates);

    /// <summary>
    /// Registers once per process (later calls do nothing). A game on another thread that calls at the same
    /// time waits until every template is there.
    /// </summary>
    public static void Register() => Templates.Ensure();

    private static void RegisterTemplates()
    {
        PlayEffects.RegisterTemplates();
        Resources.Register(PlayPopups.TargetPopup, UITargetPopupTemplate.Build);
        Resources.Register(PlayPopups.WinPopup, UIWinPopupTemplate.Build);
        Resources.Register(PlayPopups.LosePopup, UILosePopupTemplate.Build);
        Resources.Register(PlayPopups.SettingsPopup, UISettingsPopupTemplate.Build);
        Resources.Register(PlayPopups.ShopPopupPlay, UIShopPopupPlayTemplate.Build);
        Resources.Register(BannerPopupTemplates.NoMatchesPopup, BannerPopupTemplates.BuildNoMatches);
        Resources.Register(BannerPopupTemplates.CompletedPopup, BannerPopupTemplates.BuildCompleted);
        foreach (var booster in Enum.GetValues<BOOSTER_TYPE>())
        {
            if (PlayPopups.BoosterPopup(booster) is { } path)
            {
                var name = path[(path.LastIndexOf('/') + 1)..];
                Resources.Register(path, UIBoosterPopupTemplate.For(booster, name));
            }
        }
    }
}
