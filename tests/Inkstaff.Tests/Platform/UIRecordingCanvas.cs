/*
 * Stands in for a real drawing surface so that tests can inspect what the UI draws. Push and
 * PushAlpha save the current transform or alpha on a stack and combine the new value into it, and
 * the matching pops restore it. Drawing methods pass their arguments through P and C and store one
 * Call, so a recorded entry reflects the state at the moment of drawing. Calls keeps drawing order
 * and is never cleared here.
 */
using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff.Tests.Platform;

/// <summary>
/// A canvas that keeps every drawing call, with points already taken through the pushed
/// transforms into screen pixels and colours multiplied by the pushed alphas. Text measures
/// half an em for Latin characters and a full em for Chinese ones.
/// </summary>
public sealed class UIRecordingCanvas : ICanvas
{
    public enum Kind { Circle, Ellipse, EllipseRing, Rect, RectOutline, Line, Polygon, Stroke, Arc, Image, Text }

    /// <summary>
    /// A, B and Size change meaning with Kind. B is a size for Rect, RectOutline and Image, an end
    /// point for Line and Stroke, radii for Ellipse, EllipseRing and Arc, and zero for the rest.
    /// </summary>
    public sealed record Call(Kind Kind, Vector2 A, Vector2 B, float Size, float StartDeg, float EndDeg, string? Text, Color Color, Vector2 Scale);

    readonly Stack<(Vector2 t, Vector2 s)> transforms = new();
    readonly Stack<float> alphas = new();
    Vector2 t = Vector2.Zero, s = Vector2.One;
    float alpha = 1f;

    public readonly List<Call> Calls = new();
    /// <summary>
    /// Back at zero once every Push has had its Pop, which lets a test check the balance;
    /// AlphaDepth does the same for alphas.
    /// </summary>
    public int Depth => transforms.Count;
    public int AlphaDepth => alphas.Count;

    public IEnumerable<Call> Of(Kind kind) => Calls.Where(c => c.Kind == kind);

    Vector2 P(Vector2 p) => t + p * s;
    Color C(Color c) => c.WithAlpha(c.a * alpha);
    void Add(Kind k, Vector2 a, Vector2 b, float size, Color color, float start = 0, float end = 0, string? text = null)
        => Calls.Add(new Call(k, a, b, size, start, end, text, C(color), s));

    /// <summary>
    /// The translation must go through the old scale, so t is set before s changes. Pushing (10,
    /// 20) with scale 2, then (5, 5) with scale 0.5, gives t = (20, 30) and s = 1.
    /// </summary>
    public void Push(Vector2 translate, Vector2 scale) { transforms.Push((t, s)); t = P(translate); s *= scale; }
    /// <summary>
    /// A pop without a push throws InvalidOperationException from the empty stack.
    /// </summary>
    public void Pop() => (t, s) = transforms.Pop();
    public void PushAlpha(float a) { alphas.Push(alpha); alpha *= a; }
    public void PopAlpha() => alpha = alphas.Pop();

    public void Circle(Vector2 center, float radius, Color color) => Add(Kind.Circle, P(center), Vector2.Zero, radius * MathF.Abs(s.Y), color);
    public void Ellipse(Vector2 center, Vector2 radii, Color color) => Add(Kind.Ellipse, P(center), radii * Vector2.Abs(s), 0, color);
    public void EllipseRing(Vector2 center, Vector2 innerRadii, Vector2 outerRadii, Color color) => Add(Kind.EllipseRing, P(center), outerRadii * Vector2.Abs(s), 0, color);
    public void Rect(Vector2 min, Vector2 size, Color color) => Add(Kind.Rect, P(min), size * s, 0, color);
    /// <summary>
    /// Thickness is stored as passed in, here and for Line and Stroke; multiply by the recorded
    /// Scale to get its drawn width.
    /// </summary>
    public void RectOutline(Vector2 min, Vector2 size, float thickness, Color color) => Add(Kind.RectOutline, P(min), size * s, thickness, color);
    public void Line(Vector2 a, Vector2 b, float thickness, Color color) => Add(Kind.Line, P(a), P(b), thickness, color);
    /// <summary>
    /// Keeps only the first point, with the number of points in Size. An empty span throws.
    /// </summary>
    public void Polygon(ReadOnlySpan<Vector2> points, Color color) => Add(Kind.Polygon, P(points[0]), Vector2.Zero, points.Length, color);
    public void Stroke(ReadOnlySpan<Vector2> points, float startWidth, float endWidth, Color color) => Add(Kind.Stroke, P(points[0]), P(points[^1]), startWidth, color);
    public void Arc(Vector2 center, float innerRadius, float outerRadius, float startDeg, float endDeg, Color color)
        => Add(Kind.Arc, P(center), new Vector2(innerRadius, outerRadius) * MathF.Abs(s.Y), 0, color, startDeg, endDeg);
    public void Image(TextureHandle texture, Vector2 min, Vector2 size, Color tint) => Add(Kind.Image, P(min), size * s, 0, tint);
    public void Text(ReadOnlySpan<char> text, Vector2 position, float size, Color color) => Add(Kind.Text, P(position), Vector2.Zero, size * MathF.Abs(s.Y), color, text: text.ToString());

    public Vector2 MeasureText(ReadOnlySpan<char> text, float size)
    {
        float w = 0;
        // Counts UTF-16 units: "ab是" at size 20 is 10 + 10 + 20 = 40 wide, and a surrogate pair
        // measures two ems. Empty text has zero width but full height.
        foreach (var ch in text) w += ch >= '\u2E80' ? size : size * 0.5f;
        return new Vector2(w, size);
    }
}
