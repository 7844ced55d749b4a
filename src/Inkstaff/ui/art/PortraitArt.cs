using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The dialogue portraits, one per speaker in <see cref="Enum_对话框"/> order: the hero with his
/// gold circlet and staff, the earth god with his white beard and cane, and the elder monk with
/// his halo and kasaya. Square, drawn in the image's space (origin at the centre, y up, height 1).
/// </summary>
public static class PortraitArt
{
    static readonly Color 纸 = InkPalette.纸, 纸影 = InkPalette.纸影, 墨 = InkPalette.墨, 墨灰 = InkPalette.墨灰1, 墨灰2 = InkPalette.墨灰2,
        雾 = InkPalette.雾, 金 = InkPalette.金, 朱 = InkPalette.朱;

    /// <summary>The three portraits in speaker order.</summary>
    public static List<Sprite> F_全部() => new() { 天命人, 土地, 金池 };

    static readonly Vector2[] 肩_天命人 = { new(-0.5f, -0.5f), new(-0.42f, -0.2f), new(-0.16f, -0.08f), new(0.16f, -0.08f), new(0.42f, -0.2f), new(0.5f, -0.5f) };
    static readonly Vector2[] 棍 = { new(-0.44f, -0.48f), new(0.1f, 0.1f), new(0.46f, 0.46f) };
    static readonly Vector2[] 毛 = { new(-0.2f, 0.3f), new(-0.12f, 0.4f), new(0f, 0.43f), new(0.12f, 0.4f), new(0.2f, 0.3f), new(0f, 0.34f) };

    /// <summary>The hero: a dark silhouette with a pale face, the gold circlet and the staff across.</summary>
    public static readonly Sprite 天命人 = new DrawnSprite("头像_天命人", static (ICanvas c, in SpriteContext ctx) =>
    {
        var a = ctx.Color.a;
        Background(c, a, 雾);
        c.Polygon(肩_天命人, 墨.WithAlpha(a));
        c.Stroke(棍, 0.07f, 0.05f, 墨灰.WithAlpha(a));
        c.Circle(棍[2], 0.04f, 金.WithAlpha(a));
        c.Ellipse(new Vector2(0f, 0.14f), new Vector2(0.2f, 0.24f), 墨.WithAlpha(a));
        c.Polygon(毛, 墨.WithAlpha(a));
        // The face is the pale heart-shaped patch of a monkey's face.
        c.Ellipse(new Vector2(0f, 0.08f), new Vector2(0.13f, 0.14f), 纸影.WithAlpha(a));
        c.Circle(new Vector2(-0.055f, 0.12f), 0.022f, 墨.WithAlpha(a));
        c.Circle(new Vector2(0.055f, 0.12f), 0.022f, 墨.WithAlpha(a));
        c.Ellipse(new Vector2(0f, 0.02f), new Vector2(0.05f, 0.02f), 墨灰2.WithAlpha(a));
        c.Arc(new Vector2(0f, 0.14f), 0.19f, 0.23f, 25f, 155f, 金.WithAlpha(a));
        c.Circle(new Vector2(0f, 0.36f), 0.03f, 金.WithAlpha(a));
    });

    static readonly Vector2[] 袍_土地 = { new(-0.5f, -0.5f), new(-0.38f, -0.16f), new(-0.14f, -0.06f), new(0.14f, -0.06f), new(0.38f, -0.16f), new(0.5f, -0.5f) };
    static readonly Vector2[] 须 = { new(-0.15f, 0.06f), new(0.15f, 0.06f), new(0.1f, -0.14f), new(0.02f, -0.34f), new(-0.04f, -0.2f), new(-0.11f, -0.1f) };
    static readonly Vector2[] 杖 = { new(0.36f, -0.5f), new(0.35f, 0.1f), new(0.4f, 0.3f) };
    static readonly Vector2[] 眉左 = { new(-0.14f, 0.2f), new(-0.06f, 0.22f), new(-0.02f, 0.19f) };
    static readonly Vector2[] 眉右 = { new(0.14f, 0.2f), new(0.06f, 0.22f), new(0.02f, 0.19f) };

    /// <summary>The earth god: an old man with a round cap, white brows and a long white beard, a cane at his side.</summary>
    public static readonly Sprite 土地 = new DrawnSprite("头像_土地", static (ICanvas c, in SpriteContext ctx) =>
    {
        var a = ctx.Color.a;
        Background(c, a, 纸影);
        c.Polygon(袍_土地, 墨灰2.WithAlpha(a));
        c.Stroke(杖, 0.05f, 0.04f, 墨.WithAlpha(a));
        c.Circle(杖[2], 0.06f, 墨.WithAlpha(a));
        c.Ellipse(new Vector2(0f, 0.13f), new Vector2(0.16f, 0.19f), new Color(0.86f, 0.76f, 0.62f, a));
        c.Arc(new Vector2(0f, 0.24f), 0f, 0.19f, 0f, 180f, 墨.WithAlpha(a));
        c.Rect(new Vector2(-0.2f, 0.22f), new Vector2(0.4f, 0.04f), 墨.WithAlpha(a));
        c.Polygon(须, 纸.WithAlpha(a));
        c.Stroke(眉左, 0.035f, 0.015f, 纸.WithAlpha(a));
        c.Stroke(眉右, 0.035f, 0.015f, 纸.WithAlpha(a));
        c.Circle(new Vector2(-0.06f, 0.15f), 0.016f, 墨.WithAlpha(a));
        c.Circle(new Vector2(0.06f, 0.15f), 0.016f, 墨.WithAlpha(a));
    });

    static readonly Vector2[] 袈裟 = { new(-0.5f, -0.5f), new(-0.4f, -0.14f), new(-0.14f, -0.05f), new(0.14f, -0.05f), new(0.4f, -0.14f), new(0.5f, -0.5f) };
    static readonly Vector2[] 袈裟条 = { new(-0.3f, -0.1f), new(0.05f, -0.3f), new(0.2f, -0.5f) };

    /// <summary>The elder: a bald monk with long ears before a gold halo, in a vermilion kasaya with a string of beads.</summary>
    public static readonly Sprite 金池 = new DrawnSprite("头像_金池", static (ICanvas c, in SpriteContext ctx) =>
    {
        var a = ctx.Color.a;
        Background(c, a, 雾);
        c.Arc(new Vector2(0f, 0.14f), 0.27f, 0.31f, 0f, 360f, 金.WithAlpha(0.9f * a));
        c.Polygon(袈裟, 朱.WithAlpha(a));
        c.Stroke(袈裟条, 0.05f, 0.05f, 金.WithAlpha(a));
        var skin = new Color(0.88f, 0.8f, 0.66f, a);
        c.Ellipse(new Vector2(-0.17f, 0.1f), new Vector2(0.04f, 0.09f), skin);
        c.Ellipse(new Vector2(0.17f, 0.1f), new Vector2(0.04f, 0.09f), skin);
        c.Ellipse(new Vector2(0f, 0.14f), new Vector2(0.16f, 0.2f), skin);
        c.Arc(new Vector2(-0.06f, 0.14f), 0.02f, 0.035f, 200f, 340f, 墨.WithAlpha(a));
        c.Arc(new Vector2(0.06f, 0.14f), 0.02f, 0.035f, 200f, 340f, 墨.WithAlpha(a));
        c.Circle(new Vector2(0f, 0.3f), 0.02f, 墨灰2.WithAlpha(a));
        for (int i = 0; i < 7; i++)
        {
            float t = -0.6f + i * 0.2f;
            c.Circle(new Vector2(t * 0.22f, -0.12f - 0.12f * (1f - t * t)), 0.026f, 墨.WithAlpha(a));
        }
    });

    // A wash of colour in a circle behind the figure, inside a brush ring.
    static void Background(ICanvas c, float a, Color wash)
    {
        c.Rect(new Vector2(-0.5f, -0.5f), new Vector2(1f, 1f), 纸.WithAlpha(a));
        c.Circle(new Vector2(0f, 0.05f), 0.46f, wash.WithAlpha(0.7f * a));
        c.Arc(new Vector2(0f, 0.05f), 0.45f, 0.48f, 30f, 340f, 墨灰.WithAlpha(0.6f * a));
    }
}
