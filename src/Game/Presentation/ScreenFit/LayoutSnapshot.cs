using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace CrumbPop.Game.Presentation.ScreenFit;

/// <summary>A rectangle in window pixels, origin at the top-left corner, y down.</summary>
public readonly record struct LayoutRect(float X, float Y, float Width, float Height)
{
    [JsonIgnore]
    public float Right => X + Width;

    [JsonIgnore]
    public float Bottom => Y + Height;

    public bool Overlaps(LayoutRect o, float tolerance) =>
        MathF.Min(Right, o.Right) - MathF.Max(X, o.X) > tolerance && MathF.Min(Bottom, o.Bottom) - MathF.Max(Y, o.Y) > tolerance;

    public bool Inside(float width, float height, float tolerance) =>
        X >= -tolerance && Y >= -tolerance && Right <= width + tolerance && Bottom <= height + tolerance;
}

/// <summary>
/// One visible thing on the screen: its object path, its kind ("button", "text", "image" or "cell"), where it
/// is, whether a press at its centre reaches it (nothing drawn over it takes the press) and, for a text, what it says.
/// </summary>
public sealed record LayoutControl(string Name, string Kind, LayoutRect Rect, bool Reachable, string? Text = null, LayoutTextStyle? Style = null);

/// <summary>How a text is drawn: fill and outline colours ("#RRGGBBAA"), outline width and font size in window pixels, bold or not.</summary>
public sealed record LayoutTextStyle(string Color, string Outline, float OutlinePixels, float FontPixels, bool Bold);

/// <summary>The window, the part of it the layers fill, the scene and every visible control and board cell.</summary>
public sealed record LayoutDocument(int Width, int Height, LayoutRect Visible, string Scene, IReadOnlyList<LayoutControl> Controls)
{
    private static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    public string ToJson() => JsonSerializer.Serialize(this, Json);

    public static LayoutDocument? FromJson(string text) => JsonSerializer.Deserialize<LayoutDocument>(text, Json);
}

/// <summary>Reads the layout of the frame drawn last: the canvases' graphics and the board's cells.</summary>
public static class LayoutSnapshot
{
    public const string Button = "button";
    public const string Text = "text";
    public const string Image = "image";
    public const string Cell = "cell";

    /// <summary>Graphics fainter than this are not counted as visible.</summary>
    private const float Invisible = 0.02f;

    public static LayoutDocument Take()
    {
        var width = Screen.width;
        var height = Screen.height;
        var canvases = Engine.Current.Get<CanvasSystem>();
        var placed = new List<PlacedGraphic>();
        canvases.CollectPlaced(placed);
        var controls = new List<LayoutControl>();
        var window = new Rect(0f, 0f, width, height);
        var visible = Screen.layoutArea;
        foreach (var p in placed)
        {
            var g = p.Graphic;
            if (!p.Drawn || !g || !g.isActiveAndEnabled || p.Alpha * g.color.a < Invisible || p.Bounds.width < 1f || p.Bounds.height < 1f)
            {
                continue;
            }

            if (g is Platform.UI.Text text && string.IsNullOrWhiteSpace(text.text))
            {
                continue;
            }

            if (g is Platform.UI.Image { sprite: null } && !IsButton(g.gameObject))
            {
                // Plain tint rectangles (dimming, catchers) are backgrounds, not controls.
                continue;
            }

            if (!p.Bounds.Overlaps(window))
            {
                continue;
            }

            // A press catcher under a whole layer (a backdrop that closes something) is background, not a control.
            var catcher = p.Bounds.width >= visible.width - 1f && p.Bounds.height >= visible.height - 1f;
            var kind = IsButton(g.gameObject) && !catcher ? Button : g is Platform.UI.Text ? Text : Image;
            controls.Add(new LayoutControl(PathOf(g.transform), kind, ToWindow(p.Bounds, height), Reaches(canvases, p.Bounds.center, g.transform),
                (g as Platform.UI.Text)?.text, g is Platform.UI.Text t ? StyleOf(t, p) : null));
        }

        AddCells(controls, canvases, height);
        return new LayoutDocument(width, height, ToWindow(Screen.layoutArea, height), SceneManager.GetActiveScene().name, controls);
    }

    private static void AddCells(List<LayoutControl> controls, CanvasSystem canvases, int height)
    {
        var board = GameObject.Find("Board")?.GetComponent<Board>();
        var camera = Camera.main;
        if (board is null || !board || camera is null)
        {
            return;
        }

        foreach (var node in board.nodes)
        {
            if (node is null || !node || !node.CanStoreItem())
            {
                continue;
            }

            var centre = board.transform.TransformPoint(board.NodeLocalPosition(node.i, node.j));
            var half = board.NodeSize() * 0.5f;
            var a = camera.WorldToScreenPoint(centre - new Vector3(half, half, 0f));
            var b = camera.WorldToScreenPoint(centre + new Vector3(half, half, 0f));
            var bounds = Rect.MinMaxRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
            var name = FormattableString.Invariant($"Cell {node.i},{node.j}");
            controls.Add(new LayoutControl(name, Cell, ToWindow(bounds, height), canvases.Raycast(bounds.center) is null));
        }
    }

    /// <summary>Anything that answers a press or a click on itself (buttons, toggles, the tutorial's card buttons).</summary>
    private static bool IsButton(GameObject go)
    {
        foreach (var c in go.Components)
        {
            if (c is IPointerClickHandler or IPointerDownHandler && c is not Behaviour { enabled: false })
            {
                return true;
            }
        }

        return false;
    }

    private static bool Reaches(CanvasSystem canvases, Vector2 point, Transform target)
    {
        var hit = canvases.Raycast(point);
        if (hit is null)
        {
            return false;
        }

        for (var t = hit.transform; t is not null; t = t.parent)
        {
            if (t == target)
            {
                return true;
            }

            if (IsButton(t.gameObject))
            {
                // The press goes to the nearest button above what was hit.
                return false;
            }
        }

        // A graphic that takes no presses is reached when the press lands on something inside it.
        for (var t = target; t is not null; t = t.parent)
        {
            if (t == hit.transform)
            {
                return !IsButton(target.gameObject);
            }
        }

        return false;
    }

    private static LayoutTextStyle StyleOf(Platform.UI.Text t, PlacedGraphic p)
    {
        // Window pixels per layer unit, from the drawn box against the laid-out one.
        var perUnit = t.rectTransform.rect.height > 0f ? p.Bounds.height / t.rectTransform.rect.height : 1f;
        return new LayoutTextStyle(Hex(t.color), Hex(t.outlineColor), Round(t.outlineWidth * perUnit), Round(t.fontSize * perUnit), t.bold);
    }

    private static string Hex(Color c) => FormattableString.Invariant(
        $"#{(int)MathF.Round(c.r * 255f):X2}{(int)MathF.Round(c.g * 255f):X2}{(int)MathF.Round(c.b * 255f):X2}{(int)MathF.Round(c.a * 255f):X2}");

    private static LayoutRect ToWindow(Rect r, int height) => new(Round(r.x), Round(height - r.yMax), Round(r.width), Round(r.height));

    private static float Round(float v) => MathF.Round(v, 1);

    private static string PathOf(Transform t)
    {
        var parts = new List<string>();
        for (var p = t; p is not null; p = p.parent)
        {
            parts.Add(p.gameObject.name);
        }

        parts.Reverse();
        return string.Join('/', parts);
    }
}
