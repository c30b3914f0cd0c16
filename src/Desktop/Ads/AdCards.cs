/*
 * Builds the full-window ad cards as trees of UI objects under a parent supplied by the caller.
 * Each card starts with a touch-catching cover, hangs its pictures, labels and buttons on it, and
 * returns the cover as the root together with the parts that change later. No time or state is
 * kept here: AdCardOverlay calls a builder when a new ad starts, then shows the close button,
 * rewrites the countdown and moves the progress bar from its own Update, and destroys the root
 * when the ad changes. The close and skip callbacks are only wired to buttons here.
 */
using System.Numerics;

namespace CrumbPop.Desktop.Ads;

/// <summary>Builders of the full-window ad cards: the interstitial, the first network's video and the second network's video.</summary>
internal static class AdCards
{
    /// <summary>
    /// Dark outline for the small white labels that sit on purple pictures: both countdowns and the
    /// sponsored tag.
    /// </summary>
    public static readonly Color Ink = Color.FromHex("#3A1E3F");

    /// <summary>A sponsored card over a dimmed window; its close button is shown by the overlay after a moment.</summary>
    public static (GameObject Root, GameObject Close) Interstitial(Transform parent, HouseAd ad, Action close)
    {
        // An alpha of 0.88 leaves the game faintly visible behind the card. The parts below are
        // descendants of this root, so destroying it clears the card in one step.
        var root = Cover(parent, "Interstitial", new Color(0.08f, 0.03f, 0.12f, 0.88f));
        var card = GameUi.Picture("Card", root.transform, UiStyle.Panel, new Vector2(640f, 1000f), new Vector2(0f, 10f), Color.FromHex("#FFF4E0"));
        var c = card.transform;
        Tag(c, "Sponsored", new Vector2(0f, 440f));
        var picture = GameUi.Picture("Picture", c, ad.Picture, new Vector2(580f, 406f), new Vector2(0f, 170f));
        picture.type = Image.ImageType.Simple;
        // Keeps the picture's own proportions inside the 580 by 406 box instead of stretching it
        // to fit.
        picture.preserveAspect = true;
        GameUi.Label("Title", c, ad.Title, 54, Color.white, new Vector2(580f, 80f), new Vector2(0f, -100f), TextAnchor.MiddleCenter, UiStyle.TitleOutline, 4f);
        GameUi.Body("Text", c, ad.Text, new Vector2(540f, 110f), new Vector2(0f, -200f));
        GameUi.Button("PlayNow", c, "Play now", ButtonColour.Green, new Vector2(0f, -350f), null, new Vector2(340f, 116f));

        // Anchored to the card's top right corner (1, 1), so the -24 offsets pull it inwards. The
        // overlay deactivates it right after this method returns and activates it once the
        // interstitial's length has passed.
        var closeButton = GameUi.IconButton("Close", c, "ui_icon_cross", ButtonColour.Grey, new Vector2(-24f, -24f), close, 84f, new Vector2(1f, 1f));
        return (root, closeButton.gameObject);
    }

    /// <summary>The first network's video: the house ad playing on a dark stage, a reward countdown and a skip button.</summary>
    public static (GameObject Root, Text Countdown, Image Progress) Video(Transform parent, HouseAd ad, Action skip)
    {
        var root = Cover(parent, "RewardedVideo", Color.FromHex("#120A1C"));
        var r = root.transform;
        var stage = GameUi.Picture("Stage", r, ad.Picture, new Vector2(700f, 490f), new Vector2(0f, 60f));
        stage.type = Image.ImageType.Simple;
        stage.preserveAspect = true;
        // Swells the picture to 106 % and back, 1.2 seconds each way; the loop count of -1 asks
        // for no end.
        Tween.ScaleTo(stage.gameObject, new Vector3(1.06f, 1.06f, 1f), 1.2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong);
        GameUi.Label("Title", r, ad.Title, 56, Color.white, new Vector2(660f, 80f), new Vector2(0f, -260f), TextAnchor.MiddleCenter, UiStyle.TitleOutline, 4f);
        GameUi.Label("Text", r, ad.Text, 30, Color.FromHex("#E9DDF5"), new Vector2(620f, 100f), new Vector2(0f, -350f), bold: false);

        var pill = GameUi.Picture("CountdownPill", r, UiStyle.ButtonPicture(ButtonColour.Purple), new Vector2(290f, 80f), new Vector2(170f, -60f), null, new Vector2(0f, 1f));
        // Only a starting text: the overlay checks it in the same Update that builds the card and
        // rounds the seconds left up, so 3.2 seconds left reads "Reward in 4".
        var countdown = GameUi.Label("Countdown", pill.transform, "Reward in 5", 32, Color.white, new Vector2(260f, 60f), new Vector2(0f, 2f), TextAnchor.MiddleCenter, Ink, 2f);
        var corner = GameUi.Node("SkipCorner", r, new Vector2(190f, 84f), new Vector2(-120f, -60f), new Vector2(1f, 1f));
        GameUi.Button("Skip", corner.transform, "Skip", ButtonColour.Grey, Vector2.Zero, skip, new Vector2(190f, 84f));

        var track = GameUi.Picture("Track", r, null, new Vector2(640f, 14f), new Vector2(0f, 80f), new Color(1f, 1f, 1f, 0.2f), new Vector2(0.5f, 0f));
        var progress = GameUi.Picture("Progress", track.transform, null, new Vector2(640f, 14f), default, Color.FromHex("#FFC61F"));
        progress.type = Image.ImageType.Filled;
        progress.fillMethod = Image.FillMethod.Horizontal;
        // Starts empty; the overlay sets it to elapsed time over video length, so 2 of 5 seconds
        // gives 0.4, or 256 of the 640 units.
        progress.fillAmount = 0f;
        return (root, countdown, progress);
    }

    /// <summary>The second network's video: a bright framed player with its own brand, a seconds ring and a skip bar.</summary>
    public static (GameObject Root, Text Countdown, Image Progress) SecondVideo(Transform parent, HouseAd ad, Action skip)
    {
        var root = Cover(parent, "SecondVideo", Color.FromHex("#FFE3F1"));
        var r = root.transform;
        GameUi.Label("Brand", r, "Candy Channel", 50, Color.FromHex("#FF5FA2"), new Vector2(600f, 80f), new Vector2(0f, 520f), TextAnchor.MiddleCenter, Color.white, 4f);
        var frame = GameUi.Picture("Frame", r, UiStyle.PanelInner, new Vector2(680f, 520f), new Vector2(0f, 160f), Color.FromHex("#FF8FC7"));
        var stage = GameUi.Picture("Stage", frame.transform, ad.Picture, new Vector2(640f, 448f), default);
        stage.type = Image.ImageType.Simple;
        stage.preserveAspect = true;
        // The target is absolute, taken from the local position the picture has now plus 10 units
        // up, so the picture must already be placed in its frame.
        Tween.MoveToLocal(stage.gameObject, stage.transform.localPosition + new Vector3(0f, 10f, 0f), 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong);

        var bar = GameUi.Picture("Bar", r, null, new Vector2(680f, 22f), new Vector2(0f, -130f), Color.FromHex("#FFFFFF"));
        var progress = GameUi.Picture("Progress", bar.transform, null, new Vector2(680f, 22f), default, Color.FromHex("#FF5FA2"));
        // Set up like the first video's bar, so the overlay can drive either one through the same
        // field.
        progress.type = Image.ImageType.Filled;
        progress.fillMethod = Image.FillMethod.Horizontal;
        progress.fillAmount = 0f;

        GameUi.Label("Title", r, ad.Title, 50, Color.FromHex("#8A1F5C"), new Vector2(660f, 80f), new Vector2(0f, -220f));
        GameUi.Label("Text", r, ad.Text, 30, Color.FromHex("#8A4F6E"), new Vector2(620f, 100f), new Vector2(0f, -300f), bold: false);
        var ring = GameUi.Picture("Seconds", r, UiStyle.RoundPicture(ButtonColour.Purple), new Vector2(120f, 120f), new Vector2(-200f, -450f));
        ring.type = Image.ImageType.Simple;
        // The overlay writes bare seconds here, such as "4 s", because it uses the reward wording
        // only while the first network's video is showing.
        var countdown = GameUi.Label("Countdown", ring.transform, "5 s", 36, Color.white, new Vector2(110f, 60f), new Vector2(0f, 2f), TextAnchor.MiddleCenter, Ink, 2f);
        GameUi.Button("Skip", r, "Skip video", ButtonColour.Purple, new Vector2(90f, -450f), skip, new Vector2(300f, 100f));
        return (root, countdown, progress);
    }

    /// <summary>A full-window layer that takes every touch.</summary>
    private static GameObject Cover(Transform parent, string name, Color colour)
    {
        var rect = GameUi.Stretch(name, parent);
        var image = rect.gameObject.AddComponent<Image>();
        image.color = colour;
        // Makes the whole layer a hit target, so a touch that misses the card's buttons stops here
        // instead of reaching the game beneath.
        image.raycastTarget = true;
        return rect.gameObject;
    }

    private static void Tag(Transform parent, string text, Vector2 position)
    {
        var tag = GameUi.Picture("Tag", parent, UiStyle.ButtonPicture(ButtonColour.Purple), new Vector2(240f, 64f), position);
        GameUi.Label("Text", tag.transform, text, 28, Color.white, new Vector2(210f, 48f), new Vector2(0f, 2f), TextAnchor.MiddleCenter, Ink, 2f);
    }
}
