using System.Numerics;

namespace CrumbPop.Platform.UI;

/// <summary>Where a canvas draws.</summary>
public enum RenderMode
{
    /// <summary>Over everything, in screen pixels (its objects' world positions are screen pixels).</summary>
    ScreenSpaceOverlay,

    /// <summary>In front of <see cref="Canvas.worldCamera"/>, filling its viewport and sorted with that camera's sprites.</summary>
    ScreenSpaceCamera,

    /// <summary>An ordinary world object drawn by the main camera; its rectangle is set by hand.</summary>
    WorldSpace,
}

/// <summary>
/// The root of a UI layer. A root canvas sizes and places its own rectangle to fill the screen (or its
/// camera's viewport) divided by the scale factor of its <see cref="CanvasScaler"/>. A nested canvas with
/// <see cref="overrideSorting"/> draws as its own layer with its own sorting order.
/// Canvases are drawn after the world (overlay) or with their camera's sprites (camera), ordered by sorting
/// layer, <see cref="sortingOrder"/> and hierarchy order.
/// </summary>
public sealed class Canvas : Behaviour
{
    private RectTransform? _rect;

    public RenderMode renderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    public Camera? worldCamera { get; set; }

    /// <summary>Distance in front of the camera of a camera-space canvas (world units along z).</summary>
    public float planeDistance { get; set; } = 100f;

    public int sortingOrder { get; set; }

    public string sortingLayerName { get; set; } = SortingLayers.DefaultName;

    /// <summary>For a nested canvas: draw as its own layer with its own sorting.</summary>
    public bool overrideSorting { get; set; }

    /// <summary>Only display 0 exists; a canvas sent to another display is kept but not drawn or hit.</summary>
    public int targetDisplay { get; set; }

    /// <summary>
    /// A root canvas normally fills the screen's layout area (the window, or its centred part of a shape the
    /// layouts were made for); set this for layers that must cover every pixel of the window (fades, backdrops).
    /// </summary>
    public bool coversWholeWindow { get; set; }

    /// <summary>Whether the pointer can hit this canvas's widgets.</summary>
    public bool raycastEnabled { get; set; } = true;

    public RectTransform rectTransform => UIObjects.RectOf(this, ref _rect);

    /// <summary>Canvas units per screen pixel inverse: screen pixels per canvas unit (before any camera mapping).</summary>
    public float scaleFactor
    {
        get
        {
            var scaler = GetComponent<CanvasScaler>();
            return scaler is not null && scaler.enabled ? scaler.ComputeScale(pixelRect.size) : 1f;
        }
    }

    /// <summary>True when no canvas is above this one in the hierarchy.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (var p = transform.parent; p is not null; p = p.parent)
            {
                if (p.gameObject.GetComponent<Canvas>() is { } c && c.enabled)
                {
                    return false;
                }
            }

            return true;
        }
    }

    public Canvas rootCanvas
    {
        get
        {
            var root = this;
            for (var p = transform.parent; p is not null; p = p.parent)
            {
                if (p.gameObject.GetComponent<Canvas>() is { } c && c.enabled)
                {
                    root = c;
                }
            }

            return root;
        }
    }

    /// <summary>The camera this canvas is drawn with (null for overlay, or a camera canvas without a working camera).</summary>
    public Camera? drawingCamera
    {
        get
        {
            var root = rootCanvas;
            return root.renderMode switch
            {
                RenderMode.ScreenSpaceCamera => root.worldCamera is { } c && c && c.isActiveAndEnabled ? c : null,
                RenderMode.WorldSpace => root.worldCamera is { } w && w && w.isActiveAndEnabled ? w : Camera.main,
                _ => null,
            };
        }
    }

    /// <summary>True when this canvas behaves as an overlay (set so, or a camera canvas whose camera is missing).</summary>
    public bool isOverlay
    {
        get
        {
            var root = rootCanvas;
            return root.renderMode == RenderMode.ScreenSpaceOverlay
                || (root.renderMode == RenderMode.ScreenSpaceCamera && drawingCamera is null);
        }
    }

    /// <summary>The screen pixels the canvas fills.</summary>
    public Rect pixelRect
    {
        get
        {
            var root = rootCanvas;
            var s = Engine.Current.Get<ScreenState>();
            var area = root.coversWholeWindow ? new Rect(0f, 0f, s.width, s.height) : s.layoutArea;
            if (root.renderMode == RenderMode.ScreenSpaceCamera && root.drawingCamera is { } cam)
            {
                var view = cam.pixelRect;
                return root.coversWholeWindow ? view : Overlap(view, area);
            }

            return area;
        }
    }

    private static Rect Overlap(Rect a, Rect b)
    {
        var r = a.Intersect(b);
        return r.width > 0f && r.height > 0f ? r : a;
    }

    /// <summary>The canvas size in canvas units (the screen divided by the scale factor for a root canvas).</summary>
    public Vector2 size => rectTransform.size;

    /// <summary>Fits the canvas to the screen (or its camera) now instead of at the next frame.</summary>
    public void Refit()
    {
        if (isRootCanvas)
        {
            CanvasSystem.Fit(this);
        }
    }

    protected internal override void Awake() => _ = rectTransform;

    protected internal override void OnEnable()
    {
        Engine.Current.Get<CanvasSystem>().Add(this);
        Refit();
    }

    protected internal override void OnDisable() => Engine.Current.Get<CanvasSystem>().Remove(this);
}
