using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>
/// A 2D body. The ground plane of the game has no gravity: gravity scale defaults to 0.
/// Velocity is in world units per second; drag is linear damping per second.
/// </summary>
public sealed class Rigidbody2D : Component
{
    internal object? body; // the Aether body, owned by PhysicsWorld
    BodyType type = BodyType.Dynamic;
    Vector2 velocityValue;
    float dragValue, gravityScaleValue, massValue = 1f;
    bool simulatedValue = true;

    public BodyType bodyType { get => type; set { type = value; Engine.Current?.Physics.OnBodyChanged(this); } }
    public Vector2 velocity { get => Engine.Current?.Physics.GetVelocity(this) ?? velocityValue; set { velocityValue = value; Engine.Current?.Physics.SetVelocity(this, value); } }
    public float drag { get => dragValue; set { dragValue = value; Engine.Current?.Physics.OnBodyChanged(this); } }
    public float gravityScale { get => gravityScaleValue; set { gravityScaleValue = value; Engine.Current?.Physics.OnBodyChanged(this); } }
    public float mass { get => massValue; set { massValue = value; Engine.Current?.Physics.OnBodyChanged(this); } }
    /// <summary>When false the body takes no part in the simulation (no contacts, no triggers).</summary>
    public bool simulated { get => simulatedValue; set { simulatedValue = value; Engine.Current?.Physics.OnBodyChanged(this); } }
    /// <summary>World position of the body (the object's position).</summary>
    public Vector2 position { get => transform.position; set { transform.position = value; Engine.Current?.Physics.OnTeleported(this); } }

    internal Vector2 StoredVelocity => velocityValue;

    public void AddForce(Vector2 force, ForceMode mode = ForceMode.Force) => Engine.Current?.Physics.AddForce(this, force, mode);
    /// <summary>Moves a kinematic body to a position during the next step.</summary>
    public void MovePosition(Vector2 target) => Engine.Current?.Physics.MovePosition(this, target);

    internal override void InternalAwake() => Engine.Current?.Physics.AddBody(this);
    internal override void InternalDestroy() => Engine.Current?.Physics.RemoveBody(this);
    internal override void InternalActiveChanged(bool active) => Engine.Current?.Physics.OnBodyChanged(this);
}
