using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using static Inkstaff.Platform.AetherMath;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using Transform = Inkstaff.Platform.Transform;
using Vector2 = System.Numerics.Vector2;

namespace Inkstaff.Platform;

/// <summary>
/// The simulation side of one <see cref="Collider2D"/>: a fixture on the body of its rigidbody,
/// or on a static body of its own when it has none. Fixtures are rebuilt only when the shape
/// relative to the body changes, and the previous one is kept so that flipping back and forth
/// (a character turning round) reuses them.
/// </summary>
internal sealed class ColliderProxy
{
    public readonly Collider2D collider;
    public readonly int id;
    /// <summary>The rigidbody this collider moves with; null for static geometry.</summary>
    public BodyProxy? owner;
    /// <summary>The body carrying the fixture while in the simulation; null when out of it.</summary>
    public Body? body;
    /// <summary>Shape relative to <see cref="body"/>'s origin.</summary>
    public ColliderShape shape;
    public int layer;
    public bool isTrigger;
    public bool removed;

    Body? ownBody;            // static body used while there is no rigidbody
    Fixture? fixture;         // current fixture, attached to 'body' while in the simulation
    ColliderShape fixtureShape;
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

    /// <summary>
    /// Brings the fixture in line with the component. Returns false when the collider is
    /// (now) out of the simulation.
    /// </summary>
    public bool Sync(World world, LayerMatrix matrix)
    {
        if (!IsLive) { Leave(world); return false; }
        var rb = collider.gameObject.GetComponentInParent<Rigidbody2D>();
        var bodyProxy = rb?.proxy;
        if (bodyProxy != null && (bodyProxy.removed || !bodyProxy.inSim))
        {
            // A body that is off (inactive, not simulated) takes its colliders out with it.
            Leave(world);
            owner = bodyProxy;
            return false;
        }
        owner = bodyProxy;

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
            ownBody ??= world.CreateBody(ToAether(frame.position), 0f, ABodyType.Static);
            target = ownBody;
            var p = frame.position;
            if (ToEngine(ownBody.Position) != p) { var a = ToAether(p); ownBody.SetTransform(ref a, 0f); }
        }

        var wanted = ShapeIn(frame);
        var newLayer = LayerMatrix.Clamp(collider.gameObject.layer);
        var newTrigger = collider.isTrigger;
        if (body != target || fixture == null || fixtureShape != wanted || isTrigger != newTrigger)
        {
            Detach();
            layer = newLayer;
            isTrigger = newTrigger;
            shape = wanted;
            Attach(target, matrix);
        }
        else if (layer != newLayer)
        {
            layer = newLayer;
            ApplyFilter(fixture, matrix);
        }
        return true;
    }

    /// <summary>Refreshes which layers the fixture meets (the matrix changed).</summary>
    public void Refilter(LayerMatrix matrix)
    {
        if (fixture != null && body != null) ApplyFilter(fixture, matrix);
    }

    /// <summary>Takes the collider out of the simulation; fixtures are kept for a return.</summary>
    public void Leave(World world)
    {
        Detach();
        if (removed && ownBody != null)
        {
            world.Remove(ownBody);
            ownBody = null;
            fixture = spare = null;
        }
    }

    void Detach()
    {
        if (body == null) return;
        if (fixture != null && fixture.Body == body) body.Remove(fixture);
        (body.Tag as BodyProxy)?.RestoreMass();
        body = null;
    }

    void Attach(Body target, LayerMatrix matrix)
    {
        // Fixtures of another body can't be moved over; they are dropped then.
        if (fixture != null && fixture.Body != null && fixture.Body != target) fixture = null;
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
        fixture!.IsSensor = isTrigger;
        target.Add(fixture);
        ApplyFilter(fixture, matrix); // (the simulation refilters at once, which needs the body)
        body = target;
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
