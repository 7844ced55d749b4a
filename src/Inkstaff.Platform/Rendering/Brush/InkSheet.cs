using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>
/// A sheet the size of one painting, painted pixel by pixel and then handed out as a texture, for
/// shapes that do not move: drawn once, every later frame costs one textured quad. The brush
/// vocabulary lives here because it needs the pixels: washes graded in tone with a dark wet edge
/// and a border bled outward with an irregular edge, granulating pigment, strokes whose width
/// follows the brush's pressure and whose bristles streak apart as the ink runs dry, washes that
/// darken each other more than they add, and paper grain that shows through the light ones.
/// Coordinates are the painting's own units, y up; the sheet covers <see cref="Min"/>..<see cref="Max"/>.
/// </summary>
public sealed class InkSheet
{
    /// <summary>How much darker two overlapping washes are than one laid over the other plainly.</summary>
    public const float GlazeDarkening = 0.6f;
    /// <summary>Largest edge of a sheet in pixels; a bigger painting is baked at fewer pixels per unit.</summary>
    public const int MaxEdge = 4096;

    readonly float[] a, r, g, b;
    readonly int salt;
    float[] scratch = Array.Empty<float>();
    float[] scratch2 = Array.Empty<float>();
    Color first;
    bool anyInk;

    /// <summary>Width in pixels.</summary>
    public int Width { get; }
    /// <summary>Height in pixels.</summary>
    public int Height { get; }
    /// <summary>Pixels per unit of the painting.</summary>
    public float PixelsPerUnit { get; }
    /// <summary>Lower-left corner of the sheet in painting units.</summary>
    public Vector2 Min { get; }
    /// <summary>Upper-right corner of the sheet in painting units.</summary>
    public Vector2 Max { get; }

    /// <summary>A blank sheet over <paramref name="min"/>..<paramref name="max"/> at a resolution; <paramref name="seed"/> varies its noise.</summary>
    public InkSheet(Vector2 min, Vector2 max, float pixelsPerUnit, int seed)
    {
        var size = Vector2.Max(max - min, new Vector2(0.01f));
        pixelsPerUnit = MathF.Max(1f, pixelsPerUnit);
        float longest = MathF.Max(size.X, size.Y) * pixelsPerUnit;
        if (longest > MaxEdge) pixelsPerUnit *= MaxEdge / longest;
        PixelsPerUnit = pixelsPerUnit;
        Width = Math.Max(1, (int)MathF.Ceiling(size.X * pixelsPerUnit));
        Height = Math.Max(1, (int)MathF.Ceiling(size.Y * pixelsPerUnit));
        Min = min;
        Max = min + new Vector2(Width, Height) / pixelsPerUnit;
        salt = seed * 7919 + 13;
        int n = Width * Height;
        a = new float[n]; r = new float[n]; g = new float[n]; b = new float[n];
    }

    /// <summary>Ink opacity at a pixel (row 0 at the top).</summary>
    public float AlphaAt(int x, int y) => a[y * Width + x];

    /// <summary>Ink colour at a pixel (straight, with its opacity).</summary>
    public Color ColorAt(int x, int y) { int i = y * Width + x; return new Color(r[i], g[i], b[i], a[i]); }

    /// <summary>The pixel under a point of the painting.</summary>
    public (int x, int y) PixelOf(Vector2 p) => ((int)MathF.Floor((p.X - Min.X) * PixelsPerUnit), (int)MathF.Floor((Max.Y - p.Y) * PixelsPerUnit));

    Vector2 ToPixel(Vector2 p) => new((p.X - Min.X) * PixelsPerUnit, (Max.Y - p.Y) * PixelsPerUnit);
    float UnitY(float py) => Max.Y - py / PixelsPerUnit;

    /// <summary>
    /// Lays an ink of opacity <paramref name="alpha"/> on a pixel: over what is there, darkened
    /// further where both are ink, as pigment on pigment does.
    /// </summary>
    public static float Glaze(float under, float alpha)
        => 1f - (1f - under) * (1f - alpha) * (1f - GlazeDarkening * under * alpha);

    void Lay(int i, float alpha, Color c)
    {
        if (alpha <= 0.002f) return;
        if (alpha > 1f) alpha = 1f;
        if (!anyInk) { first = c; anyInk = true; FillColour(c); }
        float under = a[i];
        float over = under + alpha - under * alpha;
        float glazed = Glaze(under, alpha);
        // colour as laid over, then deepened where pigment sits on pigment
        float wOld = under * (1f - alpha) / MathF.Max(over, 1e-5f), wNew = alpha / MathF.Max(over, 1e-5f);
        float deepen = 1f - 0.3f * under * alpha * (1f - (c.r + c.g + c.b) / 3f); // dark pigment deepens, a light one barely
        r[i] = (r[i] * wOld + c.r * wNew) * deepen;
        g[i] = (g[i] * wOld + c.g * wNew) * deepen;
        b[i] = (b[i] * wOld + c.b * wNew) * deepen;
        a[i] = glazed;
    }

    // Bare paper takes the first ink's colour, so the texture's filter blends no black into edges.
    void FillColour(Color c)
    {
        Array.Fill(r, c.r); Array.Fill(g, c.g); Array.Fill(b, c.b);
    }

    // ---- washes ----

    /// <summary>A wash over a simple polygon (painting units).</summary>
    public void Wash(ReadOnlySpan<Vector2> polygon, Color color, in WashStyle style)
    {
        int n = polygon.Length;
        if (n < 3) return;
        Span<Vector2> px = n <= 256 ? stackalloc Vector2[n] : new Vector2[n];
        float loY = float.MaxValue, hiY = float.MinValue;
        var lo = new Vector2(float.MaxValue); var hi = new Vector2(float.MinValue);
        for (int i = 0; i < n; i++)
        {
            px[i] = ToPixel(polygon[i]);
            lo = Vector2.Min(lo, px[i]); hi = Vector2.Max(hi, px[i]);
            loY = MathF.Min(loY, polygon[i].Y); hiY = MathF.Max(hiY, polygon[i].Y);
        }
        float bleedPx = MathF.Max(0f, style.bleed) * PixelsPerUnit;
        float tear = MathF.Max(1.2f, bleedPx * 0.8f) * Math.Clamp(style.ragged, 0f, 1f);
        float edgePx = MathF.Max(1.5f, 0.06f * PixelsPerUnit);
        int margin = (int)MathF.Ceiling(bleedPx + tear) + 2;
        int x0 = Math.Max(0, (int)MathF.Floor(lo.X) - margin), x1 = Math.Min(Width - 1, (int)MathF.Ceiling(hi.X) + margin);
        int y0 = Math.Max(0, (int)MathF.Floor(lo.Y) - margin), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(hi.Y) + margin);
        if (x0 > x1 || y0 > y1) return;
        int rw = x1 - x0 + 1, rh = y1 - y0 + 1;
        var sd = SignedDistance(px, x0, y0, rw, rh);

        float span = MathF.Max(1e-4f, hiY - loY);
        float cell = MathF.Max(2f, bleedPx * 1.3f);
        for (int y = 0; y < rh; y++)
        {
            int py = y0 + y;
            float t = Math.Clamp((UnitY(py + 0.5f) - loY) / span, 0f, 1f);
            t = t * t * (3f - 2f * t);
            float tone = style.bottom + (style.top - style.bottom) * t;
            if (tone <= 0f) continue;
            for (int x = 0; x < rw; x++)
            {
                int pxx = x0 + x;
                float d = sd[y * rw + x];
                if (d > bleedPx + tear + 1f) continue;
                // the outline torn by the fibres: fine and coarse noise along it
                if (tear > 0f) d -= tear * InkNoise.Signed(pxx / cell, py / cell, salt);
                float v;
                if (d <= 0f) v = tone * (1f + style.wetEdge * MathF.Exp(d / edgePx));
                else if (bleedPx > 0f && d < bleedPx) { float k = 1f - d / bleedPx; v = tone * 0.5f * k * k; }
                else if (d < 1f) v = tone * (1f - d); // an antialiased edge where there is no bleed
                else continue;
                v *= Granule(pxx, py, style.granulation);
                Lay(py * Width + pxx, v, color);
            }
        }
    }

    /// <summary>A wash over an axis-aligned ellipse.</summary>
    public void WashEllipse(Vector2 center, Vector2 radii, Color color, in WashStyle style)
    {
        const int n = 40;
        Span<Vector2> pts = stackalloc Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float ang = MathF.Tau * i / n;
            pts[i] = center + new Vector2(MathF.Cos(ang) * radii.X, MathF.Sin(ang) * radii.Y);
        }
        Wash(pts, color, style);
    }

    /// <summary>Pigment settling unevenly into the paper: 1 on average, mottled by <paramref name="amount"/>.</summary>
    float Granule(int x, int y, float amount)
    {
        if (amount <= 0f) return 1f;
        float fine = InkNoise.Hash(x, y, salt + 3) - 0.5f;
        float clump = InkNoise.Value(x * 0.18f, y * 0.18f, salt + 5) - 0.5f;
        return MathF.Max(0f, 1f + amount * (0.25f * fine + 0.9f * clump));
    }

    /// <summary>
    /// Signed distance in pixels from the polygon's outline for the region (negative inside),
    /// by a two-pass chamfer transform each way.
    /// </summary>
    float[] SignedDistance(ReadOnlySpan<Vector2> poly, int x0, int y0, int rw, int rh)
    {
        int n = rw * rh;
        if (scratch.Length < n) { scratch = new float[n]; scratch2 = new float[n]; }
        var inside = scratch; var outside = scratch2;
        const float Far = 1e9f;
        // even-odd crossings at pixel centres, row by row
        Span<float> xs = stackalloc float[64];
        for (int y = 0; y < rh; y++)
        {
            float cy = y0 + y + 0.5f;
            int count = 0;
            for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
            {
                var p = poly[i]; var q = poly[j];
                if ((p.Y > cy) == (q.Y > cy)) continue;
                float xCross = p.X + (cy - p.Y) * (q.X - p.X) / (q.Y - p.Y);
                if (count < xs.Length) xs[count++] = xCross;
            }
            xs[..count].Sort();
            int row = y * rw;
            for (int x = 0; x < rw; x++) { inside[row + x] = Far; outside[row + x] = 0f; }
            for (int k = 0; k + 1 < count; k += 2)
            {
                int from = Math.Max(0, (int)MathF.Ceiling(xs[k] - 0.5f - x0));
                int to = Math.Min(rw - 1, (int)MathF.Floor(xs[k + 1] - 0.5f - x0));
                for (int x = from; x <= to; x++) { inside[row + x] = 0f; outside[row + x] = Far; }
            }
        }
        // inside: distance to the nearest inside pixel, for outside pixels; outside: the reverse
        Chamfer(inside, rw, rh);
        Chamfer(outside, rw, rh);
        for (int i = 0; i < n; i++) inside[i] = inside[i] > 0f ? inside[i] - 0.5f : -(outside[i] - 0.5f);
        return inside;
    }

    static void Chamfer(float[] d, int w, int h)
    {
        const float A = 1f, B = 1.4142f;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = y * w + x;
                float v = d[i];
                if (v == 0f) continue;
                if (x > 0) v = MathF.Min(v, d[i - 1] + A);
                if (y > 0)
                {
                    v = MathF.Min(v, d[i - w] + A);
                    if (x > 0) v = MathF.Min(v, d[i - w - 1] + B);
                    if (x < w - 1) v = MathF.Min(v, d[i - w + 1] + B);
                }
                d[i] = v;
            }
        for (int y = h - 1; y >= 0; y--)
            for (int x = w - 1; x >= 0; x--)
            {
                int i = y * w + x;
                float v = d[i];
                if (v == 0f) continue;
                if (x < w - 1) v = MathF.Min(v, d[i + 1] + A);
                if (y < h - 1)
                {
                    v = MathF.Min(v, d[i + w] + A);
                    if (x < w - 1) v = MathF.Min(v, d[i + w + 1] + B);
                    if (x > 0) v = MathF.Min(v, d[i + w - 1] + B);
                }
                d[i] = v;
            }
    }

    // ---- strokes ----

    /// <summary>
    /// A brush stroke along <paramref name="points"/> whose width at each point is
    /// <paramref name="widths"/> (the brush's pressure), at opacity <paramref name="alpha"/>.
    /// </summary>
    public void Stroke(ReadOnlySpan<Vector2> points, ReadOnlySpan<float> widths, Color color, float alpha, in StrokeStyle style)
    {
        int n = Math.Min(points.Length, widths.Length);
        if (n < 2) return;
        Span<Vector2> p = n <= 128 ? stackalloc Vector2[n] : new Vector2[n];
        Span<float> hw = n <= 128 ? stackalloc float[n] : new float[n];
        Span<float> along = n <= 128 ? stackalloc float[n] : new float[n];
        var lo = new Vector2(float.MaxValue); var hi = new Vector2(float.MinValue);
        float maxHalf = 0f, total = 0f;
        for (int i = 0; i < n; i++)
        {
            p[i] = ToPixel(points[i]);
            hw[i] = MathF.Max(0f, widths[i]) * 0.5f * PixelsPerUnit;
            if (i > 0) total += Vector2.Distance(p[i], p[i - 1]);
            along[i] = total;
            maxHalf = MathF.Max(maxHalf, hw[i]);
            lo = Vector2.Min(lo, p[i]); hi = Vector2.Max(hi, p[i]);
        }
        if (total <= 0f) return;
        float bleedPx = MathF.Max(0f, style.bleed) * PixelsPerUnit;
        float raggedPx = Math.Clamp(style.ragged, 0f, 1f) * MathF.Max(1f, 0.2f * maxHalf);
        int margin = (int)MathF.Ceiling(maxHalf + bleedPx + raggedPx) + 2;
        int x0 = Math.Max(0, (int)MathF.Floor(lo.X) - margin), x1 = Math.Min(Width - 1, (int)MathF.Ceiling(hi.X) + margin);
        int y0 = Math.Max(0, (int)MathF.Floor(lo.Y) - margin), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(hi.Y) + margin);
        int bristles = Math.Max(1, style.bristles);
        float dry = Math.Clamp(style.dry, 0f, 1f);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var q = new Vector2(x + 0.5f, y + 0.5f);
                // nearest point of the polyline: its distance, side, length along and half-width there
                float best = float.MaxValue, bestU = 0f, bestHalf = 0f, bestSide = 0f;
                for (int s = 1; s < n; s++)
                {
                    var d = p[s] - p[s - 1];
                    float len2 = d.LengthSquared();
                    float t = len2 > 0f ? Math.Clamp(Vector2.Dot(q - p[s - 1], d) / len2, 0f, 1f) : 0f;
                    var foot = p[s - 1] + d * t;
                    float dist = Vector2.Distance(q, foot);
                    if (dist >= best) continue;
                    best = dist;
                    bestU = (along[s - 1] + (along[s] - along[s - 1]) * t) / total;
                    bestHalf = hw[s - 1] + (hw[s] - hw[s - 1]) * t;
                    bestSide = d.X * (q.Y - p[s - 1].Y) - d.Y * (q.X - p[s - 1].X) >= 0f ? 1f : -1f;
                }
                if (bestHalf <= 0.05f) continue;
                float lengthPx = bestU * total;
                float half = bestHalf + raggedPx * InkNoise.Signed(lengthPx * 0.15f, bestSide * 3f, salt + 11);
                float v;
                float edge = best - half;
                if (edge <= 0f) v = alpha;
                else if (bleedPx > 0f && edge < bleedPx) { float k = 1f - edge / bleedPx; v = alpha * 0.45f * k * k; }
                else if (edge < 1f) v = alpha * (1f - edge);
                else continue;
                if (dry > 0f && edge <= 0f)
                {
                    // Which bristle laid this pixel, and has it run out of ink this far along?
                    float across = Math.Clamp(0.5f + 0.5f * bestSide * best / MathF.Max(half, 0.5f), 0f, 0.999f);
                    int bristle = (int)(across * bristles);
                    float reserve = 1f - dry * (0.35f + 0.65f * InkNoise.Hash(bristle, 0, salt + 17)) * (0.3f + 1.4f * bestU);
                    float flicker = InkNoise.Value(lengthPx * 0.12f, bristle * 5.3f, salt + 19);
                    if (flicker > reserve + 0.35f) continue;              // a gap in the streak
                    float centre = MathF.Abs(across * bristles - bristle - 0.5f) * 2f; // 0 mid-bristle .. 1 between
                    v *= 1f - 0.35f * dry * centre;                       // the furrows between bristles
                }
                v *= Granule(x, y, 0.25f);
                Lay(y * Width + x, v, color);
            }
    }

    // ---- the texture ----

    /// <summary>
    /// The painting as a texture (straight alpha). <paramref name="grain"/> is how much of the
    /// paper's grain shows through: most in the lightest washes, none through solid ink.
    /// </summary>
    public TextureHandle ToTexture(float grain)
    {
        var bytes = new byte[Width * Height * 4];
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                int i = y * Width + x;
                float alpha = a[i];
                if (grain > 0f && alpha > 0f)
                {
                    float tooth = 0.6f * InkNoise.Value(x * 0.45f, y * 0.45f, 97) + 0.4f * InkNoise.Hash(x, y, 101);
                    alpha *= 1f - grain * (1f - alpha) * tooth;
                }
                int o = 4 * i;
                bytes[o] = ToByte(r[i]); bytes[o + 1] = ToByte(g[i]); bytes[o + 2] = ToByte(b[i]);
                bytes[o + 3] = ToByte(alpha);
            }
        return new TextureHandle(Width, Height, bytes);
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    /// <summary>Draws the baked texture where this sheet lies in the painting's space.</summary>
    public void Place(ICanvas canvas, TextureHandle texture, Color tint) => canvas.Image(texture, Min, Max - Min, tint);
}
