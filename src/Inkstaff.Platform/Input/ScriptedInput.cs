using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>
/// Plays an <see cref="InputScript"/> into the engine's input: an injector that adds the
/// script's keys, pad buttons, axes and pointer to what the backend read, frame by frame. Screenshots are
/// taken by <see cref="AfterFrame"/>, which the frame loop calls once a frame has been drawn.
/// </summary>
public sealed class ScriptedInput
{
    readonly IReadOnlyList<ScriptCommand> commands;
    readonly HashSet<Key> held = new();
    readonly List<Key> releaseNext = new();
    readonly HashSet<GamepadButton> buttons = new();
    readonly List<GamepadButton> buttonsReleaseNext = new();
    readonly List<string> shots = new();
    Engine? engine;
    int next;
    Vector2? axes;
    Vector2 pointer;
    bool pointerUsed, pointerHeld, pointerReleaseNext, padUsed;

    /// <summary>A player for this script; nothing plays until <see cref="Attach"/>.</summary>
    public ScriptedInput(InputScript script) { commands = script.Commands; }

    /// <summary>True once every command has been played.</summary>
    public bool Finished => next >= commands.Count && releaseNext.Count == 0 && buttonsReleaseNext.Count == 0 && !pointerReleaseNext && shots.Count == 0;

    /// <summary>Starts playing into this engine's input.</summary>
    public void Attach(Engine target)
    {
        engine = target;
        target.Input.Injectors.Add(Inject);
    }

    void Inject(InputFrame frame)
    {
        var now = engine!.Frame;
        // Taps and clicks of the previous frame let go now.
        for (int i = 0; i < releaseNext.Count; i++) held.Remove(releaseNext[i]);
        releaseNext.Clear();
        for (int i = 0; i < buttonsReleaseNext.Count; i++) buttons.Remove(buttonsReleaseNext[i]);
        buttonsReleaseNext.Clear();
        if (pointerReleaseNext) { pointerHeld = false; pointerReleaseNext = false; }

        while (next < commands.Count && commands[next].Frame <= now) Apply(commands[next++]);

        foreach (var k in held) frame.held.Add(k);
        // Once the script has used the pad, it stays plugged in, as a real one would.
        if (padUsed) frame.gamepadConnected = true;
        foreach (var b in buttons) frame.gamepadHeld.Add(b);
        if (axes is { } a) frame.scriptedAxes = (frame.scriptedAxes ?? Vector2.Zero) + a;
        if (pointerUsed)
        {
            if (frame.pointer != pointer) frame.pointerMoved = true;
            frame.pointer = pointer;
            frame.pointerHeld |= pointerHeld;
        }
    }

    void Apply(in ScriptCommand c)
    {
        switch (c.Verb)
        {
            case ScriptVerb.Down: held.Add(c.Key); break;
            case ScriptVerb.Up: held.Remove(c.Key); break;
            case ScriptVerb.Tap: held.Add(c.Key); releaseNext.Add(c.Key); break;
            case ScriptVerb.PadDown: padUsed = true; buttons.Add(c.Button); break;
            case ScriptVerb.PadUp: padUsed = true; buttons.Remove(c.Button); break;
            case ScriptVerb.PadTap: padUsed = true; buttons.Add(c.Button); buttonsReleaseNext.Add(c.Button); break;
            case ScriptVerb.Axis: axes = c.Value == Vector2.Zero ? null : c.Value; break;
            case ScriptVerb.PointerDown: pointerUsed = true; pointer = c.Value; pointerHeld = true; break;
            case ScriptVerb.PointerUp: pointerUsed = true; pointer = c.Value; pointerHeld = false; break;
            case ScriptVerb.Click: pointerUsed = true; pointer = c.Value; pointerHeld = true; pointerReleaseNext = true; break;
            case ScriptVerb.Shot: shots.Add(c.Path); break;
            case ScriptVerb.Quit: engine!.Quit(); break;
        }
    }

    /// <summary>Takes the screenshots asked for this frame (after it was drawn); without a window they are logged and skipped.</summary>
    public void AfterFrame()
    {
        if (shots.Count == 0) return;
        var renderer = engine?.Backend.Renderer;
        foreach (var path in shots)
        {
            if (renderer == null) { Log.Info($"shot {path} skipped: no window"); continue; }
            var full = System.IO.Path.GetFullPath(path);
            var dir = System.IO.Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            renderer.Screenshot(full);
            Log.Info($"shot {path}");
        }
        shots.Clear();
    }
}
