using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>
/// Brushwork for what moves and so cannot be baked, in few triangles on any canvas: a swing drawn
/// as a dry brush dragged along an arc (bristle streaks, dark and full where the stroke arrives,
/// thinning and breaking where it began) and a frayed hem (bristle tails hanging from an edge).
/// Everything is a function of its arguments and a seed, and nothing allocates.
/// </summary>
public static class LiveBrush
{
    /// <summary>Bristles of a swing: enough to read as a brush, few enough to stay cheap.</summary>
    public const int SwingBristles = 6;
    const int ArcPoints = 10;

    /// <summary>
    /// The smear of a swing about <paramref name="center"/> between two radii, from
    /// <paramref name="fromDeg"/> (where the swing began) to <paramref name="toDeg"/> (where the
    /// weapon is now): a faint wet wash over the band, then bristle streaks whose ink runs out
    /// towards the start, the one at the rim (the weapon's tip) the heaviest.
    /// </summary>
    public static void Swing(ICanvas cv, Vector2 center, float inner, float outer, float fromDeg, float toDeg, Color ink, float strength, int seed)
    {
        if (strength <= 0.01f || outer <= inner) return;
        float lo = MathF.Min(fromDeg, toDeg), hi = MathF.Max(fromDeg, toDeg);
        cv.Arc(center, inner, outer, lo, hi, ink.WithAlpha(ink.a * 0.09f * strength));
        float band = outer - inner;
        Span<Vector2> pts = stackalloc Vector2[ArcPoints];
        for (int k = 0; k < SwingBristles; k++)
        {
            float place = k / (SwingBristles - 1f);                 // 0 inside .. 1 at the rim
            float r = inner + band * (0.3f + 0.7f * MathF.Sqrt(place));
            float width = band * (0.05f + 0.05f * InkNoise.Hash(k, 1, seed)) * (k == SwingBristles - 1 ? 2.2f : 1f);
            // the inner bristles run dry sooner: their streaks start later in the swing
            float dryStart = (1f - place) * 0.45f + 0.25f * InkNoise.Hash(k, 2, seed);
            // one gap where the bristle skipped the paper, on every other bristle
            float gapAt = 0.35f + 0.4f * InkNoise.Hash(k, 3, seed), gap = (k & 1) == 1 ? 0.08f + 0.1f * InkNoise.Hash(k, 4, seed) : 0f;
            var c = ink.WithAlpha(ink.a * strength * (0.3f + 0.45f * place));
            if (gap > 0f && gapAt > dryStart)
            {
                Piece(cv, center, r, fromDeg, toDeg, dryStart, gapAt, width, c, pts);
                Piece(cv, center, r, fromDeg, toDeg, MathF.Min(1f, gapAt + gap), 1f, width, c, pts);
            }
            else Piece(cv, center, r, fromDeg, toDeg, dryStart, 1f, width, c, pts);
        }
    }

    /// <summary>One streak of the swing over the part <paramref name="t0"/>..<paramref name="t1"/> of it, swelling towards the weapon.</summary>
    static void Piece(ICanvas cv, Vector2 center, float r, float fromDeg, float toDeg, float t0, float t1, float width, Color c, Span<Vector2> pts)
    {
        if (t1 - t0 < 0.02f) return;
        for (int i = 0; i < pts.Length; i++)
        {
            float t = t0 + (t1 - t0) * i / (pts.Length - 1f);
            float a = (fromDeg + (toDeg - fromDeg) * t) * (MathF.PI / 180f);
            pts[i] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        cv.Stroke(pts, width * (0.1f + 0.9f * t0), width * (0.1f + 0.9f * t1), c);
    }

    /// <summary>
    /// A frayed edge from <paramref name="a"/> to <paramref name="b"/>: <paramref name="count"/>
    /// bristle tails hanging towards <paramref name="hang"/> (its length the longest tail), each
    /// a tapering stroke of its own length, so the edge ends in a dry brush's broken streaks.
    /// </summary>
    public static void Fray(ICanvas cv, Vector2 a, Vector2 b, Vector2 hang, int count, float width, Color ink, int seed)
    {
        if (count <= 0) return;
        Span<Vector2> pts = stackalloc Vector2[3];
        for (int i = 0; i < count; i++)
        {
            float t = (i + 0.5f) / count + (InkNoise.Hash(i, 5, seed) - 0.5f) * 0.5f / count;
            var from = Vector2.Lerp(a, b, t);
            float len = 0.35f + 0.65f * InkNoise.Hash(i, 6, seed);
            pts[0] = from;
            pts[1] = from + hang * (0.5f * len) + (b - a) * (0.02f * (InkNoise.Hash(i, 7, seed) - 0.5f));
            pts[2] = from + hang * len;
            cv.Stroke(pts, width, width * 0.15f, ink.WithAlpha(ink.a * (0.55f + 0.45f * InkNoise.Hash(i, 8, seed))));
        }
    }
}
