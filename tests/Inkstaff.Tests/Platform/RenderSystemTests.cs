/*
 * Tests of sprite drawing that push frames through an engine whose window is replaced by a
 * recording surface, so each assertion reads recorded triangles, images and bounds. The
 * constructor builds the engine and then one camera, xUnit makes a fresh instance per test, and
 * Dispose ends the engine. Tests place squares or custom drawings, run a frame, then inspect the
 * surface, which holds what the latest frame drew. The allocation test skips the full loop and
 * calls the renderer's Tick and Draw itself. Expected pixels follow from a 1280×720 target with 72
 * px per unit, y pointing up in the world and down on screen.
 */
using System.Numerics;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Platform;

/// <summary>World drawing through the real frame loop on a recording surface: order, camera, paper, visibility, faults.</summary>
[Collection("Engine")]
public sealed class RenderSystemTests : IDisposable
{
    readonly RenderTestBackend backend = new();
    readonly Engine engine;
    readonly Camera camera;

    public RenderSystemTests()
    {
        engine = new Engine(backend);
        // The fault test throws inside a drawing on purpose and reads the result from the log, so
        // the exception must not leave RunFrame. The setting is static and therefore not confined
        // to this engine.
        Engine.RethrowFaults = false;
        // The object is given no engine, so the engine has to be built before it.
        camera = new GameObject("Main Camera").AddComponent<Camera>();
    }

    public void Dispose() => engine.Dispose();

    RecordingRenderBackend Surface => backend.Surface;

    /// <summary>A renderer whose art is one unit square of a colour that names it.</summary>
    static SpriteRenderer Square(string name, Vector2 at, int layer = 0, int order = 0, float z = 0f, Color? color = null)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.transform.z = z;
        var r = go.AddComponent<SpriteRenderer>();
        r.sortingLayer = layer; r.sortingOrder = order;
        // The default is resolved here because a Color cannot be an optional parameter's constant.
        // The lambda captures the result, so each square keeps its own colour.
        var c = color ?? Color.Hex("#1B1A18");
        r.sprite = new DrawnSprite(name, (ICanvas canvas, in SpriteContext ctx) => canvas.Rect(Vector2.Zero, Vector2.One, ctx.Tint(c)));
        return r;
    }

    /// <summary>
    /// DrawOrder also holds renderers that were not visible, hence the filter. Its order is that of
    /// the last frame, so run one before calling this.
    /// </summary>
    string[] DrawnNames() => engine.Render.DrawOrder.Where(r => r.visible).Select(r => r.gameObject.name).ToArray();

    /// <summary>
    /// Each square pits one key against the next: "5 front layer" has order -10 yet comes last
    /// because layer wins, and "0 back order" has the nearest z, -5, yet comes first because order
    /// wins over z. The two squares with equal keys must stay in creation order.
    /// </summary>
    [Fact]
    public void World_is_drawn_back_to_front_by_layer_then_order_then_far_z_first_and_stays_stable()
    {
        // Created shuffled; names give the expected place.
        Square("5 front layer", Vector2.Zero, layer: 1, order: -10);
        Square("2 order 0, z 0, made first", Vector2.Zero);
        Square("1 order 0, far", Vector2.Zero, z: 3f);
        Square("0 back order", Vector2.Zero, order: -1, z: -5f);
        Square("3 order 0, z 0, made second", Vector2.Zero);
        Square("4 order 2", Vector2.Zero, order: 2, z: 9f);
        engine.RunFrame(1f / 60f);
        var expected = new[] { "0 back order", "1 order 0, far", "2 order 0, z 0, made first", "3 order 0, z 0, made second", "4 order 2", "5 front layer" };
        Assert.Equal(expected, DrawnNames());
        // Six squares of two triangles each.
        Assert.Equal(12, Surface.World.Triangles.Count);

        // Keys change between frames: the next frame draws in the new order.
        var moved = engine.Render.DrawOrder.First(r => r.gameObject.name == "0 back order");
        // Layer 2 lies above the highest layer in use, 1, so this square goes from first to last
        // while the other five keep their sequence.
        moved.sortingLayer = 2;
        engine.RunFrame(1f / 60f);
        Assert.Equal("0 back order", DrawnNames()[^1]);
        Assert.Equal(expected[1..], DrawnNames()[..^1]);
    }

    [Fact]
    public void The_camera_clears_with_its_paper_lays_the_grain_and_maps_world_units_to_pixels()
    {
        camera.transform.position = new Vector2(2, 1);
        camera.orthographicSize = 5f;
        camera.backgroundColor = Color.Hex("#D9D1BC");
        var go = new GameObject("disc");
        go.transform.position = new Vector2(3, 2);
        go.AddComponent<SpriteRenderer>().sprite = new DrawnSprite("disc", (ICanvas c, in SpriteContext ctx) => c.Circle(Vector2.Zero, 0.5f, ctx.Color));
        engine.RunFrame(1f / 60f);

        Assert.Equal(Color.Hex("#D9D1BC"), Surface.LastClear);
        Assert.Equal(72f, Surface.LastPixelsPerUnit);        // 720 px for 10 units of height
        // 1280 / 256 gives 5 columns and 720 / 256 = 2.8 rounds up to 3 rows, so 15 tiles.
        Assert.Equal(15, Surface.Screen.Images.Count);       // 256 px tiles over 1280×720
        Assert.All(Surface.Screen.Images, i => Assert.Same(Surface.Screen.Images[0].Texture, i.Texture));
        var (lo, hi) = Surface.World.Bounds;
        var centre = (lo + hi) * 0.5f;
        // The disc is one unit right of and one unit above the camera, which sits at pixel (640,
        // 360). Up on screen means a smaller y, so the centre is (712, 288).
        Assert.True(Vector2.Distance(new Vector2(640 + 72, 360 - 72), centre) < 0.01f, $"disc centred at {centre}");
        // A radius of 0.5 makes the disc one unit wide, 72 px.
        Assert.Equal(72f, hi.X - lo.X, 2);
        Assert.True(Vector2.Distance(centre, camera.WorldToScreenPoint(new Vector2(3, 2))) < 0.01f);
        Assert.True(Vector2.Distance(new Vector2(3, 2), camera.ScreenToWorldPoint(centre)) < 1e-4f);

        camera.paperGrain = false;
        engine.RunFrame(1f / 60f);
        Assert.Empty(Surface.Screen.Images);
    }

    [Fact]
    public void Hidden_faded_and_destroyed_renderers_are_not_drawn_and_flip_mirrors_the_art()
    {
        var shown = Square("shown", new Vector2(0, 0));
        var inactive = Square("inactive", new Vector2(0, 0));
        inactive.gameObject.SetActive(false);
        Square("disabled", new Vector2(0, 0)).enabled = false;
        Square("transparent", new Vector2(0, 0)).color = Color.White.WithAlpha(0f);
        var gone = Square("gone", new Vector2(0, 0));
        // Destruction waits for the end of a frame, so two frames run below and the assertions
        // look at the second.
        GameObject.Destroy(gone.gameObject); // gone at the end of this frame
        engine.RunFrame(1f / 60f);
        engine.RunFrame(1f / 60f);
        // Two triangles are the one square of "shown"; the inactive, disabled and fully
        // transparent ones add none, though they stay in the renderer list and make up the count
        // of 4.
        Assert.Equal(2, Surface.World.Triangles.Count);
        Assert.Equal(4, engine.Render.RendererCount); // the destroyed one has left the list

        var (lo, hi) = Surface.World.Bounds;
        Assert.Equal((new Vector2(640, 288), new Vector2(712, 360)), (lo, hi));
        // The mirror runs through the object's own origin at pixel 640, so 640..712 becomes
        // 568..640.
        shown.flipX = true;
        engine.RunFrame(1f / 60f);
        Assert.Equal((new Vector2(568, 288), new Vector2(640, 360)), Surface.World.Bounds);
    }

    [Fact]
    public void A_drawing_that_fails_or_leaves_the_stacks_pushed_is_logged_once_and_the_frame_goes_on_mended()
    {
        var errors = new List<string>();
        // The filter on " art" matches both object names used here, and keeps unrelated errors out
        // of the list.
        using (Log.AddSink((level, message) => { if (level == LogLevel.Error && message.Contains(" art")) lock (errors) errors.Add(message); }))
        {
            var bad = new GameObject("bad art");
            var r = bad.AddComponent<SpriteRenderer>();
            // Order -1 puts both faulty drawings before "after", so any transform or alpha they
            // leave behind would show in that square.
            r.sortingOrder = -1;
            r.sprite = new DrawnSprite("bad", (ICanvas c, in SpriteContext ctx) => { c.Push(new Vector2(5, 5), Vector2.One); throw new InvalidOperationException("broken art"); });
            var careless = new GameObject("careless art").AddComponent<SpriteRenderer>();
            careless.sortingOrder = -1;
            careless.sprite = new DrawnSprite("careless", (ICanvas c, in SpriteContext ctx) => { c.Push(new Vector2(3, 3), Vector2.One); c.PushAlpha(0.1f); });
            Square("after", Vector2.Zero);
            engine.RunFrame(1f / 60f);
            engine.RunFrame(1f / 60f);
            // Two frames ran, so a single entry for each fault proves that a repeat is not logged
            // again.
            Assert.Single(errors, e => e.Contains("broken art"));
            Assert.Single(errors, e => e.Contains("careless art") && e.Contains("unbalanced"));
            // A leaked push would have moved the square by 5 or 3 units, and a leaked PushAlpha
            // would have left its alpha at 0.1 instead of 1.
            Assert.Equal((new Vector2(640, 288), new Vector2(712, 360)), Surface.World.Bounds);
            Assert.All(Surface.World.Triangles, t => Assert.Equal(1f, t.Color.a));
        }
    }

    [Fact]
    public void Drawing_and_simulating_a_busy_frame_allocates_nothing_once_warm()
    {
        // Forty squares on an 8 by 5 grid, with three orders and five depths mixed so that sorting
        // has real work.
        for (int i = 0; i < 40; i++) Square("s" + i, new Vector2(i % 8 - 4, i / 8 - 2), order: i % 3, z: i % 5);
        var go = new GameObject("art");
        go.AddComponent<SpriteRenderer>().sprite = new DrawnSprite("art", (ICanvas c, in SpriteContext ctx) =>
        {
            // The outline is a concave L, and stackalloc keeps the test's own points off the
            // managed heap.
            Span<Vector2> pts = stackalloc Vector2[] { new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2) };
            c.Polygon(pts, ctx.Color);
            c.Stroke(pts, 0.2f, 0.05f, ctx.Color);
            c.Arc(Vector2.One, 0.2f, 0.5f, 0f, 200f, ctx.Color);
            c.Ellipse(Vector2.Zero, new Vector2(1f, 0.3f), ctx.Color);
            c.Text("天命人 HP 100", new Vector2(0, 3), 0.4f, ctx.Color);
        });
        var fx = go.AddComponent<ParticleSystem>();
        fx.loop = true; fx.duration = 0.2f; fx.ratePerSecond = 60f; fx.burstCount = 10;
        fx.Play();
        var render = engine.Render;
        // Warm-up: buffers and caches may grow here, before the counter is read.
        for (int i = 0; i < 30; i++) { render.Tick(1f / 60f); render.Draw(Surface); }

        // The counter covers this thread alone, and the failure message is built after the second
        // reading, so neither other threads nor the message disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 30; i++) { render.Tick(1f / 60f); render.Draw(Surface); }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"{allocated} bytes allocated in 30 frames");
        // Guards against a hollow pass in which no particles were alive to simulate.
        Assert.True(fx.particleCount > 0);
    }
}

/// <summary>The headless loop with a recording drawing surface in place of a window.</summary>
internal sealed class RenderTestBackend : IPlatformBackend
{
    /// <summary>
    /// One instance serves as both the engine's Renderer and the tests' view of it, so what the
    /// engine draws is what they read.
    /// </summary>
    public RecordingRenderBackend Surface { get; } = new();
    public bool IsHeadless => true;
    public bool ShouldClose => false;
    public float BeginFrame() => 1f / 60f;
    public void PollInput(InputFrame frame) { }
    public IRenderBackend? Renderer => Surface;
    public IAudioBackend Audio { get; } = new RecordingAudioBackend();
    public void EndFrame() { }
    public void Dispose() { }
}
