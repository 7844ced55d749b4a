namespace Inkstaff;

/// <summary>A table content file that cannot be used; the message names the file and the field.</summary>
public sealed class TableFormatException(string message) : Exception(message);
