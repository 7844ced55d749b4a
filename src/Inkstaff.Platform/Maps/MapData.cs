namespace Inkstaff.Platform.Maps;

/// <summary>A map file read and checked: its objects with their template and properties.</summary>
public sealed class MapData
{
    public string Path = "";
    public float PixelsPerUnit = 100f;
    public int WidthPx, HeightPx;
    public Dictionary<string, string> Properties = new();
    public List<MapObject> Objects = new();
    /// <summary>Solid rectangles of the "碰撞" group, in world units (min, size).</summary>
    public List<(System.Numerics.Vector2 min, System.Numerics.Vector2 size)> Solids = new();
}

/// <summary>One object of a map: the template it names and the field values it sets.</summary>
public sealed class MapObject
{
    public int Id;
    public string Name = "";
    public string Template = "";
    public string Layer = "";
    /// <summary>World position (the rect's centre for rectangles).</summary>
    public System.Numerics.Vector2 Position;
    /// <summary>Rect size in world units, or zero for points.</summary>
    public System.Numerics.Vector2 Size;
    public List<(string name, string type, string value)> Properties = new();
}

/// <summary>A map file that cannot be used: names the file, the object and the property.</summary>
public sealed class MapException(string message) : Exception(message);
