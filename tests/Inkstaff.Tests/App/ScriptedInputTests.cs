/*
 * Plays short input scripts through a headless engine and compares, frame by frame, what a
 * behaviour's Update read from Input. Play puts a Watcher in the scene, attaches the parsed script
 * to the engine before the run starts, and passes the player's AfterFrame to engine.Run as its
 * callback. xUnit builds a new instance for each test, so the engine and the log start fresh,
 * while Input and the Log sinks are static and have to be put back by hand.
 */
using System.Numerics;
using Inkstaff.Platform;
using Inkstaff.Platform.Backends;
using Xunit;

namespace Inkstaff.Tests.App;

/// <summary>Scripted input driving the real frame loop headless: keys, taps, axes, the pointer, quit and screenshots.</summary>
[Collection("Engine")]
public sealed class ScriptedInputTests : IDisposable
{
    readonly Engine engine = new(new HeadlessBackend());
    readonly List<string> log = new();
    readonly IDisposable sink;

    /// <summary>
    /// The field initializers run first, so the list misses whatever is logged while the engine is
    /// being constructed.
    /// </summary>
    public ScriptedInputTests() { sink = Log.AddSink((_, m) => log.Add(m)); }
    public void Dispose() { sink.Dispose(); engine.Dispose(); }

    /// <summary>Records, per frame, what a behaviour reading Input saw.</summary>
    sealed class Watcher : Behaviour
    {
        public readonly List<string> seen = new();
        protected internal override void Update()
        {
            // The tests compare whole lists, so the order of these checks matters: on frame 2 "J
            // down" must come before "J held".
            var f = Time.frameCount;
            if (Input.GetKeyDown(Key.J)) seen.Add($"{f} J down");
            if (Input.GetKey(Key.J)) seen.Add($"{f} J held");
            if (Input.GetKeyUp(Key.J)) seen.Add($"{f} J up");
            if (Input.GetKeyDown(Key.Escape)) seen.Add($"{f} Escape down");
            if (Input.GetKeyUp(Key.Escape)) seen.Add($"{f} Escape up");
            var h = Input.GetAxisRaw("Horizontal");
            var v = Input.GetAxisRaw("Vertical");
            // A centred axis adds no entry, so "7 axis 0 0" is proved by frame 7 having none.
            if (h != 0 || v != 0) seen.Add($"{f} axis {h} {v}");
            if (Input.GetPointerDown()) seen.Add($"{f} pointer down {Input.pointerPosition}");
            if (Input.GetPointerUp()) seen.Add($"{f} pointer up {Input.pointerPosition}");
        }
    }

    Watcher Play(string text, int frames, out ScriptedInput player)
    {
        var watcher = new GameObject("watcher").AddComponent<Watcher>();
        player = new ScriptedInput(InputScript.Parse(text));
        player.Attach(engine);
        var p = player;
        engine.Run(frames, p.AfterFrame);
        return watcher;
    }

    [Fact]
    public void Keys_taps_axes_and_the_pointer_arrive_on_their_frames()
    {
        // A tap or click is released one frame later: Escape goes down on 5 and up on 6, the click
        // on 8 ends on 9 at the same point.
        var w = Play("""
            2 down J
            4 up J
            5 tap Escape
            6 axis 1 -1
            7 axis 0 0
            8 click 10 20
            10 pointer-down 30 40
            11 pointer-up 50 60
            """, 12, out var player);
        Assert.Equal(new[]
        {
            "2 J down", "2 J held", "3 J held", "4 J up",
            "5 Escape down", "6 Escape up",
            "6 axis 1 -1",
            $"8 pointer down {new Vector2(10, 20)}", $"9 pointer up {new Vector2(10, 20)}",
            $"10 pointer down {new Vector2(30, 40)}", $"11 pointer up {new Vector2(50, 60)}",
        }, w.seen);
        Assert.True(player.Finished);
    }

    [Fact]
    public void Pad_buttons_arrive_on_their_frames_through_the_pad_map_and_make_the_pad_the_last_device()
    {
        // A copy, because Clear below empties the static map itself.
        var saved = new Dictionary<GamepadButton, Key>(Input.GamepadMap);
        try
        {
            Input.GamepadMap.Clear();
            Input.GamepadMap[GamepadButton.South] = Key.J;
            Input.GamepadMap[GamepadButton.Start] = Key.Escape;
            var devices = new List<string>();
            var watcher = new GameObject("watcher").AddComponent<Watcher>();
            var player = new ScriptedInput(InputScript.Parse("2 pad-down south\n4 pad-up South\n5 pad-tap Start\n7 tap J\n"));
            player.Attach(engine);
            // Frames without input keep the last device: the pad takes over on 2 and holds it
            // until the J tap on 7.
            engine.Run(8, () => { player.AfterFrame(); devices.Add($"{engine.Frame} {Input.lastDevice}"); });
            Assert.Equal(new[] { "2 J down", "2 J held", "3 J held", "4 J up", "5 Escape down", "6 Escape up", "7 J down", "7 J held", "8 J up" }, watcher.seen);
            Assert.Equal(new[] { "1 Keyboard", "2 Gamepad", "3 Gamepad", "4 Gamepad", "5 Gamepad", "6 Gamepad", "7 Keyboard", "8 Keyboard" }, devices);
            Assert.True(player.Finished);
        }
        finally
        {
            Input.GamepadMap.Clear();
            foreach (var (b, k) in saved) Input.GamepadMap[b] = k;
        }
    }

    [Fact]
    public void Quit_ends_the_run_after_its_frame_and_shots_are_logged_and_skipped_without_a_window()
    {
        // Quit on 5 cuts the 100-frame run short, so the tap on 9 is never played and the player
        // stays unfinished.
        Play("3 shot out/a.png\n5 quit\n9 tap J\n", 100, out var player);
        Assert.Equal(5, engine.Frame);
        Assert.Contains("shot out/a.png skipped: no window", log);
        Assert.False(File.Exists("out/a.png"));
        Assert.False(player.Finished);
    }
}
