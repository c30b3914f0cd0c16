namespace CrumbPop.Game.Presentation.Style;

/// <summary>Colours of the glossy buttons the art provides.</summary>
public enum ButtonColour
{
    Green,
    Blue,
    Orange,
    Red,
    Purple,
    Grey,
}

/// <summary>
/// The look shared by every screen: picture names of the canvas kit, text colours and sizes. Canvas
/// pictures are drawn for a 1080-pixel-wide screen; screens are laid out 720 units wide.
/// </summary>
public static class UiStyle
{
    /// <summary>Layout units per picture pixel (720 / 1080).</summary>
    public const float PictureScale = 720f / 1080f;

    public const string Panel = "ui_panel";
    public const string PanelSmall = "ui_panel_small";
    public const string PanelInner = "ui_panel_inner";
    public const string Ribbon = "ui_ribbon";
    public const string CoinBar = "ui_coin_bar";
    public const string Bubble = "ui_bubble";
    public const string CloseButton = "ui_close";
    public const string Badge = "ui_badge";
    public const string Plus = "ui_plus";
    public const string Slot = "ui_slot";

    public const string IconCoin = "ui_icon_coin";
    public const string IconStar = "ui_icon_star";
    public const string IconMusic = "ui_icon_music";
    public const string IconMusicOff = "ui_icon_music_off";
    public const string IconSound = "ui_icon_sound";
    public const string IconSoundOff = "ui_icon_sound_off";
    public const string IconBack = "ui_icon_back";
    public const string IconInfo = "ui_icon_info";

    public const string StarFull = "star_full";
    public const string StarEmpty = "star_empty";
    public const string LoadingPicture = "Loading Image";

    /// <summary>White title lettering with a plum outline, as on the ribbons.</summary>
    public static readonly Color TitleText = Color.white;

    public static readonly Color TitleOutline = Color.FromHex("#5A1A66");

    /// <summary>Warm dark brown for text on the cream panels.</summary>
    public static readonly Color BodyText = Color.FromHex("#6B3A2E");

    public static readonly Color ButtonText = Color.white;

    public static readonly Color ButtonOutline = Color.FromHex("#3A1E3F");

    /// <summary>Gold of coin and star counts.</summary>
    public static readonly Color CountText = Color.FromHex("#FFF3B0");

    public const int TitleSize = 50;
    public const int ButtonTextSize = 38;
    public const int BodySize = 30;
    public const int SmallSize = 24;

    public const float TitleOutlineWidth = 3f;
    public const float ButtonOutlineWidth = 2.5f;

    /// <summary>
    /// The cream inside of <see cref="Panel"/> drawn sliced in a box of <paramref name="size"/>, in the box's own
    /// units around its centre. The picture (256 px, slices of 80) has its pink frame from its edge to pixel 26
    /// at the sides, 24 at the top and 30 at the bottom; content that must not sit on the frame stays in here.
    /// </summary>
    public static Rect PanelInside(System.Numerics.Vector2 size)
    {
        var k = SliceFit(size.Y, 80f) * PictureScale;
        var side = 26f * SliceFit(size.X, 80f) * PictureScale;
        var top = 24f * k;
        var bottom = 30f * k;
        return new Rect((-size.X * 0.5f) + side, (-size.Y * 0.5f) + bottom, size.X - (2f * side), size.Y - top - bottom);
    }

    /// <summary>
    /// Top and bottom edge of the pink band of <see cref="Ribbon"/> drawn sliced at <paramref name="height"/>,
    /// around the ribbon's centre. The picture (130 px tall, slices of 60) has its band from row 14 to row 104;
    /// the tails and the shadow below it are no place for text.
    /// </summary>
    public static (float Top, float Bottom) RibbonBand(float height)
    {
        var k = SliceFit(height, 60f) * PictureScale;
        return ((height * 0.5f) - (14f * k), (-height * 0.5f) + (26f * k));
    }

    // Slices wider than their box shrink together so the corners still meet.
    private static float SliceFit(float length, float slicePixels) => Math.Min(1f, length / (2f * slicePixels * PictureScale));

    /// <summary>"ui_button_green", "ui_button_blue", ...</summary>
    public static string ButtonPicture(ButtonColour colour) => "ui_button_" + ColourName(colour);

    /// <summary>"ui_round_green", ...: the round buttons that carry an icon.</summary>
    public static string RoundPicture(ButtonColour colour) => "ui_round_" + ColourName(colour);

    private static string ColourName(ButtonColour colour) => colour switch
    {
        ButtonColour.Blue => "blue",
        ButtonColour.Orange => "orange",
        ButtonColour.Red => "red",
        ButtonColour.Purple => "purple",
        ButtonColour.Grey => "grey",
        _ => "green",
    };
}
