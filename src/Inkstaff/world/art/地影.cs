using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The soft ground shadow under every figure: a dark core in a paler halo. Painted as the halo's
/// ring and the core in the two tones stacked together, so each pixel is painted once: a crowd
/// of 300 shadows costs a third less fill than two stacked ellipses, for the same picture.
/// </summary>
public static class 地影
{
    /// <summary>Strength of the halo and of the core laid over it, as shares of the ink's alpha.</summary>
    const float 晕浓 = 0.1f, 影浓 = 0.22f;

    /// <summary>
    /// A shadow with its core <paramref name="radii"/> and its halo <paramref name="halo"/> times
    /// as wide, at the centre of the current space; <paramref name="k"/> pales both (a lifted body).
    /// </summary>
    public static void F_画(ICanvas cv, Vector2 radii, float halo, Color ink, float k)
    {
        float outer = ink.a * 晕浓 * k, core = ink.a * 影浓 * k;
        cv.EllipseRing(Vector2.Zero, radii, radii * halo, ink.WithAlpha(outer));
        // the core over the halo, blended as one: 1 − (1 − a)(1 − b)
        cv.Ellipse(Vector2.Zero, radii, ink.WithAlpha(core + outer * (1f - core)));
    }
}
