using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>
/// A collider on a scene object. It belongs to the nearest <see cref="Rigidbody2D"/> on its object
/// or a parent; without one it is static level geometry. Trigger colliders report overlaps to
/// the behaviours on their own object and on the other collider's object.
/// </summary>
public abstract class Collider2D : Component
{
    internal object? fixture; // owned by PhysicsWorld
    bool enabledValue = true, triggerValue;
    Vector2 offsetValue;

    public bool enabled { get => enabledValue; set { if (enabledValue == value) return; enabledValue = value; Engine.Current?.Physics.OnColliderChanged(this); } }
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

/// <summary>A box collider; size in local units (scaled by the object's scale).</summary>
public sealed class BoxCollider2D : Collider2D
{
    Vector2 sizeValue = Vector2.One;
    public Vector2 size { get => sizeValue; set { sizeValue = value; Engine.Current?.Physics.OnColliderChanged(this); } }
    public override (Vector2 min, Vector2 max) bounds
    {
        get
        {
            var c = worldCenter;
            var s = transform.lossyScale;
            var half = new Vector2(MathF.Abs(sizeValue.X * s.X), MathF.Abs(sizeValue.Y * s.Y)) * 0.5f;
            return (c - half, c + half);
        }
    }
}

/// <summary>A circle collider; radius in local units (scaled by the larger scale component).</summary>
public sealed class CircleCollider2D : Collider2D
{
    float radiusValue = 0.5f;
    public float radius { get => radiusValue; set { radiusValue = value; Engine.Current?.Physics.OnColliderChanged(this); } }
    public float worldRadius { get { var s = transform.lossyScale; return radiusValue * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)); } }
    public override (Vector2 min, Vector2 max) bounds
    {
        get { var c = worldCenter; var r = new Vector2(worldRadius); return (c - r, c + r); }
    }
}

/// <summary>A contact between two solid colliders, delivered while they touch.</summary>
public sealed class Collision2D
{
    /// <summary>The other object's collider.</summary>
    public Collider2D collider { get; internal set; } = null!;
    /// <summary>This object's collider.</summary>
    public Collider2D otherCollider { get; internal set; } = null!;
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    /// <summary>Contact normal pointing from the other collider to this one.</summary>
    public Vector2 normal { get; internal set; }
}

/// <summary>One hit of a ray cast.</summary>
public struct RaycastHit2D
{
    public Collider2D collider;
    public Vector2 point;
    public Vector2 normal;
    public float distance;
    /// <summary>Fraction of the segment (0..1) at which the hit lies.</summary>
    public float fraction;
    public readonly Transform transform => collider.transform;
}
