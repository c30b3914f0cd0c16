using System.Numerics;

namespace CrumbPop.Game.Presentation.Tutorial.Templates;

/// <summary>
/// The tutorial's templates: a cell highlight (it cuts the cell out of the dimming layer and brightens its
/// tile), a cell outline, the tapping hand, and every help picture under "Prefabs/PlayScene/Help/".
/// </summary>
internal static class HelpTemplates
{
    public const string HelpTile = "Prefabs/PlayScene/Help/HelpTile";
    public const string HelpTileLine = "Prefabs/PlayScene/Help/HelpTileLine";
    public const string HandScreen = "Prefabs/PlayScene/Help/HandScreen";

    /// <summary>Sorting layer of the guide on the board (above the pieces and their effects, under the screens).</summary>
    public const string GuideLayer = "Effect";

    /// <summary>Sorting order of the dimming layer; the highlights cut holes in this order only.</summary>
    public const int ShadowOrder = 200;

    public const int OutlineOrder = 201;
    public const int HandOrder = 202;

    /// <summary>Sorting layer and order of the brightened tile under a highlighted piece.</summary>
    public const string GlowLayer = "Tile";

    public const int GlowOrder = 5;

    /// <summary>How dark the dimming layer is.</summary>
    public static readonly Color ShadowColour = new(0.08f, 0.02f, 0.12f, 0.56f);

    /// <summary>Board units of the hand picture's height.</summary>
    public const float HandScale = 0.9f;

    /// <summary>
    /// Where the hand picture goes, from the point it points at: the picture's fingertip lies up and to the
    /// left of its centre, at (-0.276, 0.496) of its 1.28-unit size.
    /// </summary>
    public static readonly Vector3 HandTipOffset = new(0.276f * HandScale, -0.496f * HandScale, 0f);

    private static readonly OncePerProcess Templates = new(RegisterTemplates);

    /// <summary>Registers every tutorial template once per process (later calls do nothing).</summary>
    public static void Register() => Templates.Ensure();

    private static void RegisterTemplates()
    {
        Resources.Register(HelpTile, BuildTile);
        Resources.Register(HelpTileLine, BuildLine);
        Resources.Register(HandScreen, BuildTapHand);
        foreach (var (resource, card) in HelpCards.All)
        {
            var c = card;
            Resources.Register(resource, parent => HelpCardBuilder.Build(c, parent));
        }
    }

    private static GameObject BuildTile(Transform? parent)
    {
        var go = new GameObject("HelpTile", parent);
        var mask = go.AddComponent<SpriteMask>();
        mask.sprite = "ui_cell_highlight";
        mask.SetRange(GuideLayer, ShadowOrder - 1, GuideLayer, ShadowOrder);
        var glow = new GameObject("Glow", go.transform).AddComponent<SpriteRenderer>();
        glow.sprite = "ui_cell_highlight";
        glow.color = new Color(1f, 0.96f, 0.8f, 0.75f);
        glow.sortingLayerName = GlowLayer;
        glow.sortingOrder = GlowOrder;
        return go;
    }

    private static GameObject BuildLine(Transform? parent)
    {
        var go = new GameObject("HelpTileLine", parent);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = "ui_cell_outline";
        sr.color = new Color(1f, 0.93f, 0.55f, 1f);
        sr.sortingLayerName = GuideLayer;
        sr.sortingOrder = OutlineOrder;
        return go;
    }

    private static GameObject BuildTapHand(Transform? parent)
    {
        var go = new GameObject("HandScreen", parent);
        var tap = go.AddComponent<HelpTapHand>();
        var ring = new GameObject("Ring", go.transform).AddComponent<SpriteRenderer>();
        ring.sprite = "fx_ring";
        ring.color = new Color(1f, 0.95f, 0.6f, 0f);
        ring.sortingLayerName = GuideLayer;
        ring.sortingOrder = OutlineOrder;
        tap.Ring = ring;
        tap.Hand = HandPicture(go.transform, TapDistance).transform;
        return go;
    }

    /// <summary>World units between the tapping hand's fingertip and its cell when the hand is lifted.</summary>
    public const float TapDistance = 0.14f;

    /// <summary>
    /// The hand picture under <paramref name="parent"/>, placed so that its fingertip is at the parent's
    /// origin, or <paramref name="lift"/> away from it down and to the right.
    /// </summary>
    public static SpriteRenderer HandPicture(Transform parent, float lift = 0f)
    {
        var hand = new GameObject("Hand", parent);
        var sr = hand.AddComponent<SpriteRenderer>();
        sr.sprite = "ui_hand";
        sr.sortingLayerName = GuideLayer;
        sr.sortingOrder = HandOrder;
        hand.transform.localScale = new Vector3(HandScale, HandScale, 1f);
        hand.transform.localPosition = HandTipOffset + new Vector3(0.5f * lift, -lift, 0f);
        return sr;
    }
}
