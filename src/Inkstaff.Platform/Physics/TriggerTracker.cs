using System.Runtime.InteropServices;
using Vector2 = System.Numerics.Vector2;

namespace Inkstaff.Platform;

/// <summary>
/// Finds trigger overlaps itself, for every pair with at least one moving (dynamic or kinematic)
/// body: the simulation makes no contacts for kinematic-kinematic or kinematic-static pairs, and
/// hit boxes and zones are exactly those. Level geometry against level geometry never counts, so
/// a zone laid over a wall does not fire when the map loads.
///
/// Candidates come from a sweep over the colliders sorted by their left edge (the order barely
/// changes from step to step, so the sort is nearly free); shapes are then tested exactly. The
/// pairs overlapping now are kept, keyed by the two collider ids, to tell enter, stay and exit
/// apart.
///
/// Wide areas (an enemy's sight, a room's activity area) stay out of the sweep: one of them
/// spans a good part of the field, so the sweep would walk past every collider under it, most
/// of them on layers it ignores, and a crowd would cost with the square of its size. Each wide
/// area is instead tested against the colliders of the layers it collides with.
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
    readonly List<ColliderProxy> order = new(256);
    readonly HashSet<ColliderProxy> inOrder = new(256);
    readonly List<ColliderProxy> wide = new(64);
    readonly List<ColliderProxy>[] byLayer = new List<ColliderProxy>[LayerMatrix.Count];
    int stamp;

    /// <summary>A trigger wider or taller than this (world units) is a wide area.</summary>
    public const float WideSpan = 4f;

    /// <summary>Pairs looked at closely in the last step (after the sweep or the layer lists): what the search cost.</summary>
    public int Candidates { get; private set; }

    /// <summary>Pairs overlapping as of the last step.</summary>
    public int Count => pairs.Count;

    static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    /// <summary>Finds this step's overlaps and queues enter, stay and exit for them.</summary>
    public void Detect(List<ColliderProxy> colliders, LayerMatrix layers, PhysicsEventQueue events)
    {
        stamp++;
        RefreshOrder(colliders);
        SortOutWide();
        int candidates = 0;
        var span = CollectionsMarshal.AsSpan(order);
        for (int i = 0; i < span.Length; i++)
        {
            var a = span[i];
            if (a.wide) continue;
            for (int j = i + 1; j < span.Length; j++)
            {
                var b = span[j];
                if (b.min.X >= a.max.X) break;
                if (b.wide) continue;
                candidates++;
                Consider(a, b, layers, events);
            }
        }
        // every wide area against the colliders of the layers it meets; two wide ones once
        for (int w = 0; w < wide.Count; w++)
        {
            var a = wide[w];
            for (int layer = 0; layer < LayerMatrix.Count; layer++)
            {
                var list = byLayer[layer];
                if (list == null || list.Count == 0 || !layers.Collides(a.layer, layer)) continue;
                for (int k = 0; k < list.Count; k++)
                {
                    var b = list[k];
                    if (b == a || (b.wide && b.id < a.id)) continue;
                    if (b.min.X >= a.max.X || a.min.X >= b.max.X) continue;
                    candidates++;
                    Consider(a, b, layers, events);
                }
            }
        }
        Candidates = candidates;

        foreach (var kv in pairs)
        {
            if (kv.Value.stamp == stamp) continue;
            stale.Add(kv.Key);
            events.Add(new PhysicsEvent(PhysicsEventKind.TriggerExit, kv.Value.a, kv.Value.b, Vector2.Zero));
        }
        RemoveStale();
    }

    // Keeps last step's order: drops colliders that left, appends new ones, then re-sorts by the
    // fresh left edges with an insertion sort, which is linear on a nearly sorted list.
    void RefreshOrder(List<ColliderProxy> colliders)
    {
        int kept = 0;
        for (int i = 0; i < order.Count; i++)
        {
            var c = order[i];
            if (c.InSim) order[kept++] = c;
            else inOrder.Remove(c);
        }
        order.RemoveRange(kept, order.Count - kept);
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.InSim && inOrder.Add(c)) order.Add(c);
        }
        var span = CollectionsMarshal.AsSpan(order);
        for (int i = 0; i < span.Length; i++)
            span[i].shape.Bounds(span[i].Origin, out span[i].min, out span[i].max);
        for (int i = 1; i < span.Length; i++)
        {
            var x = span[i];
            var key = x.min.X;
            int j = i - 1;
            while (j >= 0 && span[j].min.X > key) { span[j + 1] = span[j]; j--; }
            span[j + 1] = x;
        }
    }

    void Consider(ColliderProxy a, ColliderProxy b, LayerMatrix layers, PhysicsEventQueue events)
    {
        if (b.min.Y >= a.max.Y || a.min.Y >= b.max.Y) return;
        if (!a.isTrigger && !b.isTrigger) return;
        if (!a.moving && !b.moving) return;
        // Colliders carried by the same body never meet (a character's hit box and its own body).
        if (a.body == b.body) return;
        if (!layers.Collides(a.layer, b.layer)) return;
        if (!ColliderShape.Overlap(a.shape, a.Origin, b.shape, b.Origin)) return;
        Overlapping(a, b, events);
    }

    // The wide areas of this step, and every collider listed under its layer.
    void SortOutWide()
    {
        wide.Clear();
        foreach (var list in byLayer) list?.Clear();
        var span = CollectionsMarshal.AsSpan(order);
        for (int i = 0; i < span.Length; i++)
        {
            var c = span[i];
            // walls stay in the sweep: only a trigger area is wide
            c.wide = c.isTrigger && (c.max.X - c.min.X > WideSpan || c.max.Y - c.min.Y > WideSpan);
            if (c.wide) wide.Add(c);
            int layer = LayerMatrix.Clamp(c.layer);
            (byLayer[layer] ??= new List<ColliderProxy>(64)).Add(c);
        }
    }

    void Overlapping(ColliderProxy x, ColliderProxy y, PhysicsEventQueue events)
    {
        ref var p = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, Key(x.id, y.id), out var exists);
        if (!exists)
        {
            if (x.id < y.id) { p.a = x; p.b = y; } else { p.a = y; p.b = x; }
            events.Add(new PhysicsEvent(PhysicsEventKind.TriggerEnter, p.a, p.b, Vector2.Zero));
        }
        p.stamp = stamp;
        // Most overlaps are watched for their enter and exit alone (a hit box, an area); a stay
        // is queued only when one side has a behaviour that hears it.
        if (HearsStay(p.a) || HearsStay(p.b)) events.Add(new PhysicsEvent(PhysicsEventKind.TriggerStay, p.a, p.b, Vector2.Zero));
    }

    /// <summary>True when the collider's object, or the object of the body carrying it, has a behaviour that overrides the stay handler (whether it is enabled is checked when it is called).</summary>
    static bool HearsStay(ColliderProxy c)
    {
        var go = c.collider.gameObject;
        if (go != null && HearsStay(go)) return true;
        var bodyObject = c.owner?.rb.gameObject;
        return bodyObject != null && bodyObject != go && HearsStay(bodyObject);
    }

    static bool HearsStay(GameObject go)
    {
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Behaviour { handlesTriggerStay: true }) return true;
        return false;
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

    public void Clear()
    {
        pairs.Clear();
        order.Clear();
        inOrder.Clear();
        wide.Clear();
        foreach (var list in byLayer) list?.Clear();
    }
}
