/*
 * Builds a rating card on its own canvas and reports one answer. Open creates the canvas, a dimmed
 * backdrop that takes the taps meant for the game, five star buttons and "Not now", all of which
 * lead to Answer. Answer lights the stars, calls the callback once and then removes the whole
 * canvas.
 */
using System.Numerics;

namespace CrumbPop.Platform.DeviceServices.Review;

/// <summary>
/// The review stand-in's small card over the game: "Enjoying the game?", five stars to tap and "Not now". The
/// answer (1 to 5 stars, or 0 for "Not now") goes to the callback and the card closes.
/// </summary>
internal sealed class ReviewCard : Behaviour
{
    public const string Name = "ReviewCard";

    public const string Question = "Enjoying the game?";

    public const int SortingOrder = 29000;

    private readonly List<Image> _stars = new();
    /// <summary>
    /// Doubles as the "still open" mark: Answer clears it, and later taps find null and do nothing.
    /// </summary>
    private Action<int>? _answered;
    private string? _on;
    private string? _off;

    public IReadOnlyList<Image> Stars => _stars;

    public Button? NotNowButton { get; private set; }

    public static ReviewCard Open(string? starOn, string? starOff, Action<int> answered)
    {
        var canvas = UIFactory.Canvas(Name, SortingOrder);
        canvas.gameObject.DontDestroyOnLoad();
        var root = canvas.transform;
        UIFactory.Fill(root, "Dim", new Color(0f, 0f, 0f, 0.45f)).raycastTarget = true;
        var card = canvas.gameObject.AddComponent<ReviewCard>();
        card._answered = answered;
        card._on = Known(starOn);
        // A missing unlit picture falls back on the lit one. With neither, _off stays null and the
        // buttons show the numbers 1 to 5 instead.
        card._off = Known(starOff) ?? card._on;

        var panel = UIFactory.Image(root, "Panel", null, new Vector2(0f, 40f), new Vector2(560f, 360f), new Color(0.98f, 0.98f, 0.99f));
        panel.raycastTarget = true;
        var p = panel.transform;
        UIFactory.Text(p, "Title", Question, new Vector2(0f, 120f), new Vector2(520f, 70f), 38, color: new Color(0.13f, 0.13f, 0.16f));
        UIFactory.Text(p, "Hint", "Tap a star to rate it.", new Vector2(0f, 70f), new Vector2(520f, 40f), 24, color: new Color(0.45f, 0.45f, 0.5f));
        for (var i = 0; i < 5; i++)
        {
            // A fresh copy for each star: the lambda would otherwise share i, which has reached 5
            // by the time anyone taps.
            var count = i + 1;
            var star = UIFactory.Button(p, "Star" + count, card._off, new Vector2(-180f + (i * 90f), -10f), new Vector2(78f, 78f), () => card.Answer(count),
                card._off is null ? count.ToString(System.Globalization.CultureInfo.InvariantCulture) : null, 30);
            var image = (Image)star.targetGraphic!;
            image.preserveAspect = true;
            image.color = card._off is null ? new Color(0.95f, 0.75f, 0.2f) : new Color(1f, 1f, 1f, 1f);
            card._stars.Add(image);
        }

        card.NotNowButton = UIFactory.Button(p, "NotNowButton", null, new Vector2(0f, -125f), new Vector2(240f, 70f), () => card.Answer(0), "Not now", 28);
        ((Image)card.NotNowButton.targetGraphic!).color = new Color(0.62f, 0.63f, 0.68f);
        return card;
    }

    private void Answer(int stars)
    {
        if (_answered is not { } answered)
        {
            return;
        }

        // Cleared before the callback, because the card stays tappable for the 0.3 seconds until
        // it is destroyed.
        _answered = null;
        // An answer of 3 lights indexes 0 to 2, and 0 lights none. Without a lit picture the stars
        // stay as they are.
        for (var i = 0; i < _stars.Count && _on is not null; i++)
        {
            _stars[i].sprite = i < stars ? _on : _off;
        }

        answered(stars);
        Destroy(gameObject, 0.3f);
    }

    private static string? Known(string? picture) => picture is not null && SpriteSizes.IsKnown(picture) ? picture : null;
}
