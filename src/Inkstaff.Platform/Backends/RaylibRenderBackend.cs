using System.Numerics;
using Raylib_cs;

namespace Inkstaff.Platform.Backends;

/// <summary>
/// The window's drawing surface: clears, hands out the world and screen canvases, saves
/// screenshots. Every frame is drawn offscreen first. Supersampled (the High level), frames up to
/// full HD are drawn at twice the size and filtered down, four samples a pixel; otherwise (the
/// Low level, or a larger frame) it is drawn at the window's size and its edges are smoothed by
/// a pass over the finished picture. The window itself never multisamples: on a software
/// renderer that would be paid on top of either.
/// </summary>
internal sealed class RaylibRenderBackend : IRenderBackend, IDisposable
{
    /// <summary>Largest frame (in pixels) drawn supersampled.</summary>
    const int SupersampleLimit = 1920 * 1080;

    readonly RaylibTextures textures = new();
    readonly RaylibFont font;
    readonly RaylibCanvas world, screen;
    readonly RaylibEdgePass edges = new();
    readonly RaylibTriangleBatch batch = new();
    RenderTexture2D target;
    // Every picture asked for during a frame is saved from it; two asks in one frame give two files.
    readonly List<string> pendingScreenshots = new(2);
    bool drawing, offscreen, smoothing, noTarget;
    int factor = 1;

    /// <summary>Draws frames up to full HD at twice the size (High); false draws them at the window's size with the edge pass (Low).</summary>
    public bool Supersample { get; set; } = true;

    public RaylibRenderBackend()
    {
        font = new RaylibFont();
        world = new RaylibCanvas(textures, font, batch) { Stats = Stats };
        screen = new RaylibCanvas(textures, font, batch) { Stats = Stats };
    }

    /// <summary>What the frames drawn so far sent to the driver.</summary>
    public RenderStats Stats { get; } = new();

    public int ScreenWidth => Raylib.GetScreenWidth();
    public int ScreenHeight => Raylib.GetScreenHeight();
    public int GlyphCount => font.GlyphCount;
    public ICanvas ScreenCanvas => screen;

    /// <summary>Opens the frame for drawing.</summary>
    public void BeginFrame()
    {
        Raylib.BeginDrawing();
        batch.BeginFrame();
        Stats.BatchFlushed();
        int w = ScreenWidth, h = ScreenHeight;
        factor = Supersample && w * h <= SupersampleLimit ? 2 : 1;
        // a minimised window has no size: nothing to draw into this frame
        bool sized = w > 0 && h > 0;
        offscreen = sized && EnsureTarget(factor * w, factor * h);
        if (sized && !offscreen && factor > 1) { Supersample = false; factor = 1; offscreen = EnsureTarget(w, h); }
        if (sized && !offscreen) noTarget = true;
        smoothing = offscreen && factor == 1 && edges.Ready();
        // without the pass, a frame at the window's size gains nothing from the detour
        if (offscreen && factor == 1 && !smoothing) offscreen = false;
        if (offscreen) Raylib.BeginTextureMode(target);
        // Mirrored art turns triangles over; never let the device throw those away.
        Rlgl.DisableBackfaceCulling();
        screen.Begin(Vector2.Zero, new Vector2(factor));
        screen.Clip(Vector2.Zero, new Vector2(w, h) * factor);
        drawing = true;
    }

    /// <summary>Brings the offscreen frame to the window (filtered down, or through the edge pass), saves a screenshot asked for during the frame, presents.</summary>
    public void EndFrame()
    {
        batch.Flush();
        if (offscreen)
        {
            Raylib.EndTextureMode();
            Stats.BatchFlushed();
            // the copy to the window is one more pass over every pixel of it
            Stats.DrawCalls++;
            Stats.Triangles += 2;
            Stats.Pixels += (double)ScreenWidth * ScreenHeight;
            // Copied, not blended: the frame's own alpha is no business of the window.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            var tex = target.Texture;
            if (smoothing) edges.Begin(tex.Width, tex.Height);
            Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height), new Rectangle(0, 0, ScreenWidth, ScreenHeight), Vector2.Zero, 0f, Raylib_cs.Color.White);
            Rlgl.DrawRenderBatchActive();
            if (smoothing) edges.End();
            Rlgl.EnableColorBlend();
        }
        if (pendingScreenshots.Count > 0)
        {
            foreach (var path in pendingScreenshots) Capture(path);
            pendingScreenshots.Clear();
        }
        Raylib.EndDrawing();
        drawing = false;
    }

    /// <summary>Keeps an offscreen frame of the size; false when the driver cannot make one.</summary>
    bool EnsureTarget(int w, int h)
    {
        if (noTarget) return false;
        if (target.Id != 0 && target.Texture.Width == w && target.Texture.Height == h) return true;
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(w, h);
        if (!Raylib.IsRenderTextureValid(target))
        {
            Log.Warning($"no offscreen frame of {w}x{h}; drawing {(w > ScreenWidth ? "at the window's size" : "straight to the window")}");
            target = default;
            return false;
        }
        // Halving with a bilinear filter averages each 2×2 block: four samples per pixel; the
        // edge pass reads between pixels too.
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return true;
    }

    public void Clear(Color color)
    {
        batch.Flush();
        Raylib.ClearBackground(RaylibCanvas.ToRaylib(color));
        screen.Begin(Vector2.Zero, new Vector2(factor));
        // what lies off the frame is neither cut into triangles nor counted as filled
        screen.Clip(Vector2.Zero, new Vector2(ScreenWidth, ScreenHeight) * factor);
    }

    public ICanvas WorldCanvas(Vector2 cameraCenter, float pixelsPerUnit)
    {
        world.Begin(WorldMapping.Offset(cameraCenter, pixelsPerUnit, ScreenWidth, ScreenHeight) * factor, WorldMapping.Scale(pixelsPerUnit) * factor);
        // most of a long map is off screen: its shapes need not become triangles
        world.Clip(Vector2.Zero, new Vector2(ScreenWidth, ScreenHeight) * factor);
        return world;
    }

    /// <summary>
    /// Saves the frame as a PNG when it is presented (so a call from game code during the frame
    /// captures everything the frame draws).
    /// </summary>
    public void Screenshot(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) { Log.Error("screenshot needs a file path"); return; }
        pendingScreenshots.Add(Path.GetFullPath(path));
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
        batch.Flush();
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, fullPath);
        Raylib.UnloadImage(image);
        if (ok) Log.Info($"screenshot saved: {fullPath}");
        else Log.Error($"screenshot not saved: {fullPath}");
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
        edges.Dispose();
        batch.Dispose();
        textures.Dispose();
        font.Dispose();
    }
}
