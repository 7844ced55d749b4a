using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>How one piece of scenery is painted: its size, brush seed, ink density, night tone, tint and the clock.</summary>
public readonly struct 景物笔墨
{
    public readonly Vector2 尺寸;
    public readonly int 种子;
    public readonly float 浓淡;
    public readonly bool 夜色;
    public readonly Color 色调;
    public readonly float 时间;

    public 景物笔墨(Vector2 size, int seed, float density, bool night, Color tint, float time)
    {
        尺寸 = size; 种子 = seed; 浓淡 = density; 夜色 = night; 色调 = tint; 时间 = time;
    }

    public float W => 尺寸.X;
    public float H => 尺寸.Y;

    /// <summary>Ink of this piece's density (0 mist … 1 black), turned to dusk at night, under the tint.</summary>
    public Color 墨(float extra = 0f, float alpha = 1f)
    {
        float d = Math.Clamp(浓淡 + extra, 0f, 1f);
        var c = d < 0.5f ? Color.Lerp(InkPalette.雾, InkPalette.墨灰3, d * 2f)
            : d < 0.8f ? Color.Lerp(InkPalette.墨灰3, InkPalette.墨灰1, (d - 0.5f) / 0.3f)
            : Color.Lerp(InkPalette.墨灰1, InkPalette.墨, (d - 0.8f) / 0.2f);
        if (夜色) c = Color.Lerp(c, InkPalette.暮蓝, 0.35f);
        return InkPalette.Tint(c.WithAlpha(alpha), 色调);
    }

    /// <summary>A palette colour under the tint (accents: vermilion, gold, jade).</summary>
    public Color 彩(Color c, float alpha = 1f) => InkPalette.Tint(夜色 ? Color.Lerp(c, InkPalette.暮蓝, 0.25f).WithAlpha(alpha) : c.WithAlpha(alpha), 色调);

    /// <summary>A repeatable value in 0..1 for this piece and <paramref name="k"/>.</summary>
    public float 随(float k)
    {
        float s = MathF.Sin((k + 种子 * 7.31f) * 12.9898f + 78.233f) * 43758.547f;
        return s - MathF.Floor(s);
    }
}
