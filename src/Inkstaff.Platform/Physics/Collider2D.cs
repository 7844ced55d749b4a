using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>
/// A collider on a scene object. It belongs to the nearest <see cref="Rigidbody2D"/> on its object
/// or a parent; without one it is static level geometry. Trigger colliders report overlaps to
/// the behaviours on their own object and on the other collider's object.
/// </summary>
public abstract class Collider2D : Component
{
    internal ColliderProxy? proxy; // owned by PhysicsWorld
    bool enabledValue = true, triggerValue;
    Vector2 offsetValue;

    /// <summary>A disabled collider takes no part in the simulation; its overlaps end.</summary>
    public bool enabled { get => enabledValue; set { if (enabledValue == value) return; enabledValue = value; Engine.Current?.Physics.OnColliderChanged(this); } }
    /// <summary>A trigger reports overlaps instead of blocking.</summary>
    public bool isTrigger { get => triggerValue; set { triggerValue = value; Engine.Current?.Physics.OnColliderChanged(this); } }
    /// <summary>Centre of the shape relative to the object, in local units.</summary>
    public Vector2 offset { get => offsetValue; set { offsetValue = value; Engine.Current?.Physics.OnColliderChanged(this); } }
    /// <summary>The body this collider moves with, if any.</summary>
    public Rigidbody2D? attachedRigidbody => gameObject.GetComponentInParent<Rigidbody2D>();
    /// <summary>World centre of the shape.</summary>
    public Vector2 worldCenter => transform.TransformPoint(offsetValue);
    /// <summary>Axis-aligned world bounds (min, max).</summary>
    public abstract (Vector2 min, Vector2 max) bounds { get; }

    internal override void InternalAwake() => Engine.Current?.Physics.AddCollider(this);
    internal override void InternalDestroy() => Engine.Current?.Physics.RemoveCollider(this);
    internal override void InternalActiveChanged(bool active) => Engine.Current?.Physics.OnColliderChanged(this);
}
