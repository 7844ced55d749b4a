namespace Inkstaff.Platform;

/// <summary>Text that is not JSON, or holds a wrong type for a field; the message names the field.</summary>
public sealed class JsonFormatException(string message) : Exception(message);
