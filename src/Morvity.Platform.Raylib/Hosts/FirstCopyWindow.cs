using System.Runtime.InteropServices;
using Morvity.Platform.Hosts;

namespace Morvity.Platform.Raylib.Hosts;

/// <summary>
/// Brings the window of the copy of the game already running to the front, by its process id: the X
/// window manager's client list is searched for the window with that _NET_WM_PID and asked to activate
/// it, as a pager would. Without an X display, or a window manager that keeps such a list, nothing happens.
/// </summary>
internal static unsafe partial class FirstCopyWindow
{
    private const int ClientMessage = 33;
    private const nint SubstructureNotifyMask = 1 << 19;
    private const nint SubstructureRedirectMask = 1 << 20;
    private const long SourcePager = 2;

    /// <summary>True when a window of the process was found and the request to bring it forward was sent.</summary>
    public static bool BringForward(int processId)
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 }) return false;
        try
        {
            return Raise(processId);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    private static bool Raise(int processId)
    {
        IntPtr display = X11Native.XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) return false;
        try
        {
            X11Native.XSetErrorHandler(&IgnoreError);
            IntPtr root = X11Native.XDefaultRootWindow(display);
            IntPtr clientList = X11Native.XInternAtom(display, "_NET_CLIENT_LIST", 1);
            IntPtr pidAtom = X11Native.XInternAtom(display, "_NET_WM_PID", 1);
            IntPtr active = X11Native.XInternAtom(display, "_NET_ACTIVE_WINDOW", 0);
            if (clientList == IntPtr.Zero || pidAtom == IntPtr.Zero) return false;
            foreach (IntPtr window in Longs(display, root, clientList, 4096))
            {
                IntPtr[] pid = Longs(display, window, pidAtom, 1);
                if (pid.Length != 1 || (long)pid[0] != processId) continue;
                return Activate(display, root, window, active);
            }
            return false;
        }
        finally
        {
            X11Native.XCloseDisplay(display);
        }
    }

    private static bool Activate(IntPtr display, IntPtr root, IntPtr window, IntPtr active)
    {
        // An XClientMessageEvent in the XEvent union, laid out as on 64-bit systems.
        byte* message = stackalloc byte[X11Native.EventSize];
        new Span<byte>(message, X11Native.EventSize).Clear();
        *(int*)message = ClientMessage;
        *(int*)(message + 16) = 1;
        *(IntPtr*)(message + 24) = display;
        *(IntPtr*)(message + 32) = window;
        *(IntPtr*)(message + 40) = active;
        *(int*)(message + 48) = 32;
        *(long*)(message + 56) = SourcePager;
        // A zero status: the request could not be put into the wire format, and nothing was sent.
        bool sent = X11Native.XSendEvent(display, root, 0, SubstructureRedirectMask | SubstructureNotifyMask, (IntPtr)message) != 0;
        X11Native.XMapRaised(display, window);
        X11Native.XFlush(display);
        return sent;
    }

    /// <summary>A property of 32-bit items, which Xlib hands over as longs.</summary>
    private static IntPtr[] Longs(IntPtr display, IntPtr window, IntPtr property, long most)
    {
        if (X11Native.XGetWindowProperty(display, window, property, 0, most, 0, X11Native.AnyPropertyType,
                out _, out int format, out ulong items, out _, out IntPtr data) != 0 || data == IntPtr.Zero)
            return [];
        try
        {
            if (format != 32) return [];
            var values = new IntPtr[(int)items];
            Marshal.Copy(data, values, 0, values.Length);
            return values;
        }
        finally
        {
            X11Native.XFree(data);
        }
    }

    [UnmanagedCallersOnly]
    private static int IgnoreError(IntPtr display, IntPtr error) => 0;
}
