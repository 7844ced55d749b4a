using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The application icon, painted pixel by pixel: a sheet of rice paper, an ink circle laid down
/// in one breath of the brush, the staff across it, and a cinnabar seal in the corner. It is the
/// window's icon at run time and the source of the icon files the release archives carry.
/// Deterministic: it keeps its own noise so drawing it never moves the game's random source.
/// </summary>
public static class AppIcon
{
    /// <summary>The size the window is given (the desktop scales it).</summary>
    public const int WindowSize = 64;

    const int Samples = 4; // per axis, per pixel: edges stay soft at 16 px

    /// <summary>The icon as straight-alpha RGBA bytes, <paramref name="size"/> pixels square, rows top to bottom.</summary>
    public static byte[] Draw(int size)
    {
        size = Math.Clamp(size, 8, 1024);
        var rgba = new byte[size * size * 4];
        float inv = 1f / (size * Samples);
        bool carve = size >= 32; // below that the seal's character blurs to pink: a solid seal reads better
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float r = 0, g = 0, b = 0, a = 0;
            for (int sy = 0; sy < Samples; sy++)
            for (int sx = 0; sx < Samples; sx++)
            {
                var c = Shade((x * Samples + sx + 0.5f) * inv, (y * Samples + sy + 0.5f) * inv, carve);
                // premultiplied sum, so a half-covered edge pixel does not darken towards black
                r += c.r * c.a; g += c.g * c.a; b += c.b * c.a; a += c.a;
            }
            int i = (y * size + x) * 4;
            if (a > 0)
            {
                rgba[i] = ToByte(r / a); rgba[i + 1] = ToByte(g / a); rgba[i + 2] = ToByte(b / a);
            }
            rgba[i + 3] = ToByte(a / (Samples * Samples));
        }
        return rgba;
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>The colour at (u, v) in the unit square, top-left origin.</summary>
    static Color Shade(float u, float v, bool carve)
    {
        // the paper: a rounded square with a faint grain and a slightly worn edge
        float paper = RoundedSquare(u, v, 0.06f, 0.2f) + (Noise(u * 23f, v * 23f) - 0.5f) * 0.006f;
        if (paper > 0) return Color.Clear;
        float grain = (Noise(u * 90f, v * 90f) - 0.5f) * 0.05f;
        var c = Color.Lerp(InkPalette.纸, InkPalette.纸影, 0.35f + grain + v * 0.25f);

        c = Over(c, InkPalette.墨, Circle(u, v));
        c = Over(c, InkPalette.墨, Staff(u, v));
        c = Seal(c, u, v, carve);
        return c;
    }

    // The circle: one stroke from the upper left round to the left again, heavy where the brush
    // lands, running dry into bristle streaks before it closes.
    static float Circle(float u, float v)
    {
        float dx = u - 0.5f, dy = v - 0.47f;
        float dist = MathF.Sqrt(dx * dx + dy * dy);
        float angle = MathF.Atan2(dy, dx);                           // radians, 0 to the right
        float t = Wrap((angle + 2.5f) / (2f * MathF.PI));            // 0 where the brush lands
        if (t > 0.88f) return 0;                                     // the gap the circle leaves open
        float width = 0.085f * (1f - 0.75f * t) + 0.012f;            // pressure falls off along the stroke
        float edge = (Noise(angle * 14f, dist * 30f) - 0.5f) * 0.012f + (Noise(angle * 60f, 1.3f) - 0.5f) * 0.006f; // a ragged, bleeding rim
        float across = MathF.Abs(dist - 0.32f) - width * 0.5f + edge;
        float body = Coverage(across, 0.006f);
        if (t > 0.5f) body *= DryBrush(dist * 260f, (t - 0.5f) / 0.38f); // streaks open as ink runs out
        float tone = 0.82f + 0.18f * Noise(u * 40f, v * 40f);         // granulation in the ink
        return body * tone;
    }

    // The staff: a straight pole across the circle, thick in the hand, tapering to both ends.
    static float Staff(float u, float v)
    {
        const float ax = 0.2f, ay = 0.82f, bx = 0.8f, by = 0.16f;
        float vx = bx - ax, vy = by - ay;
        float len2 = vx * vx + vy * vy;
        float t = Math.Clamp(((u - ax) * vx + (v - ay) * vy) / len2, 0f, 1f);
        float px = ax + vx * t - u, py = ay + vy * t - v;
        float dist = MathF.Sqrt(px * px + py * py);
        float width = 0.024f + 0.042f * MathF.Sin(MathF.PI * MathF.Sqrt(t));
        float edge = (Noise(t * 30f, 3.7f) - 0.5f) * 0.006f;
        float body = Coverage(dist - width * 0.5f + edge, 0.005f);
        if (t > 0.82f) body *= DryBrush((px * vy - py * vx) * 400f, (t - 0.82f) / 0.18f);
        return body;
    }

    // The seal: a cinnabar square pressed a little unevenly, with the character's strokes left as paper.
    static Color Seal(Color c, float u, float v, bool carve)
    {
        float x = (u - 0.72f) / 0.17f, y = (v - 0.72f) / 0.17f; // 0..1 inside the seal
        if (x < -0.1f || y < -0.1f || x > 1.1f || y > 1.1f) return c;
        float rim = (Noise(u * 70f, v * 70f) - 0.5f) * 0.06f;
        float inside = Coverage(MathF.Max(MathF.Abs(x - 0.5f), MathF.Abs(y - 0.5f)) - 0.5f + rim, 0.02f);
        float press = 0.85f + 0.15f * Noise(u * 120f, v * 120f);
        // 定, cut simply: a roof, a crossbar and a stem with its foot
        bool carved = carve && (Band(y, 0.16f, 0.26f) && Band(x, 0.14f, 0.86f)
                   || Band(x, 0.14f, 0.24f) && Band(y, 0.16f, 0.38f)
                   || Band(x, 0.76f, 0.86f) && Band(y, 0.16f, 0.38f)
                   || Band(y, 0.48f, 0.58f) && Band(x, 0.28f, 0.72f)
                   || Band(x, 0.45f, 0.55f) && Band(y, 0.48f, 0.86f)
                   || Band(y, 0.76f, 0.86f) && Band(x, 0.45f, 0.84f)
                   || Band(x, 0.2f, 0.3f) && Band(y, 0.58f, 0.86f));
        float ink = carved ? inside * 0.08f : inside * press;
        return Over(c, InkPalette.朱, ink);
    }

    static bool Band(float value, float from, float to) => value >= from && value <= to;

    static Color Over(Color under, Color ink, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        return new Color(under.r + (ink.r - under.r) * amount, under.g + (ink.g - under.g) * amount,
                         under.b + (ink.b - under.b) * amount, 1f);
    }

    /// <summary>Signed distance to a rounded square inset by <paramref name="margin"/>: negative inside.</summary>
    static float RoundedSquare(float u, float v, float margin, float radius)
    {
        float half = 0.5f - margin - radius;
        float qx = MathF.Max(MathF.Abs(u - 0.5f) - half, 0f), qy = MathF.Max(MathF.Abs(v - 0.5f) - half, 0f);
        return MathF.Sqrt(qx * qx + qy * qy) - radius;
    }

    /// <summary>1 well inside (negative distance), 0 outside, a soft ramp of width <paramref name="soft"/> between.</summary>
    static float Coverage(float distance, float soft) => Math.Clamp(0.5f - distance / soft, 0f, 1f);

    /// <summary>Bristle streaks across a stroke: gaps that widen as <paramref name="dryness"/> goes 0 → 1.</summary>
    static float DryBrush(float across, float dryness)
    {
        float streak = Noise(across, 0.5f);
        return streak > dryness * 0.8f ? 1f : 0.15f;
    }

    static float Wrap(float t) => t - MathF.Floor(t);

    /// <summary>Smooth value noise in 0..1 from a fixed hash.</summary>
    static float Noise(float x, float y)
    {
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        fx = fx * fx * (3 - 2 * fx); fy = fy * fy * (3 - 2 * fy);
        float a = Hash(ix, iy), b = Hash(ix + 1, iy), c = Hash(ix, iy + 1), d = Hash(ix + 1, iy + 1);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    static float Hash(int x, int y)
    {
        uint h = (uint)x * 374761393u + (uint)y * 668265263u;
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFFFF) / 16777215f;
    }
}
