using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using static Inkstaff.Platform.AetherMath;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using Vector2 = System.Numerics.Vector2;

namespace Inkstaff.Platform;

/// <summary>
/// The simulation side of one <see cref="Collider2D"/>. It is carried by the body of its
/// rigidbody, or by a static body of its own when it has none. A solid collider is a fixture on
/// that body; a trigger is not handed to the simulation at all (the trigger tracker and the
/// queries test it themselves). Fixtures are rebuilt only when the shape relative to the body
/// changes, and the previous one is kept so that turning back and forth reuses them.
/// </summary>
internal sealed class ColliderProxy
{
    public readonly Collider2D collider;
    public readonly int id;
    /// <summary>The rigidbody this collider moves with; null for static geometry.</summary>
    public BodyProxy? owner;
    /// <summary>The body carrying the collider while in the simulation; null when out of it.</summary>
    public Body? body;
    /// <summary>Shape relative to <see cref="body"/>'s origin.</summary>
    public ColliderShape shape;
    public int layer;
    public bool isTrigger;
    public bool removed;
    /// <summary>Carried by a dynamic or kinematic body (set with <see cref="body"/>).</summary>
    public bool moving;
    /// <summary>World bounds as of the last trigger pass.</summary>
    public Vector2 min, max;
    /// <summary>Wider or taller than the trigger pass's sweep takes (as of the last pass).</summary>
    public bool wide;

    Body? ownBody;            // static body used while there is no rigidbody
    Fixture? fixture;         // a solid collider's current fixture
    ColliderShape fixtureShape;
    Body? fixtureBody;        // where the fixture is attached, if it is
    Fixture? spare;           // the one before, kept for reuse
    ColliderShape spareShape;

    public ColliderProxy(Collider2D collider, int id)
    {
        this.collider = collider;
        this.id = id;
    }

    public bool InSim => body != null;

    /// <summary>Live, enabled and on an active object.</summary>
    public bool IsLive => !removed && !collider.IsDestroyed && collider.enabled && collider.gameObject.activeInHierarchy;

    /// <summary>World position of the carrying body's origin.</summary>
    public Vector2 Origin => body == null ? Vector2.Zero : ToEngine(body.Position);

    /// <summary>Brings the collider in line with its component and objects.</summary>
    public void Sync(World world, LayerMatrix matrix)
    {
        if (!IsLive) { Leave(world); return; }
        var rb = collider.gameObject.GetComponentInParent<Rigidbody2D>();
        var bodyProxy = rb?.proxy;
        owner = bodyProxy;
        if (bodyProxy != null && (bodyProxy.removed || !bodyProxy.inSim))
        {
            // A body that is off (inactive, not simulated) takes its colliders out with it.
            Leave(world);
            return;
        }

        Body target;
        Transform frame;
        if (bodyProxy != null)
        {
            target = bodyProxy.body;
            frame = bodyProxy.rb.transform;
        }
        else
        {
            frame = collider.transform;
            var p = frame.position;
            ownBody ??= world.CreateBody(ToAether(p), 0f, ABodyType.Static);
            target = ownBody;
            if (ToEngine(ownBody.Position) != p) { var a = ToAether(p); ownBody.SetTransform(ref a, 0f); }
        }

        var wanted = ShapeIn(frame);
        var newLayer = LayerMatrix.Clamp(collider.gameObject.layer);
        var changed = body != target || shape != wanted || isTrigger != collider.isTrigger;
        var layerChanged = layer != newLayer;
        body = target;
        moving = target.BodyType != ABodyType.Static;
        shape = wanted;
        layer = newLayer;
        isTrigger = collider.isTrigger;

        if (isTrigger) { DetachFixture(); return; }
        if (changed || fixtureBody == null) { DetachFixture(); AttachFixture(target, matrix); }
        else if (layerChanged) ApplyFilter(fixture!, matrix);
    }

    /// <summary>Refreshes which layers the fixture meets (the matrix changed).</summary>
    public void Refilter(LayerMatrix matrix)
    {
        if (fixture != null && fixtureBody != null) ApplyFilter(fixture, matrix);
    }

    /// <summary>Takes the collider out of the simulation; fixtures are kept for a return.</summary>
    public void Leave(World world)
    {
        DetachFixture();
        body = null;
        if (removed && ownBody != null)
        {
            world.Remove(ownBody);
            ownBody = null;
            fixture = spare = null;
        }
    }

    /// <summary>Builds the fixture a solid collider will take for its shape as it stands, if it has none yet (attached later, at its first step).</summary>
    public void Prebuild()
    {
        if (removed || collider.IsDestroyed || collider.isTrigger || fixture != null) return;
        var rb = collider.GetComponentInParent<Rigidbody2D>();
        fixtureShape = ShapeIn(rb != null ? rb.transform : collider.transform);
        fixture = Build(fixtureShape);
    }

    void DetachFixture()
    {
        if (fixtureBody == null) return;
        if (fixture != null && fixture.Body == fixtureBody) fixtureBody.Remove(fixture);
        (fixtureBody.Tag as BodyProxy)?.RestoreMass();
        fixtureBody = null;
    }

    void AttachFixture(Body target, LayerMatrix matrix)
    {
        if (fixture == null || fixtureShape != shape)
        {
            if (spare != null && spareShape == shape)
            {
                (fixture, spare) = (spare, fixture);
                (fixtureShape, spareShape) = (spareShape, fixtureShape);
            }
            else
            {
                spare = fixture;
                spareShape = fixtureShape;
                fixture = Build(shape);
                fixtureShape = shape;
            }
        }
        target.Add(fixture!);
        ApplyFilter(fixture!, matrix); // (the simulation refilters at once, which needs the body)
        fixtureBody = target;
        (target.Tag as BodyProxy)?.RestoreMass();
    }

    void ApplyFilter(Fixture f, LayerMatrix matrix)
    {
        var category = (Category)(1 << layer);
        var mask = (Category)matrix.MaskOf(layer);
        if (f.CollisionCategories != category) f.CollisionCategories = category;
        if (f.CollidesWith != mask) f.CollidesWith = mask;
    }

    Fixture Build(in ColliderShape s)
    {
        Shape aetherShape = s.IsCircle
            ? new CircleShape(s.Radius, 1f) { Position = ToAether(s.Center) }
            : new PolygonShape(PolygonTools.CreateRectangle(s.Half.X, s.Half.Y, ToAether(s.Center), 0f), 1f);
        return new Fixture(aetherShape) { Tag = this };
    }

    /// <summary>The collider's shape relative to the origin of <paramref name="frame"/> (its own object or its body's).</summary>
    ColliderShape ShapeIn(Transform frame)
    {
        // Walk up to the frame without going through world space, so that a child that stays
        // put relative to a moving body gives exactly the same numbers every step.
        var t = collider.transform;
        var p = collider.offset;
        var scale = Vector2.One;
        while (t != frame && t != null)
        {
            p = t.localPosition + p * t.localScale;
            scale *= t.localScale;
            t = t.parent!;
        }
        var frameScale = frame.lossyScale;
        var center = p * frameScale;
        var s = scale * frameScale;
        return collider switch
        {
            CircleCollider2D c => ColliderShape.Circle(center, c.radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y))),
            BoxCollider2D b => ColliderShape.Box(center, b.size * s * 0.5f),
            _ => ColliderShape.Box(center, new Vector2(0.5f)),
        };
    }
}
