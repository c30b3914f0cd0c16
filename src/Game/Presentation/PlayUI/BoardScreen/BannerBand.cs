using System.Numerics;

namespace CrumbPop.Game.Presentation.PlayUI.BoardScreen;

/// <summary>
/// Keeps a band along the bottom of the layout area free for the ad banner: the booster bar sits on top of the
/// band, and where the room between a nine-row board and the band is shorter than the bar (the wide layouts),
/// the bar is drawn smaller so it still clears the board. The band is kept for a player who is shown banners,
/// whether or not one is up at the moment, so nothing moves when one comes or goes; a level that starts with
/// its tutorial shows no banner and keeps the room for the tutorial's cards until a banner does come up.
/// Refitted whenever that, the window, the layout area or the zoom changes.
/// </summary>
public sealed class BannerBand : Behaviour
{
    /// <summary>Height of the banner in units of a 720 x 1280 layer (width and height weighted equally) over the layout area.</summary>
    public const float Height = 112f;

    /// <summary>Bar units between the bar and the band, and between the bar and the board's frame.</summary>
    public const float Gap = 8f;

    /// <summary>The bar is never drawn smaller than this.</summary>
    public const float MinScale = 0.7f;

    /// <summary>World units the board's frame reaches below its last row of cells.</summary>
    public const float FrameBelowCells = 0.2f;

    public RectTransform? Bar { get; set; }

    public Booster? Booster { get; set; }

    public Board? Board { get; set; }

    private readonly List<(RectTransform Rect, float Offset, Vector3 Scale)> _followers = [];
    private Vector4 _fittedFor = new(-1f);

    /// <summary>
    /// <paramref name="rect"/> (on the bar's canvas, anchored to its bottom) keeps its height over the bar's middle
    /// and is drawn as much smaller as the bar is.
    /// </summary>
    public void Follow(RectTransform rect)
    {
        if (Bar.IsAlive())
        {
            _followers.Add((rect, rect.anchoredPosition.Y - Bar.anchoredPosition.Y, rect.transform.localScale));
            _fittedFor = new Vector4(-1f);
        }
    }

    /// <summary>The band is kept free now (banners are shown to this player); without it the bar sits 8 units over the bottom.</summary>
    public bool Reserved { get; set; }

    /// <summary>The banner's height in window pixels over a layout area of <paramref name="area"/>'s size.</summary>
    public static float PixelHeight(Rect area) =>
        Height * CanvasScaler.Compute(area.size, GameUi.ReferenceResolution, 0.5f);

    protected override void LateUpdate()
    {
        var camera = Camera.main;
        var area = Screen.layoutArea;
        var reserve = PlayAds.BannerBandWanted(Board.IsAlive() && Board.IsTutorialShowing);
        var key = new Vector4(Screen.width, Screen.height, reserve ? area.height : -area.height, camera is null ? 0f : camera.orthographicSize);
        if (key != _fittedFor)
        {
            _fittedFor = key;
            Reserved = reserve;
            Fit();
        }
    }

    /// <summary>Places the bar above the band and under the board.</summary>
    public void Fit()
    {
        if (!Bar.IsAlive() || CanvasOf(Bar.transform) is not { } root || root.scaleFactor <= 0f)
        {
            return;
        }

        var pixelsPerUnit = root.scaleFactor;
        var bottom = root.pixelRect.y;
        var bandTop = Reserved ? Screen.layoutArea.y + PixelHeight(Screen.layoutArea) - bottom : Screen.layoutArea.y - bottom;
        var barHeight = BoosterBarLayout.BarSize.Y;
        var scale = 1f;
        if (BoardBottom() is { } boardBottom)
        {
            var room = ((boardBottom - bottom - bandTop) / pixelsPerUnit) - (2f * Gap);
            scale = Math.Clamp(room / barHeight, MinScale, 1f);
        }

        var y = (bandTop / pixelsPerUnit) + Gap + (barHeight * scale * 0.5f);
        Bar.transform.localScale = new Vector3(scale, scale, 1f);
        foreach (var (rect, offset, size) in _followers)
        {
            if (rect.IsAlive())
            {
                rect.anchoredPosition = new Vector2(rect.anchoredPosition.X, y + (offset * scale));
                rect.transform.localScale = size * scale;
            }
        }

        var shift = new Vector2(0f, y - Bar.anchoredPosition.Y);
        if (MathF.Abs(shift.Y) > 0.01f)
        {
            Bar.anchoredPosition += shift;
            if (Booster.IsAlive())
            {
                var (empty, filled) = Booster.layoutOffsets;
                Booster.layoutOffsets = (Moved(empty, shift), Moved(filled, shift));
            }
        }
    }

    /// <summary>Window pixels (y up) of the lowest edge a nine-row board's frame can have, or null without a camera.</summary>
    private float? BoardBottom()
    {
        if (Camera.main is not { } camera)
        {
            return null;
        }

        var local = new Vector3(0f, Board.GridCentreY - (4.5f * Board.CellSize) - FrameBelowCells, 0f);
        var world = Board.IsAlive() ? Board.transform.TransformPoint(local) : local;
        return camera.WorldToScreenPoint(world).Y;
    }

    private static Canvas? CanvasOf(Transform t)
    {
        for (Transform? p = t; p is not null; p = p.parent)
        {
            if (p.gameObject.GetComponent<Canvas>() is { } canvas)
            {
                return canvas.rootCanvas;
            }
        }

        return null;
    }

    private static Vector2Pair Moved(Vector2Pair offsets, Vector2 shift) => new(offsets.Min + shift, offsets.Max + shift);
}
