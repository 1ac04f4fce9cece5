/*
 * Declares the native X11 entry points and the byte offsets needed to read their events from
 * unmanaged memory. X11RawButtons opens its own display connection, checks for the input
 * extension, selects raw button events on the root window, then drains them through XPending,
 * XNextEvent and XGetEventData. Success is not reported uniformly: XIQueryVersion, XISelectEvents
 * and XGetWindowProperty return zero for it, while XQueryExtension, XGetEventData, XQueryPointer
 * and XQueryTree return zero for failure.
 */
using System.Runtime.InteropServices;
using Morvity.Platform.Hosts;

namespace Morvity.Platform.Raylib.Hosts;

/// <summary>The few Xlib and XInput2 calls the raw button listener and the second copy's call to the first window need.</summary>
internal static partial class X11Native
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";

    public const int GenericEvent = 35;
    public const int XIAllMasterDevices = 1;
    public const int XI_RawButtonPress = 15;
    public const int XI_RawButtonRelease = 16;
    public static readonly IntPtr AnyPropertyType = IntPtr.Zero;

    /// <summary>Size of Xlib's XEvent union on 64-bit systems.</summary>
    public const int EventSize = 192;

    // Offsets in XGenericEventCookie (and XIRawEvent, which starts the same way) on 64-bit systems.
    public const int CookieExtension = 32;
    /// <summary>
    /// Follows the four-byte extension field: 32 + 4 = 36.
    /// </summary>
    public const int CookieEvType = 36;
    public const int CookieData = 48;
    /// <summary>
    /// Counted from the start of the block that CookieData points to, not from the event buffer,
    /// and readable only until XFreeEventData.
    /// </summary>
    public const int RawDetail = 56;

    [StructLayout(LayoutKind.Sequential)]
    public struct XIEventMask
    {
        public int deviceid;
        /// <summary>
        /// Length in bytes, not bits: 4 covers event numbers 0 to 31, where event 15 is bit 7 of
        /// byte 1 and event 16 is bit 0 of byte 2.
        /// </summary>
        public int mask_len;
        public IntPtr mask;
    }

    [LibraryImport(X11)]
    public static partial IntPtr XOpenDisplay(IntPtr name);

    // XCloseDisplay, XNextEvent, XFlush, XFree and XMapRaised return a value that tells nothing (Xlib
    // reports their failures through the error handler), so they are declared as returning nothing.
    [LibraryImport(X11)]
    public static partial void XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    public static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    public static partial IntPtr XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport(X11)]
    public static partial int XPending(IntPtr display);

    /// <summary>
    /// Blocks while the queue is empty, so Drain asks XPending first. The buffer must hold
    /// EventSize bytes.
    /// </summary>
    [LibraryImport(X11)]
    public static partial void XNextEvent(IntPtr display, IntPtr eventReturn);

    [LibraryImport(X11)]
    public static partial void XFlush(IntPtr display);

    /// <summary>
    /// A nonzero result must be paired with XFreeEventData once the data has been read.
    /// </summary>
    [LibraryImport(X11)]
    public static partial int XGetEventData(IntPtr display, IntPtr cookie);

    [LibraryImport(X11)]
    public static partial void XFreeEventData(IntPtr display, IntPtr cookie);

    [LibraryImport(X11)]
    public static partial int XQueryPointer(IntPtr display, IntPtr window, out IntPtr root, out IntPtr child,
        out int rootX, out int rootY, out int windowX, out int windowY, out uint mask);

    [LibraryImport(X11)]
    public static partial int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr children, out uint count);

    /// <summary>
    /// Format 32 items arrive as C longs, eight bytes each on 64-bit Linux, so IsOurs reads the
    /// process id with ReadInt64. The caller releases the data with XFree.
    /// </summary>
    [LibraryImport(X11)]
    public static partial int XGetWindowProperty(IntPtr display, IntPtr window, IntPtr property, long offset, long length,
        int delete, IntPtr type, out IntPtr actualType, out int actualFormat, out ulong items, out ulong bytesAfter, out IntPtr data);

    [LibraryImport(X11)]
    public static partial void XFree(IntPtr data);

    [LibraryImport(X11)]
    public static partial int XSendEvent(IntPtr display, IntPtr window, int propagate, IntPtr eventMask, IntPtr eventSend);

    [LibraryImport(X11)]
    public static partial void XMapRaised(IntPtr display, IntPtr window);

    /// <summary>
    /// The handler is process-wide and called from native code, hence the unmanaged function
    /// pointer.
    /// </summary>
    [LibraryImport(X11)]
    public static unsafe partial IntPtr XSetErrorHandler(delegate* unmanaged<IntPtr, IntPtr, int> handler);

    [LibraryImport(Xi)]
    public static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    public static partial int XISelectEvents(IntPtr display, IntPtr window, ref XIEventMask masks, int count);
}
