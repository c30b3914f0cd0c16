using System.Numerics;

namespace CrumbPop.Game.Presentation.Tutorial;

/// <summary>
/// Puts the tutorial into the board scene: the controller on the "Help" object of the top layer with the
/// button hand and the booster bar's dimming layer; the group its help pictures go into on the popup layer
/// (over the bar's dimming layer, under the popups opened later); and, in the world, the dimming layer over
/// the board, the highlight and outline groups and the sliding hand.
/// </summary>
internal static class TutorialSetup
{
    public const string HelpGroupName = "HelpGroup";
    public const string GuideRootName = "HelpGuide";

    /// <summary>Size of the booster bar's dimming layer; it is laid out from the bar, so it is made large enough for any screen.</summary>
    public static readonly Vector2 OverlaySize = new(4000f, 6000f);

    /// <summary>Builds the tutorial of the board scene being built; null when the scene has no top layer to show it in.</summary>
    public static NewHelpController? BuildPlay(Board? board)
    {
        HelpTemplates.Register();
        var top = GameObject.Find(PlayUILayers.TopCanvas);
        if (!top.IsAlive())
        {
            Log.Warning("The board scene has no top layer; the tutorial is not shown.");
            return null;
        }

        var help = GameUi.Stretch(NewHelpController.ObjectName, top.transform);
        help.transform.SetAsLastSibling();
        var controller = help.gameObject.AddComponent<NewHelpController>();
        controller.scriptBoard = board;
        controller.prefHelpTile = Resources.Load(HelpTemplates.HelpTile);
        controller.prefHelpTileLine = Resources.Load(HelpTemplates.HelpTileLine);
        controller.prefObjHandScreen = Resources.Load(HelpTemplates.HandScreen);

        var overlay = GameUi.Picture("HelpBoosterShade", help.transform, "ui_overlay", OverlaySize, default, HelpTemplates.ShadowColour);
        overlay.type = Image.ImageType.Simple;
        overlay.gameObject.SetActive(false);
        controller.UIBooster = overlay.gameObject;

        var popups = GameObject.Find(PlayUILayers.PopupCanvas);
        controller.UIHelpGroup = GameUi.Stretch(HelpGroupName, popups.IsAlive() ? popups.transform : help.transform).transform;
        controller.objUIHandGuide = ButtonHand(help.transform);

        var world = new GameObject(GuideRootName);
        var shadow = new GameObject("Shadow", world.transform);
        var sr = shadow.AddComponent<SpriteRenderer>();
        sr.sprite = "ui_overlay";
        sr.color = HelpTemplates.ShadowColour;
        sr.sortingLayerName = HelpTemplates.GuideLayer;
        sr.sortingOrder = HelpTemplates.ShadowOrder;
        sr.maskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        shadow.SetActive(false);
        controller.objShadow_BG = shadow;
        controller.objGroupHelpTile = Group("HelpTiles", world.transform);
        controller.objGroupHelpTileLine = Group("HelpTileLines", world.transform);

        var hand = new GameObject("HandGuide", world.transform);
        var motion = hand.AddComponent<HelpHandMotion>();
        motion.picture = HelpTemplates.HandPicture(hand.transform);
        hand.SetActive(false);
        controller.objHandGuide = hand;

        if (board is not null)
        {
            board.Tutorial = controller;
            board.objHelpPanel = help.gameObject;
        }

        return controller;
    }

    private static GameObject Group(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        go.SetActive(false);
        return go;
    }

    /// <summary>The hand put on a screen button: its fingertip on the button's centre, tapping.</summary>
    private static GameObject ButtonHand(Transform parent)
    {
        const float Size = 120f;
        var holder = GameUi.Node("UIHandGuide", parent, new Vector2(Size, Size));
        var picture = GameUi.Picture("Hand", holder.transform, "ui_hand", new Vector2(Size, Size),
            new Vector2(0.276f * Size + 10f, -0.496f * Size - 14f));
        picture.type = Image.ImageType.Simple;
        var tap = holder.gameObject.AddComponent<HelpTapHand>();
        tap.Hand = picture.transform;
        tap.Press = 16f;
        holder.gameObject.SetActive(false);
        return holder.gameObject;
    }
}
