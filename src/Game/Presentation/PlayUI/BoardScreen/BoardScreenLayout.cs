using System.Numerics;

namespace CrumbPop.Game.Presentation.PlayUI.BoardScreen;

/// <summary>
/// The parts of the board scene around the board itself: the background picture, the scene's music, the
/// booster bar with the hint button, the more-hints panel, the praise lettering, the spark of the level-end
/// bonus, the level-end fireworks and the openers of the "No more moves" and "Level complete" banners.
/// Everything is handed to the board, which drives it.
/// </summary>
internal static class BoardScreenLayout
{
    public const string BackgroundName = "BackGround";
    public const string BackgroundPicture = "play_bg";
    public const string HintGroupName = "HintGroup";
    public const string LevelEndName = "TimeLineEnd";
    public const string BonusSparkName = "EffBonus";

    /// <summary>Sorting order of the background: behind the board, and behind the top bar once the level end moves it in front of the board.</summary>
    public const int BackgroundOrder = -100;

    public static readonly Vector2 HintPanelSize = new(560f, 460f);

    public static Booster Build(Board? board, Canvas top, Canvas popup, PlayPopupOpeners openers)
    {
        var background = BuildBackground();
        BackgroundMusic.Create(BackgroundMusic.PlayTrack);
        var bar = BoosterBarLayout.Build(top.transform, board, openers);
        var hints = BuildHintGroup(popup.transform, board);
        var praise = ComboActionController.Build(top.transform, new Vector2(0f, 40f));
        var levelEnd = BuildLevelEnd(top.transform);
        var spark = BuildBonusSpark();

        if (board is not null)
        {
            board.objBackGround = background;
            board.objHintGroup = hints;
            board.scriptComboAction = praise.gameObject;
            board.objTimeLineEnd = levelEnd;
            board.objEffBonus = spark;
            board.noMatchesPopup = PlayPopups.Opener(openers.gameObject, BannerPopupTemplates.NoMatchesPopup);
            board.completedPopup = PlayPopups.Opener(openers.gameObject, BannerPopupTemplates.CompletedPopup);
        }

        return bar;
    }

    /// <summary>The play picture stretched over the camera's whole view, behind the board.</summary>
    private static GameObject BuildBackground()
    {
        var go = new GameObject(BackgroundName);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = BackgroundPicture;
        renderer.sortingOrder = BackgroundOrder;
        var fit = go.AddComponent<ScaleToScreenSize>();
        fit.bg = [BackgroundPicture];
        return go;
    }

    /// <summary>The more-hints panel: a dimmed layer with the offer, hidden until the hint button finds no hints left.</summary>
    private static GameObject BuildHintGroup(Transform layer, Board? board)
    {
        var root = GameUi.Stretch(HintGroupName, layer);
        var dim = root.gameObject.AddComponent<Image>();
        dim.sprite = "ui_overlay";
        dim.color = new Color(0.039215688f, 0.039215688f, 0.039215688f, 0.6f);
        dim.raycastTarget = true;

        root.gameObject.SetActive(false);
        var controller = root.gameObject.AddComponent<RequestHintController>();
        controller.pScriptBoard = board;
        var panel = GameUi.Panel("Panel", root.transform, "More hints", HintPanelSize, new Vector2(0f, -10f));
        var body = panel.Root.transform;
        GameUi.Icon("Hint", body, "ui_icon_hint", 110f, new Vector2(0f, 92f));
        controller.txNotif = GameUi.Body("Notif", body, controller.strNotif1, new Vector2(460f, 110f), new Vector2(0f, -24f));
        controller.objBtnYes = PlayUIKit.Button("BtnYes", body, "Watch", ButtonColour.Green, new Vector2(-118f, -150f), controller.OnClickBtn_Yes,
            new Vector2(210f, 96f)).gameObject;
        controller.objBtnNo = PlayUIKit.Button("BtnNo", body, "No", ButtonColour.Red, new Vector2(118f, -150f), controller.OnClickBtn_Close,
            new Vector2(210f, 96f)).gameObject;
        controller.objBtnClose = PlayUIKit.Button("BtnClose", body, "OK", ButtonColour.Blue, new Vector2(0f, -150f), controller.OnClickBtn_Close,
            new Vector2(240f, 96f)).gameObject;
        return root.gameObject;
    }

    /// <summary>Fireworks over the board when the level is won, started by the level end.</summary>
    private static GameObject BuildLevelEnd(Transform canvas)
    {
        var root = GameUi.Stretch(LevelEndName, canvas);
        var fireworks = PlayEffects.Fireworks("Fireworks", root.transform, PlayUILayers.UITop);
        fireworks.SetActive(false);
        var timeline = root.gameObject.AddComponent<TimelinePlayer>();
        timeline.AddActivation(0f, fireworks, true);
        timeline.AddActivation(3f, fireworks, false);
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    /// <summary>The spark copied for each bonus flight of the level end (the template itself stays hidden).</summary>
    private static GameObject BuildBonusSpark()
    {
        var go = new GameObject(BonusSparkName);
        var burst = PlayEffects.Burst("Sparks", go.transform, PlayUILayers.ItemsFlyTarget, "fx_spark", 10, new FloatRange(0.6f, 1.6f),
            new FloatRange(0.14f, 0.3f), new FloatRange(0.25f, 0.45f), Color.white, PlayEffects.Gold.WithAlpha(0f), playOnEnable: true);
        burst.transform.localPosition = Vector3.Zero;
        var glow = go.AddComponent<SpriteRenderer>();
        glow.sprite = "fx_glow";
        glow.color = PlayEffects.Gold;
        glow.sortingLayerName = PlayUILayers.ItemsFlyTarget;
        go.transform.localScale = new Vector3(0.5f, 0.5f, 1f);
        go.SetActive(false);
        return go;
    }
}
