using System.Runtime.InteropServices;

namespace Inkstaff.Platform.Backends;

/// <summary>
/// A connection to the X server named by DISPLAY, made before the window opens. The window library
/// takes the whole process down when it cannot open the display (a stale DISPLAY, a virtual server
/// that is gone), so it is asked only once the server answered. The connection is held until the
/// window is open: an X server whose last client leaves resets, and refuses new clients meanwhile.
/// </summary>
internal sealed class X11Display : IDisposable
{
    IntPtr display;

    /// <summary>Why the server does not answer, or null (it answers, or X is not used, or cannot be asked).</summary>
    public string? Problem { get; }

    X11Display(IntPtr display, string? problem)
    {
        this.display = display;
        Problem = problem;
    }

    /// <summary>Connects to the server DISPLAY names, where the window will be an X window.</summary>
    public static X11Display Connect()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return new(IntPtr.Zero, null);
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        // A Wayland session, or no X at all: the window library finds its own way.
        if (string.IsNullOrEmpty(name) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return new(IntPtr.Zero, null);
        try
        {
            var display = XOpenDisplay(name);
            return display == IntPtr.Zero ? new(IntPtr.Zero, $"the X display {name} does not answer") : new(display, null);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return new(IntPtr.Zero, null); // no libX11 to ask with: the window library will say what it finds
        }
    }

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        XCloseDisplay(display);
        display = IntPtr.Zero;
    }

    [DllImport("libX11.so.6")] static extern IntPtr XOpenDisplay(string name);
    [DllImport("libX11.so.6")] static extern int XCloseDisplay(IntPtr display);
}
