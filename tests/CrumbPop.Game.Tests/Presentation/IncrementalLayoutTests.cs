using System.Numerics;
using CrumbPop.Game.Tests.Meta;
using CrumbPop.Platform;

namespace CrumbPop.Game.Tests.Presentation;

/// <summary>
/// Each frame lays out only the rectangles that changed. On the real map and board, after scrolls, popups,
/// swaps and resizes, that pass must leave every rectangle (hidden ones too) exactly where a pass over all of
/// them would.
/// </summary>
[Collection(MapCollection.Name)]
public class IncrementalLayoutTests
{
    [Fact]
    public void The_map_laid_out_by_changes_matches_a_full_layout_after_scrolls_a_popup_and_resizes()
    {
        using var world = new MapTestWorld();
        Screen.SetSize(540, 960);
        world.Progress(40, (1, 3), (2, 2));
        world.Load(Configure.WORLD_1);
        var checks = new LayoutCheck(world.Engine);
        checks.Frames(world.Host, 10);

        // A drag up the map and a fling let go of mid-move.
        var input = world.Engine.Get<InputSystem>();
        input.QueuePointer(270f, 300f, true);
        world.Host.Step();
        for (var k = 1; k <= 8; k++)
        {
            input.QueuePointerMove(270f, 300f + (40f * k));
            checks.Frames(world.Host, 1);
        }

        input.QueuePointer(270f, 620f, false);
        checks.Frames(world.Host, 40);

        var map = world.Map;
        map.SetScroll((map.canvasHeight * 0.5f) - map.ContentY(map.levels!.GetChild(300)));
        checks.Frames(world.Host, 5);
        input.QueueWheel(-3f);
        checks.Frames(world.Host, 20);

        // What the tutorial's hand does: a rectangle moved onto another of another size and put at its centre;
        // and a copy of a level button placed elsewhere.
        var moved = Stretched(map.levels!.root, map.starText!.transform) ?? throw new InvalidOperationException("the map has no stretched rectangle");
        var home = moved.transform.parent!;
        var index = moved.transform.GetSiblingIndex();
        moved.transform.SetParent(map.starText!.transform, false);
        moved.transform.localPosition = Vector3.Zero;
        GameObject.Instantiate(world.Button(3).gameObject, map.coinText!.transform);
        checks.Frames(world.Host, 3);
        moved.transform.SetParent(home, false);
        moved.transform.SetSiblingIndex(index);
        checks.Frames(world.Host, 3);

        world.Button(1).LevelClick();
        checks.Frames(world.Host, 30);
        foreach (var (w, h) in new[] { (1920, 1080), (400, 900), (540, 960) })
        {
            Screen.SetSize(w, h);
            checks.Frames(world.Host, 10);
        }

        Assert.True(checks.Rectangles > 1000, $"only {checks.Rectangles} rectangles were compared");
    }

    [Fact]
    public void The_board_laid_out_by_changes_matches_a_full_layout_through_swaps_cascades_and_resizes()
    {
        using var d = BoardDriver.StartLevel(9999, 7, headless: HeadlessOptions.EveryFrame) ?? throw new InvalidOperationException(BoardDriver.LastError);
        Screen.SetSize(540, 960);
        var checks = new LayoutCheck(d.Host.Engine);
        checks.Frames(d.Host, 5);
        var swaps = 0;
        for (var k = 0; k < d.Board.row * d.Board.column - 1 && swaps < 3; k++)
        {
            if (k % d.Board.column == d.Board.column - 1)
            {
                continue;
            }

            Assert.True(d.RunUntilInputOpen(), "the board never took a swap");

            if (d.Swap(k, k + 1) == SwapOutcome.Accepted)
            {
                swaps++;
                Screen.SetSize(swaps % 2 == 0 ? 540 : 800, swaps % 2 == 0 ? 960 : 600);
                checks.Frames(d.Host, 90);
            }
        }

        Assert.True(swaps > 0, "no swap was accepted");
        Assert.True(checks.Rectangles > 100, $"only {checks.Rectangles} rectangles were compared");
    }

    /// <summary>The first rectangle below <paramref name="t"/> that is stretched over its parent and holds more rectangles (not one above <paramref name="notAbove"/>).</summary>
    private static RectTransform? Stretched(Transform t, Transform notAbove)
    {
        foreach (var c in t.ChildList)
        {
            if (c.gameObject.RectTransformOrNull is { } r && r.anchorMin != r.anchorMax && c.childCount > 0 && !notAbove.IsChildOf(c))
            {
                return r;
            }

            if (Stretched(c, notAbove) is { } below)
            {
                return below;
            }
        }

        return null;
    }

    /// <summary>Runs frames; before each, the changed-only pass, then a full pass that must change nothing.</summary>
    private sealed class LayoutCheck(Engine engine)
    {
        private readonly List<(RectTransform Rect, Vector3 Position, (Vector2, Vector2, bool) State)> _before = new();

        public int Rectangles { get; private set; }

        public void Frames(HeadlessHost host, int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                Compare();
                host.Step();
            }

            Compare();
        }

        private void Compare()
        {
            var canvases = engine.Get<CanvasSystem>();
            canvases.Layout();
            _before.Clear();
            foreach (var c in canvases.Canvases)
            {
                if (c.isRootCanvas)
                {
                    Collect(c.transform);
                }
            }

            canvases.LayoutAll();
            foreach (var (rect, position, state) in _before)
            {
                if (rect.transform.localPosition != position || rect.LayoutState != state)
                {
                    Assert.Fail($"'{Path(rect.transform)}' moved in the full layout: {position} {state} -> {rect.transform.localPosition} {rect.LayoutState}");
                }
            }

            Rectangles = Math.Max(Rectangles, _before.Count);
        }

        private void Collect(Transform t)
        {
            if (t.gameObject.RectTransformOrNull is { } r)
            {
                _before.Add((r, t.localPosition, r.LayoutState));
            }

            foreach (var c in t.ChildList)
            {
                Collect(c);
            }
        }

        private static string Path(Transform t) => t.parent is null ? t.gameObject.name : Path(t.parent) + "/" + t.gameObject.name;
    }
}
