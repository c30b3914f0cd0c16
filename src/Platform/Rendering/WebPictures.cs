using System.Collections.Concurrent;

namespace CrumbPop.Platform.Rendering;

/// <summary>
/// Pictures that arrive over the network at run time. Only PNG and JPEG replies within the size limits are
/// taken; each gets a picture name of its own that images can show like any picture of the art, and the
/// host decodes and uploads it off the frame. A picture that turns out not to decode shows its fallback.
/// </summary>
public static class WebPictures
{
    /// <summary>Largest encoded picture taken, in bytes.</summary>
    public const int MaxBytes = 1024 * 1024;

    /// <summary>Largest width or height taken, in pixels.</summary>
    public const int MaxSide = 2048;

    private static readonly ConcurrentQueue<WebPicture> Pending = new();
    private static int _next;

    /// <summary>Why <paramref name="image"/> is not taken, or null when it is.</summary>
    public static string? Refusal(WebImage? image) => image switch
    {
        null => "not a picture",
        { Format: not ("png" or "jpeg") } => $"a {image.Format} picture (only PNG and JPEG are shown)",
        { Bytes.Length: > MaxBytes } => $"{image.Bytes.Length / 1024} KB (more than {MaxBytes / 1024} KB)",
        { Width: <= 0 } or { Height: <= 0 } => "a picture without a readable size",
        { Width: > MaxSide } or { Height: > MaxSide } => $"{image.Width} x {image.Height} pixels (more than {MaxSide})",
        _ => null,
    };

    /// <summary>Takes <paramref name="image"/> and returns its picture name, or null when it is refused.</summary>
    public static string? Add(WebImage? image, string? fallback)
    {
        if (Refusal(image) is not null)
        {
            return null;
        }

        var name = "web:" + Interlocked.Increment(ref _next).ToString(System.Globalization.CultureInfo.InvariantCulture);
        SpriteSizes.Register(name, image!.Width, image.Height);
        Pending.Enqueue(new WebPicture(name, image, fallback));
        return name;
    }

    /// <summary>The next picture waiting for the host to decode it.</summary>
    public static bool TryTake(out WebPicture picture) => Pending.TryDequeue(out picture!);
}

/// <summary>A downloaded picture under its picture name, with the picture shown if it cannot be decoded.</summary>
public sealed record WebPicture(string Name, WebImage Image, string? Fallback);
