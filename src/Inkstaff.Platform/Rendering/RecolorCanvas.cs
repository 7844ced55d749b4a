using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>
/// A canvas that passes every shape on to another one in a changed colour, optionally grown by a
/// margin: drawing a figure through it first in a light colour, grown, gives the figure a rim;
/// with no growth it washes or tints the figure. Reused: set <see cref="Target"/> and the colour
/// before each drawing, nothing is allocated.
/// </summary>
public sealed class RecolorCanvas : ICanvas
{
    /// <summary>Where the shapes go; nothing is drawn without one.</summary>
    public ICanvas? Target;
    /// <summary>The colour mixed in; its alpha multiplies the shapes' alpha.</summary>
    public Color Mix = Color.White;
    /// <summary>How much of <see cref="Mix"/> replaces the shapes' own colour, 0 .. 1.</summary>
    public float Amount = 1f;
    /// <summary>Margin added around every shape, in the current space's units (0 = same size).</summary>
    public float Grow;
    /// <summary>Shapes fainter than this are left out (a rim of smears and shadows would be a haze).</summary>
    public float MinAlpha;

    /// <summary>Sets the target, colour, share and margin in one call.</summary>
    public RecolorCanvas Set(ICanvas target, Color mix, float amount, float grow, float minAlpha = 0f)
    {
        Target = target;
        MinAlpha = minAlpha;
        Mix = mix;
        Amount = amount;
        Grow = grow;
        return this;
    }

    /// <summary>
    /// The canvas beneath any washes <paramref name="canvas"/> passes its shapes through, with the
    /// same transform, for marks that must keep their own colour (a wind-up's glint on a washed
    /// figure); null inside a rim's painting (a grown copy), where such marks are left out.
    /// </summary>
    public static ICanvas? Unwashed(ICanvas canvas)
    {
        while (canvas is RecolorCanvas r)
        {
            if (r.Grow != 0f || r.Target == null) return null;
            canvas = r.Target;
        }
        return canvas;
    }

    Color Map(Color c)
    {
        float k = Amount;
        return new Color(c.r + (Mix.r - c.r) * k, c.g + (Mix.g - c.g) * k, c.b + (Mix.b - c.b) * k, c.a * Mix.a);
    }

    public void Push(Vector2 translate, Vector2 scale) => Target?.Push(translate, scale);
    public void Pop() => Target?.Pop();
    public void PushAlpha(float alpha) => Target?.PushAlpha(alpha);
    public void PopAlpha() => Target?.PopAlpha();

    bool Skip(Color c) => Target == null || c.a < MinAlpha;

    public void Circle(Vector2 center, float radius, Color color)
    {
        if (!Skip(color)) Target!.Circle(center, radius + Grow, Map(color));
    }

    public void Ellipse(Vector2 center, Vector2 radii, Color color)
    {
        if (!Skip(color)) Target!.Ellipse(center, radii + new Vector2(Grow), Map(color));
    }

    public void EllipseRing(Vector2 center, Vector2 innerRadii, Vector2 outerRadii, Color color)
    {
        // grown outward as the ellipse inside it is, so the two still meet
        if (!Skip(color)) Target!.EllipseRing(center, innerRadii + new Vector2(Grow), outerRadii + new Vector2(Grow), Map(color));
    }

    public void Rect(Vector2 min, Vector2 size, Color color)
    {
        if (!Skip(color)) Target!.Rect(min - new Vector2(Grow), size + new Vector2(2f * Grow), Map(color));
    }

    public void RectOutline(Vector2 min, Vector2 size, float thickness, Color color)
    {
        if (!Skip(color)) Target!.RectOutline(min - new Vector2(Grow), size + new Vector2(2f * Grow), thickness + 2f * Grow, Map(color));
    }

    public void Line(Vector2 a, Vector2 b, float thickness, Color color)
    {
        if (Skip(color)) return;
        if (Grow != 0f)
        {
            var d = b - a;
            float len = d.Length();
            if (len > 1e-5f)
            {
                d *= Grow / len;
                a -= d;
                b += d;
            }
        }
        Target!.Line(a, b, thickness + 2f * Grow, Map(color));
    }

    public void Polygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (Skip(color)) return;
        var c = Map(color);
        if (Grow == 0f)
        {
            Target!.Polygon(points, c);
            return;
        }
        // A polygon has no width to grow: it is drawn scaled about its middle by the margin
        // over its mean radius (the figures' polygons are compact, nearly convex shapes).
        Span<Vector2> grown = points.Length <= 32 ? stackalloc Vector2[points.Length] : new Vector2[points.Length];
        var mid = Vector2.Zero;
        for (int i = 0; i < points.Length; i++) mid += points[i];
        mid /= points.Length;
        float radius = 0f;
        for (int i = 0; i < points.Length; i++) radius += Vector2.Distance(points[i], mid);
        radius /= points.Length;
        float k = radius > 1e-4f ? 1f + Grow / radius : 1f;
        for (int i = 0; i < points.Length; i++) grown[i] = mid + (points[i] - mid) * k;
        Target!.Polygon(grown, c);
    }

    public void Stroke(ReadOnlySpan<Vector2> points, float startWidth, float endWidth, Color color)
    {
        if (!Skip(color)) Target!.Stroke(points, startWidth + 2f * Grow, endWidth + 2f * Grow, Map(color));
    }

    public void Arc(Vector2 center, float innerRadius, float outerRadius, float startDeg, float endDeg, Color color)
    {
        if (!Skip(color)) Target!.Arc(center, MathF.Max(0f, innerRadius - Grow), outerRadius + Grow, startDeg, endDeg, Map(color));
    }

    public void Image(TextureHandle texture, Vector2 min, Vector2 size, Color tint)
    {
        if (!Skip(tint)) Target!.Image(texture, min, size, Map(tint));
    }

    public void Text(ReadOnlySpan<char> text, Vector2 position, float size, Color color)
    {
        if (!Skip(color)) Target!.Text(text, position, size, Map(color));
    }

    public Vector2 MeasureText(ReadOnlySpan<char> text, float size) => Target?.MeasureText(text, size) ?? Vector2.Zero;
}
