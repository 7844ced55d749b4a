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

    public ScriptedInputTests() { sink = Log.AddSink((_, m) => log.Add(m)); }
    public void Dispose() { sink.Dispose(); engine.Dispose(); }

    /// <summary>Records, per frame, what a behaviour reading Input saw.</summary>
    sealed class Watcher : Behaviour
    {
        public readonly List<string> seen = new();
        protected internal override void Update()
        {
            var f = Time.frameCount;
            if (Input.GetKeyDown(Key.J)) seen.Add($"{f} J down");
            if (Input.GetKey(Key.J)) seen.Add($"{f} J held");
            if (Input.GetKeyUp(Key.J)) seen.Add($"{f} J up");
            if (Input.GetKeyDown(Key.Escape)) seen.Add($"{f} Escape down");
            if (Input.GetKeyUp(Key.Escape)) seen.Add($"{f} Escape up");
            var h = Input.GetAxisRaw("Horizontal");
            var v = Input.GetAxisRaw("Vertical");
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
    public void Quit_ends_the_run_after_its_frame_and_shots_are_logged_and_skipped_without_a_window()
    {
        Play("3 shot out/a.png\n5 quit\n9 tap J\n", 100, out var player);
        Assert.Equal(5, engine.Frame);
        Assert.Contains("shot out/a.png skipped: no window", log);
        Assert.False(File.Exists("out/a.png"));
        Assert.False(player.Finished);
    }
}
