using System.Runtime.InteropServices;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Hosts;
using static Morvity.Platform.Raylib.Hosts.X11Native;

namespace Morvity.Platform.Raylib.Hosts;

/// <summary>
/// The left button's presses and releases as the X server saw them, in order, from XInput2's raw events
/// on a connection of our own. Raylib (through GLFW) keeps only the button's latest state, so a press
/// and a release handled in one poll of the window's events, as a quick tap or <c>xdotool click</c>
/// makes them, leave no trace there; the raw events keep both. Raw events come from the device, whatever
/// window is under the pointer, so a press counts only over a top-level window of this process.
/// </summary>
internal sealed class X11RawButtons : IDisposable
{
    private const int LeftButton = 1;

    private static int _errorsSeen;

    private readonly IntPtr _display;
    private readonly IntPtr _root;
    private readonly int _xiOpcode;
    private readonly IntPtr _pidAtom;
    private readonly IntPtr _event = Marshal.AllocHGlobal(EventSize);
    private readonly Dictionary<IntPtr, bool> _ourTopLevels = new();

    private X11RawButtons(IntPtr display, int xiOpcode)
    {
        _display = display;
        _root = XDefaultRootWindow(display);
        _xiOpcode = xiOpcode;
        _pidAtom = XInternAtom(display, "_NET_WM_PID", 0);
    }

    /// <summary>A listener on the display of <c>DISPLAY</c>, or none where there is no X server with XInput 2.2.</summary>
    public static X11RawButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            IntPtr display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                XCloseDisplay(display);
                Debug.Log("input: no XInput 2.2, quick clicks shorter than a poll of the window may be missed");
                return null;
            }
            InstallErrorHandler();
            var listener = new X11RawButtons(display, opcode);
            if (listener.SelectRawButtons()) return listener;
            listener.Dispose();
            Debug.Log("input: the X server refused raw button events, quick clicks shorter than a poll of the window may be missed");
            return null;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            Debug.Log($"input: no Xlib or XInput library ({ex.Message}), quick clicks shorter than a poll of the window may be missed");
            return null;
        }
    }

    /// <summary>
    /// Hands every left-button change queued since the last call to <paramref name="changed"/> (true for a
    /// press), in order; presses over other programs' windows are left out.
    /// </summary>
    public void Drain(Action<bool> changed)
    {
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, _event);
            if (Marshal.ReadInt32(_event) != GenericEvent || Marshal.ReadInt32(_event, CookieExtension) != _xiOpcode) continue;
            int type = Marshal.ReadInt32(_event, CookieEvType);
            if (type != XI_RawButtonPress && type != XI_RawButtonRelease) continue;
            if (XGetEventData(_display, _event) == 0) continue;
            IntPtr raw = Marshal.ReadIntPtr(_event, CookieData);
            int button = Marshal.ReadInt32(raw, RawDetail);
            XFreeEventData(_display, _event);
            if (button != LeftButton) continue;
            if (type == XI_RawButtonRelease) changed(false);
            else if (PointerIsOverOurWindow()) changed(true);
        }
    }

    public void Dispose()
    {
        XCloseDisplay(_display);
        Marshal.FreeHGlobal(_event);
    }

    /// <summary>
    /// Xlib's own handler ends the process on any protocol error, and asking about a window that closed a
    /// moment ago is one. The handler is the process's, so it also covers raylib's connection.
    /// </summary>
    private static unsafe void InstallErrorHandler() => XSetErrorHandler(&OnXError);

    [UnmanagedCallersOnly]
    private static int OnXError(IntPtr display, IntPtr error)
    {
        if (Interlocked.Increment(ref _errorsSeen) == 1) Debug.LogWarning("input: an X request failed (a window closed?), carrying on");
        return 0;
    }

    /// <summary>False when the server refused the selection: no raw events would ever come.</summary>
    private unsafe bool SelectRawButtons()
    {
        byte* bits = stackalloc byte[4];
        for (int i = 0; i < 4; i++) bits[i] = 0;
        bits[XI_RawButtonPress >> 3] |= (byte)(1 << (XI_RawButtonPress & 7));
        bits[XI_RawButtonRelease >> 3] |= (byte)(1 << (XI_RawButtonRelease & 7));
        var mask = new XIEventMask { deviceid = XIAllMasterDevices, mask_len = 4, mask = (IntPtr)bits };
        if (XISelectEvents(_display, _root, ref mask, 1) != 0) return false;
        XFlush(_display);
        return true;
    }

    private bool PointerIsOverOurWindow()
    {
        if (XQueryPointer(_display, _root, out _, out IntPtr topLevel, out _, out _, out _, out _, out _) == 0 || topLevel == IntPtr.Zero) return false;
        if (!_ourTopLevels.TryGetValue(topLevel, out bool ours))
        {
            ours = IsOurs(topLevel) || ChildIsOurs(topLevel);
            _ourTopLevels[topLevel] = ours;
        }
        return ours;
    }

    /// <summary>Whether the window, or one the window manager framed, belongs to this process.</summary>
    private bool ChildIsOurs(IntPtr frame)
    {
        if (XQueryTree(_display, frame, out _, out _, out IntPtr children, out uint count) == 0) return false;
        try
        {
            for (int i = 0; i < count; i++)
                if (IsOurs(Marshal.ReadIntPtr(children, i * IntPtr.Size))) return true;
            return false;
        }
        finally
        {
            if (children != IntPtr.Zero) XFree(children);
        }
    }

    private bool IsOurs(IntPtr window)
    {
        if (XGetWindowProperty(_display, window, _pidAtom, 0, 1, 0, AnyPropertyType, out _, out int format, out ulong items, out _, out IntPtr data) != 0)
            return false;
        try
        {
            return format == 32 && items == 1 && (int)Marshal.ReadInt64(data) == Environment.ProcessId;
        }
        finally
        {
            if (data != IntPtr.Zero) XFree(data);
        }
    }
}
