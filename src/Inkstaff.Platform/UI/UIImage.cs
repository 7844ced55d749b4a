using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>How an image's fill amount cuts it: across, upwards, or as a pie.</summary>
public enum FillMethod { Horizontal, Vertical, Radial }

/// <summary>
/// A filled rectangle in <see cref="UIWidget.color"/> or a code-drawn sprite, with a fill amount
/// 0..1 for plain rectangles: horizontal from the left (from the right with
/// <see cref="fillFromEnd"/>), vertical from the bottom (from the top with it), or radial: a pie in
/// the inscribed circle, clockwise from the top (anticlockwise with it). Sprites draw whole.
/// </summary>
public sealed class UIImage : UIWidget
{
    /// <summary>Art drawn into the rect, origin at its centre, y up, one unit = the rect's height; null draws a plain rect.</summary>
    public Sprite? sprite;
    float fill = 1f;
    /// <summary>How much of the image shows, 0..1.</summary>
    public float fillAmount { get => fill; set => fill = float.IsNaN(value) ? 0f : Mathf.Clamp01(value); }
    /// <summary>Which way the fill grows.</summary>
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>Fill from the other end: from the right, from the top, or anticlockwise.</summary>
    public bool fillFromEnd;

    public override void Draw(ICanvas canvas, Vector2 min, Vector2 size)
    {
        if (color.a <= 0f) return;
        if (sprite != null) { UISpriteDrawing.Draw(canvas, sprite, min, size, color); return; }
        if (fill <= 0f) return;
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
            {
                var w = size.X * fill;
                canvas.Rect(fillFromEnd ? new Vector2(min.X + size.X - w, min.Y) : min, new Vector2(w, size.Y), color);
                break;
            }
            case FillMethod.Vertical:
            {
                var h = size.Y * fill;
                canvas.Rect(fillFromEnd ? min : new Vector2(min.X, min.Y + size.Y - h), new Vector2(size.X, h), color);
                break;
            }
            case FillMethod.Radial:
            {
                // The canvas is y down, so growing angles turn clockwise on screen; -90° is the top.
                var sweep = 360f * fill;
                var start = fillFromEnd ? -90f - sweep : -90f;
                canvas.Arc(min + size * 0.5f, 0f, MathF.Min(size.X, size.Y) * 0.5f, start, start + sweep, color);
                break;
            }
        }
    }
}
