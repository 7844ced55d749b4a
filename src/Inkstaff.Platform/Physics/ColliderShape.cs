using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>
/// An axis-aligned box or a circle placed relative to the origin of the body that carries it.
/// Bodies never rotate, so these two shapes are all the overlap and ray tests ever need.
/// </summary>
internal readonly record struct ColliderShape(bool IsCircle, Vector2 Center, Vector2 Half)
{
    /// <summary>Smallest half extent or radius handed to the simulation (it rejects degenerate shapes).</summary>
    public const float MinHalf = 0.005f;

    public float Radius => Half.X;

    public static ColliderShape Box(Vector2 center, Vector2 half) =>
        new(false, center, new Vector2(MathF.Max(MathF.Abs(half.X), MinHalf), MathF.Max(MathF.Abs(half.Y), MinHalf)));

    public static ColliderShape Circle(Vector2 center, float radius)
    {
        var r = MathF.Max(MathF.Abs(radius), MinHalf);
        return new(true, center, new Vector2(r, r));
    }

    /// <summary>World-space bounds with the body's origin at <paramref name="origin"/>.</summary>
    public void Bounds(Vector2 origin, out Vector2 min, out Vector2 max)
    {
        var c = origin + Center;
        min = c - Half;
        max = c + Half;
    }

    /// <summary>True when the two shapes share interior points (touching edges do not count).</summary>
    public static bool Overlap(in ColliderShape a, Vector2 originA, in ColliderShape b, Vector2 originB)
    {
        var ca = originA + a.Center;
        var cb = originB + b.Center;
        if (!a.IsCircle && !b.IsCircle)
            return MathF.Abs(ca.X - cb.X) < a.Half.X + b.Half.X && MathF.Abs(ca.Y - cb.Y) < a.Half.Y + b.Half.Y;
        if (a.IsCircle && b.IsCircle)
        {
            var r = a.Radius + b.Radius;
            return Vector2.DistanceSquared(ca, cb) < r * r;
        }
        return a.IsCircle ? BoxCircle(cb, b.Half, ca, a.Radius) : BoxCircle(ca, a.Half, cb, b.Radius);
    }

    /// <summary>True when this shape overlaps the axis-aligned box given by centre and half extents.</summary>
    public bool OverlapsBox(Vector2 origin, Vector2 boxCenter, Vector2 boxHalf)
    {
        var c = origin + Center;
        if (!IsCircle) return MathF.Abs(c.X - boxCenter.X) < Half.X + boxHalf.X && MathF.Abs(c.Y - boxCenter.Y) < Half.Y + boxHalf.Y;
        return BoxCircle(boxCenter, boxHalf, c, Radius);
    }

    static bool BoxCircle(Vector2 boxCenter, Vector2 boxHalf, Vector2 circleCenter, float radius)
    {
        var nearest = Vector2.Clamp(circleCenter, boxCenter - boxHalf, boxCenter + boxHalf);
        return Vector2.DistanceSquared(nearest, circleCenter) < radius * radius;
    }

    /// <summary>
    /// Where the segment from <paramref name="start"/> along <paramref name="delta"/> first meets the
    /// shape, as a fraction 0..1 of the segment. A segment that starts inside hits at 0, with
    /// the normal facing back along the segment.
    /// </summary>
    public bool Raycast(Vector2 origin, Vector2 start, Vector2 delta, out float fraction, out Vector2 normal)
    {
        var c = origin + Center;
        return IsCircle ? RayCircle(c, Radius, start, delta, out fraction, out normal) : RayBox(c, Half, start, delta, out fraction, out normal);
    }

    static bool RayBox(Vector2 c, Vector2 half, Vector2 start, Vector2 delta, out float fraction, out Vector2 normal)
    {
        fraction = 0f;
        normal = Vector2.Zero;
        float tMin = 0f, tMax = 1f;
        var min = c - half;
        var max = c + half;
        if (!Slab(start.X, delta.X, min.X, max.X, ref tMin, ref tMax, out var enteredX)) return false;
        if (!Slab(start.Y, delta.Y, min.Y, max.Y, ref tMin, ref tMax, out var enteredY)) return false;
        if (enteredY) normal = new Vector2(0f, delta.Y > 0f ? -1f : 1f);
        else if (enteredX) normal = new Vector2(delta.X > 0f ? -1f : 1f, 0f);
        else normal = Back(delta); // starts inside
        fraction = tMin;
        return true;
    }

    // One axis of the slab test; 'entered' tells whether this axis set the entry time so far.
    static bool Slab(float s, float d, float min, float max, ref float tMin, ref float tMax, out bool entered)
    {
        entered = false;
        if (MathF.Abs(d) < 1e-9f) return s > min && s < max;
        var inv = 1f / d;
        var t1 = (min - s) * inv;
        var t2 = (max - s) * inv;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > tMin) { tMin = t1; entered = true; }
        if (t2 < tMax) tMax = t2;
        return tMin <= tMax;
    }

    static bool RayCircle(Vector2 c, float r, Vector2 start, Vector2 delta, out float fraction, out Vector2 normal)
    {
        fraction = 0f;
        normal = Vector2.Zero;
        var f = start - c;
        var cc = f.LengthSquared() - r * r;
        if (cc < 0f) { normal = Back(delta); return true; }
        var a = delta.LengthSquared();
        if (a < 1e-18f) return false;
        var b = Vector2.Dot(f, delta);
        var disc = b * b - a * cc;
        if (disc < 0f) return false;
        var t = (-b - MathF.Sqrt(disc)) / a;
        if (t < 0f || t > 1f) return false;
        fraction = t;
        normal = Vector2.Normalize(start + delta * t - c);
        return true;
    }

    static Vector2 Back(Vector2 delta) => delta.LengthSquared() > 0f ? -Vector2.Normalize(delta) : Vector2.Zero;
}
