using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>A contact between two solid colliders, delivered while they touch. One object is reused for every call: copy what you need, don't keep it.</summary>
public sealed class Collision2D
{
    /// <summary>The other object's collider.</summary>
    public Collider2D collider { get; internal set; } = null!;
    /// <summary>This object's collider.</summary>
    public Collider2D otherCollider { get; internal set; } = null!;
    /// <summary>The other collider's object.</summary>
    public GameObject gameObject => collider.gameObject;
    /// <summary>The other collider's placement.</summary>
    public Transform transform => collider.transform;
    /// <summary>Contact normal pointing from the other collider to this one.</summary>
    public Vector2 normal { get; internal set; }
}
