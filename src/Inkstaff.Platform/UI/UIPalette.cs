namespace Inkstaff.Platform;

/// <summary>The ink-wash colours the engine's widgets are drawn in.</summary>
public static class UIPalette
{
    public static readonly Color Paper = Color.Hex("#ECE6D6");
    public static readonly Color PaperShade = Color.Hex("#D9D1BC");
    public static readonly Color Ink = Color.Hex("#1B1A18");
    public static readonly Color InkGrey = Color.Hex("#3A3835");
    public static readonly Color InkMid = Color.Hex("#5C5852");
    public static readonly Color InkLight = Color.Hex("#8A857C");
    public static readonly Color Mist = Color.Hex("#B8B2A5");
    public static readonly Color Vermilion = Color.Hex("#B8322A");
    public static readonly Color Gold = Color.Hex("#C9A227");
}
