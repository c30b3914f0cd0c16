using System.Numerics;

namespace CrumbPop.Game.Presentation.Tutorial;

/// <summary>
/// Places a help card on the board screen where it hides nothing it talks about: never over the top bar (moves,
/// goals, score), the lit cells of its step, the cells or the control its arrows point at; among the places
/// that keep those clear it takes the one hiding the least of the booster bar and the other cells, then the
/// one nearest to where its layout put it. The card
/// shrinks to the layer's width on a narrow window. It is placed again whenever the window changes size.
/// </summary>
internal sealed class HelpCardPlacement : Behaviour
{
    private const string BoosterBarPath = PlayUILayers.TopCanvas + "/Booster";

    /// <summary>Screen pixels between the card and what it keeps clear of.</summary>
    private const float Gap = 4f;

    public RectTransform? Card;

    /// <summary>What the card's arrows point at: "cell:N" or a screen object's path (empty for none).</summary>
    public string[] PointsAt = [];

    private Vector2 _placedFor = new(-1f, -1f);
    private int _placedFrames;
    private Vector2 _home;
    private bool _homeKnown;

    protected override void LateUpdate()
    {
        var size = new Vector2(Screen.width, Screen.height);

        // Twice at the start (the lit cells appear with the step), then after every change of the window.
        if (size == _placedFor && _placedFrames >= 2)
        {
            return;
        }

        _placedFrames = size == _placedFor ? _placedFrames + 1 : 1;
        _placedFor = size;
        Place();
    }

    /// <summary>Moves the card to its best place now.</summary>
    public void Place()
    {
        if (Card is null || !Card || LayerOf(Card.transform) is not { } layer)
        {
            return;
        }

        if (!_homeKnown)
        {
            _home = Card.anchoredPosition;
            _homeKnown = true;
        }

        var camera = layer.drawingCamera;
        var area = layer.pixelRect;

        // A card wider than the layer shrinks to it.
        Card.transform.localScale = Vector3.One;
        Card.anchoredPosition = _home;
        var natural = ScreenRect(Card, camera);
        if (natural.height <= 0f || natural.width <= 0f)
        {
            return;
        }

        var fit = MathF.Min(1f, (area.width - (2f * Gap)) / natural.width);

        var must = new List<Rect>();
        var bar = new List<Rect>();
        var cells = new List<Rect>();
        AddObject(must, BoardLink.TopBarPath, camera);
        AddLitCells(must, camera);
        foreach (var at in PointsAt)
        {
            AddTarget(must, at, camera);
        }

        // The control the step's hand points at.
        if (NewHelpController.instance is { } help && help && help.objUIHandGuide.IsAlive() && help.objUIHandGuide!.activeInHierarchy
            && help.objUIHandGuide.transform.parent is { } named)
        {
            AddGraphics(must, named.gameObject, camera);
        }

        foreach (var name in new[] { "Arrow", "Arrow2" })
        {
            if (transform.Find(name) is { } arrow)
            {
                AddGraphics(must, arrow.gameObject, camera);
            }
        }

        // Past those, hide as little as possible of the booster bar (its buttons stay in reach) and then of the
        // board; a card a little smaller that fits in a free strip beats one that hides what the player may
        // want to press.
        AddObject(bar, BoosterBarPath, camera);
        AddBoard(cells, camera);

        (float Scale, float Y, float Cost)? chosen = null;
        foreach (var shrink in (ReadOnlySpan<float>)[1f, 0.92f, 0.85f, 0.78f])
        {
            var scale = fit * shrink;
            var size = natural.size * scale;
            var x = natural.center.X - (size.X / 2f);
            var startY = natural.center.Y - (size.Y / 2f);
            var best = (Y: startY, Must: float.MaxValue, Cells: float.MaxValue, Cost: float.MaxValue);
            for (var y = area.yMin + Gap; y <= area.yMax - Gap - size.Y + 0.5f; y += 2f)
            {
                var candidate = new Rect(x, y, size.X, size.Y);
                var m = Overlap(candidate, must);
                var c = Overlap(candidate, cells);
                var cost = (m * 1000f) + c + (Overlap(candidate, bar) * 3f) + (MathF.Abs(y - startY) * 0.01f);
                if (cost < best.Cost)
                {
                    best = (y, m, c, cost);
                }
            }

            if (best.Must > 0f && chosen is not null)
            {
                continue;
            }

            if (chosen is null || best.Cost + ((1f - shrink) * 2000f) < chosen.Value.Cost)
            {
                chosen = (scale, best.Y + (size.Y / 2f), best.Cost + ((1f - shrink) * 2000f));
            }

            if (best.Must <= 0f && best.Cells <= 0f)
            {
                break;
            }
        }

        if (chosen is not { } pick)
        {
            return;
        }

        Card.transform.localScale = new Vector3(pick.Scale, pick.Scale, 1f);

        // Screen pixels per layer unit along y, from the card's own drawn height.
        var perUnit = natural.height / MathF.Max(1f, Card.rect.height);
        Card.anchoredPosition = _home + new Vector2(0f, (pick.Y - natural.center.Y) / perUnit);
    }

    private static Canvas? LayerOf(Transform t)
    {
        for (var p = t.parent; p is not null; p = p.parent)
        {
            if (p.gameObject.GetComponent<Canvas>() is { } c && c.isRootCanvas)
            {
                return c;
            }
        }

        return null;
    }

    private static Rect ScreenRect(RectTransform rect, Camera? camera)
    {
        var world = rect.worldRect;
        if (camera is null)
        {
            return world;
        }

        var a = camera.WorldToScreenPoint(new Vector3(world.xMin, world.yMin, 0f));
        var b = camera.WorldToScreenPoint(new Vector3(world.xMax, world.yMax, 0f));
        return Rect.MinMaxRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>The drawn part of an object found by path: the union of its visible pictures and texts.</summary>
    private static void AddObject(List<Rect> into, string path, Camera? camera)
    {
        var go = GameObject.Find(path);
        if (go.IsAlive())
        {
            AddGraphics(into, go!, camera);
        }
    }

    private static void AddGraphics(List<Rect> into, GameObject go, Camera? camera)
    {
        if (!go.activeInHierarchy)
        {
            return;
        }

        Rect? union = null;
        foreach (var g in go.GetComponentsInChildren<Graphic>())
        {
            if (!g.isActiveAndEnabled || g.color.a <= 0.02f || g.rectTransform is not { } rt)
            {
                continue;
            }

            var r = ScreenRect(rt, camera);
            union = union is { } u ? Rect.MinMaxRect(MathF.Min(u.xMin, r.xMin), MathF.Min(u.yMin, r.yMin), MathF.Max(u.xMax, r.xMax), MathF.Max(u.yMax, r.yMax)) : r;
        }

        if (union is { } found)
        {
            into.Add(found);
        }
    }

    private static void AddLitCells(List<Rect> into, Camera? camera)
    {
        var board = BoardLink.Find();
        if (NewHelpController.instance is not { } help || !help || board is null || camera is null)
        {
            return;
        }

        foreach (var tile in help.listHelpTile)
        {
            if (tile.IsAlive() && tile.activeInHierarchy)
            {
                into.Add(CellRect(tile.transform.position, board, camera));
            }
        }
    }

    private static void AddBoard(List<Rect> into, Camera? camera)
    {
        var board = BoardLink.Find();
        if (board is null || camera is null)
        {
            return;
        }

        foreach (var node in board.nodes)
        {
            if (node is not null && node && node.CanGoThrough())
            {
                into.Add(CellRect(board.transform.TransformPoint(board.NodeLocalPosition(node.i, node.j)), board, camera));
            }
        }
    }

    private static void AddTarget(List<Rect> into, string at, Camera? camera)
    {
        if (at.Length == 0)
        {
            return;
        }

        if (at.StartsWith("cell:", StringComparison.Ordinal))
        {
            var board = BoardLink.Find();
            if (board is not null && camera is not null && int.TryParse(at.AsSpan(5), out var cell) && cell >= 0 && cell < board.row * board.column)
            {
                into.Add(CellRect(NewHelpController.CellWorldPosition(board, cell), board, camera));
            }

            return;
        }

        AddObject(into, at, camera);
    }

    private static Rect CellRect(Vector3 centre, Board board, Camera camera)
    {
        var half = board.NodeSize() * 0.5f;
        var a = camera.WorldToScreenPoint(centre - new Vector3(half, half, 0f));
        var b = camera.WorldToScreenPoint(centre + new Vector3(half, half, 0f));
        return Rect.MinMaxRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    private static float Overlap(Rect r, List<Rect> others)
    {
        var total = 0f;
        foreach (var o in others)
        {
            var x = MathF.Min(r.xMax + Gap, o.xMax) - MathF.Max(r.xMin - Gap, o.xMin);
            var y = MathF.Min(r.yMax + Gap, o.yMax) - MathF.Max(r.yMin - Gap, o.yMin);
            if (x > 0f && y > 0f)
            {
                total += x * y;
            }
        }

        return total;
    }
}
