/*
 * Turns the active and persistent scenes into ordered draw items, with Build as the entry point.
 * CollectWorld resets the buffers and gathers entries, masks and canvas positions;
 * AddCanvasEntries then needs those positions, and Sort needs both to be done. The sorted entries
 * hold world transforms and are shared by the camera passes, each of which maps them to its own
 * pixels. Canvas elements and text go out through the emitter, while world drawables call back
 * through IDrawSink, which reads the _sink fields set just before the call.
 */
using System.Numerics;

namespace CrumbPop.Platform.Rendering;

/// <summary>
/// Builds the frame's <see cref="RenderList"/>: walks the scene once (hierarchy order), sorts the world's
/// sprites, texts, effects and camera canvases by sorting layer, sorting order and hierarchy order, then for
/// each camera (by depth) places what it sees on the screen, and finally adds the overlay canvases.
/// Buffers are kept between frames, so a steady scene builds without allocating.
/// </summary>
public sealed class RenderSystem : IEngineSystem, IDrawSink
{
    private enum EntryKind : byte
    {
        Sprite,
        Text,
        Drawable,
        Canvas,
    }

    private struct Entry
    {
        public EntryKind Kind;
        public Component Component;
        public IWorldDrawable? Drawable;
        public ScreenXform World;
        public int Layer;
        public int Order;
        /// <summary>
        /// Index into the canvas system's Batches for a Canvas entry, -1 for the other kinds.
        /// </summary>
        public int Batch;
    }

    private struct MaskEntry
    {
        public SpriteMask Mask;
        public ScreenXform World;
    }

    /// <summary>
    /// Each mask owns one bit of the ulong in DrawItem.MaskBits, so 64 is the most that fit.
    /// </summary>
    private const int MaxMasks = 64;

    private readonly RenderList _list = new();
    private readonly UIEmitter _emitter = new();
    /// <summary>
    /// Walk number of each enabled canvas met in this build; AddCanvasEntries uses it to place the
    /// canvas among the sprites.
    /// </summary>
    private readonly Dictionary<Canvas, int> _canvasHierarchy = new();
    private Entry[] _entries = new Entry[256];
    private ulong[] _keys = new ulong[256];
    /// <summary>
    /// After Sort, _order[k] is the index in _entries of the k-th thing to draw, so the large
    /// structs themselves stay where they are.
    /// </summary>
    private int[] _order = new int[256];
    private MaskEntry[] _maskEntries = new MaskEntry[8];
    private int _entryCount;
    private int _maskEntryCount;
    private int _hierarchy;
    /// <summary>
    /// Set at the first warning about too many masks, so the log is not filled every frame.
    /// </summary>
    private bool _warnedMasks;

    // State of the drawable being drawn through the sink.
    private Camera? _sinkCamera;
    private Vector2 _sinkOffset;
    private float _sinkScale;
    private Rect _sinkView;
    private bool _sinkHasClip;
    private SpriteMaskInteraction _sinkMask;
    private ulong _sinkMaskBits;
    private Component? _sinkSource;

    /// <summary>The list of the last build.</summary>
    public RenderList List => _list;

    public EnginePhases Phases => EnginePhases.None;

    public void OnPhase(EnginePhase phase, Engine engine)
    {
    }

    /// <summary>Lays out the canvases and builds this frame's drawing list.</summary>
    public RenderList Build()
    {
        var engine = Engine.Current;
        var canvases = engine.Get<CanvasSystem>();
        canvases.Refresh();
        _list.Clear();
        CollectWorld(engine);
        AddCanvasEntries(canvases);
        Sort();

        var screen = engine.Get<ScreenState>();
        var full = new Rect(0f, 0f, screen.width, screen.height);
        var cameras = engine.Get<CameraRegistry>().InDrawOrder();
        // A batch's CameraIndex is compared with this loop index, so it must mean a position in
        // this depth-sorted list.
        for (var c = 0; c < cameras.Count; c++)
        {
            BuildCameraPass(cameras[c], c, full, canvases);
        }

        // Overlay batches have a negative camera index. They are emitted after the cameras, in
        // Batches order, so they end up on top.
        var start = _list.Count;
        _emitter.Begin(_list, full, hasPassClip: false);
        var batches = canvases.Batches;
        for (var b = 0; b < batches.Count; b++)
        {
            if (batches[b].CameraIndex < 0)
            {
                EmitCanvas(canvases, batches[b]);
            }
        }

        _list.AddPass(new RenderPass(null, full, false, Color.clear, start, _list.Count - start, _list.MaskCount, 0));
        return _list;
    }

    // ---- scene walk ----

    private void CollectWorld(Engine engine)
    {
        // Drop last frame's references so destroyed objects are not kept alive by the buffers.
        Array.Clear(_entries, 0, _entryCount);
        Array.Clear(_maskEntries, 0, _maskEntryCount);
        _entryCount = 0;
        _maskEntryCount = 0;
        // Numbering restarts with each build and runs on across both scenes, so at equal layer and
        // order persistent objects draw over those of the active scene.
        _hierarchy = 0;
        _canvasHierarchy.Clear();
        var layers = engine.Get<SortingLayers>();
        WalkRoots(engine.Scenes.ActiveScene.Roots, layers);
        WalkRoots(engine.Scenes.PersistentScene.Roots, layers);
    }

    private void WalkRoots(IReadOnlyList<GameObject> roots, SortingLayers layers)
    {
        for (var i = 0; i < roots.Count; i++)
        {
            var go = roots[i];
            if (!go.activeSelf || go.IsDestroyed)
            {
                // Skipping an object here skips its whole subtree, as its children are reached
                // only through Visit.
                continue;
            }

            var t = go.transform;
            var p = t.localPosition;
            var s = t.localScale;
            // A root's local transform is its world transform. Only the rotation about z and the x
            // and y scale are carried on.
            Visit(t, new ScreenXform(new Vector2(p.X, p.Y), t.localEulerAngles.Z, new Vector2(s.X, s.Y), p.Z), layers);
        }
    }

    private void Visit(Transform t, ScreenXform xf, SortingLayers layers)
    {
        // The number is taken before the children are visited, so a parent draws beneath its
        // children when layer and order are equal.
        var hierarchy = _hierarchy++;
        var components = t.gameObject.Components;
        // Slot 0 is passed over, so nothing that draws may sit there.
        for (var i = 1; i < components.Count; i++)
        {
            switch (components[i])
            {
                case SpriteRenderer sr when sr.enabled && sr.sprite is not null:
                    AddEntry(EntryKind.Sprite, sr, null, xf, sr.LayerIndex(layers), sr.sortingOrder, hierarchy);
                    break;
                case TextMesh tm when tm.enabled && tm.text.Length > 0:
                    AddEntry(EntryKind.Text, tm, null, xf, layers.IndexOf(tm.sortingLayerName), tm.sortingOrder, hierarchy);
                    break;
                case SpriteMask m when m.enabled:
                    AddMask(m, xf);
                    break;
                case Canvas c when c.enabled:
                    _canvasHierarchy[c] = hierarchy;
                    break;
                // Only a disabled Behaviour is refused; a drawable that is not a Behaviour has no
                // such flag to test and passes.
                case IWorldDrawable d when components[i] is not Behaviour { enabled: false }:
                    if (d.isVisible)
                    {
                        AddEntry(EntryKind.Drawable, components[i], d, xf, layers.IndexOf(d.sortingLayerName), d.sortingOrder, hierarchy);
                    }

                    break;
            }
        }

        var children = t.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var go = child.gameObject;
            if (!go.activeSelf || go.IsDestroyed)
            {
                continue;
            }

            Visit(child, xf.Child(child.localPosition, child.localEulerAngles.Z, child.localScale), layers);
        }
    }

    private void AddEntry(EntryKind kind, Component c, IWorldDrawable? d, ScreenXform xf, int layer, int order, int hierarchy)
    {
        // The three arrays share one index and one capacity, so they must grow together.
        if (_entryCount == _entries.Length)
        {
            Array.Resize(ref _entries, _entries.Length * 2);
            Array.Resize(ref _keys, _entries.Length);
            Array.Resize(ref _order, _entries.Length);
        }

        ref var e = ref _entries[_entryCount];
        e.Kind = kind;
        e.Component = c;
        e.Drawable = d;
        e.World = xf;
        e.Layer = layer;
        e.Order = order;
        e.Batch = -1;
        _keys[_entryCount] = Key(layer, order, hierarchy);
        _order[_entryCount] = _entryCount;
        _entryCount++;
    }

    /// <summary>
    /// Packs the layer into the top 12 bits, the order into the next 32 and the hierarchy into the
    /// low 20, so one integer comparison ranks by all three in turn. Flipping the sign bit puts
    /// negative orders first: -1 becomes 0x7FFFFFFF and 0 becomes 0x80000000. Clamping stops a
    /// large layer or hierarchy from spilling into other bits; values past the limit share the last
    /// place.
    /// </summary>
    private static ulong Key(int layer, int order, int hierarchy) =>
        ((ulong)(uint)Math.Clamp(layer, 0, 4095) << 52)
        | ((ulong)((uint)order ^ 0x80000000u) << 20)
        | (uint)Math.Clamp(hierarchy, 0, (1 << 20) - 1);

    private void AddMask(SpriteMask m, ScreenXform xf)
    {
        if (_maskEntryCount == _maskEntries.Length)
        {
            Array.Resize(ref _maskEntries, _maskEntries.Length * 2);
        }

        // Masks are kept in walk order, and the position here becomes the mask's bit number in
        // MaskBitsFor.
        _maskEntries[_maskEntryCount++] = new MaskEntry { Mask = m, World = xf };
    }

    private void AddCanvasEntries(CanvasSystem canvases)
    {
        var batches = canvases.Batches;
        for (var b = 0; b < batches.Count; b++)
        {
            var batch = batches[b];
            if (batch.CameraIndex < 0)
            {
                continue;
            }

            // A canvas the walk did not meet gets the largest hierarchy value, 1048575, and so
            // draws after others of its layer and order.
            var h = _canvasHierarchy.TryGetValue(batch.Canvas, out var found) ? found : (1 << 20) - 1;
            // The identity transform is a filler: canvas entries are emitted from their batch and
            // their World is not read.
            AddEntry(EntryKind.Canvas, batch.Canvas, null, ScreenXform.Identity, batch.LayerIndex, batch.SortingOrder, h);
            // AddEntry has just advanced the count, so the new entry is the one before it.
            _entries[_entryCount - 1].Batch = b;
        }
    }

    private void Sort()
    {
        if (_entryCount > 1)
        {
            // Sorts the keys and moves the indexes along with them. From here on _keys[i] no
            // longer matches _entries[i], so entries must be reached through _order.
            _keys.AsSpan(0, _entryCount).Sort(_order.AsSpan(0, _entryCount));
        }
    }

    // ---- camera passes ----

    private void BuildCameraPass(Camera cam, int cameraIndex, Rect screen, CanvasSystem canvases)
    {
        var view = cam.pixelRect.Intersect(screen);
        var start = _list.Count;
        var maskStart = _list.MaskCount;
        // Compared after the intersection, so a viewport larger than the screen still counts as
        // full screen and needs no clip.
        var passClip = view != screen;
        var (offset, scale) = cam.ScreenMapping();
        var clear = cam.clearFlags == CameraClearFlags.SolidColor;
        // A camera with an empty view or no usable scale still gets a pass, with zero items, so
        // the list keeps one pass per camera.
        if (view.width <= 0f || view.height <= 0f || scale <= 0f)
        {
            _list.AddPass(new RenderPass(cam, view, clear, cam.backgroundColor, start, 0, maskStart, 0));
            return;
        }

        // Screen positions differ per camera, so masks are placed again for each pass, in a run of
        // their own starting at maskStart.
        var maskCount = cam.drawsWorld ? PlaceMasks(offset, scale) : 0;
        _emitter.Begin(_list, view, passClip);
        var batches = canvases.Batches;
        for (var k = 0; k < _entryCount; k++)
        {
            ref var e = ref _entries[_order[k]];
            if (e.Kind == EntryKind.Canvas)
            {
                var batch = batches[e.Batch];
                // Tested before drawsWorld, so a camera kept for its canvas alone still draws that
                // canvas, and no other camera does.
                if (batch.CameraIndex == cameraIndex)
                {
                    EmitCanvas(canvases, batch);
                }

                continue;
            }

            if (!cam.drawsWorld)
            {
                continue;
            }

            // Works on a copy, leaving the stored world transform intact for the next camera.
            var xf = e.World.Then(offset, scale);
            switch (e.Kind)
            {
                case EntryKind.Sprite:
                    EmitSprite((SpriteRenderer)e.Component, xf, e.Layer, e.Order, maskStart, maskCount, view, passClip);
                    break;
                case EntryKind.Text:
                    EmitTextMesh((TextMesh)e.Component, xf, view, passClip);
                    break;
                case EntryKind.Drawable:
                    EmitDrawable(e, cam, offset, scale, maskStart, maskCount, view, passClip);
                    break;
            }
        }

        // Culled things add no items, so the count is taken as the growth of the list since the
        // pass began.
        _list.AddPass(new RenderPass(cam, view, clear, cam.backgroundColor, start, _list.Count - start, maskStart, maskCount));
    }

    private int PlaceMasks(Vector2 offset, float scale)
    {
        // Masks beyond the limit are left out in walk order: with 70 active, the last 6 have no
        // effect.
        var n = Math.Min(_maskEntryCount, MaxMasks);
        if (_maskEntryCount > MaxMasks && !_warnedMasks)
        {
            _warnedMasks = true;
            Log.Warning($"{_maskEntryCount} sprite masks are active; only the first {MaxMasks} are used.");
        }

        for (var i = 0; i < n; i++)
        {
            var m = _maskEntries[i].Mask;
            var xf = _maskEntries[i].World.Then(offset, scale);
            var size = m.size;
            ref var shape = ref _list.AddMask();
            shape.Picture = m.sprite;
            shape.Position = xf.origin;
            shape.Size = new Vector2(MathF.Abs(xf.scale.X) * size.X, MathF.Abs(xf.scale.Y) * size.Y);
            shape.Rotation = xf.rotation;
            shape.AlphaCutoff = m.alphaCutoff;
            // The rectangle is centred on the mask's origin, and Bounds gives the upright box
            // around it after scaling and rotation.
            shape.Bounds = xf.Bounds(new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y));
            shape.Source = m;
        }

        return n;
    }

    /// <summary>Which of this pass's masks act on something at (layer, order).</summary>
    private ulong MaskBitsFor(int layer, int order, int maskCount)
    {
        ulong bits = 0;
        SortingLayers? layers = null;
        for (var i = 0; i < maskCount; i++)
        {
            var m = _maskEntries[i].Mask;
            if (!m.isCustomRangeActive)
            {
                // A mask without a custom range acts on every layer and order.
                bits |= 1UL << i;
                continue;
            }

            // Looked up only once a mask with a custom range turns up.
            layers ??= Engine.Current.Get<SortingLayers>();
            var back = (layers.IndexOf(m.backSortingLayerName), m.backSortingOrder);
            var front = (layers.IndexOf(m.frontSortingLayerName), m.frontSortingOrder);
            var at = (layer, order);
            // Tuples compare layer first, then order. The back end is excluded and the front
            // included: from (1, 0) to (1, 5), an item at (1, 0) is outside while (1, 3) and (1,
            // 5) are inside.
            if (at.CompareTo(back) > 0 && at.CompareTo(front) <= 0)
            {
                bits |= 1UL << i;
            }
        }

        return bits;
    }

    private void EmitSprite(SpriteRenderer sr, ScreenXform xf, int layer, int order, int maskStart, int maskCount, Rect view, bool passClip)
    {
        var size = sr.size;
        var local = new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
        // Fully transparent sprites are counted as culled too.
        if (!xf.Bounds(local).Overlaps(view) || sr.color.a <= 0f)
        {
            _list.CulledCount++;
            return;
        }

        ref var item = ref _list.Add();
        item.Kind = DrawKind.Sprite;
        item.Picture = sr.sprite;
        item.Position = xf.origin;
        item.Size = new Vector2(MathF.Abs(xf.scale.X) * size.X, MathF.Abs(xf.scale.Y) * size.Y);
        item.Rotation = xf.rotation;
        item.Color = sr.color;
        item.UV = new Rect(0f, 0f, 1f, 1f);
        // Exclusive or, because a flip and a negative scale on the same axis cancel out.
        item.FlipX = sr.flipX ^ (xf.scale.X < 0f);
        item.FlipY = sr.flipY ^ (xf.scale.Y < 0f);
        item.HasClip = passClip;
        item.Clip = view;
        item.Source = sr;
        if (sr.drawMode == SpriteDrawMode.Sliced)
        {
            var info = SpriteSizes.Get(sr.sprite);
            if (info.border != Vector4.Zero)
            {
                // Converts border pixels to world units and then to the screen: a 20-pixel border
                // at 100 pixels per unit, drawn at 50 screen pixels per unit, becomes 20 * 0.01 *
                // 50 = 10.
                var k = 1f / info.pixelsPerUnit;
                var sx = MathF.Abs(xf.scale.X) * k;
                var sy = MathF.Abs(xf.scale.Y) * k;
                item.Sliced = true;
                item.PictureBorder = info.border;
                item.Border = new Vector4(info.border.X * sx, info.border.Y * sy, info.border.Z * sx, info.border.W * sy);
            }
        }

        if (sr.maskInteraction != SpriteMaskInteraction.None && maskCount > 0)
        {
            item.MaskInteraction = sr.maskInteraction;
            item.MaskBits = MaskBitsFor(layer, order, maskCount);
        }

        _ = maskStart;
    }

    private void EmitTextMesh(TextMesh tm, ScreenXform xf, Rect view, bool passClip)
    {
        var layout = tm.Layout();
        var blockW = layout.width;
        var blockH = layout.height;
        var h = tm.anchor.Horizontal();
        var v = tm.anchor.Vertical();
        // The fractions put the object's origin at the anchor: width 4 and h = 0.5 span -2 to 2.
        // With v = 1 the top is at 0 and the block hangs below; with v = 0 it stands above.
        var left = -blockW * h;
        var top = blockH * (1f - v);
        var color = tm.color;
        // Fading the text colour fades the outline with it, so here an invisible fill hides both.
        var outline = tm.outlineColor with { a = tm.outlineColor.a * color.a };
        // Passing the block's own width as the row width aligns shorter lines against the longest
        // by the same fraction h.
        _emitter.AddLines(xf, layout, top, left, blockW, h, layout.lineHeight, tm.bold, color, outline, tm.outlineWidth, view, passClip, tm);
    }

    private void EmitDrawable(in Entry e, Camera cam, Vector2 offset, float scale, int maskStart, int maskCount, Rect view, bool passClip)
    {
        // The sink's Sprite method has no other way to know the camera, clip and masks, so these
        // fields must be set before Draw is called.
        _sinkCamera = cam;
        _sinkOffset = offset;
        _sinkScale = scale;
        _sinkView = view;
        _sinkHasClip = passClip;
        _sinkSource = e.Component;
        _sinkMask = e.Drawable!.maskInteraction;
        // Layer and order belong to the whole drawable, so its mask bits are worked out once and
        // reused for each piece.
        _sinkMaskBits = _sinkMask != SpriteMaskInteraction.None && maskCount > 0 ? MaskBitsFor(e.Layer, e.Order, maskCount) : 0;
        _ = maskStart;
        try
        {
            e.Drawable.Draw(this);
        }
        catch (Exception ex)
        {
            // A failing drawable costs only its remaining pieces: those already added stay in the
            // list and the pass goes on.
            Log.Error($"{e.Component.GetType().Name} on '{e.Component.gameObject.name}' failed to draw: {ex}");
        }
        finally
        {
            // Cleared even after a failure, so the system does not hold on to the camera or
            // component between draws.
            _sinkCamera = null;
            _sinkSource = null;
        }
    }

    Camera? IDrawSink.camera => _sinkCamera;

    void IDrawSink.Sprite(string? picture, Vector3 worldCenter, Vector2 worldSize, float rotation, Color color)
    {
        if (color.a <= 0f)
        {
            // Transparent pieces are dropped without being counted as culled.
            return;
        }

        var centre = _sinkOffset + new Vector2(worldCenter.X, worldCenter.Y) * _sinkScale;
        var size = new Vector2(MathF.Abs(worldSize.X), MathF.Abs(worldSize.Y)) * _sinkScale;
        // Half the sum of the sides is never less than half the diagonal, so this radius covers
        // the piece at any rotation without trigonometry: 30 by 40 gives 35 against a needed 25. A
        // piece just outside the view may still be kept.
        var radius = (size.X + size.Y) * 0.5f;
        if (centre.X + radius < _sinkView.xMin || centre.X - radius > _sinkView.xMax
            || centre.Y + radius < _sinkView.yMin || centre.Y - radius > _sinkView.yMax)
        {
            _list.CulledCount++;
            return;
        }

        ref var item = ref _list.Add();
        item.Kind = DrawKind.Sprite;
        item.Picture = picture;
        item.Position = centre;
        item.Size = size;
        // Cameras do not rotate, so the world rotation is also the screen rotation.
        item.Rotation = rotation;
        item.Color = color;
        item.UV = new Rect(0f, 0f, 1f, 1f);
        item.HasClip = _sinkHasClip;
        item.Clip = _sinkView;
        item.MaskInteraction = _sinkMask;
        item.MaskBits = _sinkMaskBits;
        item.Source = _sinkSource;
    }

    // ---- canvases ----

    private void EmitCanvas(CanvasSystem canvases, CanvasBatch batch)
    {
        var elements = canvases.Elements;
        // A batch is a run of the element array shared by the canvases, and its order is the
        // drawing order.
        var end = batch.ElementStart + batch.ElementCount;
        for (var i = batch.ElementStart; i < end; i++)
        {
            ref readonly var e = ref elements[i];
            if (!e.Draw || e.Alpha <= 0f)
            {
                continue;
            }

            // The try sits inside the loop, so one failing graphic does not stop the rest of its
            // canvas.
            try
            {
                // The graphic adds its items through the emitter, so Begin must already have been
                // called for the current pass.
                e.Graphic.Emit(_emitter, e);
            }
            catch (Exception ex)
            {
                Log.Error($"{e.Graphic.GetType().Name} on '{e.Graphic.gameObject.name}' failed to draw: {ex}");
            }
        }
    }
}
