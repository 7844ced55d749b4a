using System.Numerics;
using BenchmarkDotNet.Attributes;
using Inkstaff;
using Inkstaff.Platform;
using Inkstaff.Platform.Backends;

/// <summary>
/// The drawing side of a frame without a device: every world renderer and the interface cut
/// into triangles in screen pixels, clipped to the window as the window backend does, into a
/// canvas that only counts them. This is the processor's share of the window's frame (the
/// device's share, filling pixels, is in the window runs under Xvfb); the setup prints the
/// triangles per frame. Scenes: the stress scene and the busiest map.
/// </summary>
[MemoryDiagnoser]
public class StressRenderBench
{
    Engine engine = null!;
    readonly CountingSurface surface = new();

    [Params(StressScene.SceneName, BusiestMapBench.MapName)]
    public string scene = "";

    [GlobalSetup]
    public void Setup()
    {
        DataDir.Set(Path.Combine(Path.GetTempPath(), "inkstaff-bench", Guid.NewGuid().ToString("N")));
        Prefs.Reload();
        Rand.SetSeed(1);
        engine = new Engine(new HeadlessBackend());
        GameBoot.Register(engine);
        if (!engine.Scenes.LoadNow(scene)) throw new InvalidOperationException($"{scene} did not load");
        for (int i = 0; i < 300; i++) engine.RunFrame(1f / 60f);
        engine.Render.Draw(surface);
        Console.WriteLine($"// {scene}: {surface.World.Triangles} world triangles, {surface.Screen.Triangles} screen triangles, {surface.Screen.Glyphs} glyphs, {engine.Render.RendererCount} renderers per frame");
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark(Description = "drawing one frame into triangles (no device)")]
    public void Draw() => engine.Render.Draw(surface);

    /// <summary>A canvas that counts what it would put on a device.</summary>
    sealed class CountingCanvas : TriangleCanvas
    {
        public int Triangles, Images, Glyphs;
        public void Reset() { Triangles = Images = Glyphs = 0; }
        protected override void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Triangles++;
        protected override void DrawImage(TextureHandle texture, Vector2 min, Vector2 size, bool flipX, bool flipY, Color tint) => Images++;
        protected override void DrawGlyph(int codepoint, Vector2 topLeft, float size, Color color) => Glyphs++;
    }

    /// <summary>A 1280×720 window's surface, supersampled twice like the window's.</summary>
    sealed class CountingSurface : IRenderBackend
    {
        const int Factor = 2;
        public readonly CountingCanvas World = new(), Screen = new();
        public int ScreenWidth => 1280;
        public int ScreenHeight => 720;
        public ICanvas ScreenCanvas => Screen;

        public void Clear(Color color)
        {
            World.Reset(); Screen.Reset();
            Screen.Begin(Vector2.Zero, new Vector2(Factor));
        }

        public ICanvas WorldCanvas(Vector2 cameraCenter, float pixelsPerUnit)
        {
            World.Begin(WorldMapping.Offset(cameraCenter, pixelsPerUnit, ScreenWidth, ScreenHeight) * Factor, WorldMapping.Scale(pixelsPerUnit) * Factor);
            World.Clip(Vector2.Zero, new Vector2(ScreenWidth, ScreenHeight) * Factor);
            return World;
        }

        public void Screenshot(string path) { }
    }
}
