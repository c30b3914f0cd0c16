using System.Numerics;

namespace CrumbPop.Platform.DeviceServices.Purchases;

/// <summary>
/// The sandbox store's own sheet over the game: the product and its price with "Buy" and "Cancel", a line saying the
/// sandbox charges nothing, then "Processing..." while the store works; and the store's message window (a text and
/// "OK"). It has its own canvas above the game's popups and survives scene changes until it is closed.
/// </summary>
public sealed class PurchaseSheet : Behaviour
{
    public const string Name = "SandboxStoreSheet";

    /// <summary>Over every popup and transition of the game, under the developer panel.</summary>
    public const int SortingOrder = 29000;

    public const string SandboxLine = "Sandbox store: you will not be charged.";

    private static readonly Color Ink = new(0.13f, 0.13f, 0.16f);
    private static readonly Color Grey = new(0.45f, 0.45f, 0.5f);
    private static readonly Color Blue = new(0.05f, 0.45f, 0.95f);

    private Transform? _panel;
    private string? _picture;

    public Text? Title { get; private set; }

    public Text? Price { get; private set; }

    public Text? Message { get; private set; }

    public Button? BuyButton { get; private set; }

    public Button? CancelButton { get; private set; }

    public Button? OkButton { get; private set; }

    /// <summary>Opens the question sheet for <paramref name="product"/>.</summary>
    public static PurchaseSheet Open(ProductInfo product, string? picture, Action buy, Action cancel)
    {
        var sheet = Create(picture);
        sheet.Ask(product, buy, cancel);
        return sheet;
    }

    /// <summary>Opens the message window alone.</summary>
    public static PurchaseSheet OpenMessage(string text, string? picture)
    {
        var sheet = Create(picture);
        sheet.ShowMessage(text);
        return sheet;
    }

    /// <summary>Replaces the buttons by "Processing..." while the store takes the payment.</summary>
    public void ShowWorking()
    {
        Clear();
        Header("Sandbox Store");
        Line("Message", "Processing...", new Vector2(0f, -10f), 34, Ink);
    }

    /// <summary>The message window: the text and an "OK" that closes the sheet.</summary>
    public void ShowMessage(string text)
    {
        Clear();
        Header("Sandbox Store");
        Message = Line("Message", text, new Vector2(0f, 20f), 34, Ink);
        OkButton = MakeButton("OkButton", "OK", new Vector2(0f, -130f), Blue, Close);
    }

    public void Close()
    {
        if (gameObject)
        {
            Destroy(gameObject);
        }
    }

    private static PurchaseSheet Create(string? picture)
    {
        var canvas = UIFactory.Canvas(Name, SortingOrder);
        canvas.gameObject.DontDestroyOnLoad();
        var root = canvas.transform;
        var dim = UIFactory.Fill(root, "Dim", new Color(0f, 0f, 0f, 0.55f));
        dim.raycastTarget = true;
        var sheet = canvas.gameObject.AddComponent<PurchaseSheet>();
        sheet._picture = picture;
        var panel = UIFactory.Image(root, "Panel", Known(picture), new Vector2(0f, -340f), new Vector2(680f, 460f), new Color(0.97f, 0.97f, 0.98f));
        panel.type = Image.ImageType.Sliced;
        panel.raycastTarget = true;
        sheet._panel = panel.transform;
        return sheet;
    }

    private void Ask(ProductInfo product, Action buy, Action cancel)
    {
        Clear();
        Header("Sandbox Store");
        Title = Line("Product", product.Title, new Vector2(0f, 110f), 40, Ink);
        Price = Line("Price", product.PriceText, new Vector2(0f, 50f), 36, Blue);
        Line("SandboxLine", SandboxLine, new Vector2(0f, -5f), 24, Grey);
        BuyButton = MakeButton("BuyButton", "Buy", new Vector2(150f, -120f), Blue, buy);
        CancelButton = MakeButton("CancelButton", "Cancel", new Vector2(-150f, -120f), new Color(0.62f, 0.63f, 0.68f), cancel);
    }

    private void Header(string text) => Line("Header", text, new Vector2(0f, 180f), 26, Grey);

    private Text Line(string name, string text, Vector2 position, int size, Color colour)
    {
        var label = UIFactory.Text(_panel!, name, text, position, new Vector2(620f, size * 2.2f), size, TextAnchor.MiddleCenter, colour);
        label.resizeTextForBestFit = true;
        label.resizeTextMaxSize = size;
        label.resizeTextMinSize = Math.Max(10, size / 2);
        return label;
    }

    private Button MakeButton(string name, string label, Vector2 position, Color colour, Action onClick)
    {
        var button = UIFactory.Button(_panel!, name, Known(_picture), position, new Vector2(260f, 96f), onClick, label, 34);
        if (button.targetGraphic is Image image)
        {
            image.type = Image.ImageType.Sliced;
            image.color = colour;
        }

        return button;
    }

    private void Clear()
    {
        if (_panel is null)
        {
            return;
        }

        foreach (var child in _panel.Children.ToArray())
        {
            child.gameObject.SetActive(false);
            Destroy(child.gameObject);
        }

        Title = Price = Message = null;
        BuyButton = CancelButton = OkButton = null;
    }

    private static string? Known(string? picture) => picture is not null && SpriteSizes.IsKnown(picture) ? picture : null;
}
