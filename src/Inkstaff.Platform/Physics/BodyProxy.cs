using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using static Inkstaff.Platform.AetherMath;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Inkstaff.Platform;

/// <summary>
/// The simulation side of one <see cref="Rigidbody2D"/>: its body and how its placement was last
/// agreed with the object's transform.
/// </summary>
internal sealed class BodyProxy
{
    public readonly Rigidbody2D rb;
    public readonly Body body;
    /// <summary>The transform's position when body and object last agreed.</summary>
    public Vector2 lastPos;
    /// <summary>Active, simulated and not destroyed: the body takes part in the next step.</summary>
    public bool inSim;
    public bool removed;
    bool hasMoveTarget;
    Vector2 moveTarget;
    Vector2 velocityBeforeMove;
    Vector2 posBeforeStep;

    public BodyProxy(Rigidbody2D rb, World world)
    {
        this.rb = rb;
        lastPos = rb.transform.position;
        body = world.CreateBody(ToAether(lastPos), 0f, ABodyType.Dynamic);
        body.Tag = this;
        body.FixedRotation = true;
        body.SleepingAllowed = false; // a sleeping body misses teleports of the static shapes around it
        body.IgnoreGravity = true;    // gravity comes from the world with each body's own scale
        ApplySettings();
        body.LinearVelocity = ToAether(rb.StoredVelocity);
    }

    public bool IsDynamic => body.BodyType == ABodyType.Dynamic;

    /// <summary>Copies type, drag and mass from the component.</summary>
    public void ApplySettings()
    {
        var type = rb.bodyType switch
        {
            BodyType.Kinematic => ABodyType.Kinematic,
            BodyType.Static => ABodyType.Static,
            _ => ABodyType.Dynamic,
        };
        if (body.BodyType != type) body.BodyType = type;
        body.LinearDamping = MathF.Max(0f, rb.drag);
        RestoreMass();
    }

    /// <summary>The simulation recomputes mass from shapes whenever they change; the component's mass wins.</summary>
    public void RestoreMass()
    {
        if (body.BodyType == ABodyType.Dynamic) body.Mass = Mass;
    }

    public float Mass => rb.mass > 0f ? rb.mass : 1e-4f;

    /// <summary>Agrees with the object before a step or a query: on/off, and teleports moved by code.</summary>
    public void SyncFromObject()
    {
        var live = !removed && !rb.IsDestroyed && rb.simulated && rb.gameObject.activeInHierarchy;
        if (body.Enabled != live) body.Enabled = live;
        inSim = live;
        if (live) FollowObject();
    }

    /// <summary>Teleports the body when its object was moved by anything but the simulation.</summary>
    public void FollowObject()
    {
        var p = rb.transform.position;
        if (p == lastPos) return;
        Teleport(p);
    }

    public void Teleport(Vector2 p)
    {
        var a = ToAether(p);
        body.SetTransform(ref a, 0f);
        lastPos = p;
    }

    public void MovePosition(Vector2 target)
    {
        moveTarget = target;
        hasMoveTarget = true;
    }

    /// <summary>Half the size of the smallest solid shape the body carries, per axis (as of the last sync).</summary>
    public Vector2 smallestHalf;

    /// <summary>
    /// Forces of this step: scaled gravity, and the velocity that carries a pending move to its
    /// target. Returns true when the body is fast enough this step to need continuous collision:
    /// when its step along an axis is longer than half its smallest shape there plus half the
    /// thinnest wall (<paramref name="wallHalf"/>), where it could end the step with its middle
    /// past a wall's and be pushed out on the far side.
    /// </summary>
    public bool BeforeStep(Vector2 gravity, float dt, float wallHalf)
    {
        posBeforeStep = ToEngine(body.Position);
        if (IsDynamic && rb.gravityScale != 0f)
            body.ApplyForce(ToAether(gravity * (rb.gravityScale * Mass)));
        if (hasMoveTarget)
        {
            if (body.BodyType == ABodyType.Static) { hasMoveTarget = false; Teleport(moveTarget); }
            else
            {
                velocityBeforeMove = ToEngine(body.LinearVelocity);
                body.LinearVelocity = ToAether((moveTarget - posBeforeStep) / dt);
            }
        }
        // Only a body with a solid shape meets walls; an arrow (triggers only) may fly as fast as it likes.
        if (body.BodyType == ABodyType.Static || body.FixtureList.Count == 0) return false;
        var v = body.LinearVelocity;
        return MathF.Abs(v.X) * dt > smallestHalf.X + wallHalf || MathF.Abs(v.Y) * dt > smallestHalf.Y + wallHalf;
    }

    /// <summary>Writes where the simulation put the body back to its object.</summary>
    public void AfterStep()
    {
        if (hasMoveTarget)
        {
            hasMoveTarget = false;
            body.LinearVelocity = ToAether(velocityBeforeMove);
            if (body.BodyType == ABodyType.Kinematic) { var a = ToAether(moveTarget); body.SetTransform(ref a, 0f); }
        }
        var p = ToEngine(body.Position);
        if (p == posBeforeStep) return;
        var t = rb.transform;
        t.position = p;
        lastPos = t.position;
    }

    /// <summary>Drops a pending move (the body left the simulation before it ran).</summary>
    public void CancelMove() => hasMoveTarget = false;
}
