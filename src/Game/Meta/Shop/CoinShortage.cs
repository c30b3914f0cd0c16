namespace CrumbPop.Game.Meta.Shop;

/// <summary>
/// What a purchase with too few coins opens: the free-coins offer when this build has it, otherwise the coin shop of
/// the screen (the map's shop popup, or the board screen's).
/// </summary>
internal static class CoinShortage
{
    public static void Open(PopupOpener? freeCoins)
    {
        if (freeCoins is not null && freeCoins && (freeCoins.popupPrefab is not null || freeCoins is MapPopupOpener { IsAvailable: true }))
        {
            freeCoins.OpenPopup();
            return;
        }

        if (MapScene.Instance is { } map && map)
        {
            map.ShopButtonClick();
            return;
        }

        if (PlayPopups.FindOpen(PlayPopups.ShopPopupPlay) is null)
        {
            PlayPopups.Open(PlayPopups.ShopPopupPlay);
        }
    }
}
