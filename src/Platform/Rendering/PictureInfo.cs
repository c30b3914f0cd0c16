using System.Collections.Concurrent;
using System.Numerics;

namespace CrumbPop.Platform.Rendering;

/// <summary>
/// What headless code knows about a picture: its size in pixels, how many pixels make one world unit,
/// and the border kept unstretched when it is drawn sliced (left, bottom, right, top, in pixels).
/// </summary>
public readonly record struct PictureInfo(int pixelWidth, int pixelHeight, float pixelsPerUnit = 100f, Vector4 border = default)
{
    public static readonly PictureInfo Unknown = new(100, 100, 100f);

    /// <summary>Size in world units when drawn at its natural size.</summary>
    public Vector2 worldSize => new(pixelWidth / pixelsPerUnit, pixelHeight / pixelsPerUnit);

    public Vector2 pixelSize => new(pixelWidth, pixelHeight);

    public float aspect => pixelHeight == 0 ? 1f : (float)pixelWidth / pixelHeight;
}

/// <summary>
/// Picture sizes by name, shared by every engine (the art is the same for all). The host fills it from
/// its texture atlas; an unknown picture is 1 x 1 world units (100 x 100 pixels).
/// </summary>
public static class SpriteSizes
{
    private static readonly ConcurrentDictionary<string, PictureInfo> Infos = new(StringComparer.Ordinal);
    private static int _version;

    /// <summary>Changes whenever a size is registered, so cached sizes refresh.</summary>
    public static int version => Volatile.Read(ref _version);

    public static void Register(string picture, PictureInfo info)
    {
        Infos[picture] = info;
        Interlocked.Increment(ref _version);
    }

    public static void Register(string picture, int pixelWidth, int pixelHeight, float pixelsPerUnit = 100f) =>
        Register(picture, new PictureInfo(pixelWidth, pixelHeight, pixelsPerUnit));

    public static bool IsKnown(string? picture) => picture is not null && Infos.ContainsKey(picture);

    public static PictureInfo Get(string? picture) =>
        picture is not null && Infos.TryGetValue(picture, out var info) ? info : PictureInfo.Unknown;

    /// <summary>World size at natural size (1 x 1 when unknown).</summary>
    public static Vector2 WorldSize(string? picture) => Get(picture).worldSize;

    public static IEnumerable<string> Names => Infos.Keys;

    public static void Clear()
    {
        Infos.Clear();
        Interlocked.Increment(ref _version);
    }
}
