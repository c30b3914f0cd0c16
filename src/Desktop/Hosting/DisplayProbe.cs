using System.Runtime.InteropServices;

namespace CrumbPop.Desktop.Hosting;

/// <summary>
/// Makes sure an X display can be used before the window library tries: on Linux that library does not
/// survive a failed start (it crashes instead of reporting). The probe's connection is held until the
/// window is open: an X server that loses its last client resets itself, and a window opened during that
/// reset fails, so letting go of the probe first is what made starts on a fresh virtual display fail.
/// </summary>
internal sealed class DisplayProbe : IDisposable
{
    private const int Tries = 5;
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(200);

    private delegate nint OpenDisplay(nint name);

    private delegate int CloseDisplay(nint display);

    private nint _library;
    private nint _display;
    private readonly CloseDisplay? _close;

    private DisplayProbe(nint library, nint display, CloseDisplay? close)
    {
        _library = library;
        _display = display;
        _close = close;
    }

    /// <summary>
    /// Connects to the display (a few tries, a short pause between) and holds the connection until disposed.
    /// Null with the reason in <paramref name="why"/> when no display can be used.
    /// </summary>
    public static DisplayProbe? Hold(out string? why)
    {
        why = null;
        if (!OperatingSystem.IsLinux())
        {
            return new DisplayProbe(0, 0, null);
        }

        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            why = "no X display is set (DISPLAY is empty)";
            return null;
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) && !NativeLibrary.TryLoad("libX11.so", out x11))
        {
            why = "the X11 client library is not installed";
            return null;
        }

        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var openExport) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var closeExport))
        {
            NativeLibrary.Free(x11);
            why = "the X11 client library is incomplete";
            return null;
        }

        var open = Marshal.GetDelegateForFunctionPointer<OpenDisplay>(openExport);
        var close = Marshal.GetDelegateForFunctionPointer<CloseDisplay>(closeExport);
        for (var attempt = 1; attempt <= Tries; attempt++)
        {
            var display = open(0);
            if (display != 0)
            {
                return new DisplayProbe(x11, display, close);
            }

            if (attempt < Tries)
            {
                Thread.Sleep(Pause);
            }
        }

        NativeLibrary.Free(x11);
        why = $"the X display '{name}' cannot be opened";
        return null;
    }

    public void Dispose()
    {
        if (_display != 0)
        {
            _close!(_display);
            _display = 0;
        }

        if (_library != 0)
        {
            NativeLibrary.Free(_library);
            _library = 0;
        }
    }
}
