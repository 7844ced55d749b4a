using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using static Inkstaff.Platform.AetherMath;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using Vector2 = System.Numerics.Vector2;

namespace Inkstaff.Platform;

/// <summary>
/// Finds trigger overlaps itself, for every pair with at least one moving (dynamic or kinematic)
/// body: the simulation makes no contacts for kinematic-kinematic or kinematic-static pairs, and
/// hit boxes and zones are exactly those.
/// Each trigger asks the broadphase for candidates and tests the shapes exactly; the pairs
/// overlapping now are kept, keyed by the two collider ids, to tell enter, stay and exit apart.
/// </summary>
internal sealed class TriggerTracker
{
    struct Pair
    {
        public ColliderProxy a, b;
        public int stamp;
    }

    readonly Dictionary<long, Pair> pairs = new(256);
    readonly List<long> stale = new(32);
    readonly QueryReportFixtureDelegate onCandidate;
    PhysicsEventQueue queue = null!;
    LayerMatrix matrix = null!;
    ColliderProxy current = null!;
    Vector2 currentOrigin;
    int stamp;

    public TriggerTracker() { onCandidate = OnCandidate; }

    /// <summary>Pairs overlapping as of the last step.</summary>
    public int Count => pairs.Count;

    static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    /// <summary>Finds this step's overlaps and queues enter, stay and exit for them.</summary>
    public void Detect(World world, List<ColliderProxy> colliders, LayerMatrix layers, PhysicsEventQueue events)
    {
        queue = events;
        matrix = layers;
        stamp++;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.isTrigger || !c.InSim) continue;
            current = c;
            currentOrigin = c.Origin;
            c.shape.Bounds(currentOrigin, out var min, out var max);
            var box = new AABB(ToAether(min), ToAether(max));
            world.QueryAABB(onCandidate, ref box);
        }
        current = null!;

        foreach (var kv in pairs)
        {
            if (kv.Value.stamp == stamp) continue;
            stale.Add(kv.Key);
            events.Add(new PhysicsEvent(PhysicsEventKind.TriggerExit, kv.Value.a, kv.Value.b, Vector2.Zero));
        }
        RemoveStale();
    }

    bool OnCandidate(Fixture f)
    {
        if (f.Tag is not ColliderProxy other || other == current) return true;
        // Colliders carried by the same body never meet (a character's hit box and its own body).
        if (other.body == current.body || other.body == null) return true;
        // Level geometry against level geometry never counts: a zone laid over a wall must not
        // fire when the map loads.
        if (current.body!.BodyType == ABodyType.Static && other.body.BodyType == ABodyType.Static) return true;
        if (!matrix.Collides(current.layer, other.layer)) return true;
        if (!ColliderShape.Overlap(current.shape, currentOrigin, other.shape, other.Origin)) return true;
        Overlapping(current, other);
        return true;
    }

    void Overlapping(ColliderProxy x, ColliderProxy y)
    {
        ref var p = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, Key(x.id, y.id), out var exists);
        if (exists && p.stamp == stamp) return; // two triggers find each other twice
        if (!exists)
        {
            if (x.id < y.id) { p.a = x; p.b = y; } else { p.a = y; p.b = x; }
            queue.Add(new PhysicsEvent(PhysicsEventKind.TriggerEnter, p.a, p.b, Vector2.Zero));
        }
        p.stamp = stamp;
        queue.Add(new PhysicsEvent(PhysicsEventKind.TriggerStay, p.a, p.b, Vector2.Zero));
    }

    /// <summary>Ends every pair of a collider that left the simulation, with an exit for each.</summary>
    public void Drop(ColliderProxy c, PhysicsEventQueue events)
    {
        if (pairs.Count == 0) return;
        foreach (var kv in pairs)
        {
            if (kv.Value.a != c && kv.Value.b != c) continue;
            stale.Add(kv.Key);
            events.Add(new PhysicsEvent(PhysicsEventKind.TriggerExit, kv.Value.a, kv.Value.b, Vector2.Zero));
        }
        RemoveStale();
    }

    void RemoveStale()
    {
        for (int i = 0; i < stale.Count; i++) pairs.Remove(stale[i]);
        stale.Clear();
    }

    public void Clear() => pairs.Clear();
}
