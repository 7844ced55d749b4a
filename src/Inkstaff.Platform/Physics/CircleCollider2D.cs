using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>A circle collider; radius in local units (scaled by the larger scale component).</summary>
public sealed class CircleCollider2D : Collider2D
{
    float radiusValue = 0.5f;
    /// <summary>Radius in local units.</summary>
    public float radius { get => radiusValue; set { radiusValue = value; Engine.Current?.Physics.OnColliderChanged(this); } }
    /// <summary>Radius in world units.</summary>
    public float worldRadius { get { var s = transform.lossyScale; return radiusValue * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)); } }
    public override (Vector2 min, Vector2 max) bounds
    {
        get { var c = worldCenter; var r = new Vector2(worldRadius); return (c - r, c + r); }
    }
}
