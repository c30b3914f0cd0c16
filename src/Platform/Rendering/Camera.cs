using System.Numerics;

namespace CrumbPop.Platform.Rendering;

/// <summary>What a camera does to its viewport before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>Fills the viewport with <see cref="Camera.backgroundColor"/>.</summary>
    SolidColor,

    /// <summary>Draws over what earlier cameras drew.</summary>
    Nothing,
}

/// <summary>
/// An orthographic camera looking down -z at the world, centred on its object's position. The camera's
/// rotation is not used. Screen coordinates are pixels from the bottom-left corner, y up.
/// Cameras draw in order of <see cref="depth"/> (lower first).
/// </summary>
public sealed class Camera : Behaviour
{
    private Rect _rect = new(0f, 0f, 1f, 1f);

    /// <summary>Half the height of the view in world units.</summary>
    public float orthographicSize { get; set; } = 5f;

    public Color backgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.SolidColor;

    public float depth { get; set; }

    /// <summary>Whether this camera draws the world's sprites; a camera kept only for a camera-space canvas sets it false.</summary>
    public bool drawsWorld { get; set; } = true;

    /// <summary>Viewport as fractions of the screen (0..1, from the bottom-left).</summary>
    public Rect rect
    {
        get => _rect;
        set => _rect = value;
    }

    /// <summary>Viewport in screen pixels.</summary>
    public Rect pixelRect
    {
        get
        {
            var s = Engine.Current.Get<ScreenState>();
            return new Rect(_rect.x * s.width, _rect.y * s.height, _rect.width * s.width, _rect.height * s.height);
        }
        set
        {
            var s = Engine.Current.Get<ScreenState>();
            _rect = new Rect(value.x / s.width, value.y / s.height, value.width / s.width, value.height / s.height);
        }
    }

    public int pixelWidth => (int)MathF.Round(pixelRect.width);

    public int pixelHeight => (int)MathF.Round(pixelRect.height);

    public float aspect
    {
        get
        {
            var r = pixelRect;
            return r.height <= 0f ? 1f : r.width / r.height;
        }
    }

    /// <summary>World units per screen pixel.</summary>
    public float unitsPerPixel
    {
        get
        {
            var h = pixelRect.height;
            return h <= 0f ? 0f : orthographicSize * 2f / h;
        }
    }

    /// <summary>The part of the world this camera sees.</summary>
    public Rect viewRect
    {
        get
        {
            var p = transform.position;
            var halfH = orthographicSize;
            var halfW = halfH * aspect;
            return new Rect(p.X - halfW, p.Y - halfH, halfW * 2f, halfH * 2f);
        }
    }

    /// <summary>The main camera: the first enabled camera tagged "MainCamera", else the enabled camera of lowest depth.</summary>
    public static Camera? main => Engine.Current.Get<CameraRegistry>().Main;

    public static IReadOnlyList<Camera> allCameras => Engine.Current.Get<CameraRegistry>().Enabled;

    /// <summary>Screen pixels (z = distance in front of the camera) to world.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var pr = pixelRect;
        var upp = unitsPerPixel;
        var p = transform.position;
        var c = pr.center;
        return new Vector3(p.X + (screen.X - c.X) * upp, p.Y + (screen.Y - c.Y) * upp, p.Z + screen.Z);
    }

    /// <summary>World to screen pixels; z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var pr = pixelRect;
        var upp = unitsPerPixel;
        var p = transform.position;
        var c = pr.center;
        if (upp <= 0f)
        {
            return new Vector3(c.X, c.Y, world.Z - p.Z);
        }

        return new Vector3(c.X + (world.X - p.X) / upp, c.Y + (world.Y - p.Y) / upp, world.Z - p.Z);
    }

    /// <summary>Viewport fractions (0..1 across this camera's viewport) to world.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport) => ScreenToWorldPoint(ViewportToScreenPoint(viewport));

    public Vector3 WorldToViewportPoint(Vector3 world) => ScreenToViewportPoint(WorldToScreenPoint(world));

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var pr = pixelRect;
        return new Vector3(pr.x + viewport.X * pr.width, pr.y + viewport.Y * pr.height, viewport.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var pr = pixelRect;
        return new Vector3(
            pr.width == 0f ? 0f : (screen.X - pr.x) / pr.width,
            pr.height == 0f ? 0f : (screen.Y - pr.y) / pr.height,
            screen.Z);
    }

    /// <summary>The world-to-screen mapping: screen = offset + world * scale.</summary>
    public (Vector2 Offset, float Scale) ScreenMapping()
    {
        var upp = unitsPerPixel;
        var s = upp <= 0f ? 0f : 1f / upp;
        var p = transform.position;
        var c = pixelRect.center;
        return (new Vector2(c.X - p.X * s, c.Y - p.Y * s), s);
    }

    protected internal override void OnEnable() => Engine.Current.Get<CameraRegistry>().Add(this);

    protected internal override void OnDisable() => Engine.Current.Get<CameraRegistry>().Remove(this);
}
