using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>
/// One line of an input script: at frame <see cref="Frame"/>, do <see cref="Verb"/> with a key, a
/// value (axes or pointer position), a path (screenshots) or a pad button; <see cref="Line"/> is its line in the file.
/// </summary>
public readonly record struct ScriptCommand(int Frame, ScriptVerb Verb, Key Key, Vector2 Value, string Path, int Line, GamepadButton Button = GamepadButton.None);
