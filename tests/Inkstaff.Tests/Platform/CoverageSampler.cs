using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff.Tests.Platform;

/// <summary>
/// Looks at recorded triangles the way a rasterizer would, at sample points: which triangles
/// cover a point, and the colour they blend to there over a background, in drawing order.
/// Samples lie on an offset grid, and any sample closer than a hair to an edge is left out, so
/// no answer depends on how a rasterizer breaks a tie on a shared edge.
/// </summary>
public static class CoverageSampler
{
    const float Hair = 1e-3f;

    /// <summary>Sample points over <paramref name="lo"/>..<paramref name="hi"/> every <paramref name="step"/> pixels, none on an edge of <paramref name="triangles"/>.</summary>
    public static List<Vector2> Samples(Vector2 lo, Vector2 hi, float step, IEnumerable<DrawnTriangle> triangles)
    {
        var tris = triangles.ToList();
        var result = new List<Vector2>();
        // an irrational-looking offset keeps the grid off the shapes' axes and rim points
        for (float y = lo.Y + 0.1234f * step; y < hi.Y; y += step)
            for (float x = lo.X + 0.3141f * step; x < hi.X; x += step)
            {
                var p = new Vector2(x, y);
                if (!tris.Any(t => NearEdge(t, p))) result.Add(p);
            }
        return result;
    }

    /// <summary>How many of <paramref name="triangles"/> cover <paramref name="p"/>.</summary>
    public static int Count(IEnumerable<DrawnTriangle> triangles, Vector2 p) => triangles.Count(t => Covers(t, p));

    /// <summary>The colour at <paramref name="p"/> after every covering triangle is blended over <paramref name="background"/> in order.</summary>
    public static Vector3 Blend(IEnumerable<DrawnTriangle> triangles, Vector2 p, Vector3 background)
    {
        var c = background;
        foreach (var t in triangles)
            if (Covers(t, p)) c = c * (1f - t.Color.a) + new Vector3(t.Color.r, t.Color.g, t.Color.b) * t.Color.a;
        return c;
    }

    static float Side(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    /// <summary>True when <paramref name="p"/> is strictly inside the triangle (either winding; a flat one covers nothing).</summary>
    public static bool Covers(DrawnTriangle t, Vector2 p)
    {
        float d0 = Side(t.A, t.B, p), d1 = Side(t.B, t.C, p), d2 = Side(t.C, t.A, p);
        return (d0 > 0 && d1 > 0 && d2 > 0) || (d0 < 0 && d1 < 0 && d2 < 0);
    }

    static bool NearEdge(DrawnTriangle t, Vector2 p) => Near(t.A, t.B, p) || Near(t.B, t.C, p) || Near(t.C, t.A, p);

    static bool Near(Vector2 a, Vector2 b, Vector2 p)
    {
        var d = b - a;
        float len2 = d.LengthSquared();
        float u = len2 > 0 ? Math.Clamp(Vector2.Dot(p - a, d) / len2, 0f, 1f) : 0f;
        return Vector2.Distance(a + d * u, p) < Hair;
    }
}
