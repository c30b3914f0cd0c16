using SkiaSharp;

namespace CrumbPop.Assets;

/// <summary>Turns an encoded picture (PNG, JPEG) into straight-alpha RGBA pixels, top row first.</summary>
public static class PictureDecoder
{
    /// <summary>The pixels, or null when the bytes do not decode or the picture is larger than <paramref name="maxSide"/>.</summary>
    public static (byte[] Rgba, int Width, int Height)? Decode(byte[] bytes, int maxSide)
    {
        try
        {
            using var codec = SKCodec.Create(new MemoryStream(bytes, writable: false));
            if (codec is null || codec.Info.Width <= 0 || codec.Info.Height <= 0 || codec.Info.Width > maxSide || codec.Info.Height > maxSide)
            {
                return null;
            }

            var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            using var bitmap = new SKBitmap(info);
            var result = codec.GetPixels(info, bitmap.GetPixels());
            if (result is not (SKCodecResult.Success or SKCodecResult.IncompleteInput))
            {
                return null;
            }

            return (bitmap.Bytes, info.Width, info.Height);
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
