using System.Numerics;
using System.Runtime.InteropServices;

namespace Inkstaff.Platform;

/// <summary>
/// Keeps the renderers, particle effects and cameras and draws a frame: the paper, the world
/// back to front, then the UI.
/// </summary>
public sealed class RenderSystem
{
    readonly List<Renderer> renderers = new(256);
    readonly List<ParticleSystem> particles = new(32);
    readonly List<Camera> cameras = new(2);
    HashSet<Renderer>? faulted;
    TextureHandle? grain;

    /// <summary>Width of the frame in pixels, as of the last frame drawn.</summary>
    public int ScreenWidth { get; internal set; } = 1280;
    /// <summary>Height of the frame in pixels, as of the last frame drawn.</summary>
    public int ScreenHeight { get; internal set; } = 720;
    /// <summary>The first enabled camera.</summary>
    public Camera? MainCamera => cameras.Count > 0 ? cameras[0] : null;
    /// <summary>World renderers in the scene.</summary>
    public int RendererCount => renderers.Count;
    /// <summary>Particle effects in the scene.</summary>
    public int ParticleSystemCount => particles.Count;

    internal void Add(Renderer r) { if (!renderers.Contains(r)) renderers.Add(r); }
    internal void Remove(Renderer r) => renderers.Remove(r);
    internal void AddParticles(ParticleSystem p) { if (!particles.Contains(p)) particles.Add(p); }
    internal void RemoveParticles(ParticleSystem p) => particles.Remove(p);
    internal void AddCamera(Camera c) { if (!cameras.Contains(c)) cameras.Add(c); }
    internal void RemoveCamera(Camera c) => cameras.Remove(c);

    /// <summary>The renderers in drawing order (back first) as of the last sort.</summary>
    public IReadOnlyList<Renderer> DrawOrder => renderers;

    /// <summary>Advances the particle effects on the game clock (the engine calls this after tweens and animators).</summary>
    internal void Tick(float dt)
    {
        for (int i = 0; i < particles.Count; i++)
        {
            var p = particles[i];
            if (p.enabled && !p.IsDestroyed && p.gameObject.activeInHierarchy) p.Simulate(dt);
        }
    }

    /// <summary>How long the last frame's drawing took (Stopwatch ticks): handing every shape to the backend, which on a window includes the driver's own work on them.</summary>
    public long LastDrawTicks { get; private set; }

    internal void Draw(IRenderBackend backend)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        DrawFrame(backend);
        LastDrawTicks = System.Diagnostics.Stopwatch.GetTimestamp() - start;
    }

    void DrawFrame(IRenderBackend backend)
    {
        ScreenWidth = backend.ScreenWidth;
        ScreenHeight = backend.ScreenHeight;
        var cam = MainCamera;
        backend.Clear(cam?.backgroundColor ?? Color.Black);
        if (cam != null)
        {
            if (cam.paperGrain) DrawPaper(backend.ScreenCanvas);
            Sort();
            var canvas = backend.WorldCanvas(cam.transform.position, cam.pixelsPerUnit);
            var span = CollectionsMarshal.AsSpan(renderers);
            for (int i = 0; i < span.Length; i++)
                if (span[i].visible) DrawGuarded(span[i], canvas);
        }
        Engine.Current?.UI.Draw(backend.ScreenCanvas, ScreenWidth, ScreenHeight);
    }

    void DrawPaper(ICanvas screen)
    {
        grain ??= PaperGrain.Create();
        const int tile = PaperGrain.Size;
        for (int y = 0; y < ScreenHeight; y += tile)
            for (int x = 0; x < ScreenWidth; x += tile)
                screen.Image(grain, new Vector2(x, y), new Vector2(tile, tile), Color.White);
    }

    /// <summary>
    /// A fault in one drawing, or a drawing that leaves transforms or alphas pushed, is logged
    /// once and mended, so the rest of the frame still draws in the right place.
    /// </summary>
    void DrawGuarded(Renderer r, ICanvas canvas)
    {
        var tc = canvas as TriangleCanvas;
        int depth = tc?.Depth ?? 0, alphaDepth = tc?.AlphaDepth ?? 0;
        try { r.Draw(canvas); }
        catch (Exception e) when (!Engine.RethrowFaults)
        {
            Restore(tc, depth, alphaDepth);
            Report(r, $"failed to draw: {e}");
            return;
        }
        if (tc != null && (tc.Depth != depth || tc.AlphaDepth != alphaDepth))
        {
            Report(r, "left the canvas unbalanced (Push without Pop)");
            Restore(tc, depth, alphaDepth);
        }
    }

    static void Restore(TriangleCanvas? tc, int depth, int alphaDepth)
    {
        if (tc == null) return;
        while (tc.Depth > depth) tc.Pop();
        while (tc.AlphaDepth > alphaDepth) tc.PopAlpha();
    }

    void Report(Renderer r, string what)
    {
        faulted ??= new HashSet<Renderer>();
        if (faulted.Add(r)) Log.Error($"{r.GetType().Name} on {r.gameObject?.name ?? "?"} {what}");
    }

    /// <summary>
    /// Stable insertion sort: the order barely changes between frames, so this is a single pass
    /// in steady play, and equal keys keep the order the renderers were created in.
    /// </summary>
    internal void Sort()
    {
        var a = CollectionsMarshal.AsSpan(renderers);
        for (int i = 1; i < a.Length; i++)
        {
            var item = a[i];
            int j = i - 1;
            while (j >= 0 && Compare(a[j], item) > 0) { a[j + 1] = a[j]; j--; }
            a[j + 1] = item;
        }
    }

    /// <summary>Back to front: lower layer, then lower order, then the further (higher z) first.</summary>
    public static int Compare(Renderer x, Renderer y)
    {
        if (x.sortingLayer != y.sortingLayer) return x.sortingLayer < y.sortingLayer ? -1 : 1;
        if (x.sortingOrder != y.sortingOrder) return x.sortingOrder < y.sortingOrder ? -1 : 1;
        float zx = x.IsDestroyed ? 0f : x.transform.z, zy = y.IsDestroyed ? 0f : y.transform.z;
        return zy.CompareTo(zx);
    }
}
