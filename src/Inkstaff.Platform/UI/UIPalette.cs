namespace Inkstaff.Platform;

/// <summary>The ink-wash colours the engine's widgets are drawn in.</summary>
public static class UIPalette
{
    /// <summary>Rice paper, the face of panels and buttons.</summary>
    public static readonly Color Paper = Color.Hex("#ECE6D6");
    /// <summary>Shaded paper.</summary>
    public static readonly Color PaperShade = Color.Hex("#D9D1BC");
    /// <summary>The darkest ink, for text and ticks.</summary>
    public static readonly Color Ink = Color.Hex("#1B1A18");
    /// <summary>Dark ink grey, for borders.</summary>
    public static readonly Color InkGrey = Color.Hex("#3A3835");
    /// <summary>Middle ink grey.</summary>
    public static readonly Color InkMid = Color.Hex("#5C5852");
    /// <summary>Light ink grey, for what cannot be used.</summary>
    public static readonly Color InkLight = Color.Hex("#8A857C");
    /// <summary>Mist, for tracks and empty bars.</summary>
    public static readonly Color Mist = Color.Hex("#B8B2A5");
    /// <summary>Vermilion, for the focus mark and danger.</summary>
    public static readonly Color Vermilion = Color.Hex("#B8322A");
    /// <summary>Gold, for focus points and rewards.</summary>
    public static readonly Color Gold = Color.Hex("#C9A227");
}
