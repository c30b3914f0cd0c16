/*
 * Turns the enabled canvases into one flat, ordered array of placed graphics that drawing and
 * pointer hits read back. Layout and Refresh both start in Collect, which lists the live canvases
 * and fits the roots through FitRoot. Refresh then sorts the canvases that draw as their own layer
 * and walks each one, with Visit going down the hierarchy and AddElement appending to the shared
 * array. Each batch is a range in that array, so batches and elements belong together and hold
 * only until the next Refresh.
 */
using System.Numerics;

namespace CrumbPop.Platform.UI;

/// <summary>
/// The canvases of one engine. <see cref="Refresh"/> fits each root canvas to the screen (or its camera),
/// lays out every rectangle and places every graphic on the screen; drawing and pointer hits both read the
/// result. Runs at the input step and again before drawing.
/// </summary>
public sealed partial class CanvasSystem : IEngineSystem
{
    private readonly List<Canvas> _canvases = new();
    /// <summary>
    /// Scratch list filled by Collect; LayoutAll and Refresh read it straight afterwards, so
    /// Collect has to run first.
    /// </summary>
    private readonly List<Canvas> _live = new();
    private readonly List<CanvasBatch> _batches = new();
    // Made at the first placement: a headless game may never place its UI.
    private UIElement[] _elements = Array.Empty<UIElement>();
    /// <summary>
    /// Only the first _elementCount entries of _elements are valid; the array keeps its larger size
    /// between refreshes.
    /// </summary>
    private int _elementCount;
    /// <summary>
    /// Reused path buffers for CompareHierarchy. They must not start empty, because Path grows them
    /// by doubling.
    /// </summary>
    private int[] _pathA = new int[32];
    private int[] _pathB = new int[32];
    private readonly List<(Canvas C, int Group, int Layer, Camera? Cam)> _order = new();
    private readonly Comparison<(Canvas C, int Group, int Layer, Camera? Cam)> _compare;

    public CanvasSystem()
    {
        // Compares camera group, then sorting layer, then sortingOrder, and last the hierarchy.
        // List.Sort is not stable, so without the hierarchy step equal canvases could swap places
        // between refreshes.
        _compare = (a, b) =>
        {
            var d = a.Group.CompareTo(b.Group);
            if (d != 0)
            {
                return d;
            }

            d = a.Layer.CompareTo(b.Layer);
            if (d != 0)
            {
                return d;
            }

            d = a.C.sortingOrder.CompareTo(b.C.sortingOrder);
            return d != 0 ? d : CompareHierarchy(a.C.transform, b.C.transform);
        };
    }

    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Canvases in drawing order after the last <see cref="Refresh"/>.</summary>
    public IReadOnlyList<CanvasBatch> Batches => _batches;

    /// <summary>
    /// A view of the current array: AddElement may replace the array while growing it, so do not
    /// keep this span, or a ref from ElementAt, across a Refresh.
    /// </summary>
    internal ReadOnlySpan<UIElement> Elements => _elements.AsSpan(0, _elementCount);

    internal ref UIElement ElementAt(int index) => ref _elements[index];

    internal void Add(Canvas c)
    {
        if (!_canvases.Contains(c))
        {
            _canvases.Add(c);
        }
    }

    internal void Remove(Canvas c) => _canvases.Remove(c);

    /// <summary>
    /// At the start of each frame the canvases are refitted to the window (when the engine skips in-between
    /// frames, only before the pointer is hit-tested).
    /// </summary>
    public EnginePhases Phases => EnginePhases.FrameStart;

    public void OnPhase(EnginePhase phase, Engine engine)
    {
        if (phase == EnginePhase.FrameStart && !engine.SkipInBetweenFrames)
        {
            Layout();
        }
    }

    /// <summary>
    /// Fits every root canvas to the screen (or its camera) and lays out the rectangles below it that changed
    /// since the last pass (all of them when the canvas changed size).
    /// </summary>
    public void Layout() => Collect(relayoutStale: true);

    /// <summary>Fits every root canvas and lays out every rectangle below it, changed or not.</summary>
    internal void LayoutAll()
    {
        // Stale rectangles need no separate pass here, since everything below each root is laid
        // out next.
        Collect(relayoutStale: false);
        foreach (var c in _live)
        {
            if (c.isRootCanvas)
            {
                RectTransform.RelayoutChildrenOf(c.transform);
            }
        }
    }

    private void Collect(bool relayoutStale)
    {
        _live.Clear();
        foreach (var c in _canvases)
        {
            if (c && c.isActiveAndEnabled)
            {
                _live.Add(c);
            }
        }

        // Fit the roots first: nested canvases and every rectangle below depend on them.
        foreach (var c in _live)
        {
            if (!c.isRootCanvas)
            {
                continue;
            }

            // A changed root size can move anything anchored to it, so the whole tree is laid out;
            // with the same size only the marked rectangles need it, and only if the caller asks.
            if (FitRoot(c))
            {
                RectTransform.RelayoutChildrenOf(c.transform);
            }
            else if (relayoutStale)
            {
                RectTransform.RelayoutStale(c.transform);
            }
        }
    }

    /// <summary>Fits one root canvas and lays out its rectangles.</summary>
    internal static void Fit(Canvas c)
    {
        // The size-changed result is ignored because the children are laid out either way.
        FitRoot(c);
        RectTransform.RelayoutChildrenOf(c.transform);
    }

    /// <summary>Fits, lays out and places every canvas.</summary>
    public void Refresh()
    {
        // Rectangles relayout themselves when changed; the marked ones are caught up at the start of each frame.
        Collect(relayoutStale: false);

        var cameras = Engine.Current.Get<CameraRegistry>().InDrawOrder();
        _batches.Clear();
        // Drops the references to the last refresh's graphics, so removed ones are not kept alive.
        // It must come before the count is reset, as the count gives the range to clear.
        Array.Clear(_elements, 0, _elementCount);
        _elementCount = 0;
        var order = _order;
        order.Clear();
        var layers = Engine.Current.Get<SortingLayers>();
        foreach (var c in _live)
        {
            var root = c.rootCanvas;
            if (root.targetDisplay != 0 || c.targetDisplay != 0)
            {
                continue;
            }

            // A nested canvas without its own sorting is placed during the walk of the canvas
            // above it; listing it here too would place its graphics twice.
            if (!c.isRootCanvas && !c.overrideSorting)
            {
                continue;
            }

            var cam = c.isOverlay ? null : c.drawingCamera;
            // Overlays take the group after the last camera and so sort on top: with two cameras
            // the camera groups are 0 and 1 and the overlay group is 2. A camera absent from the
            // draw list gives -1, and its canvas is left out.
            var group = cam is null ? cameras.Count : IndexOf(cameras, cam);
            if (group < 0)
            {
                continue;
            }

            var sortSource = c.isRootCanvas || c.overrideSorting ? c : root;
            order.Add((c, group, layers.IndexOf(sortSource.sortingLayerName), cam));
        }

        order.Sort(_compare);

        foreach (var (c, group, layer, cam) in order)
        {
            var start = _elementCount;
            WalkCanvas(c, cam);
            _batches.Add(new CanvasBatch(c, cam, cam is null ? -1 : group, layer, c.sortingOrder, start, _elementCount - start));
        }
    }

    private static int IndexOf(IReadOnlyList<Camera> list, Camera cam)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], cam))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Places and sizes a root canvas; true when its size changed.</summary>
    private static bool FitRoot(Canvas c)
    {
        if (c.renderMode == RenderMode.WorldSpace)
        {
            return c.rectTransform.Relayout();
        }

        var pr = c.pixelRect;
        var sf = c.scaleFactor;
        // The scale is a divisor below, so it has to be above zero.
        if (sf <= 0f)
        {
            sf = 1f;
        }

        Vector3 position;
        float scale;
        var cam = c.isOverlay ? null : c.drawingCamera;
        if (cam is null)
        {
            // Overlay world units are screen pixels, so the scale factor is used as it is.
            position = new Vector3(pr.center.X, pr.center.Y, 0f);
            scale = sf;
        }
        else
        {
            var centre = pr.center;
            position = cam.ScreenToWorldPoint(new Vector3(centre.X, centre.Y, c.planeDistance));
            // Pixels per canvas unit times world units per pixel: a factor of 1.5 at 0.01 units
            // per pixel gives a scale of 0.015.
            scale = sf * cam.unitsPerPixel;
        }

        var t = c.transform;
        t.localEulerAngles = Vector3.Zero;
        if (t.parent is null)
        {
            t.localPosition = position;
            t.localScale = new Vector3(scale, scale, 1f);
        }
        else
        {
            // Divides out the parent's scale so the canvas keeps its intended world scale: 1.5
            // under a parent scaled by 2 becomes 0.75 locally. A zero parent scale is left out to
            // avoid dividing by zero.
            var ps = t.parent.lossyScale;
            t.localScale = new Vector3(ps.X == 0f ? scale : scale / ps.X, ps.Y == 0f ? scale : scale / ps.Y, 1f);
            t.position = position;
        }

        // The size is in canvas units: 1080 x 1920 pixels at a factor of 1.5 gives 720 x 1280.
        return c.rectTransform.SetRoot(new Vector2(pr.width / sf, pr.height / sf));
    }

    private void WalkCanvas(Canvas c, Camera? cam)
    {
        var (offset, s) = cam is null ? (Vector2.Zero, 1f) : cam.ScreenMapping();
        var xf = ScreenXform.FromTransform(c.transform).Then(offset, s);
        var alpha = 1f;
        var blocks = c.raycastEnabled;
        var interactable = true;
        var hasClip = false;
        var clip = default(Rect);
        // The walk starts at the canvas itself, so a nested one has to collect the effect of the
        // groups and masks above it first.
        if (!c.isRootCanvas)
        {
            Inherit(c.transform.parent, offset, s, ref alpha, ref blocks, ref interactable, ref hasClip, ref clip);
        }

        Visit(c.transform, xf, alpha, blocks, interactable, hasClip, clip);
    }

    /// <summary>Canvas groups and masks above a nested canvas.</summary>
    private static void Inherit(Transform? from, Vector2 offset, float s, ref float alpha, ref bool blocks, ref bool interactable, ref bool hasClip, ref Rect clip)
    {
        // Going upwards, a group that ignores its parents still counts itself but ends the search
        // for groups: alpha 0.5 with the flag set, below a group of 0.4, gives 0.5. Masks further
        // up go on clipping.
        var ignoreRest = false;
        for (var t = from; t is not null; t = t.parent)
        {
            var go = t.gameObject;
            if (!ignoreRest && go.GetComponent<CanvasGroup>() is { enabled: true } g)
            {
                alpha *= g.alpha;
                blocks &= g.blocksRaycasts;
                interactable &= g.interactable;
                ignoreRest = g.ignoreParentGroups;
            }

            if (IsClipping(go) && go.GetComponent<RectTransform>() is { } rt)
            {
                var b = ScreenXform.FromTransform(t).Then(offset, s).Bounds(rt.rect);
                clip = hasClip ? clip.Intersect(b) : b;
                hasClip = true;
            }
        }
    }

    private static bool IsClipping(GameObject go) =>
        go.GetComponent<RectMask2D>() is { enabled: true } || go.GetComponent<Mask>() is { enabled: true };

    /// <summary>
    /// Places one object and then its children. The state is passed by value, so what one branch
    /// changes does not reach its siblings.
    /// </summary>
    private void Visit(Transform t, ScreenXform xf, float alpha, bool blocks, bool interactable, bool hasClip, Rect clip)
    {
        var go = t.gameObject;
        var components = go.Components;
        RectTransform? rt = null;
        CanvasGroup? group = null;
        Selectable? selectable = null;
        var clips = false;
        var hideGraphic = false;
        // Gathers the group, selectable and masks before any graphic is placed, so their effect
        // does not depend on component order.
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case RectTransform r:
                    rt = r;
                    break;
                case CanvasGroup g when g.enabled:
                    group = g;
                    break;
                case Selectable sel when sel.enabled:
                    selectable = sel;
                    break;
                case RectMask2D { enabled: true }:
                    clips = true;
                    break;
                case Mask { enabled: true } m:
                    clips = true;
                    hideGraphic = !m.showMaskGraphic;
                    break;
            }
        }

        if (group is not null)
        {
            alpha = group.ignoreParentGroups ? group.alpha : alpha * group.alpha;
            blocks = group.ignoreParentGroups ? group.blocksRaycasts : blocks && group.blocksRaycasts;
            interactable = group.ignoreParentGroups ? group.interactable : interactable && group.interactable;
        }

        if (selectable is not null)
        {
            selectable.ApplyVisual(interactable);
            // The scale goes into the transform that the children are derived from, so the whole
            // branch grows or shrinks with the widget.
            var v = selectable.visualScale;
            if (v != 1f)
            {
                xf = xf.Scaled(v);
            }
        }

        var localRect = rt?.rect ?? default;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic g && g.enabled)
            {
                // A graphic hidden by its mask is still added with draw off, so the pointer can
                // hit it.
                AddElement(g, xf, localRect, alpha, blocks, hasClip, clip, draw: !hideGraphic);
            }
        }

        // Clipping starts after the object's own graphics: a mask cuts its children, while its own
        // graphic is cut only by masks above. The clip is the bounding rectangle on screen.
        if (clips && rt is not null)
        {
            var b = xf.Bounds(localRect);
            clip = hasClip ? clip.Intersect(b) : b;
            hasClip = true;
        }

        // Children follow their parent and later siblings follow earlier ones, so later elements
        // lie on top; the hit tests rely on this by reading backwards.
        var children = t.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var cgo = child.gameObject;
            if (!cgo.activeSelf || cgo.IsDestroyed)
            {
                continue;
            }

            // Such a canvas has its own entry in Refresh, so its branch is skipped here to avoid
            // placing it twice.
            if (cgo.CanvasOrNull is { enabled: true, overrideSorting: true })
            {
                continue;
            }

            var cxf = xf.Child(child.localPosition, child.localEulerAngles.Z, child.localScale);
            Visit(child, cxf, alpha, blocks, interactable, hasClip, clip);
        }
    }

    private void AddElement(Graphic g, ScreenXform xf, Rect localRect, float alpha, bool blocks, bool hasClip, Rect clip, bool draw)
    {
        if (_elementCount == _elements.Length)
        {
            // Grows from the empty array to 256, then 512 and so on; the minimum is needed because
            // doubling zero stays zero.
            Array.Resize(ref _elements, Math.Max(256, _elements.Length * 2));
        }

        // Taken only after any resize, as an earlier ref would still point into the old array.
        ref var e = ref _elements[_elementCount++];
        e.Graphic = g;
        e.Xform = xf;
        e.LocalRect = localRect;
        e.Alpha = alpha;
        e.Blocks = blocks;
        e.HasClip = hasClip;
        e.Clip = clip;
        e.Draw = draw;
        // Bounds are stored uncut; readers apply Clip themselves when HasClip is set.
        e.ScreenBounds = xf.Bounds(localRect);
    }
}
