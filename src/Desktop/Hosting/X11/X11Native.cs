/*
 * Binds the native calls, constants and byte offsets with which X11PointerButtons follows the left
 * button. It opens a display, checks the extension and its version, selects raw events on the root
 * window, then repeats XPending, XNextEvent, XGetEventData and XFreeEventData. Events land in a
 * plain byte buffer and are read through the offsets, so a wrong offset reads other memory without
 * any error.
 */
namespace Kickway.Desktop.Hosting.X11;

using System.Runtime.InteropServices;

/// <summary>
/// The few Xlib and XInput2 calls the host makes on a connection of its own, beside raylib's.
/// Layouts are those of 64-bit Linux (LP64), the only place these are used.
/// </summary>
internal static unsafe partial class X11Native
{
    public const string LibX11 = "libX11.so.6";
    public const string LibXi = "libXi.so.6";

    public const int GenericEvent = 35;
    public const int XIAllMasterDevices = 1;
    /// <summary>
    /// Also the event's bit number in the selection mask: 15 is byte 1, bit 7, and 16 is byte 2,
    /// bit 0, so the mask needs at least three bytes.
    /// </summary>
    public const int XIRawButtonPress = 15;
    public const int XIRawButtonRelease = 16;

    /// <summary>Size of the XEvent union: 24 longs.</summary>
    public const int EventSize = 192;

    // Offsets in XGenericEventCookie and XIRawEvent (LP64).
    public const int CookieExtension = 32;
    public const int CookieEvType = 36;
    /// <summary>
    /// Holds a pointer that XGetEventData fills in; it is valid only until XFreeEventData, so copy
    /// what is needed first.
    /// </summary>
    public const int CookieData = 48;
    /// <summary>
    /// Counted from the start of the block CookieData points to, not from the cookie.
    /// </summary>
    public const int RawEventDetail = 56;

    [StructLayout(LayoutKind.Sequential)]
    public struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport(LibX11)]
    public static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(LibX11)]
    public static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(LibX11)]
    public static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport(LibX11, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(LibX11, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nuint XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport(LibX11)]
    public static partial int XFlush(IntPtr display);

    /// <summary>
    /// XNextEvent blocks on an empty queue, so a caller that must not wait checks for a count above
    /// zero first.
    /// </summary>
    [LibraryImport(LibX11)]
    public static partial int XPending(IntPtr display);

    [LibraryImport(LibX11)]
    public static partial int XNextEvent(IntPtr display, byte* xevent);

    [LibraryImport(LibX11)]
    public static partial int XGetEventData(IntPtr display, byte* cookie);

    [LibraryImport(LibX11)]
    public static partial void XFreeEventData(IntPtr display, byte* cookie);

    /// <summary>
    /// Xlib allocates the children array, which may be null; the caller releases it with XFree.
    /// </summary>
    [LibraryImport(LibX11)]
    public static partial int XQueryTree(IntPtr display, nuint window, out nuint root, out nuint parent, out nuint* children, out uint count);

    [LibraryImport(LibX11)]
    public static partial int XFree(void* data);

    /// <summary>
    /// Returns 0 on success, unlike XQueryTree, where 0 is failure. The length counts 32-bit units,
    /// and the data is released with XFree.
    /// </summary>
    [LibraryImport(LibX11)]
    public static partial int XGetWindowProperty(
        IntPtr display, nuint window, nuint property, nint offset, nint length, int delete, nuint requestedType,
        out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out byte* data);

    [LibraryImport(LibX11)]
    public static partial int XQueryPointer(
        IntPtr display, nuint window, out nuint root, out nuint child, out int rootX, out int rootY, out int windowX, out int windowY, out uint mask);

    [LibraryImport(LibX11)]
    public static partial int XTranslateCoordinates(IntPtr display, nuint from, nuint to, int x, int y, out int toX, out int toY, out nuint child);

    /// <summary>
    /// Takes the version the client wants and overwrites it with the one the server offers; 0 is
    /// success.
    /// </summary>
    [LibraryImport(LibXi)]
    public static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport(LibXi)]
    public static partial int XISelectEvents(IntPtr display, nuint window, XIEventMask* masks, int count);
}
