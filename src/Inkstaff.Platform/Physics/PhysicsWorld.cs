using nkast.Aether.Physics2D.Dynamics;
using static Inkstaff.Platform.AetherMath;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using Vector2 = System.Numerics.Vector2;

namespace Inkstaff.Platform;

/// <summary>
/// The simulation behind the physics components, on Aether. Stepped by the engine with the fixed
/// step. Each step, in order: bodies and colliders are brought in line with their objects
/// (objects moved by code teleport their bodies, switched-off colliders leave); forces and
/// pending moves are applied; the simulation runs; bodies write their positions back to their
/// objects; trigger overlaps and solid contacts are collected. <see cref="DispatchEvents"/> then
/// delivers them: OnTriggerEnter2D on the first step two colliders (one a trigger) overlap,
/// OnTriggerStay2D on every step they overlap (that first one included), OnTriggerExit2D on the
/// first step they don't or when one of them leaves the simulation; OnCollisionStay2D on every
/// step two solid colliders touch.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    readonly World world = new(nkast.Aether.Physics2D.Common.Vector2.Zero);
    readonly List<BodyProxy> bodies = new(64);
    readonly List<ColliderProxy> colliders = new(128);
    readonly LayerMatrix layers = new();
    readonly TriggerTracker triggers = new();
    /// <summary>Pairs the last step's trigger search looked at closely (see <see cref="TriggerTracker.Candidates"/>).</summary>
    internal int TriggerCandidates => triggers.Candidates;
    readonly PhysicsEventQueue events = new();
    bool bodiesRemoved, collidersRemoved;
    int nextColliderId = 1;

    /// <summary>Acceleration of bodies with a gravity scale of 1, in units per second squared.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>Rigidbodies known to the world (active or not).</summary>
    public int BodyCount => bodies.Count - CountRemoved(bodies);
    /// <summary>Colliders taking part in the simulation right now.</summary>
    public int ActiveColliderCount { get { int n = 0; foreach (var c in colliders) if (c.InSim) n++; return n; } }
    /// <summary>Trigger pairs overlapping as of the last step.</summary>
    public int TriggerPairCount => triggers.Count;

    /// <summary>Bodies of the pile that grows the simulation's pools before any real body exists.</summary>
    const int PoolPile = 24;

    public PhysicsWorld() => GrowPools();

    // The simulation keeps its contacts, its island and its solver's constraints in pools that
    // grow when a step has more touching pairs than any step before: a few hundred bytes in the
    // middle of a fight, whenever a crowd first piles up a little more. A pile of boxes stepped
    // once, far away, before anything else is made, grows them to more pairs than a fight has;
    // removed last to first, it leaves the broad phase handing out the same ids as a fresh one.
    void GrowPools()
    {
        var pile = new Body[PoolPile];
        var far = new nkast.Aether.Physics2D.Common.Vector2(-1e5f, -1e5f);
        for (int i = 0; i < pile.Length; i++)
        {
            pile[i] = world.CreateBody(far, 0f, ABodyType.Dynamic);
            pile[i].CreateRectangle(1f, 1f, 1f, nkast.Aether.Physics2D.Common.Vector2.Zero);
        }
        world.Step(1f / 60f);
        for (int i = pile.Length - 1; i >= 0; i--) world.Remove(pile[i]);
        world.Step(0f);
    }

    #region Hooks from the components

    internal void AddBody(Rigidbody2D rb)
    {
        if (rb.proxy != null && !rb.proxy.removed) return;
        var p = new BodyProxy(rb, world);
        rb.proxy = p;
        bodies.Add(p);
    }

    internal void RemoveBody(Rigidbody2D rb)
    {
        if (rb.proxy == null) return;
        rb.proxy.removed = true;
        bodiesRemoved = true;
        LeaveWithBody(rb.proxy);
    }

    internal void OnBodyChanged(Rigidbody2D rb)
    {
        var p = Live(rb);
        if (p == null) return;
        p.ApplySettings();
        if (!rb.simulated || !rb.gameObject.activeInHierarchy)
        {
            p.CancelMove();
            LeaveWithBody(p);
        }
    }

    internal void OnTeleported(Rigidbody2D rb) => Live(rb)?.Teleport(rb.transform.position);

    internal Vector2? GetVelocity(Rigidbody2D rb)
    {
        var p = Live(rb);
        return p == null ? null : ToEngine(p.body.LinearVelocity);
    }

    internal void SetVelocity(Rigidbody2D rb, Vector2 v)
    {
        var p = Live(rb);
        if (p != null && p.rb.bodyType != BodyType.Static) p.body.LinearVelocity = ToAether(v);
    }

    internal void AddForce(Rigidbody2D rb, Vector2 f, ForceMode mode)
    {
        var p = Live(rb);
        if (p == null || !p.IsDynamic) return;
        // A force acts over the next step; an impulse changes the velocity now.
        if (mode == ForceMode.Force) p.body.ApplyForce(ToAether(f));
        else p.body.LinearVelocity += ToAether(f / p.Mass);
    }

    internal void MovePosition(Rigidbody2D rb, Vector2 target) => Live(rb)?.MovePosition(target);

    internal void AddCollider(Collider2D c)
    {
        if (c.proxy != null && !c.proxy.removed) return;
        var p = new ColliderProxy(c, nextColliderId++);
        c.proxy = p;
        colliders.Add(p);
    }

    readonly List<Collider2D> preparing = new();

    internal void Prepare(GameObject go)
    {
        go.GetComponentsInChildren(preparing, includeInactive: true);
        foreach (var c in preparing) c.proxy?.Prebuild();
        preparing.Clear();
    }

    internal void RemoveCollider(Collider2D c)
    {
        if (c.proxy == null) return;
        c.proxy.removed = true;
        collidersRemoved = true;
        LeaveIfOff(c.proxy);
    }

    // Switching off is acted on at once, so that off and on again between two steps (a hit box
    // re-armed by the next swing) still ends the old overlaps and starts new ones. Everything
    // else (trigger, offset, size, layer) is read afresh before every step and query.
    internal void OnColliderChanged(Collider2D c)
    {
        if (c.proxy != null) LeaveIfOff(c.proxy);
    }

    void LeaveIfOff(ColliderProxy p)
    {
        if (!p.InSim || p.IsLive) return;
        p.Leave(world);
        triggers.Drop(p, events);
    }

    void LeaveWithBody(BodyProxy b)
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.owner != b || !c.InSim) continue;
            c.Leave(world);
            triggers.Drop(c, events);
        }
        b.inSim = false;
    }

    static BodyProxy? Live(Rigidbody2D rb) => rb.proxy is { removed: false } p ? p : null;

    #endregion

    #region Stepping

    internal void Step(float dt)
    {
        if (!(dt > 0f)) return;
        Sync();
        var fast = false;
        for (int i = 0; i < bodies.Count; i++)
            if (bodies[i].inSim) fast |= bodies[i].BeforeStep(Gravity, dt, thinnestWallHalf);
        // Continuous collision allocates for every contact with level geometry; only a body fast
        // enough to pass through the thinnest wall in one step needs it (see BodyProxy.BeforeStep).
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = fast;
        world.Step(dt);
        for (int i = 0; i < bodies.Count; i++)
            if (bodies[i].inSim) bodies[i].AfterStep();
        // Bodies under bodies (a kinematic hit box on a character) follow where their parents went.
        for (int i = 0; i < bodies.Count; i++)
            if (bodies[i].inSim) bodies[i].FollowObject();
        triggers.Detect(colliders, layers, events);
        CollectContacts();
    }

    /// <summary>Delivers the notifications of the last step.</summary>
    internal void DispatchEvents() => events.Dispatch();

    // Half the thickness of the thinnest solid shape not carried by a dynamic body (a wall, a
    // ledge), as of the last sync: what a fast body must not cross in one step.
    float thinnestWallHalf = float.MaxValue;

    /// <summary>Brings bodies and colliders in line with their components and objects.</summary>
    void Sync()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            bodies[i].SyncFromObject();
            bodies[i].smallestHalf = new Vector2(float.MaxValue);
        }
        thinnestWallHalf = float.MaxValue;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var was = c.InSim;
            c.Sync(world, layers);
            if (was && !c.InSim) triggers.Drop(c, events);
            if (!c.InSim || c.isTrigger) continue;
            if (c.owner is { IsDynamic: true } b) b.smallestHalf = Vector2.Min(b.smallestHalf, c.shape.Half);
            else thinnestWallHalf = MathF.Min(thinnestWallHalf, MathF.Min(c.shape.Half.X, c.shape.Half.Y));
        }
        if (collidersRemoved)
        {
            collidersRemoved = false;
            colliders.RemoveAll(static c => c.removed);
        }
        if (bodiesRemoved)
        {
            bodiesRemoved = false;
            for (int i = 0; i < bodies.Count; i++)
                if (bodies[i].removed) world.Remove(bodies[i].body);
            bodies.RemoveAll(static b => b.removed);
        }
    }

    void CollectContacts()
    {
        var head = world.ContactList;
        for (var c = head.Next; c != null && c != head; c = c.Next)
        {
            if (!c.IsTouching || !c.Enabled) continue;
            if (c.FixtureA.Tag is not ColliderProxy a || c.FixtureB.Tag is not ColliderProxy b) continue;
            if (a.isTrigger || b.isTrigger) continue;
            c.GetWorldManifold(out var normal, out _);
            events.Add(new PhysicsEvent(PhysicsEventKind.CollisionStay, a, b, ToEngine(normal)));
        }
    }

    static int CountRemoved(List<BodyProxy> list) { int n = 0; foreach (var b in list) if (b.removed) n++; return n; }

    #endregion

    #region Queries and the layer matrix

    internal int OverlapBox(Vector2 center, Vector2 size, int mask, List<Collider2D> results, bool includeTriggers)
    {
        Sync();
        return PhysicsQueries.OverlapBox(colliders, center, size, mask, results, includeTriggers);
    }

    internal int RaycastAll(Vector2 origin, Vector2 direction, float distance, int mask, List<RaycastHit2D> results, bool includeTriggers)
    {
        Sync();
        return PhysicsQueries.RaycastAll(colliders, origin, direction, distance, mask, results, includeTriggers);
    }

    internal void IgnoreLayerCollision(int a, int b, bool ignore)
    {
        if (!LayerMatrix.IsValid(a) || !LayerMatrix.IsValid(b))
        {
            Log.Error($"IgnoreLayerCollision: no layer {a} or {b}");
            return;
        }
        layers.SetIgnore(a, b, ignore);
        // Existing fixtures follow at once; trigger pairs end or begin with the next step.
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.layer == a || c.layer == b) c.Refilter(layers);
        }
    }

    internal bool GetIgnoreLayerCollision(int a, int b) =>
        LayerMatrix.IsValid(a) && LayerMatrix.IsValid(b) && !layers.Collides(a, b);

    #endregion

    /// <summary>Forgets every body and collider (the engine is shutting down).</summary>
    public void Dispose()
    {
        events.Clear();
        triggers.Clear();
        foreach (var b in bodies) b.rb.proxy = null;
        foreach (var c in colliders) c.collider.proxy = null;
        bodies.Clear();
        colliders.Clear();
        world.Clear();
    }
}
