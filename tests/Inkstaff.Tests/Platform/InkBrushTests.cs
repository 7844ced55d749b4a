/*
 * Checks ink painting by reading back pixels or recorded triangles and comparing measured
 * darkness, width and gaps, mostly by inequalities and ranges instead of exact pictures. The first
 * class paints washes and strokes on an InkSheet, then bakes paintings to textures and compares
 * the trimmed result with the whole sheet painted by the same delegate. For that comparison both
 * sides must get the same resolution, seed-like last integer and grain arguments, or their texels
 * differ. The second class has LiveBrush draw on a recording canvas and examines the triangles it
 * emitted.
 */
using System.Numerics;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Platform;

/// <summary>The brush on its sheet: what a wash, a stroke and their overlaps leave in the pixels.</summary>
public class InkBrushTests
{
    static readonly Color Ink = new(0.1f, 0.1f, 0.1f);

    /// <summary>
    /// The corners go round the outline in order; swapping two would make the shape cross itself.
    /// </summary>
    static Vector2[] Square(float x0, float y0, float x1, float y1)
        => new[] { new Vector2(x0, y0), new Vector2(x1, y0), new Vector2(x1, y1), new Vector2(x0, y1) };

    static float Mean(InkSheet s, Vector2 from, Vector2 to)
    {
        // PixelOf may put the higher point at the lower row, so the bounds are sorted before the
        // loop. Both ends are included, so at least one pixel is averaged and n is never zero.
        var (ax, ay) = s.PixelOf(from); var (bx, by) = s.PixelOf(to);
        float sum = 0f; int n = 0;
        for (int y = Math.Min(ay, by); y <= Math.Max(ay, by); y++)
            for (int x = Math.Min(ax, bx); x <= Math.Max(ax, bx); x++) { sum += s.AlphaAt(x, y); n++; }
        return sum / n;
    }

    [Fact]
    public void Overlapping_washes_darken_more_than_one_laid_plainly_over_the_other_and_never_pass_solid_ink()
    {
        foreach (var (a, b) in new[] { (0.3f, 0.3f), (0.5f, 0.2f), (0.9f, 0.9f), (1f, 0.5f) })
        {
            // Plain layering of two alphas: 0.3 and 0.3 give 0.3 + 0.3 - 0.09 = 0.51. Glazing must
            // exceed this where both are below 1; once either is 1 the result is already solid and
            // can only equal it.
            float over = a + b - a * b;
            float glazed = InkSheet.Glaze(a, b);
            Assert.True(glazed >= over - 1e-6f && glazed <= 1f, $"{a} under {b}: {glazed} against {over}");
            if (a < 1f && b < 1f) Assert.True(glazed > over, $"{a} under {b} adds no darkness");
        }
        Assert.Equal(0.4f, InkSheet.Glaze(0f, 0.4f), 5);
        Assert.Equal(0.4f, InkSheet.Glaze(0.4f, 0f), 5);

        // on a sheet: two washes crossing, the crossing darker than plain over
        var s = new InkSheet(Vector2.Zero, new Vector2(4f, 2f), 20f, 1);
        var even = new WashStyle { bottom = 0.3f, top = 0.3f };
        // The washes share x from 1.5 to 2.5. The samples sit at 1.8 to 2.2 and at 0.5 to 1, away
        // from the borders, so edge effects stay out of the averages. With a single wash near 0.3
        // the crossing must pass about 0.52.
        s.Wash(Square(0f, 0f, 2.5f, 2f), Ink, even);
        s.Wash(Square(1.5f, 0f, 4f, 2f), Ink, even);
        float single = Mean(s, new Vector2(0.5f, 0.5f), new Vector2(1f, 1.5f));
        float both = Mean(s, new Vector2(1.8f, 0.5f), new Vector2(2.2f, 1.5f));
        Assert.Equal(0.3f, single, 2);
        Assert.True(both > single + single - single * single + 0.01f, $"crossing {both} vs single {single}");
    }

    [Fact]
    public void A_wash_is_graded_gathers_at_its_wet_edge_and_bleeds_past_its_outline_with_an_irregular_border()
    {
        // The sheet leaves one unit free around the 4 by 4 square, so the 0.3 bleed is not cut off
        // by the sheet's border.
        var s = new InkSheet(new Vector2(-1f), new Vector2(5f), 20f, 3);
        s.Wash(Square(0f, 0f, 4f, 4f), Ink, new WashStyle { bottom = 0.1f, top = 0.6f, bleed = 0.3f, ragged = 0.8f, wetEdge = 0.5f, granulation = 0f });
        // Both bands have the same x range near the middle and differ only in height, so the ratio
        // measures the grade and not the side edges.
        float low = Mean(s, new Vector2(1.5f, 0.5f), new Vector2(2.5f, 0.8f));
        float high = Mean(s, new Vector2(1.5f, 3.2f), new Vector2(2.5f, 3.5f));
        Assert.True(high > 3f * low, $"grade: top {high}, bottom {low}");

        // beside the left side, halfway up: the edge is darker than the body a little inside
        float edge = Mean(s, new Vector2(0.02f, 1.8f), new Vector2(0.06f, 2.2f));
        // Edge and body are read at the same height, since the wash also darkens upward and a
        // difference in height would spoil the comparison.
        float body = Mean(s, new Vector2(0.6f, 1.8f), new Vector2(0.7f, 2.2f));
        Assert.True(edge > body * 1.15f, $"wet edge {edge} vs body {body}");

        // the bleed: ink outside the outline, thinning outward, reaching out unevenly along the side
        float near = Mean(s, new Vector2(-0.08f, 1.5f), new Vector2(-0.04f, 2.5f));
        float far = Mean(s, new Vector2(-0.3f, 1.5f), new Vector2(-0.26f, 2.5f));
        Assert.True(near > 0.02f && near > far, $"bleed near {near}, far {far}");
        var reach = new List<int>();
        for (float y = 0.5f; y < 3.5f; y += 0.1f)
        {
            // Counts steps of 0.02 outward from the left side until the ink falls to 0.01 or less.
            // A pixel is 0.05 wide, so the spread of three steps asked for below is a little more
            // than one pixel.
            int k = 0;
            for (float x = -0.02f; x > -0.6f; x -= 0.02f) { var (px, py) = s.PixelOf(new Vector2(x, y)); if (s.AlphaAt(px, py) > 0.01f) k++; else break; }
            reach.Add(k);
        }
        Assert.True(reach.Max() - reach.Min() >= 3, $"the bled border is a straight line: {string.Join(",", reach)}");
    }

    [Fact]
    public void A_dry_stroke_breaks_into_bristle_gaps_that_open_as_the_ink_runs_out_and_a_loaded_one_does_not()
    {
        // Returns the share of sample points that are nearly bare. The samples stay within 0.25 of
        // the centre line while the stroke reaches 0.4, so its outer border is not mistaken for a
        // gap.
        float Gaps(float dry, float from, float to)
        {
            var s = new InkSheet(new Vector2(-0.5f, -1f), new Vector2(10.5f, 1f), 20f, 5);
            var pts = new[] { new Vector2(0f, 0f), new Vector2(5f, 0f), new Vector2(10f, 0f) };
            var widths = new[] { 0.8f, 0.8f, 0.8f };
            s.Stroke(pts, widths, Ink, 1f, new StrokeStyle { bristles = 8, dry = dry, ragged = 0f });
            int empty = 0, all = 0;
            for (float x = from; x < to; x += 0.05f)
                for (float y = -0.25f; y <= 0.25f; y += 0.05f)
                {
                    var (px, py) = s.PixelOf(new Vector2(x, y));
                    all++;
                    if (s.AlphaAt(px, py) < 0.3f) empty++;
                }
            return empty / (float)all;
        }
        Assert.Equal(0f, Gaps(0f, 0.5f, 9.5f), 2);
        // The two stretches are equally long, 2.5 units near each end, so their shares of bare
        // points compare directly.
        float start = Gaps(0.8f, 0.5f, 3f), end = Gaps(0.8f, 7f, 9.5f);
        Assert.True(end > start + 0.1f, $"dry brush gaps: start {start}, end {end}");
    }

    [Fact]
    public void A_stroke_follows_the_pressure_given_along_it()
    {
        var s = new InkSheet(new Vector2(-0.5f, -1f), new Vector2(8.5f, 1f), 20f, 2);
        s.Stroke(new[] { new Vector2(0f, 0f), new Vector2(8f, 0f) }, new[] { 1.2f, 0.2f }, Ink, 1f, new StrokeStyle { bristles = 1, ragged = 0f });
        // Measures the stroke across at x by counting 0.02 steps with alpha above 0.5; 50 such
        // steps make a width of 1.
        float Width(float x)
        {
            int k = 0;
            for (float y = -0.8f; y <= 0.8f; y += 0.02f) { var (px, py) = s.PixelOf(new Vector2(x, y)); if (s.AlphaAt(px, py) > 0.5f) k++; }
            return k * 0.02f;
        }
        // An even taper from 1.2 to 0.2 over 8 units gives about 1.14 at x = 0.5 and 0.26 at 7.5.
        // The ranges leave room for pixels of 0.05.
        Assert.InRange(Width(0.5f), 1.0f, 1.3f);
        Assert.InRange(Width(7.5f), 0.15f, 0.4f);
    }

    [Fact]
    public void Paper_grain_shows_through_a_light_wash_and_not_through_solid_ink()
    {
        var s = new InkSheet(Vector2.Zero, new Vector2(6f, 3f), 20f, 4);
        // Both washes reach one unit beyond the sheet, so their outer edges fall outside it and
        // only the seam at x = 3 is visible.
        s.Wash(Square(-1f, -1f, 3f, 4f), Ink, new WashStyle { bottom = 0.2f, top = 0.2f });
        s.Wash(Square(3f, -1f, 7f, 4f), Ink, new WashStyle { bottom = 1f, top = 1f });
        var tex = s.ToTexture(0.8f);
        (float mean, float spread) Stats(int x0, int x1)
        {
            float sum = 0f, sq = 0f; int n = 0;
            // Reads the alpha byte, the fourth of each pixel. The 6 by 3 sheet is 120 by 60 pixels
            // with its seam at column 60, so the windows 5 to 50 and 70 to 115 both keep clear of
            // it.
            for (int y = 10; y < 50; y++)
                for (int x = x0; x < x1; x++) { float v = tex.Pixels[4 * (y * tex.Width + x) + 3] / 255f; sum += v; sq += v * v; n++; }
            float m = sum / n;
            // The spread is the standard deviation, from the mean square less the squared mean.
            // Rounding can push that just below zero for an even area, and the square root would
            // then be NaN, hence the clamp.
            return (m, MathF.Sqrt(MathF.Max(0f, sq / n - m * m)));
        }
        var light = Stats(5, 50);
        var solid = Stats(70, 115);
        Assert.True(light.spread > 0.01f, $"light wash: no grain ({light.spread})");
        Assert.True(solid.spread < 0.002f && solid.mean > 0.99f, $"solid ink: grain {solid.spread}, mean {solid.mean}");
    }

    [Fact]
    public void A_baked_painting_is_cut_to_what_it_draws_and_drawn_as_one_image_there()
    {
        var baked = BakedPainting.Bake(cv => cv.Polygon(Square(1f, 2f, 3f, 5f), Ink), 10f, 1, 0.5f);
        // At 10 texels a unit the cut may exceed the 1 to 3 by 2 to 5 shape by two texels on the
        // low sides and three on the high ones.
        Assert.InRange(baked.Min.X, 0.8f, 1f);
        Assert.InRange(baked.Min.Y, 1.8f, 2f);
        Assert.InRange(baked.Min.X + baked.Size.X, 3f, 3.3f);
        Assert.InRange(baked.Min.Y + baked.Size.Y, 5f, 5.3f);
        var rec = new RecordingCanvas();
        baked.Draw(rec, new Vector2(10f, 0f), Color.White);
        Assert.Empty(rec.Triangles);
        var img = Assert.Single(rec.Images);
        // The image lands at the drawing position plus the cut's own offset, so the trimming does
        // not shift the painting.
        Assert.Equal(10f + baked.Min.X, img.Min.X, 3);
    }

    [Fact]
    public void A_baked_painting_keeps_only_its_painted_texels_and_draws_the_same_picture()
    {
        // a wash, a stroke off to one side, and a wash too faint to leave a mark, far off
        BakedPainting.Painter paint = cv =>
        {
            cv.Polygon(Square(1f, 2f, 3f, 5f), Ink);
            cv.Line(new Vector2(3f, 5f), new Vector2(4f, 6f), 0.1f, Ink.WithAlpha(0.5f));
            // An alpha of 0.0005 is about 0.13 of a byte step, too little to show in the texture.
            // It still widens the measured bounds, so the whole sheet gets a large empty part for
            // the cut to drop.
            cv.Polygon(Square(-3f, -2f, -2f, -1f), Ink.WithAlpha(0.0005f));
        };
        // Painting runs twice: a canvas without a sheet only gathers the bounds, and these size
        // the sheet for the second pass. The delegate must therefore draw the same thing each
        // time.
        var measure = new InkSheetCanvas();
        paint(measure);
        var sheet = new InkSheet(measure.BoundsMin, measure.BoundsMax, 20f, 3);
        paint(new InkSheetCanvas(sheet));
        var full = sheet.ToTexture(0.5f);
        var wholeMin = sheet.Min;
        var wholeSize = sheet.Max - sheet.Min;
        var cut = BakedPainting.Bake(paint, 20f, 3, 0.5f);

        // The marks kept span roughly 3 by 4 units against 7 by 8 for everything, about a fifth of
        // the area, well below the 0.6 limit.
        Assert.True(cut.Size.X * cut.Size.Y < 0.6f * wholeSize.X * wholeSize.Y, $"{cut.Size} of {wholeSize}");
        // what a filtering device reads at each point of the drawn rectangles (nothing outside them)
        for (float y = wholeMin.Y - 0.1f; y < wholeMin.Y + wholeSize.Y + 0.1f; y += 0.0173f)
            for (float x = wholeMin.X - 0.1f; x < wholeMin.X + wholeSize.X + 0.1f; x += 0.0191f)
            {
                // The uneven steps fall at changing places within the 0.05 texels, so blends
                // between texels are compared and not just their centres.
                var p = new Vector2(x, y);
                var a = Filtered(full, wholeMin, wholeSize, p);
                var b = Filtered(cut.Texture, cut.Min, cut.Size, p);
                Assert.True(MathF.Abs(a.W - b.W) < 1e-3f, $"alpha at {p}: {b.W}, not {a.W}");
                // Colours are multiplied by alpha before comparing, since a nearly clear texel's
                // colour hardly shows and may differ without changing the picture.
                if (a.W > 0f) Assert.True(Vector3.Distance(new Vector3(a.X, a.Y, a.Z) * a.W, new Vector3(b.X, b.Y, b.Z) * b.W) < 1e-3f, $"colour at {p}");
            }
    }

    [Theory]
    [InlineData(1f, 1f, false)]
    [InlineData(-1f, 1f, false)] // laid upside down
    [InlineData(1f, -1f, false)] // mirrored
    [InlineData(-1f, 1f, true)]  // on the screen's canvas (y down), in a space with y up over it, as the menu lays its sheet
    [InlineData(1f, -1f, true)]
    public void A_sheet_baked_over_a_fixed_box_lies_over_its_rectangle_as_the_whole_sheet_did(float flipY, float flipX, bool yDown)
    {
        // a wash full at the top of a unit square and nothing at its foot, with a clear right edge
        BakedPainting.Painter paint = cv => cv.WashPolygon(Square(-0.5f, 0f, 0.7f, 1.3f), Ink, new WashStyle { bottom = 0f, top = 1f, granulation = 0.5f });
        var baked = BakedPainting.Bake(paint, Vector2.Zero, Vector2.One, 96f, 5, 0.5f);
        var whole = new InkSheet(Vector2.Zero, Vector2.One, 96f, 5);
        paint(new InkSheetCanvas(whole));
        var full = whole.ToTexture(0.5f);
        var tex = baked.Texture;
        Assert.True(tex.Height < full.Height && tex.Width < full.Width, "the clear foot and edge are cut off");
        // where the cut lies among the whole sheet's texels (rows from the top)
        int x0 = -1, y0 = -1;
        // Tries each offset at which the cut fits, from the top row down. The inner break leaves
        // one row, and the x0 test in the outer condition then ends the search at the first match.
        for (int y = 0; y + tex.Height <= full.Height && x0 < 0; y++)
            for (int x = 0; x + tex.Width <= full.Width; x++)
                if (Same(full, x, y, tex)) { x0 = x; y0 = y; break; }
        Assert.True(x0 >= 0, "the cut is a piece of the whole sheet");

        var at = new Vector2(-3f, 2f);
        // A negative size flips the image about the given corner, which is how the cases ask for
        // mirrored or upside-down drawing.
        var size = new Vector2(8f * flipX, 2.5f * flipY);
        var rec = new RecordingCanvas();
        // Both branches give a space with y up. The first gets there by pushing a y flip onto a
        // canvas whose y runs down, so Stretch has to be told through yDown.
        if (yDown) { rec.Begin(new Vector2(400, 300), new Vector2(50, 50)); rec.Push(Vector2.Zero, new Vector2(1f, -1f)); }
        else rec.Begin(new Vector2(400, 300), new Vector2(50, -50));
        rec.Image(full, at, size, Color.White);
        baked.Stretch(rec, at, size, Color.White, yDown);
        // The whole sheet was drawn first and the cut second, so the list order tells them apart.
        var sheet = rec.Images[0];
        var drawn = rec.Images[1];
        Assert.Equal((sheet.FlipX, sheet.FlipY), (drawn.FlipX, drawn.FlipY));
        // the cut's texels land on the target where the same texels of the whole sheet did
        float cx = sheet.FlipX ? full.Width - x0 - tex.Width : x0;
        // On a flipped axis the offset counts from the far end: in a sheet of 96 rows, a cut of 60
        // starting at row 4 leaves 96 - 4 - 60 = 32 before it.
        float cy = sheet.FlipY ? full.Height - y0 - tex.Height : y0;
        var expectMin = sheet.Min + new Vector2(cx / full.Width, cy / full.Height) * sheet.Size;
        var expectSize = new Vector2((float)tex.Width / full.Width, (float)tex.Height / full.Height) * sheet.Size;
        Assert.True(Vector2.Distance(expectMin, drawn.Min) < 1e-3f, $"at {drawn.Min}, not {expectMin}");
        Assert.True(Vector2.Distance(expectSize, drawn.Size) < 1e-3f, $"{drawn.Size}, not {expectSize}");
    }

    static bool Same(TextureHandle full, int x0, int y0, TextureHandle part)
    {
        // Compares row by row, at four bytes a pixel, because the cut's rows are shorter than the
        // sheet's and not contiguous in it. The caller keeps the offset within the sheet.
        for (int y = 0; y < part.Height; y++)
            if (!full.Pixels.AsSpan(4 * ((y0 + y) * full.Width + x0), 4 * part.Width).SequenceEqual(part.Pixels.AsSpan(4 * y * part.Width, 4 * part.Width))) return false;
        return true;
    }

    /// <summary>The bilinear read of a texture laid over <paramref name="min"/>..<paramref name="min"/> + <paramref name="size"/> at a point (texels clamped at its border; outside its rectangle, nothing).</summary>
    static Vector4 Filtered(TextureHandle t, Vector2 min, Vector2 size, Vector2 p)
    {
        var uv = (p - min) / size;
        if (uv.X < 0f || uv.X >= 1f || uv.Y < 0f || uv.Y >= 1f) return Vector4.Zero;
        // Texel centres lie at half positions, hence the 0.5. With 10 texels, uv 0.27 gives 2.2, a
        // mix of 80% texel 2 and 20% texel 3.
        float fx = uv.X * t.Width - 0.5f, fy = (1f - uv.Y) * t.Height - 0.5f; // rows from the top
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float wx = fx - x0, wy = fy - y0;
        Vector4 Texel(int x, int y)
        {
            x = Math.Clamp(x, 0, t.Width - 1); y = Math.Clamp(y, 0, t.Height - 1);
            int o = 4 * (y * t.Width + x);
            return new Vector4(t.Pixels[o], t.Pixels[o + 1], t.Pixels[o + 2], t.Pixels[o + 3]) / 255f;
        }
        return Vector4.Lerp(Vector4.Lerp(Texel(x0, y0), Texel(x0 + 1, y0), wx), Vector4.Lerp(Texel(x0, y0 + 1), Texel(x0 + 1, y0 + 1), wx), wy);
    }
}

/// <summary>The live brush for what moves: the swing's smear and a frayed hem.</summary>
public class LiveBrushTests
{
    static readonly Color Ink = new(0.1f, 0.1f, 0.1f);

    /// <summary>
    /// Sums area times alpha over triangles whose centroid lies in the angle range, so a triangle
    /// counts wholly or not at all. Atan2 yields -180 to 180 degrees, and a range beyond that would
    /// miss ink.
    /// </summary>
    static float InkIn(RecordingCanvas c, float fromDeg, float toDeg)
    {
        float sum = 0f;
        foreach (var t in c.Triangles)
        {
            var m = (t.A + t.B + t.C) / 3f;
            float a = MathF.Atan2(m.Y, m.X) * 180f / MathF.PI;
            if (a >= fromDeg && a < toDeg) sum += t.Area * t.Color.a;
        }
        return sum;
    }

    [Theory]
    [InlineData(10f, 120f)]
    [InlineData(120f, 10f)]
    public void A_swing_is_heaviest_where_the_weapon_arrives_and_breaks_up_where_it_began(float from, float to)
    {
        var c = new RecordingCanvas();
        LiveBrush.Swing(c, Vector2.Zero, 40f, 100f, from, to, Ink, 1f, 3);
        // The lead is the 25 degrees just before the arrival angle, whichever way the swing turns:
        // 95 to 120 for a swing from 10 to 120, and 10 to 35 for the reverse.
        float lead = to > from ? InkIn(c, to - 25f, to) : InkIn(c, to, to + 25f);
        float tail = to > from ? InkIn(c, from, from + 25f) : InkIn(c, from - 25f, from);
        Assert.True(lead > 2.5f * tail, $"lead {lead}, tail {tail}");

        // bristles: along the middle of the swing, ink lies in several separate rings, not one band
        float mid = (from + to) * 0.5f * MathF.PI / 180f;
        var dir = new Vector2(MathF.Cos(mid), MathF.Sin(mid));
        // Walks outward along the 65 degree ray and counts each change from bare to inked, so one
        // solid band scores 1. Starting at 35 and ending at 105 covers both rims of the 40 to 100
        // ring.
        int runs = 0; bool inside = false;
        for (float r = 35f; r <= 105f; r += 0.5f)
        {
            var p = dir * r;
            bool hit = false;
            foreach (var t in c.Triangles) if (t.Color.a > 0.2f && Contains(t, p)) { hit = true; break; }
            if (hit && !inside) runs++;
            inside = hit;
        }
        Assert.True(runs >= 3, $"{runs} streaks across the swing");
    }

    [Fact]
    public void A_frayed_hem_hangs_tails_of_several_lengths_below_its_edge()
    {
        var c = new RecordingCanvas();
        LiveBrush.Fray(c, new Vector2(0f, 0f), new Vector2(100f, 0f), new Vector2(0f, -20f), 7, 4f, Ink, 2);
        Assert.True(c.Bounds.min.Y < -10f && c.Bounds.max.Y < 5f);
        var lowest = new List<float>();
        for (float x = 5f; x < 100f; x += 1f)
        {
            // Takes the lowest vertex within 2 units of x. It starts at the hem's own height, 0,
            // so columns with nothing below the edge stay 0 and are left out of the comparison.
            float low = 0f;
            foreach (var t in c.Triangles)
                foreach (var v in new[] { t.A, t.B, t.C })
                    if (MathF.Abs(v.X - x) < 2f) low = MathF.Min(low, v.Y);
            if (low < 0f) lowest.Add(low);
        }
        Assert.True(lowest.Max() - lowest.Min() > 4f, "every tail the same length");
    }

    static bool Contains(DrawnTriangle t, Vector2 p)
    {
        float Cross(Vector2 a, Vector2 b, Vector2 q) => (b.X - a.X) * (q.Y - a.Y) - (b.Y - a.Y) * (q.X - a.X);
        float d1 = Cross(t.A, t.B, p), d2 = Cross(t.B, t.C, p), d3 = Cross(t.C, t.A, p);
        // A point is outside only when the signs disagree, so either winding works and a point on
        // an edge, with a zero, counts as inside.
        bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }
}
