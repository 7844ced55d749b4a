using System.Numerics;
using Raylib_cs;

namespace Inkstaff.Platform.Backends;

/// <summary>The desktop window: Raylib for the window, drawing, input and frame timing.</summary>
public sealed class RaylibBackend : IPlatformBackend
{
    /// <summary>The window never shrinks below this, so the interface stays legible.</summary>
    const int MinWidth = 640, MinHeight = 360;
    const int TargetFps = 60;

    readonly RaylibRenderBackend render;
    readonly RaylibInput input = new();
    bool disposed;

    /// <summary>Opens a resizable window with vsync, a 60 FPS cap and 4× multisampling where the driver has it.</summary>
    public RaylibBackend(IAudioBackend audio, int width = 1280, int height = 720, string title = "Inkstaff")
    {
        Audio = audio;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(width, height, title);
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        // Escape belongs to the game (pause menu); closing is the window's own button.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(TargetFps);
        render = new RaylibRenderBackend();
    }

    public bool IsHeadless => false;
    public bool ShouldClose => !disposed && Raylib.WindowShouldClose();
    public IRenderBackend? Renderer => render;
    public IAudioBackend Audio { get; }

    /// <summary>True while the window has the keyboard focus.</summary>
    public bool IsFocused => Raylib.IsWindowFocused();
    /// <summary>True when the window covers the screen.</summary>
    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();
    /// <summary>Window size in screen pixels.</summary>
    public Vector2 WindowSize => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    /// <summary>Number of characters the font was prepared with.</summary>
    public int FontGlyphCount => render.GlyphCount;

    /// <summary>
    /// Switches between a window and covering the whole screen. Borderless covering keeps the
    /// desktop's resolution, so nothing flickers and switching back restores the old window.
    /// </summary>
    public void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    /// <summary>Resizes the window (not while covering the screen).</summary>
    public void SetWindowSize(int width, int height)
    {
        if (IsFullscreen) return;
        Raylib.SetWindowSize(Math.Max(MinWidth, width), Math.Max(MinHeight, height));
    }

    /// <summary>Saves the frame as a PNG when it is presented.</summary>
    public void Screenshot(string path) => render.Screenshot(path);

    public float BeginFrame()
    {
        float dt = Raylib.GetFrameTime();
        render.BeginFrame();
        return dt;
    }

    public void PollInput(InputFrame frame) => input.Poll(frame);

    public void EndFrame() => render.EndFrame();

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Audio.Dispose();
        render.Dispose();
        Raylib.CloseWindow();
    }
}
