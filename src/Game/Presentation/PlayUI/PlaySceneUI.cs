using System.Numerics;

namespace CrumbPop.Game.Presentation.PlayUI;

/// <summary>The screen parts of the board scene that the board and its rules talk to.</summary>
/// <param name="TopCanvas">"CanvasUITop": the top bar, the pause button and the tap-to-skip control.</param>
/// <param name="PopupCanvas">"CanvasUIPopup": the popup layer.</param>
/// <param name="CoinBar">"CoinBar": the coin count shown over the win popup (hidden during play).</param>
/// <param name="Openers">Openers of the level's goal, win and lose popups and of every booster popup.</param>
/// <param name="Boosters">The booster bar under the board, with the hint button.</param>
internal sealed record PlaySceneUIParts(
    Canvas TopCanvas,
    Canvas PopupCanvas,
    UITop UITop,
    UITarget UITarget,
    GameObject CoinBar,
    UISettings Pause,
    GameObject TapToSkip,
    PlayPopupOpeners Openers,
    Booster Boosters);

/// <summary>
/// Builds the screens around the board: the top bar, the popup layer, the coin bar, the pause button and the
/// tap-to-skip control, all drawn by the board's camera; fits them to the window by the screen-shape table;
/// registers the board screens' popups; and hands the board the goal icons, the coin bar and the skip control.
/// </summary>
internal static class PlaySceneUI
{
    public const string PauseButtonName = "BtnPause";
    public const string CoinBarName = "CoinBar";
    public const string CoinAmountName = "Coin Amount";
    public const string ShopButtonName = "BtnShopCoin";
    public const string TapToSkipName = "TapToSkip";
    public const string OpenersName = "PlayPopups";

    /// <summary>Tint of the tap-to-skip pill over the purple button picture.</summary>
    public static readonly Color TapToSkipTint = new(0.68f, 0.68f, 0.68f, 1f);

    /// <summary>Builds everything into the scene being built; <paramref name="board"/> defaults to the scene's "Board".</summary>
    public static PlaySceneUIParts Build(Board? board = null, Camera? camera = null)
    {
        var engine = Engine.Current;
        PlayUITemplates.Register();
        PlayUILayers.Register(engine.Get<SortingLayers>());
        AudioManager.Ensure();
        camera ??= Camera.main;
        board ??= BoardLink.Find();

        var top = PlayUIKit.CameraCanvas(PlayUILayers.TopCanvas, camera, PlayUILayers.UITop);
        var popup = PlayUIKit.CameraCanvas(PlayUILayers.PopupCanvas, camera, PlayUILayers.UIPopup);
        var coinCanvas = PlayUIKit.CameraCanvas(PlayUILayers.CoinBarCanvas, camera, PlayUILayers.UIPopup, PlayUILayers.CoinBarOrder);

        var (uiTop, uiTarget) = TopBarLayout.Build(top.transform);
        var openers = PlayPopupOpeners.Create(OpenersName);
        var pause = BuildPause(top.transform, board, openers);
        var skip = BuildTapToSkip(top.transform);
        var coinBar = BuildCoinBar(coinCanvas.transform);
        var boosters = BoardScreenLayout.Build(board, top, popup, openers);

        // Drawn over the booster bar it stands on during the level's end, and moved with it.
        skip.transform.SetAsLastSibling();
        if (boosters.GetComponent<BannerBand>() is { } band && skip.transform.Find("Pill")?.GetComponent<RectTransform>() is { } pill)
        {
            band.Follow(pill);
        }

        Fit(camera, top, popup, coinCanvas);
        PlayAds.PreloadRewardedVideo();

        if (board is not null)
        {
            var icons = uiTarget.IconObjects();
            (board.target1, board.target2, board.target3, board.target4) = (icons[0], icons[1], icons[2], icons[3]);
            board.objCoinBar = coinBar;
            board.objTapToSkip = skip;
        }

        return new PlaySceneUIParts(top, popup, uiTop, uiTarget, coinBar, pause, skip, openers, boosters);
    }

    private static UISettings BuildPause(Transform canvas, Board? board, PlayPopupOpeners openers)
    {
        var bar = canvas.Find("Top");
        var button = GameUi.IconButton(PauseButtonName, bar, "ui_icon_pause", ButtonColour.Purple, new Vector2(274f, -62f), null, 72f, clickSound: false);
        var settings = button.gameObject.AddComponent<UISettings>();
        settings.board = board;
        settings.settingsPopup = openers.settingsPopup;
        button.onClick.AddListener(settings.SettingsClick);
        return settings;
    }

    private static GameObject BuildTapToSkip(Transform canvas)
    {
        var root = GameUi.Stretch(TapToSkipName, canvas);
        var catcher = root.gameObject.AddComponent<Image>();
        catcher.color = Color.clear;
        catcher.raycastTarget = true;
        // A deeper purple than the buttons' keeps the white label readable (better than 4.5 : 1).
        var pill = GameUi.Picture("Pill", root.transform, UiStyle.ButtonPicture(ButtonColour.Purple), new Vector2(380f, 96f), new Vector2(0f, 74f), TapToSkipTint, new Vector2(0.5f, 0f));
        GameUi.Title("Label", pill.transform, "Tap to skip", new Vector2(320f, 60f), new Vector2(0f, 2f), UiStyle.ButtonTextSize);
        var pulse = pill.gameObject.AddComponent<StateAnimator>();
        pulse.AddState("Pulse", 1.2f, loop: true).Scale(0f, 1f).Scale(0.6f, 1.06f).Scale(1.2f, 1f).Smooth();
        pulse.defaultState = "Pulse";

        var skip = root.gameObject.AddComponent<TapToSkip>();
        var button = root.gameObject.AddComponent<AnimatedButton>();
        button.animateOnPress = false;
        button.onClick.AddListener(skip.TapProgress);
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    private static GameObject BuildCoinBar(Transform canvas)
    {
        var bar = GameUi.Picture(CoinBarName, canvas, UiStyle.CoinBar, new Vector2(230f, 64f), new Vector2(0f, -48f), null, new Vector2(0.5f, 1f));
        GameUi.Icon("Coin", bar.transform, UiStyle.IconCoin, 76f, new Vector2(-112f, 0f));
        PlayUIKit.Count(CoinAmountName, bar.transform, PlayUIKit.Number(GameData.instance?.GetPlayerCoin() ?? 0), 34, new Vector2(140f, 50f), new Vector2(-6f, 1f));
        var shop = GameUi.Picture(ShopButtonName, bar.transform, UiStyle.Plus, new Vector2(58f, 58f), new Vector2(112f, 0f));
        shop.type = Image.ImageType.Simple;
        shop.raycastTarget = true;
        var press = shop.gameObject.AddComponent<AnimatedButton>();
        press.clickSound = true;
        press.onClick.AddListener(() =>
        {
            if (PlayPopups.FindOpen(PlayPopups.ShopPopupPlay) is null)
            {
                PlayPopups.Open(PlayPopups.ShopPopupPlay);
            }
        });
        bar.gameObject.SetActive(false);
        return bar.gameObject;
    }

    /// <summary>The screen-shape table sets the camera zoom and the two layers' reference heights, now and whenever the window changes.</summary>
    private static void Fit(Camera? camera, Canvas top, Canvas popup, Canvas coins)
    {
        if (!camera.IsAlive())
        {
            return;
        }

        var go = camera.gameObject;
        var safeArea = go.GetComponent<SafeAreaCamera>() ?? go.AddComponent<SafeAreaCamera>();
        var resolution = go.GetComponent<CameraResolution>() ?? go.AddComponent<CameraResolution>();
        resolution.pCanvas_UITop_Scaler = top.GetComponent<CanvasScaler>();
        resolution.pCanvas_UIPopup_Scaler = popup.GetComponent<CanvasScaler>();
        var watcher = go.GetComponent<ScreenFitWatcher>() ?? go.AddComponent<ScreenFitWatcher>();
        watcher.SafeArea = safeArea;
        watcher.Resolution = resolution;
        watcher.Leader = resolution.pCanvas_UIPopup_Scaler;
        watcher.Followers = [coins.GetComponent<CanvasScaler>()];
        watcher.Refit();
    }
}
