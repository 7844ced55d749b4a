using System.Numerics;
using Raylib_cs;

namespace Inkstaff.Platform.Backends;

/// <summary>The window's drawing surface: clears, hands out the world and screen canvases, saves screenshots.</summary>
internal sealed class RaylibRenderBackend : IRenderBackend, IDisposable
{
    readonly RaylibTextures textures = new();
    readonly RaylibFont font;
    readonly RaylibCanvas world, screen;
    string? pendingScreenshot;
    bool drawing;

    public RaylibRenderBackend()
    {
        font = new RaylibFont();
        world = new RaylibCanvas(textures, font);
        screen = new RaylibCanvas(textures, font);
    }

    public int ScreenWidth => Raylib.GetScreenWidth();
    public int ScreenHeight => Raylib.GetScreenHeight();
    public int GlyphCount => font.GlyphCount;
    public ICanvas ScreenCanvas => screen;

    /// <summary>Opens the frame for drawing.</summary>
    public void BeginFrame()
    {
        Raylib.BeginDrawing();
        // Mirrored art turns triangles over; never let the device throw those away.
        Rlgl.DisableBackfaceCulling();
        screen.Begin(Vector2.Zero, Vector2.One);
        drawing = true;
    }

    /// <summary>Saves a screenshot asked for during the frame, then presents it.</summary>
    public void EndFrame()
    {
        if (pendingScreenshot != null) { Capture(pendingScreenshot); pendingScreenshot = null; }
        Raylib.EndDrawing();
        drawing = false;
    }

    public void Clear(Color color)
    {
        Raylib.ClearBackground(RaylibCanvas.ToRaylib(color));
        screen.Begin(Vector2.Zero, Vector2.One);
    }

    public ICanvas WorldCanvas(Vector2 cameraCenter, float pixelsPerUnit)
    {
        world.Begin(WorldMapping.Offset(cameraCenter, pixelsPerUnit, ScreenWidth, ScreenHeight), WorldMapping.Scale(pixelsPerUnit));
        return world;
    }

    /// <summary>
    /// Saves the frame as a PNG when it is presented (so a call from game code during the frame
    /// captures everything the frame draws).
    /// </summary>
    public void Screenshot(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) { Log.Error("screenshot needs a file path"); return; }
        pendingScreenshot = Path.GetFullPath(path);
        if (!drawing) Log.Warning($"screenshot {path} will be taken at the end of the next frame");
    }

    void Capture(string fullPath)
    {
        try
        {
            var dir = Path.GetDirectoryName(fullPath);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"screenshot folder not writable: {fullPath} ({e.Message})");
            return;
        }
        // Everything queued so far must reach the frame before it is read back.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, fullPath);
        Raylib.UnloadImage(image);
        if (ok) Log.Info($"screenshot saved: {fullPath}");
        else Log.Error($"screenshot not saved: {fullPath}");
    }

    public void Dispose()
    {
        textures.Dispose();
        font.Dispose();
    }
}
