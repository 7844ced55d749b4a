using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>Cuts a simple polygon (convex or concave, either winding) into triangles.</summary>
public static class EarClipping
{
    /// <summary>
    /// Writes three point indices per triangle into <paramref name="triangles"/> (room for 3·(n−2))
    /// and returns the number of triangles: n−2 for n ≥ 3 points. <paramref name="scratch"/> needs
    /// room for n indices. A self-crossing outline still yields n−2 triangles, without a guarantee
    /// of covering it exactly.
    /// </summary>
    public static int Triangulate(ReadOnlySpan<Vector2> points, Span<int> scratch, Span<int> triangles)
    {
        int n = points.Length;
        if (n < 3 || scratch.Length < n || triangles.Length < 3 * (n - 2)) return 0;
        float orientation = SignedArea(points) >= 0f ? 1f : -1f;
        var ring = scratch[..n];
        for (int i = 0; i < n; i++) ring[i] = i;

        int count = n, written = 0, at = 0, misses = 0;
        while (count > 3)
        {
            int ip = (at + count - 1) % count, inx = (at + 1) % count;
            int prev = ring[ip], cur = ring[at], next = ring[inx];
            bool ear = IsEar(points, ring[..count], prev, cur, next, orientation);
            if (!ear && ++misses < count) { at = inx; continue; }
            // Either an ear, or a full lap found none (degenerate outline): cut here so the loop ends.
            triangles[written++] = prev; triangles[written++] = cur; triangles[written++] = next;
            for (int k = at; k < count - 1; k++) ring[k] = ring[k + 1];
            count--;
            misses = 0;
            if (at >= count) at = 0;
        }
        triangles[written++] = ring[0]; triangles[written++] = ring[1]; triangles[written++] = ring[2];
        return written / 3;
    }

    /// <summary>The signed area of the outline (positive when counter-clockwise with y up).</summary>
    public static float SignedArea(ReadOnlySpan<Vector2> points)
    {
        float a = 0f;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
            a += points[j].X * points[i].Y - points[i].X * points[j].Y;
        return a * 0.5f;
    }

    static bool IsEar(ReadOnlySpan<Vector2> p, ReadOnlySpan<int> ring, int prev, int cur, int next, float orientation)
    {
        var a = p[prev]; var b = p[cur]; var c = p[next];
        if (Cross(a, b, c) * orientation <= 1e-9f) return false; // reflex or flat corner
        for (int k = 0; k < ring.Length; k++)
        {
            int v = ring[k];
            if (v == prev || v == cur || v == next) continue;
            var q = p[v];
            if (q == a || q == b || q == c) continue;
            if (Inside(q, a, b, c, orientation)) return false;
        }
        return true;
    }

    static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    static bool Inside(Vector2 q, Vector2 a, Vector2 b, Vector2 c, float orientation)
        => Cross(a, b, q) * orientation >= 0f && Cross(b, c, q) * orientation >= 0f && Cross(c, a, q) * orientation >= 0f;
}
