using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The interface's painted pieces: paper panels, brush-stroke bar tracks, ink discs for the
/// on-screen buttons, focus beads and their locks, the gourd and the seal. Each sprite is drawn in
/// the image's own space: origin at the centre, y up, one unit = the image's height, so a piece
/// that must reach the sides is made for its width-to-height ratio.
/// </summary>
public static class UiArt
{
    static readonly Color 纸 = InkPalette.纸, 纸影 = InkPalette.纸影, 墨 = InkPalette.墨, 墨灰 = InkPalette.墨灰1, 雾 = InkPalette.雾;

    /// <summary>A rice-paper panel with a brush border; <paramref name="borderUnits"/> is the border's width over the panel's height.</summary>
    public static Sprite 纸面板(float aspect, float borderUnits = 0.03f, float alpha = 0.94f)
    {
        float hx = aspect * 0.5f;
        var top = new Vector2[3]; var bottom = new Vector2[3]; var left = new Vector2[3]; var right = new Vector2[3];
        float w = borderUnits, o = w * 0.8f;
        top[0] = new(-hx - o, 0.5f - w * 0.3f); top[1] = new(0f, 0.5f - w * 0.45f); top[2] = new(hx + o * 0.5f, 0.5f - w * 0.1f);
        bottom[0] = new(hx + o, -0.5f + w * 0.1f); bottom[1] = new(0f, -0.5f + w * 0.4f); bottom[2] = new(-hx - o * 0.5f, -0.5f);
        left[0] = new(-hx + w * 0.2f, -0.5f - o * 0.5f); left[1] = new(-hx + w * 0.35f, 0f); left[2] = new(-hx + w * 0.05f, 0.5f + o);
        right[0] = new(hx - w * 0.1f, 0.5f + o * 0.5f); right[1] = new(hx - w * 0.3f, 0f); right[2] = new(hx - w * 0.05f, -0.5f - o);
        return new DrawnSprite("纸面板", (ICanvas c, in SpriteContext ctx) =>
        {
            var a = ctx.Color.a * alpha;
            c.Rect(new Vector2(-hx, -0.5f), new Vector2(aspect, 1f), 纸.WithAlpha(a));
            // A wash of shade along the bottom and a faint grain band give the paper some weight.
            c.Rect(new Vector2(-hx, -0.5f), new Vector2(aspect, 0.3f), 纸影.WithAlpha(0.5f * a));
            c.Rect(new Vector2(-hx, 0.18f), new Vector2(aspect, 0.04f), 纸影.WithAlpha(0.25f * a));
            var ink = 墨灰.WithAlpha(ctx.Color.a);
            c.Stroke(top, w * 1.2f, w * 0.6f, ink);
            c.Stroke(right, w * 1.0f, w * 0.5f, ink);
            c.Stroke(bottom, w * 1.5f, w * 0.6f, ink);
            c.Stroke(left, w * 1.1f, w * 0.5f, ink);
        });
    }

    /// <summary>A dark brush stroke that the bar's colour lies in: pressed at the left, lifting and thinning at the right.</summary>
    public static Sprite 墨条底(float aspect)
    {
        // The stroke's round ends reach half its width past its points, so the points sit that far in.
        float hx = MathF.Max(0.05f, aspect * 0.5f - 0.5f);
        var pts = new Vector2[4] { new(-hx, 0.02f), new(-hx * 0.3f, -0.03f), new(hx * 0.5f, 0.02f), new(hx, 0f) };
        var dry = new Vector2[2] { new(hx * 0.2f, 0.34f), new(hx * 0.95f, 0.3f) };
        return new DrawnSprite("墨条底", (ICanvas c, in SpriteContext ctx) =>
        {
            var a = ctx.Color.a;
            c.Stroke(pts, 1f, 0.82f, 墨.WithAlpha(0.82f * a));
            // A dry-brush streak along the top edge.
            c.Stroke(dry, 0.1f, 0.02f, 墨灰.WithAlpha(0.6f * a));
        });
    }

    /// <summary>An ink disc for a round on-screen button, with a brush ring.</summary>
    public static readonly Sprite 圆钮 = new DrawnSprite("圆钮", static (ICanvas c, in SpriteContext ctx) =>
    {
        var a = ctx.Color.a;
        c.Circle(Vector2.Zero, 0.5f, 墨.WithAlpha(0.42f * a));
        c.Circle(new Vector2(-0.06f, 0.08f), 0.36f, 墨灰.WithAlpha(0.25f * a));
        c.Arc(Vector2.Zero, 0.44f, 0.5f, 20f, 330f, 墨.WithAlpha(0.85f * a));
        c.Arc(Vector2.Zero, 0.4f, 0.43f, 200f, 300f, 纸.WithAlpha(0.35f * a));
    });

    /// <summary>The place of a focus point: a faint ring.</summary>
    public static readonly Sprite 豆槽 = new DrawnSprite("豆槽", static (ICanvas c, in SpriteContext ctx) =>
    {
        c.Circle(Vector2.Zero, 0.46f, 墨.WithAlpha(0.55f * ctx.Color.a));
        c.Arc(Vector2.Zero, 0.38f, 0.46f, 0f, 360f, 雾.WithAlpha(0.7f * ctx.Color.a));
    });

    /// <summary>A gold focus bead.</summary>
    public static readonly Sprite 金豆 = new DrawnSprite("金豆", static (ICanvas c, in SpriteContext ctx) =>
    {
        var a = ctx.Color.a;
        c.Circle(Vector2.Zero, 0.36f, InkPalette.金.WithAlpha(a));
        c.Circle(new Vector2(-0.1f, 0.1f), 0.13f, new Color(1f, 0.93f, 0.7f, 0.8f * a));
    });

    /// <summary>A small ink padlock over a focus point's place that the level has not opened.</summary>
    public static readonly Sprite 锁 = new DrawnSprite("锁", static (ICanvas c, in SpriteContext ctx) =>
    {
        var a = ctx.Color.a;
        c.Arc(new Vector2(0f, 0.05f), 0.14f, 0.22f, 0f, 180f, 纸.WithAlpha(0.9f * a));
        c.Rect(new Vector2(-0.26f, -0.36f), new Vector2(0.52f, 0.4f), 纸.WithAlpha(0.92f * a));
        c.Circle(new Vector2(0f, -0.16f), 0.06f, 墨.WithAlpha(a));
    });

    /// <summary>The gourd beside the drink bar.</summary>
    public static readonly Sprite 葫芦 = new DrawnSprite("葫芦", static (ICanvas c, in SpriteContext ctx) =>
    {
        var a = ctx.Color.a;
        c.Circle(new Vector2(0f, -0.18f), 0.28f, 墨.WithAlpha(0.85f * a));
        c.Circle(new Vector2(0f, 0.2f), 0.17f, 墨.WithAlpha(0.85f * a));
        c.Rect(new Vector2(-0.05f, 0.33f), new Vector2(0.1f, 0.12f), InkPalette.朱.WithAlpha(a));
        c.Circle(new Vector2(-0.09f, -0.1f), 0.07f, 纸.WithAlpha(0.3f * a));
    });

    /// <summary>A square vermilion seal (the level read-out sits on it).</summary>
    public static readonly Sprite 印章 = new DrawnSprite("印章", static (ICanvas c, in SpriteContext ctx) =>
    {
        var a = ctx.Color.a;
        c.Rect(new Vector2(-0.5f, -0.5f), new Vector2(1f, 1f), InkPalette.朱.WithAlpha(0.92f * a));
        c.RectOutline(new Vector2(-0.42f, -0.42f), new Vector2(0.84f, 0.84f), 0.04f, 纸.WithAlpha(0.8f * a));
    });

    static readonly Vector2[] 三角点 = { new(-0.3f, 0.36f), new(0.38f, 0f), new(-0.3f, -0.36f), new(-0.16f, 0f) };

    /// <summary>A vermilion brush arrow pointing right, beside the menu button under the pointer or focus.</summary>
    public static readonly Sprite 三角 = new DrawnSprite("三角", static (ICanvas c, in SpriteContext ctx) =>
        c.Polygon(三角点, InkPalette.朱.WithAlpha(ctx.Color.a)));

    /// <summary>The shrine prompt's incense sticks.</summary>
    public static readonly Sprite 香 = new DrawnSprite("香", static (ICanvas c, in SpriteContext ctx) =>
    {
        var a = ctx.Color.a;
        for (int i = -1; i <= 1; i++)
        {
            c.Rect(new Vector2(i * 0.16f - 0.025f, -0.42f), new Vector2(0.05f, 0.62f), 墨.WithAlpha(a));
            c.Circle(new Vector2(i * 0.16f, 0.22f), 0.045f, InkPalette.朱.WithAlpha(a));
        }
        c.Rect(new Vector2(-0.34f, -0.5f), new Vector2(0.68f, 0.14f), 墨灰.WithAlpha(a));
    });

    /// <summary>The meditation prompt's lotus seat.</summary>
    public static readonly Sprite 莲座 = new DrawnSprite("莲座", static (ICanvas c, in SpriteContext ctx) =>
    {
        var a = ctx.Color.a;
        c.Ellipse(new Vector2(0f, -0.2f), new Vector2(0.44f, 0.14f), 墨.WithAlpha(0.8f * a));
        c.Ellipse(new Vector2(-0.22f, 0f), new Vector2(0.14f, 0.24f), InkPalette.玉.WithAlpha(a));
        c.Ellipse(new Vector2(0.22f, 0f), new Vector2(0.14f, 0.24f), InkPalette.玉.WithAlpha(a));
        c.Ellipse(new Vector2(0f, 0.08f), new Vector2(0.14f, 0.3f), InkPalette.玉.WithAlpha(a));
    });

    /// <summary>Distant mountains in mist, for the menu's paper: each ridge paler the farther it is, with mist lying in the valleys.</summary>
    public static Sprite 远山(float aspect)
    {
        float hx = aspect * 0.5f;
        var far = Ridge(hx, -0.05f, 0.16f, 7, 11);
        var farWash = Ridge(hx, -0.12f, 0.1f, 7, 11);
        var mid = Ridge(hx, -0.22f, 0.2f, 5, 23);
        var midWash = Ridge(hx, -0.3f, 0.12f, 5, 23);
        var near = Ridge(hx, -0.36f, 0.12f, 9, 37);
        return new DrawnSprite("远山", (ICanvas c, in SpriteContext ctx) =>
        {
            var a = ctx.Color.a;
            c.Circle(new Vector2(hx * 0.55f, 0.22f), 0.09f, 雾.WithAlpha(0.45f * a));
            c.Polygon(far, 雾.WithAlpha(0.3f * a));
            c.Polygon(farWash, 雾.WithAlpha(0.25f * a));
            c.Rect(new Vector2(-hx, -0.16f), new Vector2(aspect, 0.06f), 纸.WithAlpha(0.35f * a));
            c.Polygon(mid, InkPalette.墨灰3.WithAlpha(0.3f * a));
            c.Polygon(midWash, InkPalette.墨灰3.WithAlpha(0.25f * a));
            c.Rect(new Vector2(-hx, -0.33f), new Vector2(aspect, 0.05f), 纸.WithAlpha(0.3f * a));
            c.Polygon(near, InkPalette.墨灰2.WithAlpha(0.45f * a));
        });
    }

    // A ridge line across the width with peaks from a fixed hash, closed along the bottom edge.
    static Vector2[] Ridge(float hx, float baseY, float height, int peaks, int seed)
    {
        int n = peaks * 2 + 1;
        var pts = new Vector2[n + 2];
        for (int i = 0; i < n; i++)
        {
            float x = -hx + 2f * hx * i / (n - 1);
            float h = (i % 2 == 1) ? height * (0.55f + 0.45f * Hash(seed + i)) : height * 0.15f * Hash(seed * 3 + i);
            pts[i] = new Vector2(x, baseY + h);
        }
        pts[n] = new Vector2(hx, -0.5f);
        pts[n + 1] = new Vector2(-hx, -0.5f);
        return pts;
    }

    static float Hash(int i)
    {
        uint x = (uint)i * 2654435761u;
        x ^= x >> 15; x *= 2246822519u; x ^= x >> 13;
        return (x & 0xFFFF) / 65535f;
    }
}
