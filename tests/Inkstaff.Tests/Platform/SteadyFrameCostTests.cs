/*
 * Tests that three costs stay away from a busy frame: cutting unseen shapes into triangles,
 * allocating while objects are toggled, and allocating while fast triggers fly past a resting
 * body. The clip tests need no engine and compare what recording canvases hold. The other two
 * build their own engine, run a warm-up so that buffers reach their size, then demand exactly zero
 * bytes on the current thread. Each of those ends by checking the scene's state, so that a run in
 * which nothing happened cannot pass.
 */
using System.Numerics;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Platform;

/// <summary>
/// What keeps a busy frame cheap: shapes off the target are never cut into triangles, switching
/// parts on and off allocates nothing, and a fast body that meets no wall (an arrow) does not
/// turn on continuous collision for everyone else.
/// </summary>
[Collection("Engine")]
public sealed class SteadyFrameCostTests
{
    static readonly Color Ink = InkPalette.墨;

    /// <summary>
    /// Draws six kinds of shape around one point. They reach about 8 px left of it and a little
    /// over 20 px right, which keeps all of them on the same side of the clip for the outside
    /// cases, while at x = -5 each one crosses or touches the left edge.
    /// </summary>
    static void DrawAll(RecordingCanvas c, Vector2 at)
    {
        Span<Vector2> pts = stackalloc Vector2[] { at, at + new Vector2(20, 0), at + new Vector2(20, 10), at + new Vector2(0, 10) };
        c.Ellipse(at, new Vector2(8, 4), Ink);
        c.Rect(at, new Vector2(6, 6), Ink);
        c.Line(at, at + new Vector2(10, 5), 2f, Ink);
        c.Polygon(pts, Ink);
        c.Stroke(pts, 3f, 1f, Ink);
        c.Arc(at, 2f, 6f, 0f, 180f, Ink);
    }

    [Theory]
    [InlineData(-200f, 50f, false)]  // left of the target
    [InlineData(700f, 50f, false)]   // right of it
    [InlineData(100f, -300f, false)] // above it
    [InlineData(100f, 50f, true)]    // inside
    [InlineData(-5f, 50f, true)]     // straddling the left edge: drawn whole
    public void Shapes_outside_the_clip_make_no_triangles_and_shapes_touching_it_are_drawn_whole(float x, float y, bool drawn)
    {
        // The unclipped canvas is the reference: equal triangle lists mean that a shape touching
        // the clip is neither trimmed nor reordered.
        var free = new RecordingCanvas();
        DrawAll(free, new Vector2(x, y));
        var clipped = new RecordingCanvas();
        clipped.Clip(Vector2.Zero, new Vector2(640, 360));
        DrawAll(clipped, new Vector2(x, y));
        if (drawn) Assert.Equal(free.Triangles, clipped.Triangles);
        else Assert.Empty(clipped.Triangles);
        // Without this, shapes that made no triangles at all would satisfy the outside cases.
        Assert.NotEmpty(free.Triangles);
    }

    [Fact]
    public void The_clip_follows_the_transform_stack_and_a_new_pass_drops_it()
    {
        var c = new RecordingCanvas();
        // Maps world (x, y) to pixel (640 + 100x, 360 - 100y), so the clip set next shows x from
        // -6.4 to 6.4.
        c.Begin(new Vector2(640, 360), new Vector2(100, -100)); // world mapping, y up
        c.Clip(Vector2.Zero, new Vector2(1280, 720));
        // The origin of this object lands at pixel 2640. Mirroring sends the stroke's end to world
        // x 19, pixel 2540, still far outside 1280.
        c.Push(new Vector2(20, 0), new Vector2(-1, 1)); // an object far right of the view, mirrored
        c.Circle(Vector2.Zero, 0.5f, Ink);
        c.Stroke(stackalloc Vector2[] { Vector2.Zero, new Vector2(1, 1) }, 0.1f, 0.1f, Ink);
        Assert.Empty(c.Triangles);
        // The outer mirror turns +19.5 into a step left: 20 - 19.5 = 0.5, which is pixel 690.
        c.Push(new Vector2(19.5f, 0), Vector2.One); // mirrored: 19.5 to the left brings it back on screen
        c.Circle(Vector2.Zero, 0.5f, Ink);
        Assert.NotEmpty(c.Triangles);

        c.Begin(new Vector2(640, 360), new Vector2(100, -100));
        c.Clear();
        // Pixel 2640 again, outside the former clip; triangles here show that the new pass has
        // none.
        c.Circle(new Vector2(20, 0), 0.5f, Ink);
        Assert.NotEmpty(c.Triangles);
    }

    [Fact]
    public void Switching_objects_with_children_and_behaviours_on_and_off_allocates_nothing()
    {
        using var engine = new Engine(new Inkstaff.Platform.Backends.HeadlessBackend());
        var root = new GameObject("root");
        root.AddComponent<PhysicsRecorder>();
        // Root, four parts and four tips make nine objects, each with a behaviour that hears the
        // switches.
        for (int i = 0; i < 4; i++)
        {
            var child = root.AddChild("part" + i);
            child.AddComponent<PhysicsRecorder>();
            child.AddChild("tip").AddComponent<PhysicsRecorder>();
        }
        engine.RunFrame(1f / 60f);
        for (int i = 0; i < 4; i++) { root.SetActive(false); root.SetActive(true); }

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Fifty rounds of off and on are the 100 switches named in the message. The last one
        // leaves the tree active, which the check on the deepest child relies on.
        for (int i = 0; i < 50; i++) { root.SetActive(false); root.SetActive(true); }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"{allocated} bytes allocated by 100 switches");
        Assert.True(root.transform.Find("part3/tip")!.gameObject.activeInHierarchy);
    }

    [Fact]
    public void Fast_trigger_bodies_flying_past_a_body_at_a_wall_leave_the_frame_allocation_free()
    {
        using var engine = PhysicsKit.NewEngine();
        var wall = PhysicsKit.Object("wall", new Vector2(0, -1));
        wall.AddComponent<BoxCollider2D>().size = new Vector2(40, 1);
        // The wall's top is at -1 + 0.5 = -0.5 and this box's bottom at -0.2 - 0.3 = -0.5, so the
        // body starts in contact and stays beside a wall throughout.
        var resting = PhysicsKit.Object("resting", new Vector2(0, -0.2f));
        var body = resting.AddComponent<Rigidbody2D>();
        body.gravityScale = 1f;
        resting.AddComponent<BoxCollider2D>().size = new Vector2(0.8f, 0.6f);
        var arrows = new List<Rigidbody2D>();
        for (int i = 0; i < 10; i++)
        {
            // Arrows start at heights 1 to 1.9 with radius 0.25, so their lowest point, 0.75,
            // clears the resting box's top at 0.1.
            var arrow = PhysicsKit.Object("arrow" + i, new Vector2(-15 + i, 1 + i * 0.1f));
            var rb = arrow.AddComponent<Rigidbody2D>();
            rb.bodyType = BodyType.Kinematic;
            var col = arrow.AddComponent<CircleCollider2D>();
            col.isTrigger = true;
            col.radius = 0.25f;
            arrows.Add(rb);
        }
        foreach (var rb in arrows) rb.velocity = new Vector2(20, 0);
        engine.Advance(30);

        long before = GC.GetAllocatedBytesForCurrentThread();
        engine.Advance(60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"{allocated} bytes allocated in 60 frames");
        // From x = -15 at 20 units a second, 90 frames of 1/60 s carry the first arrow about 30
        // units, well past 10.
        Assert.True(arrows[0].position.X > 10f, "the arrows flew");
        // A body that had sunk through the wall would be below this range.
        Assert.InRange(resting.transform.position.Y, -0.4f, 0f);
    }
}
