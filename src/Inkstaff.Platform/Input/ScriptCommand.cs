using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>What a line of an input script does.</summary>
public enum ScriptVerb { Down, Up, Tap, Axis, PointerDown, PointerUp, Click, Shot, Quit }

/// <summary>One line of an input script: at frame <see cref="Frame"/>, do <see cref="Verb"/>.</summary>
public readonly record struct ScriptCommand(int Frame, ScriptVerb Verb, Key Key, Vector2 Value, string Path, int Line);

/// <summary>A script that cannot be run; the message names the file and line of every problem.</summary>
public sealed class ScriptException(string message) : Exception(message);
