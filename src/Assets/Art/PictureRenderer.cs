/*
 * Turns a recipe into pixels and pixels into bytes. Render comes first; its bitmap then goes to
 * Unpremultiplied for raw straight-alpha bytes or to EncodePng for a PNG. The caller owns the
 * bitmap and must dispose it.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace CrumbPop.Assets.Art;

/// <summary>Runs one drawing into a fresh pixel buffer.</summary>
internal static class PictureRenderer
{
    /// <summary>Draws the picture scaled by <paramref name="scale"/>; the result is premultiplied RGBA8.</summary>
    public static SKBitmap Render(PictureRecipe recipe, float scale = 1f)
    {
        // A side never falls below one pixel: 4 wide at scale 0.1 rounds to 0 and becomes 1.
        var w = Math.Max(1, (int)MathF.Round(recipe.Width * scale));
        var h = Math.Max(1, (int)MathF.Round(recipe.Height * scale));
        var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        // Uses the rounded size, not the requested scale, so the design area exactly fills the
        // bitmap.
        canvas.Scale(w / (float)recipe.Width, h / (float)recipe.Height);
        recipe.Draw(canvas);
        canvas.Flush();
        return bitmap;
    }

    /// <summary>Straight-alpha copy of a premultiplied bitmap's pixels.</summary>
    public static byte[] Unpremultiplied(SKBitmap bitmap)
    {
        var bytes = new byte[bitmap.Width * bitmap.Height * 4];
        // One block copy, which relies on four-byte pixels and rows without padding.
        Marshal.Copy(bitmap.GetPixels(), bytes, 0, bytes.Length);
        Unpremultiply(bytes);
        return bytes;
    }

    public static void Unpremultiply(Span<byte> rgba)
    {
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            if (a is 0 or 255)
            {
                continue;
            }

            // Adding half rounds to nearest: 64 at alpha 128 gives 16384 / 128 = 128.
            var half = a / 2;
            rgba[i] = (byte)Math.Min(255, ((rgba[i] * 255) + half) / a);
            rgba[i + 1] = (byte)Math.Min(255, ((rgba[i + 1] * 255) + half) / a);
            rgba[i + 2] = (byte)Math.Min(255, ((rgba[i + 2] * 255) + half) / a);
        }
    }

    public static byte[] EncodePng(SKBitmap premultiplied)
    {
        using var image = SKImage.FromBitmap(premultiplied);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
