using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>
/// A 2D body. The ground plane of the game has no gravity: gravity scale defaults to 0.
/// Velocity is in world units per second; drag is linear damping per second. Bodies never
/// rotate. Colliders on this object and its children move with it.
/// </summary>
public sealed class Rigidbody2D : Component
{
    internal BodyProxy? proxy; // owned by PhysicsWorld
    BodyType type = BodyType.Dynamic;
    Vector2 velocityValue;
    float dragValue, gravityScaleValue, massValue = 1f;
    bool simulatedValue = true;

    /// <summary>Dynamic (forces and contacts), kinematic (moves only by velocity and MovePosition) or static.</summary>
    public BodyType bodyType { get => type; set { type = value; Engine.Current?.Physics.OnBodyChanged(this); } }
    /// <summary>Velocity in world units per second; the simulation moves no body more than 2 units per physics step.</summary>
    public Vector2 velocity { get => Engine.Current?.Physics.GetVelocity(this) ?? velocityValue; set { velocityValue = value; Engine.Current?.Physics.SetVelocity(this, value); } }
    /// <summary>Linear damping per second (0 = none).</summary>
    public float drag { get => dragValue; set { dragValue = value; Engine.Current?.Physics.OnBodyChanged(this); } }
    /// <summary>Multiplier of the world's gravity for this body; 0 by default.</summary>
    public float gravityScale { get => gravityScaleValue; set { gravityScaleValue = value; Engine.Current?.Physics.OnBodyChanged(this); } }
    /// <summary>Mass of a dynamic body; impulses change its velocity by impulse / mass.</summary>
    public float mass { get => massValue; set { massValue = value; Engine.Current?.Physics.OnBodyChanged(this); } }
    /// <summary>When false the body takes no part in the simulation (no contacts, no triggers, not moved).</summary>
    public bool simulated { get => simulatedValue; set { simulatedValue = value; Engine.Current?.Physics.OnBodyChanged(this); } }
    /// <summary>World position of the body (the object's position); setting it teleports the body.</summary>
    public Vector2 position { get => transform.position; set { transform.position = value; Engine.Current?.Physics.OnTeleported(this); } }

    internal Vector2 StoredVelocity => velocityValue;

    /// <summary>Pushes a dynamic body: a force acts over the next physics step, an impulse changes the velocity at once.</summary>
    public void AddForce(Vector2 force, ForceMode mode = ForceMode.Force) => Engine.Current?.Physics.AddForce(this, force, mode);
    /// <summary>Moves the body to a position during the next step (kinematic bodies arrive exactly; dynamic ones are stopped by contacts).</summary>
    public void MovePosition(Vector2 target) => Engine.Current?.Physics.MovePosition(this, target);

    internal override void InternalAwake() => Engine.Current?.Physics.AddBody(this);
    internal override void InternalDestroy() => Engine.Current?.Physics.RemoveBody(this);
    internal override void InternalActiveChanged(bool active) => Engine.Current?.Physics.OnBodyChanged(this);
}
