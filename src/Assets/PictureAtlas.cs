using SkiaSharp;

namespace CrumbPop.Assets;

/// <summary>
/// One texture page of drawn pictures: straight (not premultiplied) RGBA8, row-major, top row first.
/// </summary>
public sealed class PictureAtlas
{
    public PictureAtlas(int width, int height, byte[] rgba, IReadOnlyDictionary<string, AtlasRegion> regions)
    {
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"Pixel buffer holds {rgba.Length} bytes, a {width}x{height} page needs {width * height * 4}.", nameof(rgba));
        }

        Width = width;
        Height = height;
        Rgba = rgba;
        Regions = regions;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }

    public IReadOnlyDictionary<string, AtlasRegion> Regions { get; }

    /// <summary>The page as a PNG file (for looking at it or for tools).</summary>
    public byte[] ToPng()
    {
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        System.Runtime.InteropServices.Marshal.Copy(Rgba, 0, bitmap.GetPixels(), Rgba.Length);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
