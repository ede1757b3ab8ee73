namespace Kickway.Desktop.Hosting.X11;

using System.Numerics;
using Kickway.Engine.Platform;

/// <summary>
/// The left button's presses and releases as the X server saw them, one by one. raylib compares the button
/// state between two polls, so a click whose press and release reach it in one poll (a scripted click, a
/// touchpad's tap) leaves no trace there. This reader keeps a second connection to the server and listens
/// to its raw button events, which every client may receive without taking them from the window, and
/// places each press where the pointer is, if that is over the game's own window.
/// </summary>
internal sealed unsafe class X11PointerButtons : IDisposable
{
    private const int LeftButton = 1;

    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly nuint _root;
    private readonly nuint _pidAtom;
    private readonly byte[] _event = new byte[X11Native.EventSize];
    private nuint _window;
    private nuint _topLevel;
    private bool _held;

    private X11PointerButtons(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        _root = X11Native.XDefaultRootWindow(display);
        _pidAtom = X11Native.XInternAtom(display, "_NET_WM_PID", 0);
    }

    /// <summary>Opens the reader on the X display, or null where there is none (another system, no XInput2).</summary>
    public static X11PointerButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            IntPtr display = X11Native.XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            if (X11Native.XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0 || !SelectRawButtons(display))
            {
                X11Native.XCloseDisplay(display);
                return null;
            }

            Log.Info("Clicks are read from the X server's own button events, so none is lost.");
            return new X11PointerButtons(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info($"Quick clicks are read from raylib alone: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Hands every left-button press and release since the last call to the callback, in order, with the
    /// pointer's position in the game window's pixels. Presses outside the window (or on a window over it)
    /// are left out, and so are releases whose press was.
    /// </summary>
    public void Drain(Action<bool, Vector2> onButton)
    {
        fixed (byte* ev = _event)
        {
            while (X11Native.XPending(_display) > 0)
            {
                X11Native.XNextEvent(_display, ev);
                if (*(int*)ev != X11Native.GenericEvent || *(int*)(ev + X11Native.CookieExtension) != _opcode) continue;
                if (X11Native.XGetEventData(_display, ev) == 0) continue;
                int type = *(int*)(ev + X11Native.CookieEvType);
                byte* data = *(byte**)(ev + X11Native.CookieData);
                int button = *(int*)(data + X11Native.RawEventDetail);
                X11Native.XFreeEventData(_display, ev);
                if (button != LeftButton) continue;
                if (type == X11Native.XIRawButtonPress && !_held && PointerOverWindow(out var at))
                {
                    _held = true;
                    onButton(true, at);
                }
                else if (type == X11Native.XIRawButtonRelease && _held)
                {
                    _held = false;
                    PointerInWindow(out var at2);
                    onButton(false, at2);
                }
            }
        }
    }

    public void Dispose() => X11Native.XCloseDisplay(_display);

    private static bool SelectRawButtons(IntPtr display)
    {
        // From 2.1 on, raw events reach every client that asks, even while a window holds the pointer (as
        // it does between its press and release); a 2.0 client would never see the release.
        int major = 2, minor = 2;
        if (X11Native.XIQueryVersion(display, ref major, ref minor) != 0 || (major == 2 && minor < 1)) return false;
        byte* mask = stackalloc byte[4];
        for (int i = 0; i < 4; i++) mask[i] = 0;
        mask[X11Native.XIRawButtonPress >> 3] |= (byte)(1 << (X11Native.XIRawButtonPress & 7));
        mask[X11Native.XIRawButtonRelease >> 3] |= (byte)(1 << (X11Native.XIRawButtonRelease & 7));
        var masks = new X11Native.XIEventMask { DeviceId = X11Native.XIAllMasterDevices, MaskLength = 4, Mask = mask };
        if (X11Native.XISelectEvents(display, X11Native.XDefaultRootWindow(display), &masks, 1) != 0) return false;
        X11Native.XFlush(display);
        return true;
    }

    private bool PointerOverWindow(out Vector2 at)
    {
        at = default;
        if (!FindWindow()) return false;
        if (X11Native.XQueryPointer(_display, _root, out _, out nuint topUnder, out _, out _, out _, out _, out _) == 0) return false;
        return topUnder == _topLevel && PointerInWindow(out at);
    }

    private bool PointerInWindow(out Vector2 at)
    {
        at = default;
        if (_window == 0 || X11Native.XQueryPointer(_display, _window, out _, out _, out _, out _, out int x, out int y, out _) == 0) return false;
        at = new Vector2(x, y);
        return true;
    }

    // The game's window is the one whose _NET_WM_PID is this process; a window manager may have put it in a frame.
    private bool FindWindow()
    {
        if (_window != 0) return true;
        if (X11Native.XQueryTree(_display, _root, out _, out _, out nuint* tops, out uint count) == 0) return false;
        try
        {
            for (uint i = 0; i < count; i++)
            {
                nuint found = FindOwned(tops[i], depth: 0);
                if (found == 0) continue;
                _window = found;
                _topLevel = tops[i];
                Log.Info($"Game window found for the click reader: 0x{_window:x}.");
                return true;
            }
        }
        finally
        {
            if (tops != null) X11Native.XFree(tops);
        }

        return false;
    }

    private nuint FindOwned(nuint window, int depth)
    {
        if (OwnerPid(window) == Environment.ProcessId) return window;
        if (depth >= 2 || X11Native.XQueryTree(_display, window, out _, out _, out nuint* children, out uint count) == 0) return 0;
        try
        {
            for (uint i = 0; i < count; i++)
            {
                nuint found = FindOwned(children[i], depth + 1);
                if (found != 0) return found;
            }
        }
        finally
        {
            if (children != null) X11Native.XFree(children);
        }

        return 0;
    }

    private long OwnerPid(nuint window)
    {
        const nuint cardinal = 6;
        if (X11Native.XGetWindowProperty(_display, window, _pidAtom, 0, 1, 0, cardinal, out _, out int format, out nuint items, out _, out byte* data) != 0) return -1;
        try
        {
            // Format-32 properties come back as C longs.
            return format == 32 && items == 1 && data != null ? *(long*)data : -1;
        }
        finally
        {
            if (data != null) X11Native.XFree(data);
        }
    }
}
