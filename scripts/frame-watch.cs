/*
 * Parses the command line, starts the game and runs one polling loop until the game exits or time
 * is up. A pass of the loop finds the window if it is not known yet, checks that it is viewable,
 * copies its pixels, hashes them and, when the hash changed, measures and logs the picture. The
 * PNG encoder and the X11 declarations serve that loop. Polling is single-threaded, so a slow step
 * such as writing a PNG delays the next look at the window.
 */
#:property AllowUnsafeBlocks=true
#:property TreatWarningsAsErrors=true

// Watches what the game window shows, from outside the game: starts the game as a child process on the X display of
// $DISPLAY, reads the window's pixels back from the X server every few milliseconds and writes one line per new
// picture (a picture differs from the one before it) with its time since launch. The same watch works on any build,
// so two builds are measured the same way. Optionally it clicks at a point at a given time (through the X test
// extension, as a player's mouse would) and keeps a PNG of every new picture.
//
//   dotnet run scripts/frame-watch.cs -- --out frames.tsv [--dump DIR] [--click X,Y,MS] [--stop-ms MS] -- GAME ARGS...
//
// Columns of the output: ms since launch, picture number, mean luminance (0-255), share of dark pixels (luminance
// under 24), share of pixels close to the colour at the window's centre-bottom probe, and the mean R, G, B of the
// middle of the window. Lines starting with '#' mark events: the window showing, the click, the game's exit.
using System.Diagnostics;
using System.Globalization;
using System.IO.Compression;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

var options = WatchOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine("usage: frame-watch.cs --out FILE [--dump DIR] [--click X,Y,MS] [--stop-ms MS] -- COMMAND ARGS...");
    return 2;
}

return Watcher.Run(options);

internal sealed record WatchOptions(string Out, string? Dump, (int X, int Y, int Ms)? Click, int StopMs, string[] Command)
{
    /// <summary>
    /// Reads options up to the first "--" and leaves everything after it to the game,
    /// uninterpreted. An unknown word, or an option given last without its value, falls to the
    /// default case and yields null; a malformed number throws instead.
    /// </summary>
    public static WatchOptions? Parse(string[] args)
    {
        string? output = null, dump = null;
        (int, int, int)? click = null;
        var stop = 60_000;
        var i = 0;
        for (; i < args.Length && args[i] != "--"; i++)
        {
            switch (args[i])
            {
                case "--out" when i + 1 < args.Length:
                    output = args[++i];
                    break;
                case "--dump" when i + 1 < args.Length:
                    dump = args[++i];
                    break;
                case "--stop-ms" when i + 1 < args.Length:
                    stop = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--click" when i + 1 < args.Length:
                    var p = args[++i].Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
                    if (p.Length != 3)
                    {
                        return null;
                    }

                    click = (p[0], p[1], p[2]);
                    break;
                default:
                    return null;
            }
        }

        // i stands on the "--", or at args.Length when there was none, so this test also catches a
        // separator with nothing behind it. For "--out f -- game -x", i is 2 and the command is
        // the slice from 3: "game", "-x".
        return output is null || i + 1 >= args.Length ? null : new WatchOptions(output, dump, click, stop, args[(i + 1)..]);
    }
}

internal static unsafe class Watcher
{
    private const string Title = "Crumb Pop Frenzy";

    public static int Run(WatchOptions options)
    {
        var display = X11.XOpenDisplay(null);
        if (display == 0)
        {
            Console.Error.WriteLine("frame-watch: no X display ($DISPLAY).");
            return 1;
        }

        // Xlib's default error handler ends the process. A window can vanish or change size
        // between two requests, so errors are swallowed and show up as zero results, which the
        // loop answers with a retry.
        X11.XSetErrorHandler(&X11.IgnoreErrors);
        if (options.Dump is { } dumpDir)
        {
            Directory.CreateDirectory(dumpDir);
        }

        using var output = new StreamWriter(options.Out);
        output.WriteLine("# ms\tframe\tluma\tdark\tmid_r\tmid_g\tmid_b");
        var psi = new ProcessStartInfo(options.Command[0]) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in options.Command[1..])
        {
            psi.ArgumentList.Add(a);
        }

        var clock = Stopwatch.StartNew();
        using var game = Process.Start(psi)!;
        // Both pipes are drained in the background and the text is dropped. Left unread, a full
        // pipe would block a game that prints a lot.
        _ = game.StandardOutput.ReadToEndAsync();
        _ = game.StandardError.ReadToEndAsync();

        nint window = 0;
        nint image = 0;
        int width = 0, height = 0;
        ulong last = 0;
        var frame = 0;
        var clicked = false;
        double firstShown = -1;
        while (!game.HasExited && clock.ElapsedMilliseconds < options.StopMs)
        {
            if (window == 0)
            {
                window = FindWindow(display, X11.XDefaultRootWindow(display));
                if (window == 0)
                {
                    Thread.Sleep(2);
                    continue;
                }
            }

            X11.XWindowAttributes attributes;
            // MapState 2 is IsViewable; reading pixels of a window that is not viewable is an X
            // error. The attributes are fetched anew on each pass because size and position can
            // change.
            if (X11.XGetWindowAttributes(display, window, &attributes) == 0 || attributes.MapState != 2)
            {
                Thread.Sleep(1);
                continue;
            }

            // XGetImage allocates an image of the window's size, and later passes refill it
            // through XGetSubImage, which fits while the size stays the same. A new size comes
            // back to this branch, and a failure leaves image at 0, so the next pass tries again.
            // Format 2 is ZPixmap, whole pixels in rows, and ~0 selects all planes.
            if (image == 0 || attributes.Width != width || attributes.Height != height)
            {
                width = attributes.Width;
                height = attributes.Height;
                image = X11.XGetImage(display, window, 0, 0, (uint)width, (uint)height, ~0ul, 2);
                if (image == 0)
                {
                    Thread.Sleep(1);
                    continue;
                }

                output.WriteLine($"# {clock.Elapsed.TotalMilliseconds:0.0}\twindow {width}x{height}");
            }
            else if (X11.XGetSubImage(display, window, 0, 0, (uint)width, (uint)height, ~0ul, 2, image, 0, 0) == 0)
            {
                Thread.Sleep(1);
                continue;
            }

            var now = clock.Elapsed.TotalMilliseconds;
            var xi = (X11.XImage*)image;
            var pixels = new ReadOnlySpan<byte>((void*)xi->Data, xi->BytesPerLine * height);
            var hash = Hash(pixels);
            // The comparison is with the picture just before, so a screen going from A to B and
            // back to A counts as three pictures.
            if (hash != last)
            {
                last = hash;
                frame++;
                var s = Stats(pixels, xi->BytesPerLine, width, height);
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{now:0.0}\t{frame}\t{s.Luma:0.0}\t{s.Dark:0.000}\t{s.R:0}\t{s.G:0}\t{s.B:0}"));
                if (options.Dump is { } dir)
                {
                    Png.Write(Path.Combine(dir, $"{frame:00000}-{now:000000}.png"), pixels, xi->BytesPerLine, width, height);
                }

                if (firstShown < 0)
                {
                    firstShown = now;
                }
            }

            // Fires once, on the first pass with readable pixels at or after the requested time.
            // It sleeps 60 ms in total, during which no picture is read.
            if (options.Click is { } c && !clicked && now >= c.Ms)
            {
                clicked = true;
                // XTest takes a screen position, so the window's X and Y are added to the point.
                // They are relative to the window's parent, which suits a direct child of the root
                // window.
                X11.XTestFakeMotionEvent(display, -1, attributes.X + c.X, attributes.Y + c.Y, 0);
                // Without the flush the motion could wait in Xlib's buffer through the sleep and
                // reach the server together with the button press.
                X11.XFlush(display);
                Thread.Sleep(20);
                output.WriteLine($"# {clock.Elapsed.TotalMilliseconds:0.0}\tclick {c.X},{c.Y}");
                X11.XTestFakeButtonEvent(display, 1, 1, 0);
                X11.XFlush(display);
                Thread.Sleep(40);
                X11.XTestFakeButtonEvent(display, 1, 0, 0);
                X11.XFlush(display);
            }

            Thread.Sleep(1);
        }

        output.WriteLine($"# {clock.Elapsed.TotalMilliseconds:0.0}\tend ({(game.HasExited ? "game exited " + game.ExitCode : "stopped")})");
        if (!game.HasExited)
        {
            // Reached when the time ran out. Killing the tree also stops a game that was started
            // through a launcher script.
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }

        return 0;
    }

    /// <summary>
    /// Depth-first search that returns the first window with the exact title, or 0. It looks below
    /// the top level because a window manager may wrap the game's window in a frame. If a window
    /// disappears during the walk, XQueryTree fails and its branch counts as empty.
    /// </summary>
    private static nint FindWindow(nint display, nint parent)
    {
        nint root, up, children;
        uint count;
        if (X11.XQueryTree(display, parent, &root, &up, &children, &count) == 0)
        {
            return 0;
        }

        try
        {
            for (var i = 0; i < count; i++)
            {
                var child = ((nint*)children)[i];
                nint name;
                if (X11.XFetchName(display, child, &name) != 0 && name != 0)
                {
                    var text = Marshal.PtrToStringUTF8(name);
                    X11.XFree(name);
                    if (text == Title)
                    {
                        return child;
                    }
                }

                if (FindWindow(display, child) is var below and not 0)
                {
                    return below;
                }
            }
        }
        finally
        {
            // The finally block covers the early returns too. The ids are plain numbers, so a
            // result stays usable after the list is freed.
            if (children != 0)
            {
                X11.XFree(children);
            }
        }

        return 0;
    }

    private static ulong Hash(ReadOnlySpan<byte> pixels)
    {
        // FNV-1a over 64-bit words: every pixel counts, fast enough for a 2-4 ms poll.
        var words = MemoryMarshal.Cast<byte, ulong>(pixels);
        // Multiplication wraps modulo 2^64. The running value goes into each step, so the order of
        // the words matters as well as their content.
        var h = 14695981039346656037ul;
        foreach (var w in words)
        {
            h = (h ^ w) * 1099511628211ul;
        }

        return h;
    }

    /// <summary>
    /// Samples every second pixel in both directions, a quarter of the picture, taking the bytes as
    /// blue, green, red, unused. With the Rec. 709 weights pure blue scores 0.0722 * 255 = 18.4 and
    /// counts as dark, while pure green scores 182.4.
    /// </summary>
    private static (double Luma, double Dark, double R, double G, double B) Stats(ReadOnlySpan<byte> p, int stride, int width, int height)
    {
        double luma = 0, dark = 0, r = 0, g = 0, b = 0;
        var n = 0;
        var mid = 0;
        for (var y = 0; y < height; y += 2)
        {
            for (var x = 0; x < width; x += 2)
            {
                var o = (y * stride) + (x * 4);
                double pb = p[o], pg = p[o + 1], pr = p[o + 2];
                var l = (0.2126 * pr) + (0.7152 * pg) + (0.0722 * pb);
                luma += l;
                dark += l < 24 ? 1 : 0;
                n++;
                // The middle ninth of the window. At width 640 the bounds are 213 and 426, both
                // exclusive, so x runs from 214 to 424.
                if (x > width / 3 && x < width * 2 / 3 && y > height / 3 && y < height * 2 / 3)
                {
                    r += pr;
                    g += pg;
                    b += pb;
                    mid++;
                }
            }
        }

        // A tiny window may have no sample in the middle; dividing by 1 then gives 0 instead of
        // NaN.
        mid = Math.Max(1, mid);
        return (luma / n, dark / n, r / mid, g / mid, b / mid);
    }
}

internal static class Png
{
    private static readonly uint[] Crc = MakeCrc();

    public static void Write(string path, ReadOnlySpan<byte> bgrx, int stride, int width, int height)
    {
        // A row is one filter byte, 0 for no filter, and three bytes per pixel, so 2 x 2 pixels
        // take (2 * 3 + 1) * 2 = 14 bytes.
        var raw = new byte[(width * 3 + 1) * height];
        var o = 0;
        for (var y = 0; y < height; y++)
        {
            raw[o++] = 0;
            for (var x = 0; x < width; x++)
            {
                var i = (y * stride) + (x * 4);
                raw[o++] = bgrx[i + 2];
                raw[o++] = bgrx[i + 1];
                raw[o++] = bgrx[i];
            }
        }

        using var packed = new MemoryStream();
        // Disposing the compressor writes its last block and checksum, so it has to close before
        // ToArray below.
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            z.Write(raw);
        }

        using var file = File.Create(path);
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BigEndian(header, 0, (uint)width);
        BigEndian(header, 4, (uint)height);
        header[8] = 8;
        header[9] = 2;
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", []);
    }

    /// <summary>
    /// Writes length, type, data and CRC. The length counts the data alone, and the CRC covers type
    /// and data but not the length, hence the start at byte 4 of head.
    /// </summary>
    private static void Chunk(Stream s, string type, byte[] data)
    {
        var head = new byte[8];
        BigEndian(head, 0, (uint)data.Length);
        for (var i = 0; i < 4; i++)
        {
            head[4 + i] = (byte)type[i];
        }

        s.Write(head);
        s.Write(data);
        var crc = 0xFFFFFFFFu;
        foreach (var b in head.AsSpan(4))
        {
            crc = Crc[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        foreach (var b in data)
        {
            crc = Crc[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        var tail = new byte[4];
        BigEndian(tail, 0, crc ^ 0xFFFFFFFFu);
        s.Write(tail);
    }

    private static void BigEndian(byte[] b, int at, uint v)
    {
        b[at] = (byte)(v >> 24);
        b[at + 1] = (byte)(v >> 16);
        b[at + 2] = (byte)(v >> 8);
        b[at + 3] = (byte)v;
    }

    /// <summary>
    /// Builds the CRC-32 table, one entry per byte value. For n = 128, seven shifts bring c to 1
    /// and the eighth step gives 0xEDB88320, which becomes table[128].
    /// </summary>
    private static uint[] MakeCrc()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}

internal static unsafe partial class X11
{
    private const string Lib = "libX11.so.6";
    private const string Test = "libXtst.so.6";

    /// <summary>
    /// Mirrors the leading fields of Xlib's struct. It is read through a pointer into Xlib's
    /// memory, so later fields may be left out, but these must keep their order and size.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XImage
    {
        public int Width, Height, XOffset, Format;
        public nint Data;
        public int ByteOrder, BitmapUnit, BitmapBitOrder, BitmapPad, Depth, BytesPerLine, BitsPerPixel;
    }

    /// <summary>
    /// Xlib fills this struct in a local variable of the caller, so the full native layout must be
    /// present; a dropped field would let the call write past its end. The 8-byte fields follow C
    /// long on 64-bit Linux.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XWindowAttributes
    {
        public int X, Y, Width, Height, BorderWidth, Depth;
        public nint Visual, Root;
        public int Class, BitGravity, WinGravity, BackingStore;
        public ulong BackingPlanes, BackingPixel;
        public int SaveUnder;
        public nint Colormap;
        public int MapInstalled, MapState;
        public long AllEventMasks, YourEventMask, DoNotPropagateMask;
        public int OverrideRedirect;
        public nint Screen;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    public static int IgnoreErrors(nint display, nint error) => 0;

    [LibraryImport(Lib, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nint XOpenDisplay(string? name);

    [LibraryImport(Lib)]
    public static partial nint XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, nint, int> handler);

    [LibraryImport(Lib)]
    public static partial nint XDefaultRootWindow(nint display);

    [LibraryImport(Lib)]
    public static partial int XQueryTree(nint display, nint window, nint* root, nint* parent, nint* children, uint* count);

    [LibraryImport(Lib)]
    public static partial int XFetchName(nint display, nint window, nint* name);

    [LibraryImport(Lib)]
    public static partial int XFree(nint data);

    [LibraryImport(Lib)]
    public static partial int XFlush(nint display);

    [LibraryImport(Lib)]
    public static partial int XGetWindowAttributes(nint display, nint window, XWindowAttributes* attributes);

    [LibraryImport(Lib)]
    public static partial nint XGetImage(nint display, nint drawable, int x, int y, uint width, uint height, ulong planes, int format);

    [LibraryImport(Lib)]
    public static partial nint XGetSubImage(nint display, nint drawable, int x, int y, uint width, uint height, ulong planes, int format, nint image, int destX, int destY);

    [LibraryImport(Test)]
    public static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, ulong delay);

    [LibraryImport(Test)]
    public static partial int XTestFakeButtonEvent(nint display, uint button, int isPress, ulong delay);
}
