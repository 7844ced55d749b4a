/*
 * Holds the shared ink colours, parsed from hex when the class initialises, and a helper that
 * multiplies a colour by a tint channel by channel. Alpha is multiplied too, so a tint with alpha
 * 0.5 halves the opacity, while opaque white leaves the colour unchanged.
 */
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>The ink-wash palette the game's art is painted with.</summary>
public static class InkPalette
{
    public static readonly Color 纸 = Color.Hex("#ECE6D6");
    public static readonly Color 纸影 = Color.Hex("#D9D1BC");
    public static readonly Color 墨 = Color.Hex("#1B1A18");
    public static readonly Color 墨灰1 = Color.Hex("#3A3835");
    public static readonly Color 墨灰2 = Color.Hex("#5C5852");
    public static readonly Color 墨灰3 = Color.Hex("#8A857C");
    public static readonly Color 雾 = Color.Hex("#B8B2A5");
    public static readonly Color 朱 = Color.Hex("#B8322A");
    public static readonly Color 金 = Color.Hex("#C9A227");
    public static readonly Color 玉 = Color.Hex("#3F7F74");
    public static readonly Color 暮蓝 = Color.Hex("#4A5A78");

    /// <summary>A palette colour times a renderer's tint.</summary>
    public static Color Tint(Color c, Color tint) => new(c.r * tint.r, c.g * tint.g, c.b * tint.b, c.a * tint.a);
}
