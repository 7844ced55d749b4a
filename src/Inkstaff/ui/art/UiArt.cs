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

    const int 底影层数 = 10;
    const float 底影高 = 0.4f, 底影浓 = 0.6f;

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
            // A wash of shade fading up from the bottom gives the paper some weight: thin layers, each
            // a little shorter, so it has no edge to run through the text as a stripe.
            for (int i = 0; i < 底影层数; i++)
                c.Rect(new Vector2(-hx, -0.5f), new Vector2(aspect, 底影高 * (1f - (float)i / 底影层数)), 纸影.WithAlpha(底影浓 / 底影层数 * a));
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

    /// <summary>
    /// Distant mountains in mist, for the menu's paper, painted once with the brush: three ranges,
    /// each a wash graded from its ridge down into the mist, paler and more bled the farther it is,
    /// hemp-fibre strokes down the near slopes, mist lying in the valleys and one pale moon.
    /// </summary>
    public static Sprite 远山(float aspect)
    {
        float hx = aspect * 0.5f;
        BakedPainting? baked = null;
        return new DrawnSprite("远山", (ICanvas c, in SpriteContext ctx) =>
        {
            baked ??= BakedPainting.Bake(cv => 远山画(cv, hx), new Vector2(-hx, -0.5f), new Vector2(hx, 0.5f), 540f, 11, 0.6f);
            // the sheet's rows run from its top; this space has y up over the screen's y-down canvas, so the picture is laid from the top edge down
            baked.Stretch(c, new Vector2(-hx, 0.5f), new Vector2(aspect, -1f), ctx.Color, yDown: true);
        });
    }

    static void 远山画(InkSheetCanvas cv, float hx)
    {
        var moonHalo = new WashStyle { bottom = 1f, top = 1f, bleed = 0.05f, ragged = 0.6f, granulation = 0.2f };
        cv.WashPolygon(Disc(new Vector2(hx * 0.55f, 0.22f), 0.085f), 纸.WithAlpha(0.55f), moonHalo);
        cv.WashPolygon(Disc(new Vector2(hx * 0.55f, 0.22f), 0.06f), Color.Lerp(纸, Color.White, 0.5f).WithAlpha(0.9f), moonHalo with { bleed = 0.004f, ragged = 0.3f });
        var far = new WashStyle { bottom = 0.02f, top = 1f, bleed = 0.02f, ragged = 0.8f, wetEdge = 0.5f, granulation = 0.3f };
        cv.WashPolygon(Ridge(hx, -0.1f, 0.22f, 3.1f, 11), 雾.WithAlpha(0.45f), far);
        cv.WashPolygon(Mist(hx, -0.13f, 0.05f), 纸.WithAlpha(0.55f), new WashStyle { bottom = 1f, top = 0.2f, bleed = 0.04f, ragged = 0.9f, granulation = 0.2f });
        cv.WashPolygon(Ridge(hx, -0.25f, 0.2f, 4.7f, 23), InkPalette.墨灰3.WithAlpha(0.45f), far with { bleed = 0.012f });
        cv.WashPolygon(Mist(hx, -0.3f, 0.045f), 纸.WithAlpha(0.5f), new WashStyle { bottom = 1f, top = 0.2f, bleed = 0.035f, ragged = 0.9f, granulation = 0.2f });
        var near = Ridge(hx, -0.4f, 0.14f, 6.3f, 37);
        cv.WashPolygon(near, InkPalette.墨灰2.WithAlpha(0.55f), far with { bleed = 0.008f, wetEdge = 0.6f });
        // hemp-fibre strokes down the near slopes, drier as they go
        var fibre = InkPalette.墨灰1.WithAlpha(0.45f);
        Span<Vector2> line = stackalloc Vector2[3];
        for (int i = 0; i < 26; i++)
        {
            int k = 2 + (int)(Hash(i * 7 + 3) * (near.Length - 6));
            var top = near[k];
            float len = 0.04f + 0.07f * Hash(i * 5 + 1);
            line[0] = top + new Vector2(0f, -0.005f);
            line[1] = top + new Vector2(0.01f * (Hash(i) - 0.5f), -len * 0.5f);
            line[2] = top + new Vector2(0.03f * (Hash(i + 9) - 0.5f), -len);
            cv.BrushStroke(line, 0.008f, 0.0015f, fibre, StrokeStyle.Dry(0.7f));
        }
    }

    static Vector2[] Disc(Vector2 c, float r)
    {
        var pts = new Vector2[32];
        for (int i = 0; i < pts.Length; i++) { float a = MathF.Tau * i / pts.Length; pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r; }
        return pts;
    }

    // A ridge across the width: rounded peaks of a fixed hash with smaller folds on them, closed along the bottom edge.
    static Vector2[] Ridge(float hx, float baseY, float height, float peaks, int seed)
    {
        const int n = 96;
        var pts = new Vector2[n + 2];
        for (int i = 0; i < n; i++)
        {
            float t = i / (n - 1f);
            float u = t * peaks;
            int k = (int)MathF.Floor(u);
            float f = u - k, s = f * f * (3f - 2f * f);
            float big = Hash(seed + k) + (Hash(seed + k + 1) - Hash(seed + k)) * s;
            float fold = 0.12f * MathF.Sin(t * 41f + seed) + 0.06f * MathF.Sin(t * 97f + seed * 0.3f);
            float peak = MathF.Pow(MathF.Sin(MathF.PI * f), 0.8f);
            pts[i] = new Vector2(-hx - 0.02f + (2f * hx + 0.04f) * t, baseY + height * (0.25f + 0.55f * big * peak + 0.2f * big + fold * 0.5f));
        }
        pts[n] = new Vector2(hx + 0.02f, -0.55f);
        pts[n + 1] = new Vector2(-hx - 0.02f, -0.55f);
        return pts;
    }

    // A band of mist lying along a valley, its top edge wandering.
    static Vector2[] Mist(float hx, float y, float thick)
    {
        const int n = 24;
        var pts = new Vector2[2 * n];
        for (int i = 0; i < n; i++)
        {
            float t = i / (n - 1f);
            float x = -hx - 0.05f + (2f * hx + 0.1f) * t;
            pts[i] = new Vector2(x, y - thick * 0.5f);
            pts[2 * n - 1 - i] = new Vector2(x, y + thick * (0.5f + 0.8f * Hash(i * 3 + 1)));
        }
        return pts;
    }

    static float Hash(int i)
    {
        uint x = (uint)i * 2654435761u;
        x ^= x >> 15; x *= 2246822519u; x ^= x >> 13;
        return (x & 0xFFFF) / 65535f;
    }
}
