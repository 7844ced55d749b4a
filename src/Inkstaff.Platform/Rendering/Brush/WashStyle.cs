namespace Inkstaff.Platform;

/// <summary>
/// How a wash lies on the paper: its tone graded from the bottom of the shape to its top, the
/// dark line a drying wash leaves at its edge, the soft border it bleeds outward, how ragged that
/// border is, and how much the pigment granulates.
/// </summary>
public struct WashStyle
{
    /// <summary>Opacity at the bottom and at the top of the shape (the grade between is smooth).</summary>
    public float bottom, top;
    /// <summary>How far the wet border bleeds past the outline, in units.</summary>
    public float bleed;
    /// <summary>0 a clean outline … 1 an edge torn by the paper's fibres.</summary>
    public float ragged;
    /// <summary>Extra darkness gathered along the outline, as a share of the tone (0 none).</summary>
    public float wetEdge;
    /// <summary>0 an even tone … 1 strongly mottled pigment.</summary>
    public float granulation;

    /// <summary>An even wash of one opacity with a soft, slightly ragged border.</summary>
    public static WashStyle Even(float alpha) => new() { bottom = alpha, top = alpha, bleed = 0.08f, ragged = 0.5f, wetEdge = 0.25f, granulation = 0.35f };

    /// <summary>A wash graded from <paramref name="bottomAlpha"/> to <paramref name="topAlpha"/>.</summary>
    public static WashStyle Graded(float bottomAlpha, float topAlpha) => Even(bottomAlpha) with { top = topAlpha };
}
