using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff.App.Demo;

/// <summary>The demo's ink-wash palette and its art, drawn by code.</summary>
internal static class DemoArt
{
    // the engine's widget palette is the game's ink wash; the demo draws in the same colours
    public static readonly Color Paper = InkPalette.纸;
    public static readonly Color PaperShade = InkPalette.纸影;
    public static readonly Color Ink = InkPalette.墨;
    public static readonly Color InkGrey = InkPalette.墨灰2;
    public static readonly Color Mist = InkPalette.雾;
    public static readonly Color Vermilion = InkPalette.朱;
    public static readonly Color Gold = InkPalette.金;

    /// <summary>An ink drop of radius 0.5: a faint bleed, the body, a pale wash where the light falls.</summary>
    public static readonly DrawnSprite Ball = new("墨球", static (ICanvas c, in SpriteContext ctx) =>
    {
        var ink = ctx.Color;
        c.Circle(Vector2.Zero, 0.58f, ink.WithAlpha(ink.a * 0.18f));
        c.Circle(Vector2.Zero, 0.5f, ink);
        c.Circle(new Vector2(-0.16f, 0.16f), 0.17f, Paper.WithAlpha(0.28f * ink.a));
    });

    static readonly Vector2[] FarHills =
    {
        new(0f, 0.4f), new(1.4f, 2.6f), new(2.6f, 1.7f), new(4.1f, 3.3f), new(5.6f, 1.9f), new(7.2f, 2.9f),
        new(8.8f, 1.5f), new(10.4f, 3.1f), new(12.8f, 1.2f), new(12.8f, 0.4f),
    };

    static readonly Vector2[] NearHills =
    {
        new(0f, 0.4f), new(0.9f, 1.3f), new(2.2f, 0.9f), new(3.8f, 1.8f), new(5.5f, 0.8f), new(7.9f, 1.6f),
        new(9.6f, 0.9f), new(11.5f, 1.7f), new(12.8f, 1f), new(12.8f, 0.4f),
    };

    /// <summary>Paper with two ranges of misty hills, drawn in world units over the 12.8×7.2 arena.</summary>
    public static readonly DrawnSprite Backdrop = new("远山", static (ICanvas c, in SpriteContext ctx) =>
    {
        c.Rect(new Vector2(0f, 0f), new Vector2(12.8f, 7.2f), Paper);
        c.Polygon(FarHills, Mist.WithAlpha(0.35f));
        c.Polygon(NearHills, Mist.WithAlpha(0.6f));
    });

    /// <summary>A wall: solid ink with a lighter brush edge.</summary>
    public static void Wall(ICanvas c, Vector2 min, Vector2 size)
    {
        c.Rect(min, size, Ink);
        c.RectOutline(min, size, 0.04f, InkGrey);
    }

    /// <summary>A tint zone: a wash of its colour with a brush outline.</summary>
    public static void Zone(ICanvas c, Vector2 size, Color tint, float strength)
    {
        var min = size * -0.5f;
        c.Rect(min, size, tint.WithAlpha(0.12f + 0.18f * strength));
        c.RectOutline(min, size, 0.05f, tint.WithAlpha(0.7f));
    }
}
