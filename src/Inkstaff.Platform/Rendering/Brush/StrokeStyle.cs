namespace Inkstaff.Platform;

/// <summary>
/// How a brush stroke is laid: the bristles it splits into, how early their ink runs out
/// (dry brush: gaps that open along the stroke), how ragged its sides are and how far it bleeds.
/// </summary>
public struct StrokeStyle
{
    /// <summary>Bristles across the stroke; their streaks show once the ink runs dry.</summary>
    public int bristles;
    /// <summary>0 a loaded brush (no gaps) … 1 a brush that starts running out at once.</summary>
    public float dry;
    /// <summary>0 smooth sides … 1 sides broken by the paper.</summary>
    public float ragged;
    /// <summary>How far the stroke bleeds past its sides, in units.</summary>
    public float bleed;

    /// <summary>A loaded brush: a solid stroke with a faint bleed.</summary>
    public static StrokeStyle Wet => new() { bristles = 7, dry = 0f, ragged = 0.25f, bleed = 0.04f };
    /// <summary>A dry brush: bristle streaks that break up towards the end.</summary>
    public static StrokeStyle Dry(float dryness) => new() { bristles = 9, dry = dryness, ragged = 0.5f, bleed = 0.01f };
}
