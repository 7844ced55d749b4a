using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>The brush the scenery is painted with: washes and strokes that fall back to plain fills on a live canvas.</summary>
public static partial class 景物画
{
    /// <summary>A far wash: fading to nothing at its foot, bled wide, its ridge gathered dark.</summary>
    internal static readonly WashStyle 远染 = new() { bottom = 0.05f, top = 1f, bleed = 0.28f, ragged = 0.75f, wetEdge = 0.45f, granulation = 0.45f };
    /// <summary>A mist bank: soft all round, denser below.</summary>
    internal static readonly WashStyle 雾染 = new() { bottom = 1f, top = 0.25f, bleed = 0.55f, ragged = 0.9f, wetEdge = 0f, granulation = 0.2f };
    /// <summary>A body wash for rocks and masses: a dark drying edge and strong granulation.</summary>
    internal static readonly WashStyle 实染 = new() { bottom = 0.75f, top = 1f, bleed = 0.06f, ragged = 0.6f, wetEdge = 0.35f, granulation = 0.55f };
    /// <summary>A light cloud of wash under needles and leaves.</summary>
    internal static readonly WashStyle 淡染 = new() { bottom = 0.55f, top = 1f, bleed = 0.16f, ragged = 0.8f, wetEdge = 0.3f, granulation = 0.5f };

    internal static void 染(ICanvas cv, ReadOnlySpan<Vector2> pts, Color c, in WashStyle s)
    {
        if (cv is InkSheetCanvas sheet) sheet.WashPolygon(pts, c, s);
        else cv.Polygon(pts, c);
    }

    internal static void 染圆(ICanvas cv, Vector2 center, Vector2 radii, Color c, in WashStyle s)
    {
        const int n = 28;
        Span<Vector2> pts = stackalloc Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float ang = MathF.Tau * i / n;
            pts[i] = center + new Vector2(MathF.Cos(ang) * radii.X, MathF.Sin(ang) * radii.Y);
        }
        染(cv, pts, c, s);
    }

    /// <summary>A wash over an axis-aligned rectangle from its smallest corner.</summary>
    internal static void 染方(ICanvas cv, Vector2 min, Vector2 size, Color c, in WashStyle s)
    {
        Span<Vector2> q = stackalloc Vector2[4];
        q[0] = min; q[1] = min + new Vector2(size.X, 0f); q[2] = min + size; q[3] = min + new Vector2(0f, size.Y);
        染(cv, q, c, s);
    }

    /// <summary>A stroke with pressure; <paramref name="dry"/> above 0 splits it into bristle streaks that run out.</summary>
    internal static void 笔(ICanvas cv, ReadOnlySpan<Vector2> pts, float w0, float w1, Color c, float dry)
    {
        if (cv is InkSheetCanvas sheet) sheet.BrushStroke(pts, w0, w1, c, dry > 0f ? StrokeStyle.Dry(dry) : StrokeStyle.Wet);
        else cv.Stroke(pts, w0, w1, c);
    }

    internal static void 笔(ICanvas cv, Vector2 a, Vector2 b, float w0, float w1, Color c, float dry)
    {
        Span<Vector2> pts = stackalloc Vector2[3];
        pts[0] = a; pts[1] = Vector2.Lerp(a, b, 0.5f); pts[2] = b;
        笔(cv, pts, w0, w1, c, dry);
    }

    /// <summary>A fan of pine needles: thin strokes radiating from <paramref name="at"/>, spread flat and wide like the wheel of a pine's tuft.</summary>
    static void 松针(ICanvas cv, in 景物笔墨 m, Vector2 at, float r, Color ink, int k)
    {
        int n = 15 + (int)(m.随(k * 1.7f) * 6f);
        for (int i = 0; i < n; i++)
        {
            float t = i / (n - 1f);
            float ang = MathF.PI * (0.04f + 0.92f * t) + (m.随(k + i * 0.31f) - 0.5f) * 0.15f;
            var dir = new Vector2(MathF.Cos(ang), MathF.Sin(ang) * 0.42f);
            var from = at + new Vector2((t - 0.5f) * r * 0.3f, -r * 0.12f);
            float len = r * (0.9f + 0.5f * m.随(k * 3f + i));
            笔(cv, from, from + dir * len, 0.035f, 0.006f, ink, 0.2f);
        }
    }

    /// <summary>
    /// A tiled roof: a dark wash from the eaves (at <paramref name="baseY"/>, the low corners at
    /// ±<paramref name="lowX"/>, curling up to ±<paramref name="tipX"/> at <paramref name="tipY"/>)
    /// to the ridge (±<paramref name="topX"/> at <paramref name="topY"/>), combed with tile furrows
    /// in dry strokes of <paramref name="ink"/>, the eave line a pressure stroke lifting at its ends, the ridge on top.
    /// </summary>
    internal static void 瓦顶(ICanvas cv, float baseY, float lowX, float tipX, float tipY, float topX, float topY, Color tile, Color ink)
    {
        Span<Vector2> roof = stackalloc Vector2[6];
        roof[0] = new Vector2(-tipX, tipY); roof[1] = new Vector2(-lowX, baseY); roof[2] = new Vector2(lowX, baseY);
        roof[3] = new Vector2(tipX, tipY); roof[4] = new Vector2(topX, topY); roof[5] = new Vector2(-topX, topY);
        染(cv, roof, tile, 实染 with { bottom = 0.9f, wetEdge = 0.5f });
        int furrows = Math.Max(5, (int)(lowX * 9f));
        for (int i = 0; i <= furrows; i++)
        {
            float t = i / (float)furrows * 2f - 1f;
            var top = new Vector2(topX * t * 0.96f, topY - 0.03f);
            var foot = new Vector2(lowX * t * 0.98f, baseY + 0.03f);
            笔(cv, top, foot, 0.04f, 0.02f, ink.WithAlpha(ink.a * 0.8f), 0.3f);
        }
        Span<Vector2> eave = stackalloc Vector2[4];
        Span<float> w = stackalloc float[4];
        // the eave line runs along the roof's foot and lifts into the curled tips
        eave[0] = roof[0]; eave[1] = roof[1] + new Vector2(0f, 0.02f); eave[2] = roof[2] + new Vector2(0f, 0.02f); eave[3] = roof[3];
        w[0] = 0.03f; w[1] = 0.1f; w[2] = 0.1f; w[3] = 0.03f;
        if (cv is InkSheetCanvas sheet) sheet.BrushStroke(eave, w, ink, StrokeStyle.Wet);
        else cv.Stroke(eave, w[1], w[3], ink);
        float ridge = MathF.Min(0.06f + 0.02f * lowX, 0.25f * (topY - baseY));
        笔(cv, new Vector2(-topX - 0.06f, topY + ridge * 0.3f), new Vector2(topX + 0.06f, topY + ridge * 0.3f), ridge, ridge * 0.8f, ink, 0.15f);
        for (int side = -1; side <= 1; side += 2)
            笔(cv, new Vector2(side * (topX + 0.04f), topY + ridge * 0.3f), new Vector2(side * (topX + 0.14f), topY + ridge * 1.6f), ridge * 0.9f, 0.015f, ink, 0f);
    }
}
