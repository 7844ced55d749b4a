namespace Inkstaff.Platform.Maps;

/// <summary>
/// A custom property as the map stores it: its name, its Tiled type ("string", "int", "float",
/// "bool", "color", "file", "object") and its value written as text (invariant culture).
/// </summary>
public readonly record struct MapProperty(string Name, string Type, string Value);
