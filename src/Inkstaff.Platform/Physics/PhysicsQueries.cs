using Vector2 = System.Numerics.Vector2;

namespace Inkstaff.Platform;

/// <summary>
/// Box overlap and ray queries, tested exactly against every collider in the simulation.
/// They are asked a few times a second at most, so a plain pass beats keeping a tree up to date.
/// </summary>
internal static class PhysicsQueries
{
    /// <summary>Rays longer than this are cut.</summary>
    public const float MaxRayDistance = 100000f;

    /// <summary>Colliders overlapping the box, in creation order.</summary>
    public static int OverlapBox(List<ColliderProxy> colliders, Vector2 center, Vector2 size, int mask, List<Collider2D> results, bool includeTriggers)
    {
        results.Clear();
        var half = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)) * 0.5f;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Accepts(c, mask, includeTriggers)) continue;
            if (c.shape.OverlapsBox(c.Origin, center, half)) results.Add(c.collider);
        }
        return results.Count;
    }

    /// <summary>Every collider the segment meets, nearest first (equal distances in creation order).</summary>
    public static int RaycastAll(List<ColliderProxy> colliders, Vector2 origin, Vector2 direction, float distance, int mask, List<RaycastHit2D> results, bool includeTriggers)
    {
        results.Clear();
        if (direction.LengthSquared() < 1e-12f || !(distance > 0f)) return 0;
        distance = MathF.Min(distance, MaxRayDistance);
        var delta = Vector2.Normalize(direction) * distance;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Accepts(c, mask, includeTriggers)) continue;
            if (!c.shape.Raycast(c.Origin, origin, delta, out var fraction, out var normal)) continue;
            int at = results.Count;
            while (at > 0 && results[at - 1].fraction > fraction) at--;
            results.Insert(at, new RaycastHit2D
            {
                collider = c.collider,
                point = origin + delta * fraction,
                normal = normal,
                fraction = fraction,
                distance = fraction * distance,
            });
        }
        return results.Count;
    }

    static bool Accepts(ColliderProxy c, int mask, bool includeTriggers) =>
        c.InSim && (mask & (1 << c.layer)) != 0 && (includeTriggers || !c.isTrigger);
}
