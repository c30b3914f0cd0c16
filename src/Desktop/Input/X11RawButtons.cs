/*
 * Collects raw mouse button events from an X display connection of its own, apart from the one the
 * window library uses. TryOpen must run once the game window exists: it finds that window by
 * process id, selects raw presses and releases on the root window and reads the button mapping, or
 * returns null so that the caller falls back to polling. Drain is then called once a frame to
 * empty the event queue without blocking, and asks PointerOverWindow about each press. Every
 * instance owns its connection and one unmanaged event buffer until Dispose.
 */
using System.Runtime.InteropServices;

namespace CrumbPop.Desktop.Input;

/// <summary>
/// Mouse button presses and releases as the X server sends them, one by one. The window library keeps only
/// each button's state between two polls, so a press and its release that arrive in one poll (a touchpad
/// tap, a fast click) leave no trace there. This listens on a second connection to the same display for
/// the input extension's raw button events, which come for every press and release in order; a press
/// counts only while the pointer is over the game window and no other window covers it.
/// </summary>
internal sealed unsafe partial class X11RawButtons : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int XiRawButtonPress = 15;
    private const int XiRawButtonRelease = 16;
    private const int XiAllMasterDevices = 1;

    private readonly nint _display;
    private readonly nint _root;
    private readonly int _opcode;
    private readonly nint _window;
    /// <summary>
    /// Logical button for each physical one, at index physical number - 1. It is read once in
    /// TryOpen, so a mapping changed later is not picked up.
    /// </summary>
    private readonly byte[] _buttonMap;
    /// <summary>
    /// Buffer that XNextEvent fills, reused for every event. Xlib defines an XEvent as at least 24
    /// C longs, 192 bytes on 64-bit, and writes into it freely, so it must not shrink. It is
    /// unmanaged memory, which the garbage collector neither moves nor frees.
    /// </summary>
    private readonly nint* _event;

    private X11RawButtons(nint display, nint root, int opcode, nint window, byte[] buttonMap)
    {
        _display = display;
        _root = root;
        _opcode = opcode;
        _window = window;
        _buttonMap = buttonMap;
        _event = (nint*)NativeMemory.AllocZeroed(24, (nuint)sizeof(nint));
    }

    /// <summary>Connects to the display of this process's window; null (logged) where that cannot be done.</summary>
    public static X11RawButtons? TryOpen()
    {
        // The one null return without a log line: with no X display to talk to, there is nothing
        // to report.
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        nint display = 0;
        try
        {
            display = XOpenDisplay(0);
            if (display == 0)
            {
                Log.Info("Quick clicks: no second connection to the X display; buttons are read once a frame.");
                return null;
            }

            int opcode, firstEvent, firstError;
            // Goes in as the version this client wants, 2.2, and comes back as the one the server
            // supports. The call is only reached when the extension exists.
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", &opcode, &firstEvent, &firstError) == 0 || XIQueryVersion(display, &major, &minor) != 0 || major < 2)
            {
                Log.Info("Quick clicks: the X server has no input extension 2; buttons are read once a frame.");
                XCloseDisplay(display);
                return null;
            }

            var root = XDefaultRootWindow(display);
            // Looked up once and kept for the life of the object, so the window must already be
            // open and carry its process id.
            var window = FindWindowOfProcess(display, root, Environment.ProcessId, depth: 0);
            if (window == 0)
            {
                Log.Info("Quick clicks: the game window was not found on the X display; buttons are read once a frame.");
                XCloseDisplay(display);
                return null;
            }

            var mask = stackalloc byte[4];
            // One bit per event type, eight to a byte: type 15 sets bit 7 of byte 1, type 16 sets
            // bit 0 of byte 2.
            mask[XiRawButtonPress >> 3] |= (byte)(1 << (XiRawButtonPress & 7));
            mask[XiRawButtonRelease >> 3] |= (byte)(1 << (XiRawButtonRelease & 7));
            var eventMask = new XIEventMask { DeviceId = XiAllMasterDevices, MaskLength = 4, Mask = mask };
            // Raw events are delivered to root windows only, so selecting them on the game window
            // would bring nothing; that is why Drain has to check the pointer's place itself.
            XISelectEvents(display, root, &eventMask, 1);
            // The selection only waits in the output buffer until it is flushed; sending it now
            // lets events queue up before the first Drain.
            XFlush(display);

            var map = new byte[32];
            fixed (byte* m = map)
            {
                // Fills in the logical numbers; entries past the last real button stay 0, which
                // Drain ignores. Without a usable answer the map becomes the identity, so physical
                // 1 stays logical 1.
                var count = XGetPointerMapping(display, m, map.Length);
                if (count <= 0)
                {
                    for (var i = 0; i < map.Length; i++)
                    {
                        map[i] = (byte)(i + 1);
                    }
                }
            }

            Log.Info($"Quick clicks: listening to raw button events on the X display (window 0x{window:x}).");
            return new X11RawButtons(display, root, opcode, window, map);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info($"Quick clicks: {ex.Message.ReplaceLineEndings(" ")}; buttons are read once a frame.");
            // The libraries load at the first call into each, so libXi can turn out to be missing
            // after libX11 has already opened the connection, which then has to be closed here.
            if (display != 0)
            {
                XCloseDisplay(display);
            }

            return null;
        }
    }

    /// <summary>
    /// Adds every press and release that arrived since the last call, in order, as (button, down) with
    /// button 0 left, 1 right, 2 middle. <paramref name="pressSeen"/> says for each button whether any
    /// raw press of it arrived, counted or not (so the caller can tell a silent stream from an idle one).
    /// </summary>
    public void Drain(List<(int Button, bool Down)> into, Span<bool> pressSeen)
    {
        // XNextEvent blocks on an empty queue, so it may only run while XPending reports
        // something; otherwise the frame would hang until the next click.
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, _event);
            var cookie = (XGenericEventCookie*)_event;
            // The order matters: XGetEventData comes last, so it runs only for events of the input
            // extension. Once it succeeds, its data must be released, which the finally below does
            // on every path, the continue statements included.
            if (cookie->Type != GenericEvent || cookie->Extension != _opcode || XGetEventData(_display, cookie) == 0)
            {
                continue;
            }

            try
            {
                if (cookie->EvType is not (XiRawButtonPress or XiRawButtonRelease))
                {
                    continue;
                }

                var raw = (XIRawEvent*)cookie->Data;
                var detail = raw->Detail;
                // Raw events carry the physical button number, so the user's mapping is applied by
                // hand. On a left-handed mouse mapped 3, 2, 1, physical button 1 becomes logical
                // 3, which is button 1 (right) here.
                var mapped = detail >= 1 && detail <= _buttonMap.Length ? _buttonMap[detail - 1] : 0;
                // X counts left, middle, right as 1, 2, 3, while the game counts left, right,
                // middle as 0, 1, 2. Other logical buttons, such as the scroll buttons 4 and 5,
                // give -1 and are skipped.
                var button = mapped switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 };
                if (button < 0)
                {
                    continue;
                }

                var down = cookie->EvType == XiRawButtonPress;
                if (down)
                {
                    // Set before the window check, because a press outside the window still proves
                    // that the stream works; PointerButtons gives up on a stream that looks
                    // silent.
                    pressSeen[button] = true;
                    if (!PointerOverWindow())
                    {
                        continue;
                    }
                }

                // Releases are passed on wherever the pointer is, so a drag that ends outside the
                // window still lets go. PointerButtons drops a release whose press was not
                // counted.
                into.Add((button, down));
            }
            finally
            {
                XFreeEventData(_display, cookie);
            }
        }
    }

    public void Dispose()
    {
        // Must run only once, as neither the connection nor the buffer is cleared here;
        // RaylibInputSource drops its reference right after calling it.
        XCloseDisplay(_display);
        NativeMemory.Free(_event);
    }

    /// <summary>Whether the pointer is inside the game window now and the window under it is ours (or our frame).</summary>
    private bool PointerOverWindow()
    {
        nint rootReturn, child;
        int rootX, rootY, x, y;
        uint buttons;
        // Gives x and y relative to the game window, which the size check below relies on. The
        // result is 0 when the pointer is on another screen.
        if (XQueryPointer(_display, _window, &rootReturn, &child, &rootX, &rootY, &x, &y, &buttons) == 0)
        {
            return false;
        }

        XWindowAttributes attributes;
        if (XGetWindowAttributes(_display, _window, &attributes) == 0 || x < 0 || y < 0 || x >= attributes.Width || y >= attributes.Height)
        {
            return false;
        }

        // The topmost window at the pointer must be the game window or a window holding it (a frame).
        if (XQueryPointer(_display, _root, &rootReturn, &child, &rootX, &rootY, &x, &y, &buttons) == 0 || child == 0)
        {
            return false;
        }

        // Child is the direct child of the root under the pointer. A window manager may have put
        // the game window inside a frame, so the walk climbs from the game window through its
        // parents until it meets that child. Reaching the root without a match means that another
        // window lies on top.
        for (var w = _window; w != 0 && w != _root;)
        {
            if (w == child)
            {
                return true;
            }

            nint r, parent, children;
            uint count;
            if (XQueryTree(_display, w, &r, &parent, &children, &count) == 0)
            {
                return false;
            }

            // XQueryTree allocates the child list even though only the parent is wanted, so it has
            // to be freed on each step.
            if (children != 0)
            {
                XFree(children);
            }

            w = parent;
        }

        return false;
    }

    /// <summary>
    /// Searches the window tree depth first and returns the first window whose process id matches,
    /// or 0. The root, at depth 0, is not tested itself; windows down to depth 5 are tested, but
    /// those at depth 5 are not searched further.
    /// </summary>
    private static nint FindWindowOfProcess(nint display, nint window, int pid, int depth)
    {
        if (depth > 0 && WindowPid(display, window) == pid)
        {
            return window;
        }

        if (depth > 4)
        {
            return 0;
        }

        nint root, parent, children;
        uint count;
        if (XQueryTree(display, window, &root, &parent, &children, &count) == 0 || children == 0)
        {
            return 0;
        }

        try
        {
            var list = (nint*)children;
            // XQueryTree lists children from bottom to top, so going backwards finds the topmost
            // matching window first.
            for (var i = (int)count - 1; i >= 0; i--)
            {
                var found = FindWindowOfProcess(display, list[i], pid, depth + 1);
                if (found != 0)
                {
                    return found;
                }
            }

            return 0;
        }
        finally
        {
            XFree(children);
        }
    }

    /// <summary>
    /// Returns the process id a window declares in its _NET_WM_PID property, or -1, which matches
    /// no process.
    /// </summary>
    private static long WindowPid(nint display, nint window)
    {
        // The last argument asks only for an existing atom; 0 means no client has ever named this
        // property, so no window can carry it.
        var atom = XInternAtom(display, "_NET_WM_PID", 1);
        if (atom == 0)
        {
            return -1;
        }

        nint actualType, items, after, data;
        int format;
        const nint Cardinal = 6;
        if (XGetWindowProperty(display, window, atom, 0, 1, 0, Cardinal, &actualType, &format, &items, &after, &data) != 0 || data == 0)
        {
            return -1;
        }

        try
        {
            // Xlib hands back 32-bit property items as C longs, 8 bytes each on 64-bit Linux,
            // hence the read through a long pointer.
            return items == 1 && format == 32 ? *(long*)data : -1;
        }
        finally
        {
            XFree(data);
        }
    }

    /// <summary>
    /// These structs mirror the C layouts of Xlib and the input extension field by field: nint and
    /// nuint stand for C longs and pointers, int for C ints. Reordering or resizing a field shifts
    /// all that follow.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public void* Data;
    }

    /// <summary>
    /// Only the leading fields of the C struct. That is enough because it is read in place through
    /// the cookie's Data pointer and never allocated or copied here.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    /// <summary>
    /// Only Width and Height are used, but XGetWindowAttributes writes the whole struct into a
    /// local, so dropping the other fields would let it write past the end.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XWindowAttributes
    {
        public int X;
        public int Y;
        public int Width;
        public int Height;
        public int BorderWidth;
        public int Depth;
        public nint Visual;
        public nint Root;
        public int Class;
        public int BitGravity;
        public int WinGravity;
        public int BackingStore;
        public nuint BackingPlanes;
        public nuint BackingPixel;
        public int SaveUnder;
        public nint Colormap;
        public int MapInstalled;
        public int MapState;
        public nint AllEventMasks;
        public nint YourEventMask;
        public nint DoNotPropagateMask;
        public int OverrideRedirect;
        public nint Screen;
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, int* opcode, int* firstEvent, int* firstError);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(X11)]
    private static partial int XGetWindowProperty(nint display, nint window, nint property, nint offset, nint length, int delete, nint type,
        nint* actualType, int* actualFormat, nint* items, nint* bytesAfter, nint* data);

    [LibraryImport(X11)]
    private static partial int XQueryTree(nint display, nint window, nint* root, nint* parent, nint* children, uint* count);

    [LibraryImport(X11)]
    private static partial int XQueryPointer(nint display, nint window, nint* root, nint* child, int* rootX, int* rootY, int* x, int* y, uint* mask);

    [LibraryImport(X11)]
    private static partial int XGetWindowAttributes(nint display, nint window, XWindowAttributes* attributes);

    [LibraryImport(X11)]
    private static partial int XGetPointerMapping(nint display, byte* map, int count);

    [LibraryImport(X11)]
    private static partial int XFree(nint data);

    [LibraryImport(X11)]
    private static partial int XFlush(nint display);

    [LibraryImport(X11)]
    private static partial int XPending(nint display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(nint display, nint* xevent);

    [LibraryImport(X11)]
    private static partial int XGetEventData(nint display, XGenericEventCookie* cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(nint display, XGenericEventCookie* cookie);

    [LibraryImport(Xi)]
    private static partial int XIQueryVersion(nint display, int* major, int* minor);

    [LibraryImport(Xi)]
    private static partial int XISelectEvents(nint display, nint window, XIEventMask* masks, int count);
}
