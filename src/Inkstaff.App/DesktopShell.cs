using System.Globalization;
using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff.App;

/// <summary>
/// The desktop player's conventions around the game: F11 and Alt+Enter switch between a window
/// and full screen, F12 saves a screenshot into the data directory, the window's size and
/// full-screen state are remembered for the next start, and play pauses when the window loses
/// the focus. Runs after every engine frame.
/// </summary>
internal sealed class DesktopShell
{
    public const Key FullscreenKey = Key.F11, ScreenshotKey = Key.F12;
    /// <summary>A new window size is stored once it has held this many frames (a drag resizes every frame).</summary>
    public const int SizeSettleFrames = 30;

    readonly Engine engine;
    readonly IDesktopWindow? window;
    readonly Action<InputFrame> takeAltEnter;
    bool altEnterHeld, toggleRequested, wasFocused = true;
    Vector2 lastSize, storedSize;
    int sizeStableFrames;

    public DesktopShell(Engine engine, IDesktopWindow? window)
    {
        this.engine = engine;
        this.window = window;
        takeAltEnter = TakeAltEnter;
        engine.Input.Injectors.Add(takeAltEnter);
        if (window != null) lastSize = storedSize = window.WindowSize;
    }

    /// <summary>Covers the screen at start when the player left the game that way.</summary>
    public void RestoreFullscreen()
    {
        if (window == null || !WindowSettings.Fullscreen || window.IsFullscreen) return;
        window.ToggleFullscreen();
        Log.Info("window: full screen, as it was left");
    }

    // Alt+Enter belongs to the window: the game and the menus never see that Enter.
    void TakeAltEnter(InputFrame frame)
    {
        bool chord = (frame.held.Contains(Key.LeftAlt) || frame.held.Contains(Key.RightAlt)) && frame.held.Contains(Key.Enter);
        if (chord)
        {
            frame.held.Remove(Key.Enter);
            if (!altEnterHeld) toggleRequested = true;
        }
        altEnterHeld = chord;
    }

    public void AfterFrame()
    {
        if (toggleRequested || Input.GetKeyDown(FullscreenKey))
        {
            toggleRequested = false;
            ToggleFullscreen();
        }
        if (Input.GetKeyDown(ScreenshotKey)) Screenshot();
        FollowFocus();
        FollowSize();
    }

    void ToggleFullscreen()
    {
        if (window == null) return;
        bool on = !window.IsFullscreen;
        window.ToggleFullscreen();
        WindowSettings.StoreFullscreen(on);
        Log.Info(on ? "window: full screen" : "window: windowed");
    }

    void Screenshot()
    {
        if (window == null) { Log.Warning("screenshot: there is no window to take it from"); return; }
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var path = DataDir.File($"screenshot-{stamp}.png");
        for (int n = 1; File.Exists(path); n++) path = DataDir.File($"screenshot-{stamp}-{n}.png");
        window.Screenshot(path);
        Log.Info($"screenshot: {path}");
    }

    void FollowFocus()
    {
        bool focused = engine.Input.Current.windowFocused;
        if (wasFocused && !focused) PauseForFocus();
        wasFocused = focused;
    }

    // Only while playing: the menu, a map switch and an open pause panel stay as they are.
    static void PauseForFocus()
    {
        if (!GameManager.HasInstance || !GameManager._CanPlay || GameManager._暂停游戏) return;
        GameManager.Instance.F_暂停游戏();
        Log.Info("paused: the window lost the focus");
    }

    void FollowSize()
    {
        if (window == null || window.IsFullscreen) { sizeStableFrames = 0; return; }
        var size = window.WindowSize;
        if (size != lastSize)
        {
            lastSize = size;
            sizeStableFrames = 0;
            return;
        }
        if (size == storedSize || ++sizeStableFrames < SizeSettleFrames) return;
        storedSize = size;
        WindowSettings.StoreSize((int)size.X, (int)size.Y);
    }
}
