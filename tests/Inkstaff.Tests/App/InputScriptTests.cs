/*
 * Feeds script text to InputScript and checks the resulting commands or the ScriptException
 * message. Good input must come back as commands sorted by frame, each remembering its line in the
 * source text. Bad input must raise one exception whose message holds a line for each faulty line,
 * prefixed with the file name and line number. Parse takes the text and a name used for messages,
 * while Load takes a path.
 */
using System.Numerics;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.App;

/// <summary>The scripted-input file format: every verb, comments, ordering and bad lines named by line number.</summary>
public sealed class InputScriptTests
{
    [Fact]
    public void Every_verb_is_read_with_its_arguments_comments_ignored_and_frames_ordered()
    {
        var script = InputScript.Parse("""
            # a replay of the opening
            10 down J        # hold light attack
            12 up j
            5  tap Escape
            7 tap f1
            8 tap 3
            20 axis -1 0.5
            21 pointer-down 100 200.5
            22 pointer-up 101 201
            30 click 1150 648
            40 shot shots/after a click.png
            40 tap Left
            50 quit

            """, "replay.txt");
        var c = script.Commands;
        Assert.Equal(12, c.Count);
        Assert.Equal(new[] { 5, 7, 8, 10, 12, 20, 21, 22, 30, 40, 40, 50 }, c.Select(x => x.Frame));
        // Compares the whole record, so the fields a tap does not use must hold their defaults;
        // the final 4 is the source line, not the position after sorting.
        Assert.Equal(new ScriptCommand(5, ScriptVerb.Tap, Key.Escape, default, "", 4), c[0]);
        Assert.Equal(Key.F1, c[1].Key);
        // A bare digit names the digit key: "3" gives D3, not the enum member whose numeric value
        // is 3.
        Assert.Equal(Key.D3, c[2].Key);
        Assert.Equal((ScriptVerb.Down, Key.J, 2), (c[3].Verb, c[3].Key, c[3].Line));
        Assert.Equal((ScriptVerb.Up, Key.J), (c[4].Verb, c[4].Key));
        Assert.Equal((ScriptVerb.Axis, new Vector2(-1f, 0.5f)), (c[5].Verb, c[5].Value));
        Assert.Equal((ScriptVerb.PointerDown, new Vector2(100f, 200.5f)), (c[6].Verb, c[6].Value));
        Assert.Equal((ScriptVerb.PointerUp, new Vector2(101f, 201f)), (c[7].Verb, c[7].Value));
        Assert.Equal((ScriptVerb.Click, new Vector2(1150f, 648f)), (c[8].Verb, c[8].Value));
        // The path is the rest of the line, so its spaces survive.
        Assert.Equal((ScriptVerb.Shot, "shots/after a click.png"), (c[9].Verb, c[9].Path));
        Assert.Equal((ScriptVerb.Tap, Key.Left), (c[10].Verb, c[10].Key)); // same frame: file order
        Assert.Equal(ScriptVerb.Quit, c[11].Verb);
    }

    [Theory]
    [InlineData("0 tap J", "'0' is not a frame number (1 or more)")]
    [InlineData("-3 tap J", "'-3' is not a frame number (1 or more)")]
    [InlineData("x tap J", "'x' is not a frame number (1 or more)")]
    [InlineData("12", "a verb is missing after the frame number")]
    [InlineData("12 press J", "unknown verb 'press'")]
    [InlineData("12 down Jay", "unknown key 'Jay'")]
    [InlineData("12 down 7x", "unknown key '7x'")]
    [InlineData("12 down None", "unknown key 'None'")]
    [InlineData("12 down J K", "'down' takes one key")]
    [InlineData("12 tap", "'tap' takes one key")]
    [InlineData("12 axis 1", "'axis' takes two numbers: H V")]
    [InlineData("12 axis 2 0", "'axis' takes two numbers from -1 to 1")]
    [InlineData("12 click 5", "'click' takes two numbers: X Y (screen pixels)")]
    [InlineData("12 pointer-down a b", "'pointer-down' takes two numbers: X Y (screen pixels)")]
    [InlineData("12 shot", "'shot' takes a file name")]
    [InlineData("12 quit now", "'quit' takes nothing")]
    [InlineData("12 pad-tap", "'pad-tap' takes one pad button")]
    [InlineData("12 pad-down A", "unknown pad button 'A' (South, East")]
    [InlineData("12 pad-up None", "unknown pad button 'None'")]
    public void A_bad_line_is_reported_with_the_file_and_its_line_number(string line, string expected)
    {
        // The tested line comes third, after a comment and a blank line, so an expected "s.txt:3"
        // also proves that skipped lines are counted.
        var e = Assert.Throws<ScriptException>(() => InputScript.Parse($"# header\n\n{line}\n", "s.txt"));
        // Only the start is compared because some messages go on to list the accepted names.
        Assert.StartsWith($"s.txt:3: {expected}", e.Message);
    }

    [Fact]
    public void Pad_verbs_are_read_with_their_button_in_any_case()
    {
        // Parse is called without a name here; verbs and button names both match in any case.
        var c = InputScript.Parse("3 pad-down South\n4 pad-up dpadleft\n5 PAD-TAP Start\n").Commands;
        Assert.Equal((ScriptVerb.PadDown, GamepadButton.South, Key.None), (c[0].Verb, c[0].Button, c[0].Key));
        Assert.Equal((ScriptVerb.PadUp, GamepadButton.DpadLeft), (c[1].Verb, c[1].Button));
        Assert.Equal((ScriptVerb.PadTap, GamepadButton.Start, 3), (c[2].Verb, c[2].Button, c[2].Line));
    }

    [Fact]
    public void Every_bad_line_is_reported_at_once()
    {
        var e = Assert.Throws<ScriptException>(() => InputScript.Parse("1 tap J\n2 jump\n3 tap K\n4 down Q W\n", "s.txt"));
        Assert.Equal(new[] { "s.txt:2: unknown verb 'jump' (down, up, tap, axis, pointer-down, pointer-up, click, pad-down, pad-up, pad-tap, shot, quit)", "s.txt:4: 'down' takes one key" },
            e.Message.Split('\n'));
    }

    [Fact]
    public void A_missing_file_is_reported()
    {
        var e = Assert.Throws<ScriptException>(() => InputScript.Load("/nonexistent/script.txt"));
        Assert.StartsWith("/nonexistent/script.txt: cannot be read", e.Message);
    }
}
