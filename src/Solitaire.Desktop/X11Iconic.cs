using System.Runtime.InteropServices;

namespace Solitaire.Desktop;

/// <summary>
/// Reads the window manager's WM_STATE of our X11 window. The window library does not
/// report a minimise under every window manager, and a minimise must save the game.
/// Our window is found by the process id the window library puts on it (_NET_WM_PID).
/// </summary>
sealed class X11Iconic : IDisposable
{
    const string libX11 = "libX11.so.6";
    delegate int ErrorHandler(IntPtr display, IntPtr error);
    [DllImport(libX11)] static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(libX11)] static extern int XCloseDisplay(IntPtr display);
    [DllImport(libX11)] static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(libX11)] static extern IntPtr XSetErrorHandler(ErrorHandler handler);
    [DllImport(libX11)] static extern IntPtr XInternAtom(IntPtr display, string name, bool onlyIfExists);
    [DllImport(libX11)] static extern int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr children, out uint count);
    [DllImport(libX11)] static extern int XGetWindowProperty(IntPtr display, IntPtr window, IntPtr property, IntPtr offset, IntPtr length,
        bool delete, IntPtr reqType, out IntPtr actualType, out int actualFormat, out IntPtr items, out IntPtr bytesAfter, out IntPtr prop);
    [DllImport(libX11)] static extern int XFree(IntPtr data);

    const int IconicState = 3;
    static readonly ErrorHandler ignoreErrors = (_, _) => 0; // a window that vanished must not end the game
    readonly IntPtr display, wmState, netWmPid, cardinal = (IntPtr)6; // XA_CARDINAL
    IntPtr window;

    X11Iconic(IntPtr display)
    {
        this.display = display;
        wmState = XInternAtom(display, "WM_STATE", false);
        netWmPid = XInternAtom(display, "_NET_WM_PID", false);
    }

    /// <summary>
    /// A reader, or null with the reason where no X display opens (the window could not open
    /// either); null with no reason where there is no X library to ask.
    /// </summary>
    public static X11Iconic Open(out string problem)
    {
        problem = null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        try
        {
            XSetErrorHandler(ignoreErrors);
            var d = XOpenDisplay(IntPtr.Zero);
            if (d != IntPtr.Zero) return new X11Iconic(d);
            problem = string.IsNullOrEmpty(name)
                ? "no X display: DISPLAY is not set (start the game in a desktop session, or under xvfb-run)"
                : $"cannot open the X display \"{name}\"";
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
    }

    public bool IsIconic()
    {
        if (window == IntPtr.Zero) window = Find(XDefaultRootWindow(display), Environment.ProcessId, 3);
        if (window == IntPtr.Zero) return false;
        var state = ReadLong(window, wmState, wmState);
        return state == IconicState;
    }

    IntPtr Find(IntPtr under, int pid, int depth)
    {
        if (ReadLong(under, netWmPid, cardinal) == pid && ReadLong(under, wmState, wmState) >= 0) return under;
        if (depth == 0 || XQueryTree(display, under, out _, out _, out var children, out uint n) == 0) return IntPtr.Zero;
        try
        {
            for (int i = 0; i < n; i++)
            {
                var found = Find(Marshal.ReadIntPtr(children, i * IntPtr.Size), pid, depth - 1);
                if (found != IntPtr.Zero) return found;
            }
            return IntPtr.Zero;
        }
        finally { if (children != IntPtr.Zero) XFree(children); }
    }

    long ReadLong(IntPtr w, IntPtr property, IntPtr type)
    {
        if (property == IntPtr.Zero) return -1;
        if (XGetWindowProperty(display, w, property, IntPtr.Zero, (IntPtr)1, false, type,
                out _, out int format, out var items, out _, out var prop) != 0 || prop == IntPtr.Zero) return -1;
        try { return format == 32 && items.ToInt64() >= 1 ? Marshal.ReadIntPtr(prop).ToInt64() : -1; }
        finally { XFree(prop); }
    }

    public void Dispose() => XCloseDisplay(display);
}
