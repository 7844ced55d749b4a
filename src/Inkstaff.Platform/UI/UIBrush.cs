using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>Brush marks shared by the widgets: a stroked border, an underline, a tick, a bar.</summary>
internal static class UIBrush
{
    /// <summary>Four tapering strokes that overrun the corners a little, as a brush would.</summary>
    public static void Border(ICanvas c, Vector2 min, Vector2 size, float width, Color color)
    {
        var max = min + size;
        var o = width * 0.8f; // overrun past the corner
        Span<Vector2> pts = stackalloc Vector2[3];
        // Top, left to right: pressed at the start, lifted at the end, with a slight sag.
        pts[0] = new(min.X - o, min.Y + width * 0.2f); pts[1] = new(min.X + size.X * 0.5f, min.Y + width * 0.35f); pts[2] = new(max.X + o * 0.5f, min.Y);
        c.Stroke(pts, width * 1.25f, width * 0.7f, color);
        // Right, top to bottom.
        pts[0] = new(max.X, min.Y - o * 0.5f); pts[1] = new(max.X - width * 0.25f, min.Y + size.Y * 0.5f); pts[2] = new(max.X + width * 0.1f, max.Y + o);
        c.Stroke(pts, width * 1.1f, width * 0.55f, color);
        // Bottom, right to left, the heaviest stroke.
        pts[0] = new(max.X + o, max.Y); pts[1] = new(min.X + size.X * 0.5f, max.Y - width * 0.3f); pts[2] = new(min.X - o * 0.5f, max.Y + width * 0.15f);
        c.Stroke(pts, width * 1.4f, width * 0.6f, color);
        // Left, bottom to top.
        pts[0] = new(min.X + width * 0.1f, max.Y + o * 0.5f); pts[1] = new(min.X + width * 0.3f, min.Y + size.Y * 0.5f); pts[2] = new(min.X, min.Y - o);
        c.Stroke(pts, width * 1.15f, width * 0.5f, color);
    }

    /// <summary>A brush underline just below a rect, heavy at the start and lifting at the end.</summary>
    public static void Underline(ICanvas c, Vector2 min, Vector2 size, float width, Color color)
    {
        var y = min.Y + size.Y + width * 1.6f;
        Span<Vector2> pts = stackalloc Vector2[3];
        pts[0] = new(min.X + size.X * 0.06f, y + width * 0.2f);
        pts[1] = new(min.X + size.X * 0.5f, y - width * 0.25f);
        pts[2] = new(min.X + size.X * 0.94f, y + width * 0.1f);
        c.Stroke(pts, width * 1.5f, width * 0.35f, color);
    }

    /// <summary>A tick inside a box.</summary>
    public static void Tick(ICanvas c, Vector2 min, Vector2 size, float width, Color color)
    {
        Span<Vector2> pts = stackalloc Vector2[3];
        pts[0] = min + size * new Vector2(0.18f, 0.52f);
        pts[1] = min + size * new Vector2(0.42f, 0.78f);
        pts[2] = min + size * new Vector2(0.86f, 0.16f);
        c.Stroke(pts, width * 0.8f, width * 1.3f, color);
    }

    /// <summary>A horizontal brush bar from one x to another at a height.</summary>
    public static void Bar(ICanvas c, float x0, float x1, float y, float width, Color color)
    {
        if (x1 <= x0) return;
        Span<Vector2> pts = stackalloc Vector2[2];
        pts[0] = new(x0, y); pts[1] = new(x1, y);
        c.Stroke(pts, width, width * 0.8f, color);
    }
}
