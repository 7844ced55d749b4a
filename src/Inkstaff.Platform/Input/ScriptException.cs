namespace Inkstaff.Platform;

/// <summary>A script that cannot be run; the message names the file and line of every problem.</summary>
public sealed class ScriptException(string message) : Exception(message);
