/*
 * Starts the desktop build as a separate process and judges it by what it leaves behind: exit
 * code, output, log, stats JSON, recording and screenshot. Tests that need a window return early
 * when there is no display, while those for bad flags and a missing display start the game with
 * window: false and need none. Screenshots are decoded by the small Png class below, which turns
 * the file into RGBA bytes so that size and colours can be checked without an imaging library.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text.Json;

namespace CrumbPop.Desktop.Tests;

/// <summary>The real desktop build in a window on a virtual X server.</summary>
public class WindowTests
{
    [Fact]
    public void Gallery_screenshot_is_a_window_sized_picture_with_content()
    {
        if (DesktopProcess.SkipWithoutDisplay())
        {
            return;
        }

        using var dir = DesktopProcess.TempFolder();
        var shot = Path.Combine(dir, "gallery.png");
        var stats = Path.Combine(dir, "stats.json");

        var run = DesktopProcess.Run(window: true, "--scene", "Gallery", "--screenshot", shot, "--at", "1", "--data-dir", dir, "--stats", stats, "--seed", "3");

        Assert.False(run.TimedOut);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        Assert.Equal(string.Empty, run.Output);
        var png = Png.Read(shot);
        // No --window flag is given here, so this is the default size.
        Assert.Equal((540, 960), (png.Width, png.Height));
        // A picture that failed to draw would still have the right size, so the number of colours
        // tells content from a blank window.
        Assert.True(png.DistinctColours() > 50, "the screenshot is (nearly) a flat colour");
        Assert.True(File.Exists(Path.Combine(dir, "logs", "crumbpop.log")));

        using var json = JsonDocument.Parse(File.ReadAllText(stats));
        // The screenshot is asked for at 1 second and the run counts exactly 60 frames, so game
        // time moves by 1/60 s a frame here, whatever the machine's speed.
        Assert.Equal(60, json.RootElement.GetProperty("frames").GetInt32());
        foreach (var key in new[] { "mean", "p50", "p99", "max" })
        {
            Assert.True(json.RootElement.GetProperty(key).GetDouble() > 0, key);
        }
    }

    [Fact]
    public void Window_flag_sets_the_picture_size()
    {
        if (DesktopProcess.SkipWithoutDisplay())
        {
            return;
        }

        using var dir = DesktopProcess.TempFolder();
        var shot = Path.Combine(dir, "small.png");

        var run = DesktopProcess.Run(window: true, "--scene", "Gallery", "--window", "360x640", "--screenshot", shot, "--at", "0", "--data-dir", dir);

        Assert.True(run.ExitCode == 0, run.Error);
        var png = Png.Read(shot);
        Assert.Equal((360, 640), (png.Width, png.Height));
    }

    [Fact]
    public void Quit_after_ends_a_normal_run_and_writes_stats()
    {
        if (DesktopProcess.SkipWithoutDisplay())
        {
            return;
        }

        using var dir = DesktopProcess.TempFolder();
        var stats = Path.Combine(dir, "stats.json");

        var run = DesktopProcess.Run(window: true, "--scene", "Gallery", "--quit-after", "0.5", "--data-dir", dir, "--stats", stats);

        Assert.True(run.ExitCode == 0, run.Error);
        using var json = JsonDocument.Parse(File.ReadAllText(stats));
        // Half a second at 60 frames a second makes 30 frames, with one more allowed. The lower
        // bound still passes at 10 frames a second, so a slow machine doesn't fail the test.
        Assert.InRange(json.RootElement.GetProperty("frames").GetInt32(), 5, 31);
    }

    [Fact]
    public void A_recorded_run_replays_with_its_frame_steps()
    {
        if (DesktopProcess.SkipWithoutDisplay())
        {
            return;
        }

        using var dir = DesktopProcess.TempFolder();
        var recording = Path.Combine(dir, "run.jsonl");

        var recorded = DesktopProcess.Run(window: true, "--scene", "Gallery", "--quit-after", "0.3", "--seed", "7", "--record", recording, "--data-dir", dir);

        Assert.True(recorded.ExitCode == 0, recorded.Error);
        Assert.Contains("\"type\":\"frame\"", File.ReadAllText(recording));

        var shot = Path.Combine(dir, "replay.png");
        // The screenshot time of 0.2 s lies within the 0.3 s recorded above, so recorded steps are
        // there up to the picture. Both runs share the data folder, and the log read below is in
        // it.
        var replayed = DesktopProcess.Run(window: true, "--scene", "Gallery", "--replay", recording, "--seed", "7", "--screenshot", shot, "--at", "0.2", "--data-dir", dir);
        Assert.True(replayed.ExitCode == 0, replayed.Error);
        Assert.Contains("with the recorded frame steps", File.ReadAllText(Path.Combine(dir, "logs", "crumbpop.log")));
        Assert.True(File.Exists(shot));
    }

    [Theory]
    [InlineData("--no-such-flag")]
    [InlineData("--window", "abc")]
    [InlineData("--scene", "9.Nowhere")]
    public void Nonsense_flags_exit_non_zero_with_one_line_and_no_stack_trace(params string[] args)
    {
        using var dir = DesktopProcess.TempFolder();
        var run = DesktopProcess.Run(window: false, [.. args, "--data-dir", dir]);

        // Bad flags end with code 2, whereas a missing display ends with 1, so a caller can tell
        // them apart.
        Assert.Equal(2, run.ExitCode);
        Assert.Equal(string.Empty, run.Output);
        Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // " at " is how a .NET stack trace introduces its frames. Removing "at -" first lets the
        // message use the word before a flag: " at --window" becomes " -window" and doesn't count
        // as a frame.
        Assert.DoesNotContain(" at ", run.Error.Replace("at -", string.Empty));
    }

    [Fact]
    public void Without_a_display_the_game_says_so_in_one_line()
    {
        using var dir = DesktopProcess.TempFolder();

        // The flags are valid, so the run gets past their checks and fails on the missing display
        // instead.
        var run = DesktopProcess.Run(window: false, "--scene", "Gallery", "--quit-after", "1", "--data-dir", dir);

        Assert.Equal(1, run.ExitCode);
        Assert.Equal(string.Empty, run.Output);
        Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}

/// <summary>Just enough of a PNG reader for 8-bit RGB/RGBA pictures without interlacing.</summary>
internal sealed class Png
{
    private Png(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Four bytes a pixel, row by row from the top; alpha is 255 where the file has none.
    /// </summary>
    public byte[] Rgba { get; }

    /// <summary>
    /// Walks the chunks for the size, the colour type and the compressed data, then inflates the
    /// data and undoes the row filters. Checksums are not verified.
    /// </summary>
    public static Png Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // The first chunk follows the 8-byte PNG signature.
        var pos = 8;
        int width = 0, height = 0, colourType = 0;
        using var idat = new MemoryStream();
        while (pos < bytes.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(bytes, pos + 4, 4);
            var data = bytes.AsSpan(pos + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                colourType = data[9];
            }
            else if (type == "IDAT")
            {
                // The compressed stream may be split over several IDAT chunks at any byte, so the
                // pieces are joined before they are inflated.
                idat.Write(data);
            }

            // A chunk is 4 bytes of length, 4 of type, the data and 4 of checksum. An IHDR with
            // its 13 bytes of data moves the position on by 25.
            pos += 12 + length;
        }

        // Colour type 6 is RGBA; any other type is read as three-channel RGB.
        var channels = colourType == 6 ? 4 : 3;
        // Writing left the position at the end, where the inflater would find nothing to read.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        return new Png(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < Rgba.Length; i += 4)
        {
            // Packs the colour into one int, so (1, 2, 3) becomes 66051. Alpha is left out, so
            // pixels that differ only in it count as one colour.
            seen.Add(Rgba[i] << 16 | Rgba[i + 1] << 8 | Rgba[i + 2]);
        }

        return seen.Count;
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            // Each row starts with a filter byte, so rows lie stride + 1 bytes apart: for RGB two
            // pixels wide, row 1 starts at byte 7.
            var filter = raw[y * (stride + 1)];
            for (var x = 0; x < stride; x++)
            {
                // The left, upper and upper-left neighbours come from the bytes already restored,
                // not the raw ones, so rows and columns must be worked through in ascending order.
                // Neighbours outside the picture count as 0.
                int a = x >= channels ? pixels[y * stride + x - channels] : 0;
                int b = y > 0 ? pixels[(y - 1) * stride + x] : 0;
                int c = x >= channels && y > 0 ? pixels[(y - 1) * stride + x - channels] : 0;
                int v = raw[y * (stride + 1) + 1 + x];
                v += filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => 0,
                };
                // The cast keeps the low 8 bits, as filters work modulo 256: a raw 250 plus a left
                // neighbour of 10 gives 4.
                pixels[y * stride + x] = (byte)v;
            }
        }

        var rgba = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            rgba[i * 4] = pixels[i * channels];
            rgba[i * 4 + 1] = pixels[i * channels + 1];
            rgba[i * 4 + 2] = pixels[i * channels + 2];
            rgba[i * 4 + 3] = channels == 4 ? pixels[i * channels + 3] : (byte)255;
        }

        return rgba;
    }

    /// <summary>
    /// Returns the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20 and 15
    /// the estimate is 15, so c is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
