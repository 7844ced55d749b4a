/*
 * Writes small JSON clip files into a temporary content folder and checks what
 * AnimatorController.Load makes of them. The constructor points Resources.ContentRoot at a fresh
 * folder and empties the ClipFile cache, Write places a file under clips, and Dispose puts the old
 * root back. One test plays a loaded file through an Animator frame by frame; the others check
 * defaults, warnings and the log line that a broken or missing file must give. The root and the
 * cache are static, so a test that skipped this setup would see another test's files.
 */
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Platform;

/// <summary>Clip files: a full file plays in the frame loop; broken files name the file and the field.</summary>
[Collection("Engine")]
public sealed class AnimClipFileTests : TweenTestBase
{
    /// <summary>
    /// The random part keeps two test runs on one machine out of each other's folders.
    /// </summary>
    readonly string root = Path.Combine(Path.GetTempPath(), "inkstaff-clips-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Read in a field initializer, which runs before the constructor body overwrites ContentRoot;
    /// read after that, it would make Dispose restore the temporary folder.
    /// </summary>
    readonly string oldRoot = Resources.ContentRoot;

    public AnimClipFileTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "clips"));
        Resources.ContentRoot = root;
        // Results are cached, null included, and the rows of Broken all load clips/Broken: without
        // this a row could be answered with the result of the row before it.
        ClipFile.ClearCache();
    }

    public override void Dispose()
    {
        ClipFile.ClearCache();
        Resources.ContentRoot = oldRoot;
        // An IOException here, say from a file still held open, leaves a stray folder behind
        // instead of failing the test.
        try { Directory.Delete(root, true); } catch (IOException) { }
        base.Dispose();
    }

    void Write(string name, string json) => File.WriteAllText(Path.Combine(root, "clips", name + ".json"), json);

    /// <summary>
    /// The sample holds what the reader must accept: a comment, a trailing comma after the last
    /// state, events out of time order, and track values written as 0, 1 or false.
    /// </summary>
    const string Wolf = """
    {
      "controller": "Wolf",
      "defaultState": "站立",
      // comments are allowed
      "states": [
        { "name": "站立", "clip": "站立" },
        { "name": "攻击", "clip": "攻击", "speed": 1.5, "next": "站立" },
        { "name": "受击", "clip": "受击", "next": null },
      ],
      "triggers": { "挨打": "受击" },
      "clips": [
        { "name": "站立", "length": 1.0, "loop": true, "pose": { "lift": [[0, 0], [0.5, 2], [1, 0]] } },
        { "name": "攻击", "length": 0.6,
          "events": [ { "time": 0.3, "function": "F_Ani_屏幕震动", "float": 0.4, "int": 2, "string": "重" },
                      { "time": 0, "function": "F_Ani_Play_攻击音效1" } ],
          "tracks": [ { "path": "攻击判断", "keys": [[0, 0], [0.15, 1], [0.45, false]] } ] },
        { "name": "受击", "length": 0.3 }
      ]
    }
    """;

    [Fact]
    public void A_clip_file_loads_into_a_controller_that_plays()
    {
        Write("Wolf", Wolf);
        var c = AnimatorController.Load("clips/Wolf");
        Assert.NotNull(c);
        Assert.Same(c, AnimatorController.Load("clips/Wolf"));
        Assert.Same(c, Resources.Load<AnimatorController>("clips/Wolf"));
        Assert.Equal("Wolf", c!.name);
        Assert.Equal(new[] { "站立", "攻击", "受击" }, c.states.Select(s => s.name));
        Assert.Equal(1.5f, c.State("攻击")!.speed);
        Assert.Equal("受击", c.triggers["挨打"]);
        var attack = c.Clip("攻击")!;
        Assert.Equal(new[] { 0f, 0.3f }, attack.events.Select(e => e.time)); // in time order
        var shake = attack.events[1];
        Assert.Equal((0.4f, 2, "重"), (shake.floatParameter, shake.intParameter, shake.stringParameter));

        var go = new GameObject("wolf");
        var box = new GameObject("攻击判断");
        // The track's path is looked up below the animator's object, so the box must be its child
        // and carry the path as its name.
        box.transform.SetParent(go.transform, false);
        var a = go.AddComponent<Animator>();
        a.controller = c;
        var shakes = new List<float>();
        a.AddEventHandler("F_Ani_屏幕震动", e => shakes.Add(e.floatParameter));
        // Nothing checks these calls, but an event without a handler is logged, and the test ends
        // by expecting no errors.
        a.AddEventHandler("F_Ani_Play_攻击音效1", _ => { });
        Frames(15); // 0.25 s into the idle loop
        // The lift curve climbs from 0 to 2 over 0.5 s, so at 0.25 s it is halfway, at 1.
        Assert.Equal(1f, a.GetPose("lift"), 0.05f);

        a.Play("攻击");
        // New objects start active; the track's key at 0 has to switch the box off inside Play,
        // before a frame runs.
        Assert.False(box.activeSelf);
        Frames(9); // 0.15 s at 1.5: 0.225 s of clip
        // 0.225 s lies between the keys at 0.15 (on) and 0.45 (off).
        Assert.True(box.activeSelf);
        Frames(12); // 0.45 s of clip and more
        // 21 frames at 1.5 make 0.525 s of clip: past the event at 0.3 and the off key at 0.45,
        // but short of the end at 0.6.
        Assert.Equal(new[] { 0.4f }, shakes);
        Assert.False(box.activeSelf);
        Frames(4);
        // 25 frames make 0.625 s, past the clip's 0.6 s, so the state has moved on to its "next".
        Assert.True(a.IsInState("站立"));
        a.SetTrigger("挨打");
        Frames(1);
        Assert.True(a.IsInState("受击"));
        Assert.Equal(0, Errors);
    }

    [Fact]
    public void Without_states_every_clip_is_a_state_of_its_name()
    {
        Write("Jar", """{ "clips": [ { "name": "站立", "length": 1, "loop": true }, { "name": "破碎", "length": 0.5 } ] }""");
        var c = AnimatorController.Load("clips/Jar")!;
        // With no "controller" field the name comes from the file, and with no "defaultState" the
        // first clip is the default.
        Assert.Equal("Jar", c.name);
        Assert.Equal("站立", c.defaultState);
        Assert.Equal("破碎", c.State("破碎")!.clip);
    }

    /// <summary>
    /// Each row is a file and a piece of the message it must give. A clip or state is named by its
    /// index while its name is missing or taken (clips[0].name), and by its name otherwise (clip
    /// "攻击": length). The last two rows have no "states", so the valid state names are those of the
    /// clips, and "Z" is not among them.
    /// </summary>
    public static TheoryData<string, string> Broken => new()
    {
        { """{ "clips": [ { "name": "A", "length": 1 } ] """, "not valid JSON" },
        { """[]""", "one JSON object" },
        { """{ "states": [] }""", "clips: is missing" },
        { """{ "clips": [ { "length": 1 } ] }""", "clips[0].name: is missing" },
        { """{ "clips": [ { "name": "攻击" } ] }""", "clip \"攻击\": length: is missing" },
        { """{ "clips": [ { "name": "攻击", "length": -1 } ] }""", "clip \"攻击\": length: must be more than 0" },
        { """{ "clips": [ { "name": "攻击", "length": "long" } ] }""", "clip \"攻击\": length: must be a number" },
        { """{ "clips": [ { "name": "攻击", "length": 1, "loop": 1 } ] }""", "clip \"攻击\": loop: must be true or false" },
        { """{ "clips": [ { "name": "攻击", "length": 0.5, "events": [ { "time": 0.7, "function": "F" } ] } ] }""", "clip \"攻击\": events[0].time: 0.7 is outside the clip" },
        { """{ "clips": [ { "name": "攻击", "length": 0.5, "events": [ { "time": 0.1 } ] } ] }""", "clip \"攻击\": events[0].function: is missing" },
        { """{ "clips": [ { "name": "攻击", "length": 0.5, "events": [ { "time": 0.1, "function": "F", "int": 1.5 } ] } ] }""", "clip \"攻击\": events[0].int: must be a whole number" },
        { """{ "clips": [ { "name": "攻击", "length": 1, "tracks": [ { "path": "Box", "keys": [[0, 2]] } ] } ] }""", "clip \"攻击\": tracks[0].keys[0]: the value must be 0 or 1" },
        { """{ "clips": [ { "name": "攻击", "length": 1, "tracks": [ { "path": "Box", "keys": [[0.5, 1], [0.2, 0]] } ] } ] }""", "clip \"攻击\": tracks[0].keys[1]: keys must be in time order" },
        { """{ "clips": [ { "name": "攻击", "length": 1, "tracks": [ { "keys": [] } ] } ] }""", "clip \"攻击\": tracks[0].path: is missing" },
        { """{ "clips": [ { "name": "攻击", "length": 1, "tracks": [ { "path": "Box", "keys": [[0.5]] } ] } ] }""", "clip \"攻击\": tracks[0].keys[0]: must be a pair" },
        { """{ "clips": [ { "name": "攻击", "length": 1, "pose": { "arm": [[0, "up"]] } } ] }""", "clip \"攻击\": pose.arm[0] value: must be a number" },
        { """{ "clips": [ { "name": "A", "length": 1 }, { "name": "A", "length": 2 } ] }""", "clips[1].name: \"A\" names two clips" },
        { """{ "clips": [ { "name": "A", "length": 1 } ], "states": [ { "name": "S", "clip": "B" } ] }""", "state \"S\": clip: no clip \"B\"" },
        { """{ "clips": [ { "name": "A", "length": 1 } ], "states": [ { "name": "S", "clip": "A", "next": "T" } ] }""", "state \"S\": next: no state \"T\"" },
        { """{ "clips": [ { "name": "A", "length": 1 } ], "states": [ { "name": "S", "clip": "A", "speed": -2 } ] }""", "state \"S\": speed: must not be negative" },
        { """{ "clips": [ { "name": "A", "length": 1 } ], "states": [ { "name": "S", "clip": "A" }, { "name": "S", "clip": "A" } ] }""", "states[1].name: \"S\" names two states" },
        { """{ "clips": [ { "name": "A", "length": 1 } ], "defaultState": "Z" }""", "defaultState: no state \"Z\"" },
        { """{ "clips": [ { "name": "A", "length": 1 } ], "triggers": { "跳跃重击": "Z" } }""", "triggers.跳跃重击: no state \"Z\"" },
    };

    [Theory, MemberData(nameof(Broken))]
    public void A_broken_file_is_logged_with_its_path_and_field_and_loads_as_null(string json, string expected)
    {
        Write("Broken", json);
        Assert.Null(AnimatorController.Load("clips/Broken"));
        Assert.Equal(1, LogCount("clip file clips/Broken", expected));
        // Cached: asking again neither throws nor logs again.
        Assert.Null(AnimatorController.Load("clips/Broken"));
        // Counted by path alone, so a second message about the same file would fail here even if
        // its wording differed.
        Assert.Equal(1, LogCount("clip file clips/Broken"));
    }

    [Fact]
    public void A_missing_file_is_logged_with_its_path()
    {
        Assert.Null(AnimatorController.Load("clips/Ghost"));
        // The load path uses a forward slash, but the message shows the file's path on disk, so
        // Path.Combine supplies the platform's separator.
        Assert.Equal(1, LogCount("clip file clips/Ghost", "not found", Path.Combine("clips", "Ghost.json")));
    }

    [Fact]
    public void Unknown_fields_are_warned_about_and_ignored()
    {
        // The misspelt field stands beside the correct one: the required length is present, so
        // only the unknown name is left to report and the file still loads.
        Write("Typo", """{ "clips": [ { "name": "A", "lenght": 2, "length": 1 } ] }""");
        Assert.NotNull(AnimatorController.Load("clips/Typo"));
        Assert.Equal(1, LogCount("clip file clips/Typo", "clip \"A\": lenght", "unknown field"));
    }
}
