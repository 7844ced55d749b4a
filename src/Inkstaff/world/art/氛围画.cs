using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The soft washes the ambience lays over a view, each painted once and stretched: a wash fading
/// from one edge, a halo of light, and a darkness closing in from all four edges.
/// </summary>
public static class 氛围画
{
    static BakedPainting? 竖渐, 横渐, 晕;

    /// <summary>A unit square whose wash is full at its top and nothing at its foot.</summary>
    static BakedPainting 竖 => 竖渐 ??= BakedPainting.Bake(static cv =>
    {
        Span<Vector2> q = stackalloc Vector2[4];
        q[0] = new Vector2(-0.5f, 0f); q[1] = new Vector2(1.5f, 0f); q[2] = new Vector2(1.5f, 1.3f); q[3] = new Vector2(-0.5f, 1.3f);
        cv.WashPolygon(q, Color.White, new WashStyle { bottom = 0f, top = 1f, granulation = 0.3f });
    }, Vector2.Zero, Vector2.One, 64f, 9, 0.3f);

    /// <summary>A unit square whose wash is full at its left and nothing at its right.</summary>
    static BakedPainting 横 => 横渐 ??= BakedPainting.Bake(static cv =>
    {
        // a wash graded upward, laid on its side: strips across the width, each a shade lighter
        const int strips = 48;
        Span<Vector2> q = stackalloc Vector2[4];
        for (int i = 0; i < strips; i++)
        {
            float x0 = i / (float)strips, x1 = (i + 1) / (float)strips;
            float k = 1f - (x0 + x1) * 0.5f;
            q[0] = new Vector2(x0, -0.5f); q[1] = new Vector2(x1, -0.5f); q[2] = new Vector2(x1, 1.5f); q[3] = new Vector2(x0, 1.5f);
            cv.WashPolygon(q, Color.White, new WashStyle { bottom = k * k, top = k * k, granulation = 0.3f });
        }
    }, Vector2.Zero, Vector2.One, 64f, 10, 0.3f);

    /// <summary>A soft round halo on a unit square, full at its middle.</summary>
    static BakedPainting 圆 => 晕 ??= BakedPainting.Bake(static cv =>
        cv.WashPolygon(Disc(new Vector2(0.5f), 0.12f), Color.White, new WashStyle { bottom = 1f, top = 1f, bleed = 0.36f, ragged = 0.4f, granulation = 0.2f }),
        Vector2.Zero, Vector2.One, 96f, 11, 0.2f);

    static Vector2[] Disc(Vector2 c, float r)
    {
        var pts = new Vector2[28];
        for (int i = 0; i < pts.Length; i++) { float a = MathF.Tau * i / pts.Length; pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r; }
        return pts;
    }

    /// <summary>An even wash over a rectangle.</summary>
    public static void 全幅(ICanvas cv, Vector2 min, Vector2 size, Color c) => cv.Rect(min, size, c);

    /// <summary>A wash full at the rectangle's foot, fading upward.</summary>
    public static void 自下(ICanvas cv, Vector2 min, Vector2 size, Color c) => 竖.Stretch(cv, min + new Vector2(0f, size.Y), new Vector2(size.X, -size.Y), c);

    /// <summary>A wash full at the rectangle's top, fading downward.</summary>
    public static void 自上(ICanvas cv, Vector2 min, Vector2 size, Color c) => 竖.Stretch(cv, min, size, c);

    /// <summary>A halo of light around a point.</summary>
    public static void 光晕(ICanvas cv, Vector2 at, float radius, Color c) => 圆.Stretch(cv, at - new Vector2(radius), new Vector2(2f * radius), c);

    /// <summary>Darkness closing in from the four edges, the middle left clear.</summary>
    public static void 四边(ICanvas cv, Vector2 min, Vector2 size, Color c)
    {
        float edgeX = size.X * 0.28f, edgeY = size.Y * 0.3f;
        竖.Stretch(cv, min + new Vector2(0f, size.Y - edgeY), new Vector2(size.X, edgeY), c);
        竖.Stretch(cv, min + new Vector2(0f, edgeY * 0.7f), new Vector2(size.X, -edgeY * 0.7f), c.WithAlpha(c.a * 0.6f));
        横.Stretch(cv, min, new Vector2(edgeX, size.Y), c);
        横.Stretch(cv, min + new Vector2(size.X, 0f), new Vector2(-edgeX, size.Y), c);
    }
}
