using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>
/// Lets art written for the canvas paint onto an <see cref="InkSheet"/>: every fill becomes a wash
/// and every line a brush stroke, in the brush set by <see cref="Wash"/> and <see cref="Brush"/>.
/// A colour's alpha is the wash's strength. In measuring mode nothing is painted and the canvas
/// only gathers the box the drawing covers, so a sheet can be cut to fit before it is painted.
/// </summary>
public sealed class InkSheetCanvas : ICanvas
{
    struct Frame { public Vector2 offset, scale; }

    readonly Stack<Frame> frames = new();
    readonly Stack<float> alphas = new();
    Vector2 offset, scale = Vector2.One;
    float alpha = 1f;
    Vector2 lo = new(float.MaxValue), hi = new(float.MinValue);

    /// <summary>The sheet painted on; null while measuring.</summary>
    public InkSheet? Sheet { get; }
    /// <summary>How fills are laid; its opacities multiply each colour's alpha.</summary>
    public WashStyle Wash = new() { bottom = 1f, top = 1f, bleed = 0.05f, ragged = 0.5f, wetEdge = 0.2f, granulation = 0.3f };
    /// <summary>How lines and strokes are laid.</summary>
    public StrokeStyle Brush = StrokeStyle.Wet;

    /// <summary>A canvas painting onto <paramref name="sheet"/>.</summary>
    public InkSheetCanvas(InkSheet sheet) { Sheet = sheet; }
    /// <summary>A canvas that only measures.</summary>
    public InkSheetCanvas() { }

    /// <summary>Smallest corner touched so far (measuring).</summary>
    public Vector2 BoundsMin => lo;
    /// <summary>Largest corner touched so far (measuring).</summary>
    public Vector2 BoundsMax => hi;
    /// <summary>True once anything was drawn.</summary>
    public bool Touched => lo.X <= hi.X;

    Vector2 P(Vector2 p) => offset + p * scale;
    float S(float w) => w * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));

    void Grow(Vector2 p, float pad)
    {
        lo = Vector2.Min(lo, p - new Vector2(pad));
        hi = Vector2.Max(hi, p + new Vector2(pad));
    }

    /// <inheritdoc/>
    public void Push(Vector2 translate, Vector2 s)
    {
        frames.Push(new Frame { offset = offset, scale = scale });
        offset += translate * scale;
        scale *= s;
    }

    /// <inheritdoc/>
    public void Pop()
    {
        if (frames.Count == 0) return;
        var f = frames.Pop();
        offset = f.offset; scale = f.scale;
    }

    /// <inheritdoc/>
    public void PushAlpha(float a) { alphas.Push(alpha); alpha *= Math.Clamp(a, 0f, 1f); }

    /// <inheritdoc/>
    public void PopAlpha() { if (alphas.Count > 0) alpha = alphas.Pop(); }

    /// <summary>A wash over a polygon in a style of its own.</summary>
    public void WashPolygon(ReadOnlySpan<Vector2> pts, Color color, in WashStyle style)
    {
        if (pts.Length < 3) return;
        Span<Vector2> t = pts.Length <= 256 ? stackalloc Vector2[pts.Length] : new Vector2[pts.Length];
        for (int i = 0; i < pts.Length; i++) { t[i] = P(pts[i]); if (Sheet == null) Grow(t[i], style.bleed + 0.05f); }
        if (Sheet == null) return;
        float k = color.a * alpha;
        Sheet.Wash(t, color.WithAlpha(1f), style with { bottom = style.bottom * k, top = style.top * k, bleed = S(style.bleed) });
    }

    /// <summary>A brush stroke with a width per point in a style of its own.</summary>
    public void BrushStroke(ReadOnlySpan<Vector2> pts, ReadOnlySpan<float> widths, Color color, in StrokeStyle style)
    {
        int n = Math.Min(pts.Length, widths.Length);
        if (n < 2) return;
        Span<Vector2> t = n <= 128 ? stackalloc Vector2[n] : new Vector2[n];
        Span<float> w = n <= 128 ? stackalloc float[n] : new float[n];
        for (int i = 0; i < n; i++)
        {
            t[i] = P(pts[i]); w[i] = S(widths[i]);
            if (Sheet == null) Grow(t[i], 0.5f * w[i] + style.bleed + 0.05f);
        }
        Sheet?.Stroke(t, w, color.WithAlpha(1f), color.a * alpha, style with { bleed = S(style.bleed) });
    }

    /// <summary>A brush stroke swelling from its start width and tapering to its end width, in a style of its own.</summary>
    public void BrushStroke(ReadOnlySpan<Vector2> pts, float startWidth, float endWidth, Color color, in StrokeStyle style)
    {
        int n = pts.Length;
        if (n < 2) return;
        Span<float> w = n <= 128 ? stackalloc float[n] : new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)(n - 1);
            float swell = MathF.Sin(MathF.Min(1f, t / 0.35f) * MathF.PI * 0.5f);
            w[i] = (startWidth + (endWidth - startWidth) * t) * (0.75f + 0.25f * swell);
        }
        BrushStroke(pts, w, color, style);
    }

    /// <inheritdoc/>
    public void Polygon(ReadOnlySpan<Vector2> pts, Color color) => WashPolygon(pts, color, Wash);

    /// <inheritdoc/>
    public void Ellipse(Vector2 center, Vector2 radii, Color color)
    {
        const int n = 32;
        Span<Vector2> pts = stackalloc Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float ang = MathF.Tau * i / n;
            pts[i] = center + new Vector2(MathF.Cos(ang) * radii.X, MathF.Sin(ang) * radii.Y);
        }
        Polygon(pts, color);
    }

    /// <inheritdoc/>
    public void EllipseRing(Vector2 center, Vector2 innerRadii, Vector2 outerRadii, Color color)
    {
        // one outline: round the outside, across, back round the inside (as a full-turn arc is)
        const int n = 32;
        Span<Vector2> pts = stackalloc Vector2[2 * (n + 1)];
        for (int i = 0; i <= n; i++)
        {
            float ang = MathF.Tau * i / n;
            var u = new Vector2(MathF.Cos(ang), MathF.Sin(ang));
            pts[i] = center + u * outerRadii;
            pts[2 * n + 1 - i] = center + u * Vector2.Min(innerRadii, outerRadii);
        }
        Polygon(pts, color);
    }

    /// <inheritdoc/>
    public void Circle(Vector2 center, float radius, Color color) => Ellipse(center, new Vector2(radius), color);

    /// <inheritdoc/>
    public void Rect(Vector2 min, Vector2 size, Color color)
    {
        Span<Vector2> q = stackalloc Vector2[4];
        q[0] = min; q[1] = min + new Vector2(size.X, 0f); q[2] = min + size; q[3] = min + new Vector2(0f, size.Y);
        Polygon(q, color);
    }

    /// <inheritdoc/>
    public void RectOutline(Vector2 min, Vector2 size, float thickness, Color color)
    {
        Span<Vector2> q = stackalloc Vector2[5];
        q[0] = min; q[1] = min + new Vector2(size.X, 0f); q[2] = min + size; q[3] = min + new Vector2(0f, size.Y); q[4] = min;
        Span<float> w = stackalloc float[5];
        w.Fill(thickness);
        BrushStroke(q, w, color, Brush);
    }

    /// <inheritdoc/>
    public void Line(Vector2 a, Vector2 b, float thickness, Color color)
    {
        Span<Vector2> q = stackalloc Vector2[2];
        q[0] = a; q[1] = b;
        Span<float> w = stackalloc float[2];
        w.Fill(thickness);
        BrushStroke(q, w, color, Brush);
    }

    /// <inheritdoc/>
    public void Stroke(ReadOnlySpan<Vector2> pts, float startWidth, float endWidth, Color color)
        => BrushStroke(pts, startWidth, endWidth, color, Brush);

    /// <inheritdoc/>
    public void Arc(Vector2 center, float innerRadius, float outerRadius, float startDeg, float endDeg, Color color)
    {
        const int n = 24;
        Span<Vector2> pts = stackalloc Vector2[2 * n];
        float a0 = startDeg * MathF.PI / 180f, a1 = endDeg * MathF.PI / 180f;
        for (int i = 0; i < n; i++)
        {
            float ang = a0 + (a1 - a0) * i / (n - 1);
            var u = new Vector2(MathF.Cos(ang), MathF.Sin(ang));
            pts[i] = center + u * outerRadius;
            pts[2 * n - 1 - i] = center + u * innerRadius;
        }
        Polygon(pts, color);
    }

    /// <inheritdoc/>
    public void Image(TextureHandle texture, Vector2 min, Vector2 size, Color tint) { }
    /// <inheritdoc/>
    public void Text(ReadOnlySpan<char> text, Vector2 position, float size, Color color) { }
    /// <inheritdoc/>
    public Vector2 MeasureText(ReadOnlySpan<char> text, float size) => GameFont.Measure(text, size);
}
