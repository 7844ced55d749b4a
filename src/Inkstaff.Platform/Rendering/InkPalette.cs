namespace Inkstaff.Platform;

/// <summary>
/// The ink-wash palette, the one place its colours are written: the game's art, the engine's
/// widgets, the camera's paper, the paper grain, the default text and particles are all painted
/// from it.
/// </summary>
public static class InkPalette
{
    /// <summary>Rice paper: the background and the face of panels and buttons.</summary>
    public static readonly Color 纸 = Color.Hex("#ECE6D6");
    /// <summary>Shaded paper.</summary>
    public static readonly Color 纸影 = Color.Hex("#D9D1BC");
    /// <summary>The paper's light fibres.</summary>
    public static readonly Color 纸光 = Color.Hex("#F6F2E8");
    /// <summary>The darkest ink, for figures, text and ticks.</summary>
    public static readonly Color 墨 = Color.Hex("#1B1A18");
    /// <summary>Dark ink grey, for borders.</summary>
    public static readonly Color 墨灰1 = Color.Hex("#3A3835");
    /// <summary>Middle ink grey.</summary>
    public static readonly Color 墨灰2 = Color.Hex("#5C5852");
    /// <summary>Light ink grey, for what cannot be used and the paper's dark fibres.</summary>
    public static readonly Color 墨灰3 = Color.Hex("#8A857C");
    /// <summary>Mist, for tracks and empty bars.</summary>
    public static readonly Color 雾 = Color.Hex("#B8B2A5");
    /// <summary>Vermilion, for the focus mark, danger and health lost.</summary>
    public static readonly Color 朱 = Color.Hex("#B8322A");
    /// <summary>Gold, for focus points and rewards.</summary>
    public static readonly Color 金 = Color.Hex("#C9A227");
    /// <summary>Jade.</summary>
    public static readonly Color 玉 = Color.Hex("#3F7F74");
    /// <summary>Dusk blue.</summary>
    public static readonly Color 暮蓝 = Color.Hex("#4A5A78");

    /// <summary>A palette colour times a renderer's tint.</summary>
    public static Color Tint(Color c, Color tint) => new(c.r * tint.r, c.g * tint.g, c.b * tint.b, c.a * tint.a);
}
