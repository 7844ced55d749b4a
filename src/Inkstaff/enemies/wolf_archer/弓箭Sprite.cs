/*
 * Draws either the arrow or its flat shadow, as the constructor's flag decides, building each
 * point from dir instead of rotating anything. C_弓箭.F_Init writes the same dir into the model's
 * and the shadow's sprite at each shot, which keeps the two parallel.
 */
using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>An arrow drawn along its own flight direction (set when it is loosed), so it needs no rotation.</summary>
public sealed class 弓箭Sprite : Sprite
{
    /// <summary>Unit direction the arrow points along, in world axes.</summary>
    public Vector2 dir = Vector2.UnitX;
    readonly bool shadow;

    public 弓箭Sprite(bool shadow) : base(shadow ? "弓箭影子" : "弓箭") { this.shadow = shadow; }

    public override void Draw(ICanvas cv, in SpriteContext c)
    {
        // Normalizing a zero vector gives NaN, so a direction shorter than about 0.001 (squared,
        // 1e-6) falls back to pointing right.
        var axis = dir.LengthSquared() > 1e-6f ? Vector2.Normalize(dir) : Vector2.UnitX;
        var side = new Vector2(-axis.Y, axis.X);
        var tip = axis * 0.45f;
        var tail = -axis * 0.45f;
        if (shadow)
        {
            var ink = InkPalette.Tint(InkPalette.墨, c.Color);
            cv.Line(tail, tip, 0.06f, ink.WithAlpha(ink.a * 0.2f));
            return;
        }
        var shaft = InkPalette.Tint(InkPalette.墨灰1, c.Color);
        var head = InkPalette.Tint(InkPalette.墨, c.Color);
        var fletch = InkPalette.Tint(InkPalette.朱, c.Color);
        cv.Line(tail, tip, 0.035f, shaft);
        Span<Vector2> point = stackalloc Vector2[3];
        // For axis (1, 0) the head's corners are (0.59, 0), (0.45, 0.06) and (0.45, -0.06).
        point[0] = tip + axis * 0.14f;
        point[1] = tip + side * 0.06f;
        point[2] = tip - side * 0.06f;
        cv.Polygon(point, head);
        cv.Line(tail, tail + axis * 0.14f + side * 0.07f, 0.03f, fletch);
        cv.Line(tail, tail + axis * 0.14f - side * 0.07f, 0.03f, fletch);
    }
}
