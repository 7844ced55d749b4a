using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>
/// Immediate drawing used by art made in code. Coordinates are in the current space (world
/// units for world renderers, reference pixels for UI) after the transform stack; the canvas
/// applies the transform itself, so a negative x scale mirrors a drawing without breaking shapes.
/// </summary>
public interface ICanvas
{
    /// <summary>Pushes a translation and scale (applied to everything drawn until <see cref="Pop"/>).</summary>
    void Push(Vector2 translate, Vector2 scale);
    /// <summary>Restores the transform from before the matching <see cref="Push"/>.</summary>
    void Pop();
    /// <summary>Multiplies the alpha of everything drawn until the matching <see cref="PopAlpha"/>.</summary>
    void PushAlpha(float alpha);
    /// <summary>Restores the alpha from before the matching <see cref="PushAlpha"/>.</summary>
    void PopAlpha();

    /// <summary>A filled circle.</summary>
    void Circle(Vector2 center, float radius, Color color);
    /// <summary>A filled axis-aligned ellipse.</summary>
    void Ellipse(Vector2 center, Vector2 radii, Color color);
    /// <summary>
    /// The band between two concentric axis-aligned ellipses (inner radii at most the outer). Its
    /// inner rim is exactly the rim <see cref="Ellipse"/> draws for the inner radii, so an ellipse
    /// drawn there fills the hole without a seam or an overlap: a pale halo about a darker core
    /// then paints each pixel once, where two stacked ellipses paint the core twice.
    /// </summary>
    void EllipseRing(Vector2 center, Vector2 innerRadii, Vector2 outerRadii, Color color);
    /// <summary>A filled axis-aligned rectangle from its smallest corner.</summary>
    void Rect(Vector2 min, Vector2 size, Color color);
    /// <summary>The border of a rectangle, drawn inside it.</summary>
    void RectOutline(Vector2 min, Vector2 size, float thickness, Color color);
    /// <summary>A straight line of a thickness, with square ends.</summary>
    void Line(Vector2 a, Vector2 b, float thickness, Color color);
    /// <summary>A filled simple polygon (convex or not).</summary>
    void Polygon(ReadOnlySpan<Vector2> points, Color color);
    /// <summary>A brush stroke along a polyline whose width goes from <paramref name="startWidth"/> to <paramref name="endWidth"/>.</summary>
    void Stroke(ReadOnlySpan<Vector2> points, float startWidth, float endWidth, Color color);
    /// <summary>A filled ring sector (pie when inner is 0), angles in degrees counter-clockwise from +x.</summary>
    void Arc(Vector2 center, float innerRadius, float outerRadius, float startDeg, float endDeg, Color color);
    /// <summary>Draws a texture made by code into a rectangle.</summary>
    void Image(TextureHandle texture, Vector2 min, Vector2 size, Color tint);
    /// <summary>Draws text with its top-left at <paramref name="position"/>; size is the line height.</summary>
    void Text(ReadOnlySpan<char> text, Vector2 position, float size, Color color);
    /// <summary>Width and height of a text at a size.</summary>
    Vector2 MeasureText(ReadOnlySpan<char> text, float size);
}

/// <summary>A texture made by code (pixels in RGBA), uploaded once when first drawn in a window.</summary>
public sealed class TextureHandle
{
    /// <summary>Width in pixels.</summary>
    public int Width { get; }
    /// <summary>Height in pixels.</summary>
    public int Height { get; }
    /// <summary>RGBA bytes, row by row from the top.</summary>
    public byte[] Pixels { get; }
    internal object? gpu;
    /// <summary>A texture of the given size from RGBA bytes (4 per pixel, rows from the top).</summary>
    public TextureHandle(int width, int height, byte[] pixels) { Width = width; Height = height; Pixels = pixels; }
}
