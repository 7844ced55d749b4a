using System.Numerics;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Platform;

/// <summary>The canvas's transform and alpha stacks and the triangles its shapes become, checked on a recorder.</summary>
public sealed class RenderCanvasTests
{
    static readonly Color Ink = InkPalette.墨;

    [Fact]
    public void Stacks_compose_translate_and_scale_and_pop_back_exactly()
    {
        var c = new RecordingCanvas();
        c.Begin(new Vector2(640, 360), new Vector2(100, -100)); // a world mapping: 100 px per unit, y up
        c.Push(new Vector2(2, 1), new Vector2(-1, 1));           // an object at (2,1) facing left
        c.Push(new Vector2(0.5f, 0), new Vector2(2, 2));         // a child part half a unit in front
        Assert.Equal(new Vector2(640 + 200 - 50 - 200, 360 - 100), c.ToTarget(new Vector2(1, 0)));
        c.Pop();
        Assert.Equal(new Vector2(640 + 200 - 100, 360 - 100), c.ToTarget(new Vector2(1, 0)));
        c.Pop();
        c.Pop(); // unbalanced: the base mapping stays
        Assert.Equal(new Vector2(740, 260), c.ToTarget(new Vector2(1, 1)));
        Assert.Equal(0, c.Depth);

        c.PushAlpha(0.5f);
        c.PushAlpha(0.5f);
        c.Rect(Vector2.Zero, Vector2.One, Ink);
        c.PopAlpha();
        c.Rect(Vector2.Zero, Vector2.One, Ink);
        c.PopAlpha();
        c.PopAlpha();
        c.Rect(Vector2.Zero, Vector2.One, Ink);
        Assert.Equal(new[] { 0.25f, 0.25f, 0.5f, 0.5f, 1f, 1f }, c.Triangles.Select(t => t.Color.a).ToArray());

        c.Clear();
        c.PushAlpha(0f);
        c.Circle(Vector2.Zero, 1f, Ink);
        Assert.Empty(c.Triangles);
    }

    [Fact]
    public void A_mirrored_drawing_lands_on_the_other_side_and_keeps_its_area()
    {
        var c = new RecordingCanvas();
        Span<Vector2> flag = stackalloc Vector2[] { new(0, 0), new(3, 0), new(3, 1), new(1, 1), new(1, 3), new(0, 3) };
        c.Push(new Vector2(10, 10), new Vector2(1, 1));
        c.Polygon(flag, Ink);
        c.Pop();
        var (lo, hi) = c.Bounds;
        float area = c.TotalArea;
        c.Clear();

        c.Push(new Vector2(10, 10), new Vector2(-1, 1));
        c.Polygon(flag, Ink);
        c.Pop();
        var (mlo, mhi) = c.Bounds;
        Assert.Equal(new Vector2(7, 10), mlo);
        Assert.Equal(new Vector2(10, 13), mhi);
        Assert.Equal((new Vector2(10, 10), new Vector2(13, 13)), (lo, hi));
        Assert.Equal(area, c.TotalArea, 3);
        Assert.Equal(5f, area, 3);
    }

    public static TheoryData<string, float[]> Polygons => new()
    {
        { "triangle", new float[] { 0, 0, 4, 0, 0, 3 } },
        { "square clockwise", new float[] { 0, 0, 0, 2, 2, 2, 2, 0 } },
        { "L shape", new float[] { 0, 0, 3, 0, 3, 1, 1, 1, 1, 3, 0, 3 } },
        { "comb", new float[] { 0, 0, 5, 0, 5, 3, 4, 3, 4, 1, 3, 1, 3, 3, 2, 3, 2, 1, 1, 1, 1, 3, 0, 3 } },
        { "star", Star(5, 2f, 0.8f) },
        { "collinear points on an edge", new float[] { 0, 0, 1, 0, 2, 0, 3, 0, 3, 2, 0, 2 } },
        { "arrow", new float[] { 0, 1, 3, 1, 3, 0, 5, 2, 3, 4, 3, 3, 0, 3 } },
    };

    [Theory]
    [MemberData(nameof(Polygons))]
    public void Ear_clipping_covers_a_simple_polygon_with_n_minus_2_triangles(string name, float[] xy)
    {
        var pts = new Vector2[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++) pts[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        var tris = new int[3 * pts.Length];
        int count = EarClipping.Triangulate(pts, new int[pts.Length], tris);
        Assert.True(count == pts.Length - 2, $"{name}: {count} triangles");

        float expected = MathF.Abs(EarClipping.SignedArea(pts));
        float sum = 0f, orientation = MathF.Sign(EarClipping.SignedArea(pts));
        var used = new HashSet<(int, int, int)>();
        for (int t = 0; t < count; t++)
        {
            var a = pts[tris[3 * t]]; var b = pts[tris[3 * t + 1]]; var c = pts[tris[3 * t + 2]];
            float signed = 0.5f * ((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X));
            // No triangle folds back over the outline: each turns the polygon's way (or is flat).
            Assert.True(signed * orientation >= -1e-5f, $"{name}: triangle {t} is turned over");
            sum += MathF.Abs(signed);
            Assert.True(used.Add((tris[3 * t], tris[3 * t + 1], tris[3 * t + 2])), $"{name}: triangle {t} repeated");
        }
        Assert.Equal(expected, sum, 3);
    }

    [Fact]
    public void Ear_clipping_refuses_what_is_not_a_polygon_and_ends_on_a_crossing_outline()
    {
        Assert.Equal(0, EarClipping.Triangulate(new Vector2[] { new(0, 0), new(1, 1) }, new int[2], new int[6]));
        var bowtie = new Vector2[] { new(0, 0), new(2, 2), new(2, 0), new(0, 2) };
        Assert.Equal(2, EarClipping.Triangulate(bowtie, new int[4], new int[6]));
        var canvas = new RecordingCanvas();
        canvas.Polygon(new Vector2[] { new(0, 0), new(1, 0), new(2, 0) }, Ink); // a flat outline draws, at most, nothing visible
        Assert.Equal(0f, canvas.TotalArea, 4);
    }

    public static TheoryData<string, float, float, float, float> Strokes => new()
    {
        // name, start width, end width, expected area (segment part + the two half-disc caps), expected max y
        { "even width", 2f, 2f, 10f * 2f + MathF.PI * 1f, 1f },
        { "tapering to a point", 2f, 0f, 10f * 1f + MathF.PI * 0.5f, 1f },
        { "swelling", 1f, 3f, 10f * 2f + MathF.PI * (0.25f + 2.25f) * 0.5f, 1.5f },
    };

    [Theory]
    [MemberData(nameof(Strokes))]
    public void A_straight_stroke_is_a_tapered_band_with_round_ends(string name, float w0, float w1, float area, float maxY)
    {
        var c = new RecordingCanvas();
        c.Push(Vector2.Zero, new Vector2(10, 10)); // fine circles: caps close to true half discs
        c.Stroke(new Vector2[] { new(0, 0), new(4, 0), new(4, 0), new(10, 0) }, w0, w1, Ink);
        c.Pop();
        Assert.True(MathF.Abs(c.TotalArea / 100f - area) < 0.02f * area, $"{name}: area {c.TotalArea / 100f} not {area}");
        var (lo, hi) = c.Bounds;
        Assert.Equal(maxY * 10f, hi.Y, 1);
        Assert.Equal(-0.5f * w0 * 10f, lo.X, 1);
        Assert.Equal(100f + 0.5f * w1 * 10f, hi.X, 1);
    }

    [Fact]
    public void A_bent_stroke_keeps_its_width_through_the_corner()
    {
        var c = new RecordingCanvas();
        c.Stroke(new Vector2[] { new(0, 0), new(100, 0), new(100, 100) }, 10f, 10f, Ink);
        // Band: the mitred L covers 105×10 + 10×95 px; the two half-disc caps add one disc of 5 px.
        float expected = 105f * 10f + 10f * 95f + MathF.PI * 25f;
        Assert.True(MathF.Abs(c.TotalArea - expected) < 0.02f * expected, $"area {c.TotalArea} not {expected}");
        var (lo, hi) = c.Bounds;
        Near(new Vector2(-5, -5), lo);
        Near(new Vector2(105, 105), hi);

        c.Clear();
        c.Stroke(new Vector2[] { new(3, 3) }, 4f, 2f, Ink); // one point is a dot of the wider end
        Assert.True(MathF.Abs(c.TotalArea - MathF.PI * 4f) < 0.15f * MathF.PI * 4f);
    }

    public static TheoryData<string, float, float, float, float> Arcs => new()
    {
        { "full disc", 0f, 10f, 0f, 360f },
        { "quarter pie", 0f, 10f, 0f, 90f },
        { "half ring", 5f, 10f, 180f, 360f },
        { "reversed angles", 5f, 10f, 270f, 0f },
    };

    [Theory]
    [MemberData(nameof(Arcs))]
    public void Arcs_cover_their_sector(string name, float inner, float outer, float from, float to)
    {
        var c = new RecordingCanvas();
        c.Push(Vector2.Zero, new Vector2(10, 10));
        c.Arc(Vector2.Zero, inner, outer, from, to, Ink);
        float sweep = MathF.Abs(to - from) / 360f;
        float expected = MathF.PI * (outer * outer - inner * inner) * sweep * 100f;
        Assert.True(MathF.Abs(c.TotalArea - expected) < 0.01f * expected, $"{name}: {c.TotalArea} not {expected}");
    }

    public static TheoryData<string, float, float, float, float, float> Rings => new()
    {
        // inner radii, outer radii (units), pixels per unit (negative: mirrored)
        { "a minion's shadow", 0.45f, 0.14f, 0.61f, 0.19f, 60f },
        { "a boss's shadow, mirrored", 1.2f, 0.29f, 1.56f, 0.37f, -60f },
        { "wider than it is tall, outside", 20f, 5f, 24f, 12f, 1f },
        { "under a pixel", 0.6f, 0.3f, 0.8f, 0.4f, 1f },
        { "no hole", 0f, 0f, 5f, 3f, 1f },
    };

    [Theory]
    [MemberData(nameof(Rings))]
    public void A_ring_and_the_disc_in_it_cover_what_the_two_ellipses_covered_each_pixel_once(string name, float ix, float iy, float ox, float oy, float ppu)
    {
        var inner = new Vector2(ix, iy);
        var outer = new Vector2(ox, oy);
        var stacked = new RecordingCanvas();
        stacked.Begin(new Vector2(50, 40), new Vector2(ppu, -MathF.Abs(ppu)));
        stacked.Ellipse(new Vector2(0.1f, 0.05f), outer, Ink);
        int outerCount = stacked.Triangles.Count;
        stacked.Ellipse(new Vector2(0.1f, 0.05f), inner, Ink);
        var bigEllipse = stacked.Triangles.Take(outerCount).ToList();
        var smallEllipse = stacked.Triangles.Skip(outerCount).ToList();

        var ringed = new RecordingCanvas();
        ringed.Begin(new Vector2(50, 40), new Vector2(ppu, -MathF.Abs(ppu)));
        ringed.EllipseRing(new Vector2(0.1f, 0.05f), inner, outer, Ink);
        int ringCount = ringed.Triangles.Count;
        ringed.Ellipse(new Vector2(0.1f, 0.05f), inner, Ink);
        var ring = ringed.Triangles.Take(ringCount).ToList();
        var disc = ringed.Triangles.Skip(ringCount).ToList();

        Assert.Equal(smallEllipse, disc); // the same disc, point for point
        var (lo, hi) = stacked.Bounds;
        var all = bigEllipse.Concat(smallEllipse).Concat(ring).ToList();
        float step = MathF.Max(0.05f, (hi.X - lo.X) / 150f);
        var samples = CoverageSampler.Samples(lo - Vector2.One, hi + Vector2.One, step, all);
        Assert.True(samples.Count > 1000, $"{name}: only {samples.Count} samples");
        foreach (var p in samples)
        {
            bool inBig = CoverageSampler.Count(bigEllipse, p) > 0, inSmall = CoverageSampler.Count(smallEllipse, p) > 0;
            int expected = inBig && !inSmall ? 1 : 0;
            Assert.True(CoverageSampler.Count(ring, p) == expected, $"{name}: the ring covers {p} {CoverageSampler.Count(ring, p)} times, not {expected}");
        }
        // no sliver hidden between samples: the band's area is the difference of the two
        float Area(List<DrawnTriangle> ts) => ts.Sum(t => t.Area);
        float diff = Area(bigEllipse) - (inner.X > 0 ? Area(smallEllipse) : 0f);
        Assert.True(MathF.Abs(Area(ring) - diff) <= 1e-3f * Area(bigEllipse), $"{name}: ring area {Area(ring)}, not {diff}");
    }

    [Fact]
    public void A_band_thinner_than_the_outer_rims_detail_still_paints_each_pixel_once_with_its_disc()
    {
        // 25 px inside, 25.2 px outside: the outer rim's finer polygon would cut into the inner
        // one between their points, so the band takes the inner rim's angles.
        var c = new RecordingCanvas();
        c.EllipseRing(new Vector2(40, 40), new Vector2(25f), new Vector2(25.2f), Ink);
        int ringCount = c.Triangles.Count;
        c.Ellipse(new Vector2(40, 40), new Vector2(25f), Ink);
        var ring = c.Triangles.Take(ringCount).ToList();
        var disc = c.Triangles.Skip(ringCount).ToList();
        foreach (var p in CoverageSampler.Samples(new Vector2(10, 10), new Vector2(70, 70), 0.2f, c.Triangles))
            Assert.True(CoverageSampler.Count(ring, p) + CoverageSampler.Count(disc, p) <= 1, $"{p} painted twice");
        float area = ring.Sum(t => t.Area) + disc.Sum(t => t.Area);
        c.Clear();
        c.Ellipse(new Vector2(40, 40), new Vector2(25.2f), Ink);
        Assert.True(MathF.Abs(area - c.TotalArea) < 0.005f * area, $"ring and disc cover {area}, the outer ellipse {c.TotalArea}");
    }

    [Fact]
    public void Circles_ellipses_rects_and_outlines_have_their_area_in_pixels()
    {
        var c = new RecordingCanvas();
        c.Begin(new Vector2(100, 100), new Vector2(50, -50));
        c.Ellipse(new Vector2(1, 1), new Vector2(2, 1), Ink);
        Assert.True(MathF.Abs(c.TotalArea - MathF.PI * 100f * 50f) < 0.01f * MathF.PI * 5000f);
        var (lo, hi) = c.Bounds;
        Near(new Vector2(50, 0), lo);
        Near(new Vector2(250, 100), hi);

        c.Clear();
        c.Rect(new Vector2(0, 0), new Vector2(2, -1), Ink); // negative size is the same rectangle
        Assert.Equal(100f * 50f, c.TotalArea, 1);
        Assert.Equal((new Vector2(100, 100), new Vector2(200, 150)), c.Bounds);

        c.Clear();
        c.RectOutline(new Vector2(0, 0), new Vector2(4, 2), 0.5f, Ink);
        Assert.Equal((4f * 2f - 3f * 1f) * 2500f, c.TotalArea, 1);
        Assert.Equal(8, c.Triangles.Count);

        c.Clear();
        c.Line(new Vector2(0, 0), new Vector2(2, 0), 0.2f, Ink);
        Assert.Equal(100f * 10f, c.TotalArea, 1);
    }

    [Fact]
    public void Images_stay_upright_in_world_and_screen_and_flip_only_under_a_mirror()
    {
        var tex = new TextureHandle(2, 2, new byte[16]);
        var c = new RecordingCanvas();
        c.Begin(new Vector2(640, 360), new Vector2(100, -100));
        c.Image(tex, new Vector2(0, 0), new Vector2(1, 2), Color.White);
        c.Push(Vector2.Zero, new Vector2(-1, 1));
        c.Image(tex, new Vector2(0, 0), new Vector2(1, 2), Color.White);
        c.Pop();
        c.Begin(Vector2.Zero, Vector2.One);
        c.Image(tex, new Vector2(10, 20), new Vector2(30, 40), Color.White);
        Assert.Equal(new DrawnImage(tex, new Vector2(640, 160), new Vector2(100, 200), false, false, Color.White), c.Images[0]);
        Assert.Equal(new DrawnImage(tex, new Vector2(540, 160), new Vector2(100, 200), true, false, Color.White), c.Images[1]);
        Assert.Equal(new DrawnImage(tex, new Vector2(10, 20), new Vector2(30, 40), false, false, Color.White), c.Images[2]);
    }

    [Fact]
    public void Text_is_placed_through_the_stack_and_measured_in_the_space_it_is_drawn_in()
    {
        var c = new RecordingCanvas();
        c.Begin(new Vector2(640, 360), new Vector2(100, -100));
        c.Text("土地庙 E", new Vector2(1, 1), 0.3f, Ink);
        var run = Assert.Single(c.Texts);
        Assert.Equal(new Vector2(740, 260), run.Position);
        Assert.Equal(30f, run.Size, 3);
        Assert.Equal(4, c.GlyphCount); // the space is advanced over, not drawn

        var world = c.MeasureText("土地庙", 0.3f);
        var pixels = GameFont.Measure("土地庙", 30f);
        Assert.Equal(pixels.X / 100f, world.X, 3);
        Assert.Equal(0.3f, world.Y, 4);
    }

    [Fact]
    public void Circle_detail_keeps_every_side_within_about_half_a_pixel_of_the_curve_and_no_finer()
    {
        Assert.Equal(4, TriangleCanvas.SegmentsFor(0.5f));   // under a pixel: a diamond
        Assert.Equal(96, TriangleCanvas.SegmentsFor(1e6f));
        int previous = 0;
        for (float r = 1f; r <= 1000f; r *= 1.05f)
        {
            int n = TriangleCanvas.SegmentsFor(r);
            Assert.True(n >= previous, $"radius {r}: {n} segments, fewer than a smaller circle's {previous}");
            previous = n;
            // how far a side's middle falls inside the true circle
            float gap = r * (1f - MathF.Cos(MathF.PI / n));
            Assert.True(gap <= 0.56f, $"radius {r} px: {n} sides stray {gap:0.00} px from the curve");
            // and no finer than the tolerance asks (with room for the rounding up to four and the floor of eight)
            if (n > 8) Assert.True(r * (1f - MathF.Cos(MathF.PI / (n - 4))) > 0.56f * 0.5f, $"radius {r} px: {n} sides where fewer would do");
            // corners on the four extremes, from two pixels of radius on
            if (r >= 2f) Assert.Equal(0, n % 4);
        }
    }

    static void Near(Vector2 expected, Vector2 actual)
        => Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    static float[] Star(int points, float outer, float inner)
    {
        var r = new float[points * 4];
        for (int i = 0; i < points * 2; i++)
        {
            float a = MathF.PI / 2 + i * MathF.PI / points, rad = i % 2 == 0 ? outer : inner;
            r[2 * i] = rad * MathF.Cos(a); r[2 * i + 1] = rad * MathF.Sin(a);
        }
        return r;
    }

#if DEBUG
    public static TheoryData<string> NonFiniteShapes => new() { "polygon", "stroke", "line", "circle", "rect", "arc" };

    [Theory]
    [MemberData(nameof(NonFiniteShapes))]
    public void A_shape_with_a_point_that_is_not_a_number_never_reaches_the_target_and_is_counted(string shape)
    {
        var c = new RecordingCanvas();
        var nan = new Vector2(float.NaN, 3f);
        Span<Vector2> pts = stackalloc Vector2[] { Vector2.Zero, new Vector2(10, 0), nan, new Vector2(0, 10) };
        switch (shape)
        {
            case "polygon": c.Polygon(pts, Ink); break;
            case "stroke": c.Stroke(pts, 2f, 1f, Ink); break;
            case "line": c.Line(Vector2.Zero, new Vector2(float.PositiveInfinity, 1f), 2f, Ink); break;
            case "circle": c.Circle(nan, 4f, Ink); break;
            case "rect": c.Rect(nan, new Vector2(2, 2), Ink); break;
            case "arc": c.Arc(nan, 1f, 3f, 0f, 90f, Ink); break;
        }
        Assert.DoesNotContain(c.Triangles, t => !float.IsFinite(t.A.X + t.A.Y + t.B.X + t.B.Y + t.C.X + t.C.Y));
        Assert.True(c.DroppedNonFinite > 0);
        c.Circle(new Vector2(5, 5), 2f, Ink);
        Assert.NotEmpty(c.Triangles); // the next sound shape still draws
    }
#endif
}
