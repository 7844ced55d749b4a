namespace Inkstaff.Platform.Maps;

/// <summary>A map file that cannot be used: the message names the file, the object and the property.</summary>
public sealed class MapException(string message) : Exception(message);
