using System.Runtime.InteropServices;

namespace CrumbPop.Desktop.Hosting;

/// <summary>
/// Checks that an X display can be opened before the window library tries: on Linux it does not survive a
/// failed start (it crashes instead of reporting), so the host asks first and fails with a clear line.
/// </summary>
internal static class DisplayProbe
{
    private delegate nint OpenDisplay(nint name);

    private delegate int CloseDisplay(nint display);

    /// <summary>Null when a window can be opened; otherwise why not.</summary>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return "no X display is set (DISPLAY is empty)";
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) && !NativeLibrary.TryLoad("libX11.so", out x11))
        {
            return "the X11 client library is not installed";
        }

        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
            {
                return "the X11 client library is incomplete";
            }

            var display = Marshal.GetDelegateForFunctionPointer<OpenDisplay>(open)(0);
            if (display == 0)
            {
                return $"the X display '{Environment.GetEnvironmentVariable("DISPLAY")}' cannot be opened";
            }

            Marshal.GetDelegateForFunctionPointer<CloseDisplay>(close)(display);
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
