using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using static Inkstaff.Platform.AetherMath;
using Vector2 = System.Numerics.Vector2;

namespace Inkstaff.Platform;

/// <summary>Box overlap and ray queries: broadphase candidates, then exact tests on the shapes.</summary>
internal sealed class PhysicsQueries
{
    /// <summary>Rays longer than this are cut (an infinite ray would make an infinite query box).</summary>
    public const float MaxRayDistance = 100000f;

    readonly QueryReportFixtureDelegate onOverlapCandidate, onRayCandidate;
    // Query parameters while a broadphase query runs.
    int mask;
    bool includeTriggers;
    Vector2 boxCenter, boxHalf, rayStart, rayDelta;
    List<Collider2D>? overlapResults;
    List<RaycastHit2D>? rayResults;

    public PhysicsQueries()
    {
        onOverlapCandidate = OnOverlapCandidate;
        onRayCandidate = OnRayCandidate;
    }

    public int OverlapBox(World world, Vector2 center, Vector2 size, int layerMask, List<Collider2D> results, bool triggers)
    {
        results.Clear();
        mask = layerMask;
        includeTriggers = triggers;
        boxCenter = center;
        boxHalf = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)) * 0.5f;
        overlapResults = results;
        var box = new AABB(ToAether(center - boxHalf), ToAether(center + boxHalf));
        world.QueryAABB(onOverlapCandidate, ref box);
        overlapResults = null;
        SortByCreation(results);
        return results.Count;
    }

    bool OnOverlapCandidate(Fixture f)
    {
        if (!Accepts(f, out var c)) return true;
        if (c.shape.OverlapsBox(c.Origin, boxCenter, boxHalf)) overlapResults!.Add(c.collider);
        return true;
    }

    public int RaycastAll(World world, Vector2 origin, Vector2 direction, float distance, int layerMask, List<RaycastHit2D> results, bool triggers)
    {
        results.Clear();
        if (direction.LengthSquared() < 1e-12f || !(distance > 0f)) return 0;
        distance = MathF.Min(distance, MaxRayDistance);
        mask = layerMask;
        includeTriggers = triggers;
        rayStart = origin;
        rayDelta = Vector2.Normalize(direction) * distance;
        rayResults = results;
        var end = origin + rayDelta;
        var box = new AABB(ToAether(Vector2.Min(origin, end)), ToAether(Vector2.Max(origin, end)));
        world.QueryAABB(onRayCandidate, ref box);
        rayResults = null;
        for (int i = 0; i < results.Count; i++)
        {
            var h = results[i];
            h.distance = h.fraction * distance;
            results[i] = h;
        }
        return results.Count;
    }

    bool OnRayCandidate(Fixture f)
    {
        if (!Accepts(f, out var c)) return true;
        if (!c.shape.Raycast(c.Origin, rayStart, rayDelta, out var fraction, out var normal)) return true;
        // Insertion by fraction keeps the list sorted and equal fractions in discovery order.
        var results = rayResults!;
        int at = results.Count;
        while (at > 0 && results[at - 1].fraction > fraction) at--;
        results.Insert(at, new RaycastHit2D
        {
            collider = c.collider,
            point = rayStart + rayDelta * fraction,
            normal = normal,
            fraction = fraction,
        });
        return true;
    }

    bool Accepts(Fixture f, out ColliderProxy c)
    {
        c = (f.Tag as ColliderProxy)!;
        if (c == null || c.body == null) return false;
        if ((mask & (1 << c.layer)) == 0) return false;
        return includeTriggers || !c.isTrigger;
    }

    // Broadphase order depends on the tree's history; creation order is what a reader expects.
    static void SortByCreation(List<Collider2D> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var x = list[i];
            var key = x.proxy!.id;
            int j = i - 1;
            while (j >= 0 && list[j].proxy!.id > key) { list[j + 1] = list[j]; j--; }
            list[j + 1] = x;
        }
    }
}
