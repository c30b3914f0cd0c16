/*
 * Lays out the gallery as a title bar with a scrolling grid of pictures and names below it. Build
 * creates the objects once, keeps their rectangles in a list and ends with a first Refit. Refit
 * asks GalleryGrid for the columns and cell size, then only moves and resizes what is there.
 * LateUpdate calls it again when the screen version differs from the one last laid out. Vertical
 * positions are measured from the top, so lower rows have more negative y.
 */
using System.Numerics;

namespace CrumbPop.Desktop.Gallery;

/// <summary>Builds the gallery's canvas (title bar, scroll view, one cell per picture) and refits it when the window changes size.</summary>
internal sealed class GalleryView : Behaviour
{
    private const float MinCell = 24f;
    private const float Margin = 6f;

    /// <summary>
    /// Kept in the order of the pictures: an entry's index alone decides its column and row in
    /// Refit.
    /// </summary>
    private readonly List<(RectTransform Picture, RectTransform Label, Text Text)> _cells = new();
    private RectTransform? _content;
    private RectTransform? _viewport;
    private int _screenVersion = -1;

    public void Build(IReadOnlyList<string> pictures)
    {
        var canvas = transform;
        var title = Panel("TitleBar", canvas, Color.FromHex("#E0457B"));
        var trt = title.GetComponent<RectTransform>()!;
        trt.anchorMin = new Vector2(0f, 1f);
        trt.anchorMax = new Vector2(1f, 1f);
        // With the pivot on the top edge, the height extends downward from the top of the canvas.
        trt.pivot = new Vector2(0.5f, 1f);
        trt.sizeDelta = new Vector2(0f, GalleryScene.TitleHeight);
        trt.anchoredPosition = Vector2.Zero;

        var shine = Panel("Shine", title.transform, new Color(1f, 1f, 1f, 0.18f));
        var srt = shine.GetComponent<RectTransform>()!;
        srt.anchorMin = new Vector2(0f, 0.55f);
        srt.anchorMax = new Vector2(1f, 1f);
        srt.sizeDelta = Vector2.Zero;
        srt.anchoredPosition = Vector2.Zero;

        var heading = Label("Title", title.transform, $"Picture gallery  \u2022  {pictures.Count} pictures", 21, bold: true);
        heading.color = Color.white;
        heading.outlineColor = Color.FromHex("#7A1F45");
        heading.outlineWidth = 2f;
        heading.alignment = TextAnchor.MiddleCenter;
        var hrt = heading.rectTransform;
        hrt.anchorMin = Vector2.Zero;
        hrt.anchorMax = Vector2.One;
        // A negative size on stretched anchors makes the heading narrower than the bar by 220,
        // which keeps it off the showcase pictures at the ends.
        hrt.sizeDelta = new Vector2(-220f, 0f);
        hrt.anchoredPosition = Vector2.Zero;

        gameObject.AddComponent<GalleryShowcase>().Build(title.transform, pictures);

        var scroll = new GameObject("Scroll View", canvas);
        var vrt = scroll.AddComponent<RectTransform>();
        vrt.anchorMin = Vector2.Zero;
        vrt.anchorMax = Vector2.One;
        vrt.offsetMin = Vector2.Zero;
        vrt.offsetMax = new Vector2(0f, -GalleryScene.TitleHeight);
        scroll.AddComponent<RectMask2D>();
        // The pictures and names are not raycast targets, so this invisible image is what the
        // pointer can hit over the grid.
        var hit = scroll.AddComponent<Image>();
        hit.color = Color.clear;
        var scrollRect = scroll.AddComponent<ScrollRect>();
        scrollRect.horizontal = false;
        scrollRect.vertical = true;
        _viewport = vrt;

        var content = new GameObject("Content", scroll.transform);
        var crt = content.AddComponent<RectTransform>();
        // The content hangs from the top of the viewport and takes its width; its height stays
        // unset until Refit knows the number of rows.
        crt.anchorMin = new Vector2(0f, 1f);
        crt.anchorMax = new Vector2(1f, 1f);
        crt.pivot = new Vector2(0.5f, 1f);
        crt.anchoredPosition = Vector2.Zero;
        scrollRect.content = crt;
        _content = crt;

        // Pictures first, names after: the renderer then switches texture only once between them.
        var pictureLayer = new GameObject("Pictures", content.transform).AddComponent<RectTransform>();
        var labelLayer = new GameObject("Names", content.transform).AddComponent<RectTransform>();
        // Both layers cover the content exactly, so one set of coordinates serves a picture and
        // its name although they have different parents.
        foreach (var layer in new[] { pictureLayer, labelLayer })
        {
            layer.anchorMin = Vector2.Zero;
            layer.anchorMax = Vector2.One;
            layer.sizeDelta = Vector2.Zero;
            layer.anchoredPosition = Vector2.Zero;
        }

        for (var i = 0; i < pictures.Count; i++)
        {
            var name = pictures[i];
            // No panel or container per cell: each picture and name is placed straight on its layer,
            // which keeps both the pixels to fill and the rectangles to lay out to a minimum.
            var picture = new GameObject(name, pictureLayer.transform);
            var image = picture.AddComponent<Image>();
            image.sprite = name;
            image.preserveAspect = true;
            image.raycastTarget = false;
            var text = Label($"Name {name}", labelLayer.transform, name, 9, bold: false);
            text.color = Color.FromHex("#FFE9F2");
            text.resizeTextForBestFit = true;
            text.resizeTextMinSize = 4;
            text.resizeTextMaxSize = 9;
            text.raycastTarget = false;
            _cells.Add((image.rectTransform, text.rectTransform, text));
        }

        // Places the cells at once and stores the screen version, so LateUpdate has nothing to do
        // until that version changes.
        Refit();
    }

    protected override void LateUpdate()
    {
        if (Screen.State.version != _screenVersion)
        {
            Refit();
        }
    }

    private void Refit()
    {
        // Stored before the null check, so a call ahead of Build is not repeated each frame; Build
        // does its own Refit later.
        _screenVersion = Screen.State.version;
        if (_content is null)
        {
            return;
        }

        var width = Screen.width - 2f * Margin;
        var height = Screen.height - GalleryScene.TitleHeight - 2f * Margin;
        var grid = GalleryGrid.Fit(_cells.Count, width, height, MinCell);
        // Width 0 means as wide as the viewport. The two margins taken off the height above are
        // added back here, so a grid that fits does not scroll.
        _content.sizeDelta = new Vector2(0f, grid.ContentHeight + 2f * Margin);

        // Side of the largest square that leaves room for the name. Four pictures in 1000 x 244
        // give four cells of 250 x 244, so the height decides: 244 / 1.22 = 200.
        var box = MathF.Min(grid.CellWidth, grid.CellHeight / GalleryGrid.CellAspect);
        // The name gets what the square leaves: 244 - 204 = 40 in that example. A cell 24 wide
        // leaves only 4.8, so 6 is used.
        var labelHeight = MathF.Max(6f, grid.CellHeight - box * 1.02f);
        // Height 40 would give 32, capped to 14; height 6 gives 4, raised to 5, which stays above
        // the best-fit minimum of 4 set in Build.
        var fontMax = Math.Clamp((int)(labelHeight * 0.8f), 5, 14);
        for (var i = 0; i < _cells.Count; i++)
        {
            var (picture, label, text) = _cells[i];
            // Fills row by row: with 4 columns, index 6 lands in column 2 of row 1. Fit returns at
            // least one column, so neither division is by zero.
            var col = i % grid.Columns;
            var row = i / grid.Columns;
            var x = Margin + col * grid.CellWidth;
            var y = -Margin - row * grid.CellHeight;
            // Centres the square across the cell and insets the picture by 3 on each side: 28 from
            // the left and 194 wide in the example above.
            Place(picture, x + (grid.CellWidth - box) * 0.5f + 3f, y - 3f, box - 6f, box - 6f);

            // Measured up from the bottom of the cell, so the name ends 1 above it whatever the
            // picture's size.
            Place(label, x + 1f, y - grid.CellHeight + labelHeight + 1f, grid.CellWidth - 2f, labelHeight);
            text.resizeTextMaxSize = fontMax;
            text.fontSize = fontMax;
        }
    }

    /// <summary>Puts a rectangle at (x, y) = its top-left corner below the content's top-left, with a size.</summary>
    private static void Place(RectTransform rt, float x, float y, float w, float h)
    {
        // Anchors that meet in one point make sizeDelta the real size and anchoredPosition an
        // offset from the parent's top-left corner; stretched anchors would add the parent's size.
        rt.anchorMin = new Vector2(0f, 1f);
        rt.anchorMax = new Vector2(0f, 1f);
        rt.pivot = new Vector2(0f, 1f);
        rt.sizeDelta = new Vector2(w, h);
        rt.anchoredPosition = new Vector2(x, y);
    }

    private static GameObject Panel(string name, Transform parent, Color color)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>();
        var image = go.AddComponent<Image>();
        image.color = color;
        return go;
    }

    private static Text Label(string name, Transform parent, string content, int size, bool bold)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>();
        var text = go.AddComponent<Text>();
        text.text = content;
        text.fontSize = size;
        text.bold = bold;
        text.alignment = TextAnchor.MiddleCenter;
        text.horizontalOverflow = Text.Overflow.Wrap;
        return text;
    }
}
