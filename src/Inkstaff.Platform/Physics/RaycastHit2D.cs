using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>One hit of a ray cast.</summary>
public struct RaycastHit2D
{
    /// <summary>The collider hit.</summary>
    public Collider2D collider;
    /// <summary>World point where the ray meets it.</summary>
    public Vector2 point;
    /// <summary>Surface normal there (against the ray when the ray starts inside).</summary>
    public Vector2 normal;
    /// <summary>Distance from the ray's origin.</summary>
    public float distance;
    /// <summary>Fraction of the segment (0..1) at which the hit lies.</summary>
    public float fraction;
    /// <summary>Placement of the collider's object.</summary>
    public readonly Transform transform => collider.transform;
}
