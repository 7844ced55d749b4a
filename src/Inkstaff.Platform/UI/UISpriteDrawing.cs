using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>Draws a code-made sprite into a widget's rect: origin at the rect's centre, y up, one unit = the rect's height.</summary>
internal static class UISpriteDrawing
{
    public static void Draw(ICanvas c, Sprite sprite, Vector2 min, Vector2 size, Color color)
    {
        if (size.Y <= 0f || color.a <= 0f) return;
        c.Push(min + size * 0.5f, new Vector2(size.Y, -size.Y));
        sprite.Draw(c, new SpriteContext(color, null, Time.unscaledTime));
        c.Pop();
    }
}
