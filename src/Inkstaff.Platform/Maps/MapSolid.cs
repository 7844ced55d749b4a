using System.Numerics;

namespace Inkstaff.Platform.Maps;

/// <summary>A solid rectangle of the map in world units: its lower-left corner and its size.</summary>
public readonly record struct MapSolid(int Id, string Name, Vector2 Min, Vector2 Size)
{
    /// <summary>Centre of the rectangle in world units.</summary>
    public Vector2 Center => Min + Size * 0.5f;
}
