using System.Numerics;

namespace Inkstaff.Platform.Maps;

/// <summary>One object of a map: the template it names and the field values it sets.</summary>
public sealed class MapObject
{
    /// <summary>The object's id in the map file (Tiled numbers objects from 1).</summary>
    public int Id;
    /// <summary>The object's name in the map, or "" (the built object keeps its template's name then).</summary>
    public string Name = "";
    /// <summary>Template path (the object's type, or "class" in newer Tiled files).</summary>
    public string Template = "";
    /// <summary>Name of the object group it was found in.</summary>
    public string Layer = "";
    /// <summary>World position (the rect's centre for rectangles).</summary>
    public Vector2 Position;
    /// <summary>Rect size in world units, or zero for points.</summary>
    public Vector2 Size;
    /// <summary>Custom properties in file order.</summary>
    public List<MapProperty> Properties = new();

    /// <summary>True for rectangles (which size the root's box collider), false for points.</summary>
    public bool IsRect => Size.X > 0f && Size.Y > 0f;

    public override string ToString() => $"{Id} '{Name}' ({Template})";
}
