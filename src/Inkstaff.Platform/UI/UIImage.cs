using System.Numerics;

namespace Inkstaff.Platform;

public enum FillMethod { Horizontal, Vertical, Radial }

/// <summary>A filled rectangle or a code-drawn sprite, with a fill amount 0..1.</summary>
public sealed class UIImage : UIWidget
{
    /// <summary>Art drawn into the rect, scaled so one unit is the rect's height; null draws a plain rect.</summary>
    public Sprite? sprite;
    float fill = 1f;
    public float fillAmount { get => fill; set => fill = Math.Clamp(value, 0f, 1f); }
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>Horizontal fill from the right instead of the left.</summary>
    public bool fillFromEnd;

    public override void Draw(ICanvas canvas, Vector2 min, Vector2 size) { }
}
