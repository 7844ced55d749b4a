using System.Globalization;
using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>
/// A scripted input file: one command per line, <c>FRAME VERB ARGS</c>, where FRAME counts from 1
/// (the engine's frame number) and <c>#</c> starts a comment. Verbs:
/// <c>down KEY</c>, <c>up KEY</c>, <c>tap KEY</c> (down that frame, up the next),
/// <c>axis H V</c> (the raw keyboard axes, -1..1, until changed), <c>pointer-down X Y</c>,
/// <c>pointer-up X Y</c>, <c>click X Y</c> (down that frame, up the next; screen pixels from the
/// top-left), <c>pad-down BUTTON</c>, <c>pad-up BUTTON</c>, <c>pad-tap BUTTON</c> (a gamepad
/// button, as a connected pad would press it), <c>shot FILE</c> (a screenshot after the frame is
/// drawn; window only) and <c>quit</c> (the run ends after that frame). Keys are <see cref="Key"/>
/// names ("J", "Escape", "F1", "Left"), any case; a single digit means that digit key. Buttons are
/// <see cref="GamepadButton"/> names ("South", "Start", "DpadDown"), any case.
/// </summary>
public sealed class InputScript
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>The commands ordered by frame (lines of the same frame in file order).</summary>
    public IReadOnlyList<ScriptCommand> Commands { get; }

    InputScript(List<ScriptCommand> commands) { Commands = commands; }

    /// <summary>Reads a script file. Throws <see cref="ScriptException"/> naming every bad line.</summary>
    public static InputScript Load(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { throw new ScriptException($"{path}: cannot be read: {e.Message}"); }
        return Parse(text, path);
    }

    /// <summary>Parses script text; <paramref name="fileName"/> is how messages name it.</summary>
    public static InputScript Parse(string text, string fileName = "script")
    {
        var commands = new List<ScriptCommand>();
        var errors = new List<string>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            line = line.Trim();
            if (line.Length == 0) continue;
            var error = ParseLine(line, i + 1, out var command);
            if (error != null) errors.Add($"{fileName}:{i + 1}: {error}");
            else commands.Add(command);
        }
        if (errors.Count > 0) throw new ScriptException(string.Join("\n", errors));
        // A stable sort keeps same-frame commands in file order.
        var ordered = new List<ScriptCommand>(commands.Count);
        foreach (var c in commands.OrderBy(static c => c.Frame)) ordered.Add(c);
        return new InputScript(ordered);
    }

    static string? ParseLine(string line, int lineNo, out ScriptCommand command)
    {
        command = default;
        var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (!int.TryParse(parts[0], NumberStyles.None, Inv, out var frame) || frame < 1)
            return $"'{parts[0]}' is not a frame number (1 or more)";
        if (parts.Length < 2) return "a verb is missing after the frame number";
        var verb = parts[1].ToLowerInvariant();
        var args = parts.Length - 2;

        switch (verb)
        {
            case "down" or "up" or "tap":
                if (args != 1) return $"'{verb}' takes one key";
                if (!TryKey(parts[2], out var key)) return $"unknown key '{parts[2]}'";
                var v = verb == "down" ? ScriptVerb.Down : verb == "up" ? ScriptVerb.Up : ScriptVerb.Tap;
                command = new ScriptCommand(frame, v, key, default, "", lineNo);
                return null;
            case "pad-down" or "pad-up" or "pad-tap":
                if (args != 1) return $"'{verb}' takes one pad button";
                if (!TryButton(parts[2], out var button)) return $"unknown pad button '{parts[2]}' ({string.Join(", ", Enum.GetNames<GamepadButton>()[1..])})";
                var bv = verb == "pad-down" ? ScriptVerb.PadDown : verb == "pad-up" ? ScriptVerb.PadUp : ScriptVerb.PadTap;
                command = new ScriptCommand(frame, bv, Key.None, default, "", lineNo, button);
                return null;
            case "axis":
                if (args != 2) return "'axis' takes two numbers: H V";
                if (!TryNumber(parts[2], out var h) || !TryNumber(parts[3], out var vv) || MathF.Abs(h) > 1f || MathF.Abs(vv) > 1f)
                    return "'axis' takes two numbers from -1 to 1";
                command = new ScriptCommand(frame, ScriptVerb.Axis, Key.None, new Vector2(h, vv), "", lineNo);
                return null;
            case "pointer-down" or "pointer-up" or "click":
                if (args != 2 || !TryNumber(parts[2], out var x) || !TryNumber(parts[3], out var y))
                    return $"'{verb}' takes two numbers: X Y (screen pixels)";
                var pv = verb == "click" ? ScriptVerb.Click : verb == "pointer-down" ? ScriptVerb.PointerDown : ScriptVerb.PointerUp;
                command = new ScriptCommand(frame, pv, Key.None, new Vector2(x, y), "", lineNo);
                return null;
            case "shot":
                if (args < 1) return "'shot' takes a file name";
                var rest = line[(line.IndexOf(parts[1], StringComparison.Ordinal) + parts[1].Length)..].Trim();
                command = new ScriptCommand(frame, ScriptVerb.Shot, Key.None, default, rest, lineNo);
                return null;
            case "quit":
                if (args != 0) return "'quit' takes nothing";
                command = new ScriptCommand(frame, ScriptVerb.Quit, Key.None, default, "", lineNo);
                return null;
            default:
                return $"unknown verb '{parts[1]}' (down, up, tap, axis, pointer-down, pointer-up, click, pad-down, pad-up, pad-tap, shot, quit)";
        }
    }

    static bool TryNumber(string s, out float v) => float.TryParse(s, NumberStyles.Float, Inv, out v) && float.IsFinite(v);

    static bool TryButton(string s, out GamepadButton button)
    {
        button = GamepadButton.None;
        if (s.Length == 0 || !char.IsAsciiLetter(s[0])) return false;
        return Enum.TryParse(s, true, out button) && button != GamepadButton.None && Enum.IsDefined(button);
    }

    static bool TryKey(string s, out Key key)
    {
        key = Key.None;
        if (s.Length == 1 && char.IsAsciiDigit(s[0])) { key = Key.D0 + (s[0] - '0'); return true; }
        if (s.Length == 0 || !char.IsAsciiLetter(s[0])) return false;
        return Enum.TryParse(s, true, out key) && key != Key.None && Enum.IsDefined(key);
    }
}
