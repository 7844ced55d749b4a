using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>
/// A canvas that turns every shape into triangles in target pixels. It keeps the transform and
/// alpha stacks in managed code and applies them to points before anything reaches the device,
/// so a mirrored drawing is just mirrored points. Subclasses only put triangles, images and
/// glyphs on their target (a window, or a recorder in tests). Nothing here allocates once the
/// scratch buffers have grown to the largest shape drawn.
/// </summary>
public abstract class TriangleCanvas : ICanvas
{
    struct Frame { public Vector2 offset, scale; }

    Frame[] stack = new Frame[16];
    float[] alphas = new float[16];
    int depth, alphaDepth;
    Vector2 offset, scale = Vector2.One, baseScale = Vector2.One;
    // Shapes wholly outside this target rectangle are skipped before they are cut into triangles.
    Vector2 clipMin = new(float.NegativeInfinity), clipMax = new(float.PositiveInfinity);
    float alpha = 1f;
    Vector2[] points = new Vector2[64];
    int[] ring = new int[64];
    int[] tris = new int[192];
    // rim points of one circle or cap, handed to the target as a fan
    readonly Vector2[] rim = new Vector2[MaxSegments + 1];
    // the outer rim of a ring, beside its inner one in rim
    readonly Vector2[] outerRim = new Vector2[MaxSegments + 1];
    // corners and triangles of one stroke, line or arc, handed to the target as a mesh
    Vector2[] meshPoints = new Vector2[64];
    int[] meshIndices = new int[192];

    /// <summary>Fewest (from two pixels of radius) and most segments of a full circle.</summary>
    const int MinSegments = 8, MaxSegments = 96;
    /// <summary>A miter never reaches further than this many half-widths from its point.</summary>
    const float MiterLimit = 3f;

    /// <summary>Current translation (target pixels).</summary>
    public Vector2 Offset => offset;
    /// <summary>Current scale (target pixels per unit of the current space).</summary>
    public Vector2 Scale => scale;
    /// <summary>Current alpha multiplier.</summary>
    public float Alpha => alpha;
    /// <summary>Depth of the transform stack (0 at the base).</summary>
    public int Depth => depth;
    /// <summary>Depth of the alpha stack (0 at the base).</summary>
    public int AlphaDepth => alphaDepth;

    /// <summary>Starts a new pass: empties both stacks and sets the base mapping to target pixels.</summary>
    public void Begin(Vector2 baseOffset, Vector2 baseScaleValue)
    {
        depth = 0; alphaDepth = 0; alpha = 1f;
        offset = baseOffset; scale = baseScaleValue; baseScale = baseScaleValue;
        clipMin = new Vector2(float.NegativeInfinity); clipMax = new Vector2(float.PositiveInfinity);
    }

    /// <summary>Skips shapes wholly outside this rectangle of target pixels until the next <see cref="Begin"/>.</summary>
    internal void Clip(Vector2 min, Vector2 max) { clipMin = min; clipMax = max; }

    /// <summary>True when a box of target pixels misses the clip rectangle.</summary>
    bool Outside(Vector2 lo, Vector2 hi) => hi.X < clipMin.X || lo.X > clipMax.X || hi.Y < clipMin.Y || lo.Y > clipMax.Y;

    /// <summary>True when the local box <paramref name="lo"/>..<paramref name="hi"/>, grown by <paramref name="pad"/> local units, misses the clip rectangle.</summary>
    bool OutsideLocal(Vector2 lo, Vector2 hi, float pad)
    {
        var a = ToTarget(lo - new Vector2(pad));
        var b = ToTarget(hi + new Vector2(pad));
        return Outside(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    static void Bounds(ReadOnlySpan<Vector2> pts, out Vector2 lo, out Vector2 hi)
    {
        lo = hi = pts[0];
        for (int i = 1; i < pts.Length; i++) { lo = Vector2.Min(lo, pts[i]); hi = Vector2.Max(hi, pts[i]); }
    }

    /// <summary>A point of the current space in target pixels.</summary>
    public Vector2 ToTarget(Vector2 p) => offset + p * scale;

    /// <inheritdoc/>
    public void Push(Vector2 translate, Vector2 s)
    {
        if (depth == stack.Length) Array.Resize(ref stack, depth * 2);
        stack[depth++] = new Frame { offset = offset, scale = scale };
        offset += translate * scale;
        scale *= s;
    }

    /// <inheritdoc/>
    public void Pop()
    {
        if (depth == 0) return; // an unbalanced Pop leaves the base mapping alone
        var f = stack[--depth];
        offset = f.offset; scale = f.scale;
    }

    /// <inheritdoc/>
    public void PushAlpha(float a)
    {
        if (alphaDepth == alphas.Length) Array.Resize(ref alphas, alphaDepth * 2);
        alphas[alphaDepth++] = alpha;
        alpha *= Math.Clamp(a, 0f, 1f);
    }

    /// <inheritdoc/>
    public void PopAlpha()
    {
        if (alphaDepth == 0) return;
        alpha = alphas[--alphaDepth];
    }

    // ---- what a target provides ----

    /// <summary>One filled triangle in target pixels, either winding.</summary>
    protected abstract void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);
    /// <summary>A texture into an axis-aligned target rectangle (positive size), optionally mirrored.</summary>
    protected abstract void DrawImage(TextureHandle texture, Vector2 min, Vector2 size, bool flipX, bool flipY, Color tint);
    /// <summary>One glyph with the top-left of its line box at <paramref name="topLeft"/>; <paramref name="size"/> is the line height in pixels.</summary>
    protected abstract void DrawGlyph(int codepoint, Vector2 topLeft, float size, Color color);

    /// <summary>
    /// Triangles from <paramref name="center"/> to each pair of neighbouring rim points, in target
    /// pixels; targets may draw the whole fan in one call.
    /// </summary>
    protected virtual void DrawFan(Vector2 center, ReadOnlySpan<Vector2> rim, Color color)
    {
        for (int i = 1; i < rim.Length; i++) DrawTriangle(center, rim[i - 1], rim[i], color);
    }

    /// <summary>
    /// Triangles over shared corners in target pixels: each three <paramref name="indices"/> name
    /// one triangle's corners. Targets that share corners between triangles send each corner once.
    /// </summary>
    protected virtual void DrawMesh(ReadOnlySpan<Vector2> corners, ReadOnlySpan<int> indices, Color color)
    {
        for (int t = 0; t + 2 < indices.Length; t += 3) DrawTriangle(corners[indices[t]], corners[indices[t + 1]], corners[indices[t + 2]], color);
    }

    /// <summary>An axis-aligned filled rectangle in target pixels; targets may draw it in one call.</summary>
    protected virtual void DrawRectangle(Vector2 min, Vector2 size, Color color)
    {
        var max = min + size;
        DrawTriangle(min, new Vector2(max.X, min.Y), max, color);
        DrawTriangle(min, max, new Vector2(min.X, max.Y), color);
    }

    /// <summary>A run of text at a target point; the default lays out glyph by glyph with the font's advances.</summary>
    protected virtual void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float size, Color color)
    {
        var font = GameFont.Font;
        var pen = topLeft;
        foreach (var r in text.EnumerateRunes())
        {
            int cp = r.Value;
            if (cp == '\n') { pen.X = topLeft.X; pen.Y += size; continue; }
            if (cp == '\r') continue;
            float advance = GameFont.Advance(font, cp, size);
            if (cp != ' ' && cp != '\t' && cp != 0x3000)
            {
                if (Stats is { } s) { s.Triangles += 2; s.Pixels += advance * size; }
                DrawGlyph(cp, pen, size, color);
            }
            pen.X += advance;
        }
    }

    // ---- shapes ----

    bool Visible(ref Color c)
    {
        c.a *= alpha;
        return c.a > 0.0005f;
    }

    /// <summary>Segments for a full circle of a radius in pixels: finer for larger circles.</summary>
    // 3 sqrt(r) sides keep every side within pi^2/18 (0.55) px of the true curve at any size, which the
    // edge smoothing hides; each triangle more costs the frame thread and the rasterizer, and in a
    // crowd the circles are most of them. A multiple of four puts corners on the four extremes, so
    // an ellipse reaches exactly as far as asked and a stroke's round end (half the circle) ends
    // on its tip. Under a pixel of radius a disc covers a few pixels, where a diamond and a hexagon
    // fill the same ones as an octagon.
    public static int SegmentsFor(float pixelRadius)
    {
        if (pixelRadius < 1f) return 4;
        if (pixelRadius < 2f) return 6;
        int n = (int)MathF.Ceiling(SidesPerRootPixel * MathF.Sqrt(pixelRadius));
        return Math.Clamp((n + 3) / 4 * 4, MinSegments, MaxSegments);
    }

    const float SidesPerRootPixel = 3f;

    /// <inheritdoc/>
    public void Circle(Vector2 center, float radius, Color color) => Ellipse(center, new Vector2(radius, radius), color);

    /// <inheritdoc/>
    public void Ellipse(Vector2 center, Vector2 radii, Color color)
    {
        if (!Visible(ref color)) return;
        // No rotation in the stack: an ellipse stays an axis-aligned ellipse in pixels.
        var c = ToTarget(center);
        var r = Vector2.Abs(radii * scale);
        if (r.X <= 0f || r.Y <= 0f || Outside(c - r, c + r)) return;
        int n = EllipseRim(c, r, SegmentsFor(MathF.Max(r.X, r.Y)), rim);
        Fan(c, rim.AsSpan(0, n + 1), color);
    }

    /// <inheritdoc/>
    public void EllipseRing(Vector2 center, Vector2 innerRadii, Vector2 outerRadii, Color color)
    {
        if (!Visible(ref color)) return;
        var c = ToTarget(center);
        var ro = Vector2.Abs(outerRadii * scale);
        var ri = Vector2.Min(Vector2.Abs(innerRadii * scale), ro);
        if (ro.X <= 0f || ro.Y <= 0f || Outside(c - ro, c + ro)) return;
        int nOut = SegmentsFor(MathF.Max(ro.X, ro.Y));
        if (ri.X <= 0f || ri.Y <= 0f)
        {
            int n = EllipseRim(c, ro, nOut, rim);
            Fan(c, rim.AsSpan(0, n + 1), color);
            return;
        }
        // The inner rim is the very points Ellipse(center, innerRadii) lays, so the disc that
        // fills the hole shares every edge with the band: no pixel is painted twice or missed.
        int nIn = EllipseRim(c, ri, SegmentsFor(MathF.Max(ri.X, ri.Y)), rim);
        // The outer rim keeps its own finer detail while the inner ellipse lies wholly inside the
        // outer polygon (its edges cut inside the ellipse by up to cos(pi / n)); a thinner band takes
        // the inner rim's angles, so each inner point faces its outer one.
        if (MathF.Max(ri.X / ro.X, ri.Y / ro.Y) > MathF.Cos(MathF.PI / nOut)) nOut = nIn;
        // One mesh over both rims, every corner once: the inner points first, then the outer.
        GrowMesh(nIn + nOut, nIn + nOut);
        rim.AsSpan(0, nIn).CopyTo(meshPoints);
        EllipseRim(c, ro, nOut, outerRim);
        outerRim.AsSpan(0, nOut).CopyTo(meshPoints.AsSpan(nIn));
        // Both rims start at angle 0 and step evenly: walk them together, always to the nearer of
        // the two next points (compared exactly as fractions of the turn).
        int i = 0, j = 0, k = 0;
        while (i < nIn || j < nOut)
        {
            int a = i % nIn, b = nIn + j % nOut;
            if (j < nOut && (i == nIn || (long)(j + 1) * nIn <= (long)(i + 1) * nOut))
            {
                meshIndices[k++] = a; meshIndices[k++] = b; meshIndices[k++] = nIn + (j + 1) % nOut;
                j++;
            }
            else
            {
                meshIndices[k++] = a; meshIndices[k++] = b; meshIndices[k++] = (i + 1) % nIn;
                i++;
            }
        }
        Mesh(nIn + nOut, k, color);
    }

    /// <summary>
    /// The <paramref name="n"/> + 1 rim points (the last is the first again) of an ellipse in
    /// target pixels, from angle 0 counter-clockwise in even steps; returns <paramref name="n"/>.
    /// </summary>
    static int EllipseRim(Vector2 c, Vector2 r, int n, Vector2[] into)
    {
        float step = MathF.Tau / n, cs = MathF.Cos(step), sn = MathF.Sin(step);
        float ux = 1f, uy = 0f;
        into[0] = new Vector2(c.X + r.X, c.Y);
        for (int i = 1; i <= n; i++)
        {
            float nx = ux * cs - uy * sn; uy = ux * sn + uy * cs; ux = nx;
            into[i] = i == n ? into[0] : new Vector2(c.X + ux * r.X, c.Y + uy * r.Y);
        }
        return n;
    }

    /// <inheritdoc/>
    public void Rect(Vector2 min, Vector2 size, Color color)
    {
        if (!Visible(ref color)) return;
        var a = ToTarget(min);
        var b = ToTarget(min + size);
        var lo = Vector2.Min(a, b);
        var sz = Vector2.Abs(b - a);
        if (sz.X <= 0f || sz.Y <= 0f || Outside(lo, lo + sz)) return;
        Rectangle(lo, sz, color);
    }

    /// <inheritdoc/>
    public void RectOutline(Vector2 min, Vector2 size, float thickness, Color color)
    {
        if (thickness <= 0f) return;
        var lo = Vector2.Min(min, min + size);
        var sz = Vector2.Abs(size);
        if (thickness * 2f >= sz.X || thickness * 2f >= sz.Y) { Rect(lo, sz, color); return; }
        Rect(lo, new Vector2(sz.X, thickness), color);
        Rect(new Vector2(lo.X, lo.Y + sz.Y - thickness), new Vector2(sz.X, thickness), color);
        Rect(new Vector2(lo.X, lo.Y + thickness), new Vector2(thickness, sz.Y - 2f * thickness), color);
        Rect(new Vector2(lo.X + sz.X - thickness, lo.Y + thickness), new Vector2(thickness, sz.Y - 2f * thickness), color);
    }

    /// <inheritdoc/>
    public void Line(Vector2 a, Vector2 b, float thickness, Color color)
    {
        if (thickness <= 0f || !Visible(ref color)) return;
        var d = b - a;
        float len = d.Length();
        if (len <= 0f || OutsideLocal(Vector2.Min(a, b), Vector2.Max(a, b), 0.5f * thickness)) return;
        var n = new Vector2(-d.Y, d.X) * (0.5f * thickness / len);
        GrowMesh(4, 2);
        meshPoints[0] = ToTarget(a + n); meshPoints[1] = ToTarget(a - n);
        meshPoints[2] = ToTarget(b + n); meshPoints[3] = ToTarget(b - n);
        QuadIndices(0, 0, 1, 2, 3);
        Mesh(4, 6, color);
    }

    /// <inheritdoc/>
    public void Polygon(ReadOnlySpan<Vector2> pts, Color color)
    {
        int n = pts.Length;
        if (n < 3 || !Visible(ref color)) return;
        Bounds(pts, out var lo, out var hi);
        if (OutsideLocal(lo, hi, 0f)) return;
        Grow(n);
        for (int i = 0; i < n; i++) points[i] = ToTarget(pts[i]);
        int count = EarClipping.Triangulate(points.AsSpan(0, n), ring, tris);
        Mesh(points.AsSpan(0, n), tris.AsSpan(0, 3 * count), color);
    }

    /// <inheritdoc/>
    public void Stroke(ReadOnlySpan<Vector2> pts, float startWidth, float endWidth, Color color)
    {
        if (pts.Length == 0 || !Visible(ref color)) return;
        startWidth = MathF.Max(0f, startWidth); endWidth = MathF.Max(0f, endWidth);
        Bounds(pts, out var lo, out var hi);
        // a mitred corner reaches at most MiterLimit half-widths out
        if (OutsideLocal(lo, hi, 0.5f * MiterLimit * MathF.Max(startWidth, endWidth))) return;
        // Points closer than this are one point: a zero-length segment has no direction.
        const float Same = 1e-6f;
        Grow(pts.Length);
        int n = 0;
        float total = 0f;
        for (int i = 0; i < pts.Length; i++)
        {
            if (n > 0 && Vector2.DistanceSquared(pts[i], points[n - 1]) <= Same * Same) continue;
            if (n > 0) total += Vector2.Distance(pts[i], points[n - 1]);
            points[n++] = pts[i];
        }
        if (n == 1 || total <= 0f) { FillDisc(points[0], 0.5f * MathF.Max(startWidth, endWidth), color); return; }

        // Each point is pushed out to both sides (mitred at corners); consecutive pairs make a quad.
        float along = 0f;
        GrowMesh(2 * n, 2 * (n - 1));
        for (int i = 0; i < n; i++)
        {
            if (i > 0) along += Vector2.Distance(points[i], points[i - 1]);
            float half = 0.5f * (startWidth + (endWidth - startWidth) * (along / total));
            Vector2 offsetDir;
            float reach = half;
            if (i == 0) offsetDir = Perp(points[1] - points[0]);
            else if (i == n - 1) offsetDir = Perp(points[i] - points[i - 1]);
            else
            {
                var n0 = Perp(points[i] - points[i - 1]);
                var n1 = Perp(points[i + 1] - points[i]);
                var m = n0 + n1;
                float ml = m.Length();
                if (ml < 1e-4f) offsetDir = n0;
                else
                {
                    offsetDir = m / ml;
                    float cos = Vector2.Dot(offsetDir, n0);
                    reach = half / MathF.Max(cos, 1f / MiterLimit);
                }
            }
            meshPoints[2 * i] = ToTarget(points[i] + offsetDir * reach);
            meshPoints[2 * i + 1] = ToTarget(points[i] - offsetDir * reach);
            if (i > 0) QuadIndices(6 * (i - 1), 2 * (i - 1), 2 * (i - 1) + 1, 2 * i, 2 * i + 1);
        }
        Mesh(2 * n, 6 * (n - 1), color);
        Cap(points[0], points[0] - points[1], 0.5f * startWidth, color);
        Cap(points[n - 1], points[n - 1] - points[n - 2], 0.5f * endWidth, color);
    }

    /// <inheritdoc/>
    public void Arc(Vector2 center, float innerRadius, float outerRadius, float startDeg, float endDeg, Color color)
    {
        if (outerRadius <= 0f || !Visible(ref color)) return;
        innerRadius = Math.Clamp(innerRadius, 0f, outerRadius);
        if (endDeg < startDeg) (startDeg, endDeg) = (endDeg, startDeg);
        float sweep = MathF.Min(endDeg - startDeg, 360f) * (MathF.PI / 180f);
        if (sweep <= 0f || OutsideLocal(center, center, outerRadius)) return;
        float pixelR = outerRadius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        int n = Math.Max(1, (int)MathF.Ceiling(SegmentsFor(pixelR) * sweep / MathF.Tau));
        float a0 = startDeg * (MathF.PI / 180f), step = sweep / n, cs = MathF.Cos(step), sn = MathF.Sin(step);
        float ux = MathF.Cos(a0), uy = MathF.Sin(a0);
        var first = new Vector2(ux, uy);
        if (innerRadius <= 0f)
        {
            // a pie slice: a fan from the centre
            rim[0] = ToTarget(center + first * outerRadius);
            for (int i = 1; i <= n; i++)
            {
                float nx = ux * cs - uy * sn; uy = ux * sn + uy * cs; ux = nx;
                rim[i] = ToTarget(center + new Vector2(ux, uy) * outerRadius);
            }
            Fan(ToTarget(center), rim.AsSpan(0, n + 1), color);
            return;
        }
        // a band: outer and inner corners in pairs, two triangles between neighbouring pairs
        GrowMesh(2 * (n + 1), 2 * n);
        meshPoints[0] = ToTarget(center + first * outerRadius);
        meshPoints[1] = ToTarget(center + first * innerRadius);
        for (int i = 1; i <= n; i++)
        {
            float nx = ux * cs - uy * sn; uy = ux * sn + uy * cs; ux = nx;
            var u = new Vector2(ux, uy);
            meshPoints[2 * i] = ToTarget(center + u * outerRadius);
            meshPoints[2 * i + 1] = ToTarget(center + u * innerRadius);
            int po = 2 * (i - 1), qo = 2 * i;
            QuadIndices(6 * (i - 1), po + 1, po, qo + 1, qo);
        }
        Mesh(2 * (n + 1), 6 * n, color);
    }

    /// <inheritdoc/>
    public void Image(TextureHandle texture, Vector2 min, Vector2 size, Color tint)
    {
        if (texture == null || !Visible(ref tint)) return;
        var a = ToTarget(min);
        var b = ToTarget(min + size);
        var sz = Vector2.Abs(b - a);
        if (sz.X <= 0f || sz.Y <= 0f || Outside(Vector2.Min(a, b), Vector2.Min(a, b) + sz)) return;
        // Upright means as the base mapping shows it; only a mirror pushed on top flips the texture.
        bool flipX = MathF.Sign(scale.X * size.X) != MathF.Sign(baseScale.X);
        bool flipY = MathF.Sign(scale.Y * size.Y) != MathF.Sign(baseScale.Y);
        Picture(texture, Vector2.Min(a, b), sz, flipX, flipY, tint);
    }

    /// <inheritdoc/>
    public void Text(ReadOnlySpan<char> text, Vector2 position, float size, Color color)
    {
        if (text.IsEmpty || !Visible(ref color)) return;
        float px = size * MathF.Abs(scale.Y);
        if (px < 0.5f) return;
        DrawText(text, ToTarget(position), px, color);
    }

    /// <inheritdoc/>
    public Vector2 MeasureText(ReadOnlySpan<char> text, float size) => GameFont.Measure(text, size);

    // ---- what reaches the target ----

    /// <summary>Shapes dropped because a point was not a number or infinite (checked in debug builds).</summary>
    public int DroppedNonFinite { get; private set; }

    /// <summary>Where what reaches the target is counted (none: not counted).</summary>
    public RenderStats? Stats { get; set; }

    static float Area(Vector2 a, Vector2 b, Vector2 c) => 0.5f * MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X));

    /// <summary>Share of the box <paramref name="lo"/>..<paramref name="hi"/> inside the clip rectangle (1 without one): the rasterizer fills only what is on the target.</summary>
    float Inside(Vector2 lo, Vector2 hi)
    {
        var size = hi - lo;
        if (size.X <= 0f || size.Y <= 0f) return 1f;
        var cut = Vector2.Max(Vector2.Zero, Vector2.Min(hi, clipMax) - Vector2.Max(lo, clipMin));
        return Math.Min(1f, cut.X * cut.Y / (size.X * size.Y));
    }

    /// <summary>Pixels a triangle covers on the target; one reaching past the clip counts the share of its box inside.</summary>
    float Covered(Vector2 a, Vector2 b, Vector2 c) => Area(a, b, c) * Inside(Vector2.Min(a, Vector2.Min(b, c)), Vector2.Max(a, Vector2.Max(b, c)));

    /// <summary>The first corners and indices of the mesh scratch, as one mesh.</summary>
    void Mesh(int corners, int indices, Color color) => Mesh(meshPoints.AsSpan(0, corners), meshIndices.AsSpan(0, indices), color);

    void Mesh(ReadOnlySpan<Vector2> corners, ReadOnlySpan<int> indices, Color color)
    {
        foreach (var p in corners) if (!Finite(p)) { DropNonFinite("mesh"); return; }
        if (Stats is { } s)
        {
            s.Triangles += indices.Length / 3;
            for (int t = 0; t + 2 < indices.Length; t += 3) s.Pixels += Covered(corners[indices[t]], corners[indices[t + 1]], corners[indices[t + 2]]);
        }
        DrawMesh(corners, indices, color);
    }

    /// <summary>The two triangles of the quad between a pair of corners (<paramref name="l0"/>, <paramref name="r0"/>) and the next pair, from index slot <paramref name="at"/>.</summary>
    void QuadIndices(int at, int l0, int r0, int l1, int r1)
    {
        meshIndices[at] = l0; meshIndices[at + 1] = r0; meshIndices[at + 2] = r1;
        meshIndices[at + 3] = l0; meshIndices[at + 4] = r1; meshIndices[at + 5] = l1;
    }

    void GrowMesh(int corners, int triangles)
    {
        if (meshPoints.Length < corners) meshPoints = new Vector2[Math.Max(corners, meshPoints.Length * 2)];
        if (meshIndices.Length < 3 * triangles) meshIndices = new int[Math.Max(3 * triangles, meshIndices.Length * 2)];
    }

    void Fan(Vector2 center, ReadOnlySpan<Vector2> fanRim, Color color)
    {
        if (!Finite(center)) { DropNonFinite("fan"); return; }
        foreach (var p in fanRim) if (!Finite(p)) { DropNonFinite("fan"); return; }
        if (Stats is { } s)
        {
            s.Triangles += Math.Max(0, fanRim.Length - 1);
            for (int i = 1; i < fanRim.Length; i++) s.Pixels += Covered(center, fanRim[i - 1], fanRim[i]);
        }
        DrawFan(center, fanRim, color);
    }

    void Rectangle(Vector2 min, Vector2 size, Color color)
    {
        if (!Finite(min) || !Finite(size)) { DropNonFinite("rectangle"); return; }
        if (Stats is { } s) { s.Triangles += 2; s.Pixels += size.X * size.Y * Inside(min, min + size); }
        DrawRectangle(min, size, color);
    }

    void Picture(TextureHandle texture, Vector2 min, Vector2 size, bool flipX, bool flipY, Color tint)
    {
        if (!Finite(min) || !Finite(size)) { DropNonFinite("image"); return; }
        if (Stats is { } s) { s.Triangles += 2; s.Pixels += size.X * size.Y * Inside(min, min + size); }
        DrawImage(texture, min, size, flipX, flipY, tint);
    }

    // A NaN corner is a fault in the art that drew it: the driver may smear it over the frame or
    // drop it silently, so debug builds catch it here, before the device, and say so once.
    static bool Finite(Vector2 p)
    {
#if DEBUG
        return float.IsFinite(p.X) && float.IsFinite(p.Y);
#else
        _ = p;
        return true;
#endif
    }

    void DropNonFinite(string what)
    {
        if (DroppedNonFinite++ == 0) Log.Error($"a {what} with a point that is not a finite number was dropped before the device (a fault in the art that drew it)");
    }

    // ---- helpers ----

    static Vector2 Perp(Vector2 d)
    {
        float l = d.Length();
        return l <= 0f ? Vector2.UnitY : new Vector2(-d.Y / l, d.X / l);
    }

    /// <summary>A half disc beyond a stroke's end, facing <paramref name="outward"/> (local space).</summary>
    void Cap(Vector2 at, Vector2 outward, float radius, Color color)
    {
        if (radius <= 0f) return;
        var d = Vector2.Normalize(outward);
        var nrm = new Vector2(-d.Y, d.X);
        float pixelR = radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        int segs = Math.Max(2, SegmentsFor(pixelR) / 2);
        float step = MathF.PI / segs, cs = MathF.Cos(step), sn = MathF.Sin(step);
        float ux = 1f, uy = 0f; // (cos, sin) of the angle from the normal towards the outward direction
        rim[0] = ToTarget(at + nrm * radius);
        for (int i = 1; i <= segs; i++)
        {
            float nx = ux * cs - uy * sn; uy = ux * sn + uy * cs; ux = nx;
            rim[i] = ToTarget(at + (nrm * ux + d * uy) * radius);
        }
        Fan(ToTarget(at), rim.AsSpan(0, segs + 1), color);
    }

    void FillDisc(Vector2 at, float radius, Color color)
    {
        if (radius <= 0f) return;
        // Colour already carries the alpha stack; draw without applying it twice.
        float saved = alpha;
        alpha = 1f;
        Circle(at, radius, color);
        alpha = saved;
    }

    void Grow(int n)
    {
        if (points.Length >= n) return;
        int size = Math.Max(n, points.Length * 2);
        points = new Vector2[size];
        ring = new int[size];
        tris = new int[3 * size];
    }
}
