using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The low obstacles, painted lying on the ground they block: W across the path, H its depth from
/// the front edge (the foot) to the back. Each runs a little past the front edge, off the path.
/// </summary>
public static partial class 景物画
{
    const int 岸点数 = 14;
    /// <summary>How far the painting runs on in front of the path's front edge.</summary>
    const float 出沿 = 0.35f;

    /// <summary>A stream crossing the path: a pale jade wash between dark wet banks, narrowing as it recedes, ripples and bank stones.</summary>
    static void 溪(ICanvas cv, in 景物笔墨 m)
    {
        float hw = m.W * 0.5f;
        Span<Vector2> water = stackalloc Vector2[岸点数 * 2];
        Span<Vector2> left = stackalloc Vector2[岸点数];
        Span<Vector2> right = stackalloc Vector2[岸点数];
        for (int i = 0; i < 岸点数; i++)
        {
            float t = i / (岸点数 - 1f);
            float y = -出沿 + t * (m.H + 出沿);
            float narrow = 1f - 0.22f * t;
            float bend = MathF.Sin(t * 3.1f + m.随(1f) * 6f) * m.W * 0.12f;
            left[i] = new Vector2(-hw * narrow + bend + (m.随(i + 3f) - 0.5f) * 0.08f, y);
            right[i] = new Vector2(hw * narrow + bend + (m.随(i + 19f) - 0.5f) * 0.08f, y);
        }
        for (int i = 0; i < 岸点数; i++)
        {
            water[i] = left[i];
            water[岸点数 * 2 - 1 - i] = right[i];
        }
        // the wet ground either side, then the water
        染(cv, water, m.墨(-0.1f, 0.35f), 淡染 with { bleed = 0.3f });
        // the denser the ink, the darker the water (a cave's stream is nearly black)
        var tone = Color.Lerp(Color.Lerp(InkPalette.雾, InkPalette.玉, 0.45f), InkPalette.墨灰1, Math.Clamp((m.浓淡 - 0.55f) * 2f, 0f, 0.6f));
        染(cv, water, InkPalette.Tint(tone.WithAlpha(0.85f), m.色调), 实染 with { wetEdge = 0.55f, granulation = 0.3f });
        var bank = m.墨(0.25f, 0.85f);
        笔(cv, left, 0.07f, 0.035f, bank, 0.45f);
        笔(cv, right, 0.06f, 0.03f, bank, 0.5f);

        // ripples: light and dark dashes across the current
        var light = InkPalette.Tint(InkPalette.纸光.WithAlpha(0.7f), m.色调);
        var dark = m.墨(0.1f, 0.45f);
        for (int i = 0; i < 9; i++)
        {
            float t = (i + 0.5f) / 9f;
            int k = Math.Clamp((int)(t * (岸点数 - 1)), 0, 岸点数 - 1);
            float a = left[k].X, b = right[k].X, y = left[k].Y + (m.随(i + 40f) - 0.5f) * 0.1f;
            float x = a + (b - a) * (0.2f + 0.5f * m.随(i + 41f));
            float len = (b - a) * (0.25f + 0.2f * m.随(i + 42f));
            笔(cv, new Vector2(x, y), new Vector2(x + len, y + 0.03f), 0.035f, 0.01f, i % 3 == 0 ? dark : light, 0.5f);
        }

        // stones where the water meets the path
        var stone = m.墨(0.15f, 0.9f);
        for (int i = 0; i < 5; i++)
        {
            int k = 1 + (int)(m.随(i + 60f) * (岸点数 - 3));
            var at = (i % 2 == 0 ? left[k] : right[k]) + new Vector2((i % 2 == 0 ? -0.05f : 0.05f), 0f);
            float r = 0.1f + 0.1f * m.随(i + 61f);
            染圆(cv, at, new Vector2(r * 1.4f, r * 0.7f), stone, 实染);
            染圆(cv, at + new Vector2(-r * 0.3f, r * 0.25f), new Vector2(r * 0.6f, r * 0.25f), InkPalette.纸.WithAlpha(0.3f), 淡染);
        }
    }

    /// <summary>
    /// A fallen trunk lying across the path, slanting back from its near end: its shadow, a
    /// granulating body with dark wet edges and a lit top, bark rings bowed towards the viewer (so
    /// it reads as a round trunk lying down, not a post), dry strokes along it, a broken stub,
    /// moss, and the pale sawn face of its near end with its rings.
    /// </summary>
    static void 倒木(ICanvas cv, in 景物笔墨 m)
    {
        float r0 = MathF.Min(m.W * 0.3f, 0.34f), r1 = r0 * 0.8f;
        float lean = (m.随(1f) < 0.5f ? -1f : 1f) * MathF.Max(0f, m.W * 0.5f - r0 - 0.04f);
        var a = new Vector2(-lean, 0.3f);
        var b = new Vector2(lean, m.H - 0.12f);
        const int n = 10;
        Span<Vector2> body = stackalloc Vector2[n * 2];
        Span<Vector2> shade = stackalloc Vector2[n * 2];
        for (int i = 0; i < n; i++)
        {
            float t = i / (n - 1f);
            var c = Vector2.Lerp(a, b, t);
            float r = r0 + (r1 - r0) * t;
            float knot = 1f + 0.05f * MathF.Sin(t * 9f + m.随(2f) * 5f);
            body[i] = c + new Vector2(-r * knot, 0f);
            body[n * 2 - 1 - i] = c + new Vector2(r * knot, 0f);
            shade[i] = c + new Vector2(-r * 0.2f, -0.14f);
            shade[n * 2 - 1 - i] = c + new Vector2(r * 1.7f, -0.2f);
        }
        染(cv, shade, m.墨(-0.1f, 0.45f), 淡染 with { bleed = 0.25f });
        染(cv, body, m.墨(-0.2f, 0.95f), 实染 with { wetEdge = 0.6f });

        // the lit top along its left flank, the shade along its right
        var lit = InkPalette.Tint(InkPalette.纸.WithAlpha(0.35f), m.色调);
        var dark = m.墨(0.25f, 0.7f);
        var dir = Vector2.Normalize(b - a);
        笔(cv, a + new Vector2(-r0 * 0.35f, 0.15f), b + new Vector2(-r1 * 0.35f, -0.05f), r0 * 0.45f, r1 * 0.3f, lit, 0.35f);
        笔(cv, a + new Vector2(r0 * 0.7f, 0.1f), b + new Vector2(r1 * 0.7f, -0.05f), r0 * 0.3f, r1 * 0.2f, dark, 0.5f);

        // bark rings bowed towards the viewer
        var bark = m.墨(0.3f, 0.85f);
        Span<Vector2> arc = stackalloc Vector2[5];
        for (int i = 0; i < 7; i++)
        {
            float t = 0.16f + 0.8f * (i + m.随(i + 10f) * 0.6f) / 7f;
            var c = Vector2.Lerp(a, b, t);
            float r = (r0 + (r1 - r0) * t) * 0.92f;
            for (int k = 0; k < 5; k++)
            {
                float u = k / 4f * 2f - 1f;
                arc[k] = c + new Vector2(u * r, -0.07f * (1f - u * u) + (m.随(i * 5f + k) - 0.5f) * 0.02f);
            }
            笔(cv, arc, 0.035f, 0.015f, bark, 0.55f);
        }
        for (int i = 0; i < 3; i++)
        {
            float u = (i - 1f) * 0.45f;
            var p0 = Vector2.Lerp(a, b, 0.12f + 0.2f * m.随(i + 13f)) + new Vector2(u * r0, 0f);
            var p1 = Vector2.Lerp(a, b, 0.55f + 0.35f * m.随(i + 14f)) + new Vector2(u * r1, 0f);
            笔(cv, p0, p1, 0.03f, 0.01f, bark, 0.7f);
        }

        // a broken branch stub and moss on the top
        var stubAt = Vector2.Lerp(a, b, 0.55f + 0.2f * m.随(20f)) + new Vector2(r0 * 0.85f, 0f);
        笔(cv, stubAt, stubAt + new Vector2(0.32f, 0.14f) + dir * 0.05f, 0.12f, 0.05f, m.墨(0.1f, 0.95f), 0.4f);
        var moss = m.彩(InkPalette.玉, 0.55f);
        for (int i = 0; i < 6; i++)
        {
            var p = Vector2.Lerp(a, b, 0.2f + 0.7f * m.随(i + 30f)) + new Vector2((m.随(i + 31f) - 0.7f) * r0, 0f);
            染圆(cv, p, new Vector2(0.08f, 0.04f), moss, 淡染);
        }

        // the near end: the sawn face, pale, with its rings and a dark heart
        var face = a;
        染圆(cv, face, new Vector2(r0 * 1.05f, r0 * 0.62f), m.墨(0.2f, 0.95f), 实染);
        染圆(cv, face + new Vector2(-0.01f, 0.01f), new Vector2(r0 * 0.88f, r0 * 0.5f), InkPalette.Tint(InkPalette.纸影, m.色调), 淡染);
        var ring = m.墨(0f, 0.55f);
        Span<Vector2> loop = stackalloc Vector2[9];
        for (int k = 1; k <= 3; k++)
        {
            float rr = r0 * 0.85f * k / 4f;
            for (int i = 0; i < 9; i++)
            {
                float ang = MathF.Tau * i / 8f + k;
                loop[i] = face + new Vector2(MathF.Cos(ang) * rr, MathF.Sin(ang) * rr * 0.58f);
            }
            笔(cv, loop, 0.02f, 0.012f, ring, 0.3f);
        }
        染圆(cv, face, new Vector2(0.035f, 0.022f), m.墨(0.3f, 0.9f), 实染);
    }

    /// <summary>
    /// A low dry-stone wall across the path: broad stones laid in one course from the front edge
    /// back, the far ones first so the near ones overlap them, each lit on its top and dark on its
    /// side, with an axe-cut crack; a cast shadow to one side.
    /// </summary>
    static void 石坎(ICanvas cv, in 景物笔墨 m)
    {
        float hw = m.W * 0.5f;
        int n = 3 + (int)(m.H * 1.1f);
        Span<Vector2> shadow = stackalloc Vector2[4];
        shadow[0] = new Vector2(hw * 0.2f, 0.1f);
        shadow[1] = new Vector2(hw * 1.25f, 0.05f);
        shadow[2] = new Vector2(hw * 1.1f, m.H);
        shadow[3] = new Vector2(hw * 0.1f, m.H);
        染(cv, shadow, m.墨(-0.05f, 0.4f), 淡染 with { bleed = 0.25f });
        var crack = m.墨(0.35f, 0.9f);
        var top = InkPalette.Tint(InkPalette.纸.WithAlpha(0.4f), m.色调);
        for (int i = n - 1; i >= 0; i--)
        {
            float t = i / (n - 1f);
            float y = 0.15f + t * (m.H - 0.35f);
            float x = (m.随(i + 1f) - 0.5f) * hw * 0.25f;
            float rx = hw * (0.85f + 0.15f * m.随(i + 2f));
            float ry = (m.H / n) * (0.62f + 0.15f * m.随(i + 3f));
            var c = new Vector2(x, y + ry * 0.5f);
            染圆(cv, c + new Vector2(rx * 0.12f, -ry * 0.25f), new Vector2(rx, ry), m.墨(0.25f, 0.95f), 实染);
            染圆(cv, c, new Vector2(rx * 0.92f, ry * 0.85f), m.墨(-0.05f + 0.1f * m.随(i + 4f), 0.95f), 实染);
            染圆(cv, c + new Vector2(-rx * 0.15f, ry * 0.3f), new Vector2(rx * 0.6f, ry * 0.4f), top, 淡染);
            float cx = x + (m.随(i + 5f) - 0.5f) * rx;
            笔(cv, new Vector2(cx, c.Y + ry * 0.7f), new Vector2(cx + 0.06f, c.Y - ry * 0.5f), 0.045f, 0.015f, crack, 0.6f);
        }
    }
}
