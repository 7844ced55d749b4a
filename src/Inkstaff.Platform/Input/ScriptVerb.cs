namespace Inkstaff.Platform;

/// <summary>What a line of an input script does.</summary>
public enum ScriptVerb { Down, Up, Tap, Axis, PointerDown, PointerUp, Click, Shot, Quit, PadDown, PadUp, PadTap }
