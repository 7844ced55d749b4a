using System.Numerics;

namespace Inkstaff.Platform.Maps;

/// <summary>A map file read and checked: its size, its objects with their template and properties, and its solids.</summary>
public sealed class MapData
{
    /// <summary>The file as error messages name it ("content/maps/X.tmj").</summary>
    public string Path = "";
    /// <summary>Map pixels per world unit (map property "pixelsPerUnit", default 100).</summary>
    public float PixelsPerUnit = 100f;
    /// <summary>Width of the map in map pixels (tiles × tile width).</summary>
    public int WidthPx;
    /// <summary>Height of the map in map pixels (tiles × tile height).</summary>
    public int HeightPx;
    /// <summary>Map-level custom properties by name.</summary>
    public Dictionary<string, MapProperty> Properties = new();
    /// <summary>Objects that name a template, in file order (layers top to bottom of the file, objects in order).</summary>
    public List<MapObject> Objects = new();
    /// <summary>Solid rectangles of the "碰撞" group, in world units.</summary>
    public List<MapSolid> Solids = new();

    /// <summary>Name of the object group whose rectangles are solid level geometry.</summary>
    public const string SolidGroup = "碰撞";

    /// <summary>Size of the map in world units.</summary>
    public Vector2 WorldSize => new(WidthPx / PixelsPerUnit, HeightPx / PixelsPerUnit);

    /// <summary>"map FILE: object ID 'NAME': " — the start of every message about one object.</summary>
    internal string Where(MapObject o) => $"map {Path}: object {o.Id} '{o.Name}'";
}
