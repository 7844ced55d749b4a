using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>A box collider; size in local units (scaled by the object's scale).</summary>
public sealed class BoxCollider2D : Collider2D
{
    Vector2 sizeValue = Vector2.One;
    /// <summary>Full width and height in local units.</summary>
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
