using System.Numerics;
using Raylib_cs;

namespace Inkstaff.Platform.Backends;

/// <summary>The desktop window: Raylib for the window, drawing, input and frame timing.</summary>
public sealed class RaylibBackend : IPlatformBackend, IRenderQualityHost
{
    /// <summary>The window never shrinks below this, so the interface stays legible.</summary>
    const int MinWidth = 640, MinHeight = 360;
    const int TargetFps = 60;

    readonly RaylibRenderBackend? render;
    readonly RaylibInput input = new();
    bool handedSupersample;
    bool disposed;

    /// <summary>
    /// Opens a resizable window with vsync and a 60 FPS cap, drawing at <paramref name="quality"/>.
    /// It asks for no multisampling: the drawing smooths its own edges (see <see cref="RaylibRenderBackend"/>).
    /// Without the frame cap there is no vsync and no cap: every frame as fast as it goes (for
    /// measuring what the renderer holds).
    /// </summary>
    public RaylibBackend(IAudioBackend audio, int width = 1280, int height = 720, string title = "Inkstaff", RenderQuality quality = RenderQuality.Auto, bool frameCap = true)
    {
        Audio = audio;
        Quality = new RenderQualityGovernor(quality);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(frameCap ? ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint : ConfigFlags.ResizableWindow);
        // Without a display Raylib fails inside InitWindow in a way that takes the process down, so ask first.
        if (!DisplayAvailable) { Log.Error("window could not be opened: no display (DISPLAY or WAYLAND_DISPLAY is not set)"); return; }
        using (var x = X11Display.Connect())
        {
            if (x.Problem != null) { Log.Error($"window could not be opened: {x.Problem}"); return; }
            // The screen's size is known only once a window is open: a large request opens at most at
            // the usual size and grows to what the screen holds, never past it (a damaged stored size
            // would otherwise ask for a window, and its drawing surfaces, of gigabytes).
            Raylib.InitWindow(Math.Min(width, SafeFirstWidth), Math.Min(height, SafeFirstHeight), title);
        }
        if (!Raylib.IsWindowReady())
        {
            // No OpenGL: the run ends at once instead of drawing into nothing.
            Log.Error("window could not be opened");
            return;
        }
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        FitToScreen(width, height);
        // Escape belongs to the game (pause menu); closing is the window's own button.
        Raylib.SetExitKey(KeyboardKey.Null);
        // The rate is held by due times (FramePacer), not by Raylib's fixed wait after each frame.
        Raylib.SetTargetFPS(0);
        pacer = frameCap ? new FramePacer(TargetFps) : null;
        render = new RaylibRenderBackend { Supersample = handedSupersample = Quality.Supersampled };
    }

    /// <summary>What the frames drawn so far sent to the driver (none without a window).</summary>
    public RenderStats? RenderStats => render?.Stats;

    /// <summary>The drawing level in use and the rule that lowers it.</summary>
    public RenderQualityGovernor Quality { get; }

    /// <summary>False on a Linux or BSD machine with no X or Wayland display to open a window on.</summary>
    public static bool DisplayAvailable
    {
        get
        {
            if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
            return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
                || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        }
    }

    /// <summary>Always false: this backend draws.</summary>
    public bool IsHeadless => false;
    /// <summary>True when the window opened; without it every frame is empty and the run ends.</summary>
    public bool IsWindowReady => render != null && !disposed;
    /// <summary>True once the user closed the window (or when it never opened).</summary>
    public bool ShouldClose => !IsWindowReady || Raylib.WindowShouldClose();
    /// <summary>The window's drawing surface; null when the window did not open.</summary>
    public IRenderBackend? Renderer => render;
    /// <summary>Where sound goes (given at construction).</summary>
    public IAudioBackend Audio { get; }

    /// <summary>True while the window has the keyboard focus.</summary>
    public bool IsFocused => IsWindowReady && Raylib.IsWindowFocused();
    /// <summary>True when the window covers the screen.</summary>
    public bool IsFullscreen => IsWindowReady && (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen());
    /// <summary>Window size in screen pixels.</summary>
    public Vector2 WindowSize => IsWindowReady ? new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) : Vector2.Zero;
    /// <summary>Number of characters the font was prepared with.</summary>
    public int FontGlyphCount => render?.GlyphCount ?? 0;

    /// <summary>
    /// Switches between a window and covering the whole screen. Borderless covering keeps the
    /// desktop's resolution, so nothing flickers and switching back restores the old window.
    /// </summary>
    public void ToggleFullscreen() { if (IsWindowReady) Raylib.ToggleBorderlessWindowed(); }

    const int SafeFirstWidth = 1280, SafeFirstHeight = 720;

    void FitToScreen(int width, int height)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int sw = Raylib.GetMonitorWidth(monitor), sh = Raylib.GetMonitorHeight(monitor);
        if (sw <= 0 || sh <= 0) return; // the screen's size is unknown: keep the safe first size
        int w = Math.Clamp(width, MinWidth, Math.Max(MinWidth, sw)), h = Math.Clamp(height, MinHeight, Math.Max(MinHeight, sh));
        if (w != width || h != height) Log.Warning($"window: {width}×{height} does not fit the screen ({sw}×{sh}); opened at {w}×{h}");
        if (w == Raylib.GetScreenWidth() && h == Raylib.GetScreenHeight()) return;
        Raylib.SetWindowSize(w, h);
        Raylib.SetWindowPosition(Math.Max(0, (sw - w) / 2), Math.Max(0, (sh - h) / 2));
    }

    /// <summary>Resizes the window (not while covering the screen).</summary>
    public void SetWindowSize(int width, int height)
    {
        if (!IsWindowReady || IsFullscreen) return;
        Raylib.SetWindowSize(Math.Max(MinWidth, width), Math.Max(MinHeight, height));
    }

    /// <summary>Renames the window (its title bar and the task bar).</summary>
    public void SetTitle(string title) { if (IsWindowReady) Raylib.SetWindowTitle(title); }

    /// <summary>Gives the window its icon: straight-alpha RGBA bytes, <paramref name="size"/> pixels square.</summary>
    public unsafe void SetIcon(int size, byte[] rgba)
    {
        if (!IsWindowReady || size <= 0 || rgba.Length < size * size * 4) return;
        fixed (byte* pixels = rgba)
        {
            // Raylib copies the pixels into the window system, so the buffer need not outlive the call.
            var image = new Image { Data = pixels, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(image);
        }
    }

    /// <summary>Saves the frame as a PNG when it is presented.</summary>
    public void Screenshot(string path)
    {
        if (render == null) Log.Error($"no window, no screenshot: {path}");
        else render.Screenshot(path);
    }

    /// <summary>Starts drawing a frame; returns the real seconds the previous frame took.</summary>
    public float BeginFrame()
    {
        if (!IsWindowReady) return 1f / TargetFps;
        float dt = Raylib.GetFrameTime();
        if (Quality.Observe(dt))
            Log.Info($"drawing quality auto: frames ran late at {RenderQualityGovernor.Name(RenderQuality.High)}, drawing at {RenderQualityGovernor.Name(RenderQuality.Low)} from now on");
        // a step down, or another level the player chose in the settings since the last frame (only
        // a change is handed on: the drawing may have given up twice the size on its own)
        if (Quality.Supersampled != handedSupersample) render!.Supersample = handedSupersample = Quality.Supersampled;
        render!.BeginFrame();
        return dt;
    }

    /// <summary>Reads keys, pointer, focus and the first gamepad.</summary>
    public void PollInput(InputFrame frame) { if (IsWindowReady) input.Poll(frame); }

    /// <summary>Presents the frame (waiting for vsync or the frame cap).</summary>
    public void EndFrame()
    {
        if (!IsWindowReady) return;
        render!.EndFrame();
        pacer?.FrameShown();
    }

    readonly FramePacer? pacer;

    /// <summary>Closes the sound backend and the window.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Audio.Dispose();
        if (render == null) return;
        render.Dispose();
        Raylib.CloseWindow();
    }
}
