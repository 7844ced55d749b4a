/*
 * Forwards each IDesktopWindow member unchanged to the RaylibBackend it is given, so that
 * DesktopShell can work through the interface alone; window state is read from the backend on
 * every call, never cached here.
 */
using System.Numerics;
using Inkstaff.Platform.Backends;

namespace Inkstaff.App;

/// <summary>The Raylib window as the desktop conventions see it.</summary>
internal sealed class RaylibDesktopWindow : IDesktopWindow
{
    readonly RaylibBackend window;

    public RaylibDesktopWindow(RaylibBackend window) { this.window = window; }

    public bool IsFullscreen => window.IsFullscreen;
    public Vector2 WindowSize => window.WindowSize;
    public void ToggleFullscreen() => window.ToggleFullscreen();
    public void SetWindowSize(int width, int height) => window.SetWindowSize(width, height);
    public void Screenshot(string path) => window.Screenshot(path);
}
