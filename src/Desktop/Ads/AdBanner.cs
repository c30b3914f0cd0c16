/*
 * Builds the banner's node tree once, hidden, and then drives it from the clock. Showing the strip
 * enables the component, which restarts its timer. While it is active, each update rescales the
 * content to the canvas width and turns the elapsed time into an ad number. The picture and texts
 * are rewritten only when that number changes.
 */
using System.Numerics;

namespace CrumbPop.Desktop.Ads;

/// <summary>The banner strip along the bottom of the window: a house ad that changes every few seconds.</summary>
internal sealed class AdBanner : Behaviour
{
    /// <summary>Height of the strip in layout units of the 720 x 1280 canvas.</summary>
    public const float Height = Game.Presentation.PlayUI.BoardScreen.BannerBand.Height;

    /// <summary>Seconds each house ad stays.</summary>
    public const float RotateSeconds = 8f;

    private RectTransform? _content;
    private Image? _picture;
    private Text? _title;
    private Text? _text;
    /// <summary>
    /// Number of the ad on display. It starts at -1, which no elapsed time of zero or more can
    /// produce, so the first update fills in the empty labels.
    /// </summary>
    private int _shown = -1;
    private float _since;

    public static AdBanner Build(Transform canvas)
    {
        var strip = GameUi.Node("Banner", canvas, new Vector2(0f, Height), new Vector2(0f, Height / 2f), new Vector2(0.5f, 0f));
        strip.anchorMin = new Vector2(0f, 0f);
        strip.anchorMax = new Vector2(1f, 0f);
        // The anchors span the parent from 0 to 1 across, so a width of 0 here means exactly the
        // parent's width; only the height is fixed.
        strip.sizeDelta = new Vector2(0f, Height);
        var back = strip.gameObject.AddComponent<Image>();
        back.color = Color.FromHex("#3A1E7F");
        back.raycastTarget = true;
        var banner = strip.gameObject.AddComponent<AdBanner>();

        var t = strip.transform;
        var glow = GameUi.Picture("Glow", t, null, new Vector2(0f, 6f), new Vector2(0f, -3f), Color.FromHex("#FFC61F"), new Vector2(0.5f, 1f));
        glow.rectTransform.anchorMin = new Vector2(0f, 1f);
        glow.rectTransform.anchorMax = new Vector2(1f, 1f);
        glow.rectTransform.sizeDelta = new Vector2(0f, 6f);
        // The children are laid out against a fixed 720-unit width, so FitContent can shrink them
        // together by scaling this one node while the strip stays full width.
        var content = GameUi.Node("Content", t, new Vector2(720f, Height));
        banner._content = content;
        var c = content.transform;
        banner._picture = GameUi.Picture("Picture", c, HouseAds.All[0].Picture, new Vector2(140f, 98f), new Vector2(-270f, -2f));
        banner._picture.type = Image.ImageType.Simple;
        banner._picture.preserveAspect = true;
        banner._title = GameUi.Label("Title", c, string.Empty, 34, Color.white, new Vector2(380f, 46f), new Vector2(-10f, 20f), TextAnchor.MiddleLeft, AdCards.Ink, 2f);
        banner._text = GameUi.Label("Text", c, string.Empty, 22, Color.FromHex("#E9DDF5"), new Vector2(380f, 44f), new Vector2(-10f, -22f), TextAnchor.MiddleLeft, bold: false);
        GameUi.Button("Open", c, "Play", ButtonColour.Orange, new Vector2(265f, 0f), null, new Vector2(150f, 76f), clickSound: false);
        var badge = GameUi.Picture("AdBadge", c, null, new Vector2(40f, 26f), new Vector2(-340f, 38f), Color.FromHex("#FFC61F"));
        GameUi.Label("Text", badge.transform, "Ad", 18, AdCards.Ink, new Vector2(40f, 26f));
        strip.gameObject.SetActive(false);
        return banner;
    }

    /// <summary>A layer narrower than 720 units (a window taller than the layouts' tallest shape) gets a smaller banner.</summary>
    private void FitContent()
    {
        if (_content is null || transform.parent?.gameObject.GetComponent<Canvas>() is not { } canvas)
        {
            return;
        }

        var scale = Math.Min(1f, canvas.rectTransform.rect.width / 720f);
        // A 600-unit canvas gives 0.83 and a 900-unit one stays at 1. A width of zero is skipped,
        // keeping the last scale, and an unchanged scale is not written again.
        if (scale > 0f && _content.transform.localScale.X != scale)
        {
            _content.transform.localScale = new Vector3(scale, scale, 1f);
        }
    }

    public void Show(bool show)
    {
        if (gameObject.activeSelf != show)
        {
            gameObject.SetActive(show);
        }
    }

    /// <summary>
    /// Restarts the rotation at number 0 whenever the strip is shown, in unscaled time so the
    /// game's time scale does not affect it.
    /// </summary>
    protected override void OnEnable() => _since = Time.unscaledTime;

    protected override void Update()
    {
        FitContent();
        // The cast drops the fraction: 7.9 s gives 0, 8 s gives 1 and 17 s gives 2. The number is
        // not wrapped here, so HouseAds.Pick receives an ever-growing count.
        var number = (int)((Time.unscaledTime - _since) / RotateSeconds);
        if (number == _shown)
        {
            return;
        }

        _shown = number;
        var ad = HouseAds.Pick(number);
        if (_picture is not null)
        {
            _picture.sprite = ad.Picture;
        }

        if (_title is not null)
        {
            _title.text = ad.Title;
        }

        if (_text is not null)
        {
            _text.text = ad.Text;
        }
    }
}
