using System.Numerics;

namespace CrumbPop.Game.Scenes.Meta;

/// <summary>
/// What the rewards and rating add to the map's layer: the coin count that follows the balance, the marks on the
/// daily rewards and lucky spin buttons (the spin button's mark keeper is the object "LuckySpin"), and the rating panel.
/// </summary>
internal static class MetaHud
{
    public static void Decorate(MapScene map)
    {
        if (map.coinText is { } coins)
        {
            CoinBalanceLabel.Follow(coins);
        }

        if (GameObject.Find(MapHud.CanvasName + "/DailyRewardsButton") is { } daily)
        {
            daily.AddComponent<DailyRewardsMark>().Mark = Mark(daily.transform);
        }

        if (GameObject.Find(MapHud.CanvasName + "/LuckySpinButton") is { } spin)
        {
            var keeper = GameUi.Node(LuckySprinButton.ObjectName, spin.transform, Vector2.Zero).gameObject;
            keeper.AddComponent<LuckySprinButton>().pObjNotif = Mark(spin.transform);
        }

        if (GameObject.Find(MapHud.CanvasName) is { } canvas)
        {
            RatePanelTemplate.BuildOnMap(canvas.transform);
        }
    }

    /// <summary>The red "!" mark at the button's top-right, hidden until a feature shows it.</summary>
    public static GameObject Mark(Transform button)
    {
        var badge = GameUi.Picture("Notif", button, UiStyle.Badge, new Vector2(40f, 40f), new Vector2(-6f, -6f), null, new Vector2(1f, 1f));
        badge.type = Image.ImageType.Simple;
        GameUi.Label("Text", badge.transform, "!", 28, Color.white, new Vector2(36f, 36f), new Vector2(0f, 1f), TextAnchor.MiddleCenter, UiStyle.ButtonOutline, 2f);
        Tween.ScaleTo(badge.gameObject, new Vector3(1.15f, 1.15f, 1f), 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong);
        badge.gameObject.SetActive(false);
        return badge.gameObject;
    }
}
