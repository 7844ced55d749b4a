/*
 * Loads small Tiled maps as scenes on a headless engine and checks the objects that result, or the
 * error text when the load is refused. The constructor registers the templates that the maps refer
 * to, Load writes a map to a file, registers a scene for it and runs frames until the load
 * settles, and each test then inspects the engine, the log or MapProbe. Templates, MapProbe and
 * Resources.ContentRoot are static state shared between tests, so the class sits in the "Engine"
 * collection, whose tests do not run in parallel with one another. A refused map must leave the
 * running scene and the object count as they were.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Inkstaff.Platform;
using Inkstaff.Platform.Backends;
using Xunit;
using static Inkstaff.Tests.Platform.MapTestMaps;

namespace Inkstaff.Tests.Platform;

/// <summary>Scenes built from maps through the real scene load: checking before anything runs, field binding, solids.</summary>
[Collection("Engine")]
public sealed class MapSceneTests : IDisposable
{
    /// <summary>
    /// Set up before the constructor body runs, so an engine exists by the time the templates are
    /// registered.
    /// </summary>
    readonly Engine engine = new(new HeadlessBackend());
    readonly List<string> log = new();
    readonly IDisposable sink;

    /// <summary>
    /// xUnit makes a new instance for each test, so this runs every time. The static MapProbe
    /// records have to be cleared here, or objects from an earlier test would be counted.
    /// </summary>
    public MapSceneTests()
    {
        sink = Log.AddSink((_, m) => log.Add(m));
        MapProbe.Reset();
        // The two MapProbeOther components, on Body and on its child Hand, let a test tell "the
        // first one in the tree" from one reached by its path.
        Templates.Register("Test/Probe", root =>
        {
            root.AddComponent<MapProbe>();
            root.AddComponent<BoxCollider2D>();
            var body = root.AddChild("Body");
            body.AddComponent<MapProbeOther>();
            body.AddChild("Hand").AddComponent<MapProbeOther>();
        });
        // A mirrored, uneven scale, so that sizing the collider has to divide by the scale of each
        // axis and ignore its sign.
        Templates.Register("Test/Big", root =>
        {
            root.transform.localScale = new Vector2(-2f, 4f);
            root.AddComponent<BoxCollider2D>();
        });
        Templates.Register("Test/Plain", root => root.AddComponent<MapProbeOther>());
        // Throws only after a component was added, which leaves a half-built object for the loader
        // to remove.
        Templates.Register("Test/Throws", root => { root.AddComponent<MapProbe>(); throw new InvalidOperationException("broken template"); });
        // Creates a second object that is not under root, so removing the root alone would leave
        // "stray" behind.
        Templates.Register("Test/TwoRoots", root => { root.AddComponent<MapProbe>(); new GameObject("stray").AddComponent<MapProbe>(); });
    }

    /// <summary>
    /// The sink goes first, so messages logged while the engine shuts down no longer reach the
    /// list.
    /// </summary>
    public void Dispose() { sink.Dispose(); engine.Dispose(); }

    /// <summary>Registers a scene for the map and loads it in the background; runs frames until it is done or failed.</summary>
    AsyncLoad Load(JsonObject map, string name = "MapScene")
    {
        var path = Write(map);
        engine.Scenes.Register(new SceneDefinition(name, 900, path));
        var op = engine.Scenes.LoadAsync(name);
        // Five frames are the limit. A load that never settles comes back with isDone and failed
        // both false, and the caller's assertion then fails instead of the test hanging.
        for (int i = 0; i < 5 && !op.isDone && !op.failed; i++) engine.RunFrame(1f / 60f);
        return op;
    }

    /// <summary>
    /// Object 1 is valid and comes before the object under test. If objects were built for good one
    /// by one, it would already have woken when object 12 is refused.
    /// </summary>
    static JsonObject OneObject(string type, params JsonObject[] props)
        => Map(20, 10, 32, 32f, Group("物件", Point(1, "Good", "Test/Probe", 32, 32), Rect(12, "Wolf", type, 64, 64, 64, 32, props)));

    [Fact]
    public void An_unknown_template_fails_the_load_naming_file_and_object_before_anything_of_it_runs()
    {
        var old = new GameObject("old scene object");
        // Counted after the old object was made, so the same number at the end means that it
        // survived and nothing was added.
        int objectsBefore = engine.ObjectCount;

        var op = Load(OneObject("Test/没有这个模板"));

        Assert.True(op.failed);
        Assert.False(op.isDone);
        // The file name is left open because Write chooses the path. The anchors make sure that
        // this is the only line of the error.
        Assert.Matches(@"^map .*\.tmj: object 12 'Wolf': unknown template 'Test/没有这个模板'$", op.error);
        Assert.Contains(op.error!, log);
        // The good object of the same map was never created, and nothing of the map is left over.
        Assert.Equal(0, MapProbe.Awakes);
        Assert.Equal(objectsBefore, engine.ObjectCount);
        Assert.False(old.IsDestroyed);
        Assert.NotEqual("MapScene", engine.Scenes.activeScene.name);
    }

    /// <summary>
    /// A property is named as field, Component.field or Child:field, and each part has its own
    /// message. Collider2D.triggerValue ends in "no such field" and not "no component", so the
    /// template's BoxCollider2D is found under the name Collider2D. For kind, 3 is refused because
    /// no member has that number, although other numbers are accepted.
    /// </summary>
    [Theory]
    [InlineData("_不存在", "1", "property '_不存在': no such field on template 'Test/Probe'")]
    [InlineData("MapProbe.nothing", "1", "property 'MapProbe.nothing': no such field on template 'Test/Probe'")]
    [InlineData("Rigidbody2D.drag", "1", "property 'Rigidbody2D.drag': no component 'Rigidbody2D' on template 'Test/Probe'")]
    [InlineData("Foot:speed", "1", "property 'Foot:speed': no child 'Foot' on template 'Test/Probe'")]
    [InlineData("Collider2D.triggerValue", "true", "property 'Collider2D.triggerValue': no such field on template 'Test/Probe'")]
    [InlineData("fixedValue", "4", "property 'fixedValue': field MapProbe.fixedValue is read-only")]
    [InlineData("target", "x", "property 'target': field MapProbe.target is a GameObject, which a map cannot set")]
    [InlineData("_传送点ID", "abc", "property '_传送点ID': value 'abc' is not a int")]
    [InlineData("speed", "fast", "property 'speed': value 'fast' is not a float")]
    [InlineData("flag", "yes", "property 'flag': value 'yes' is not a bool")]
    [InlineData("offset", "1", "property 'offset': value '1' is not a Vector2 (x,y)")]
    [InlineData("tint", "#12", "property 'tint': value '#12' is not a colour (#RRGGBB or #RRGGBBAA)")]
    [InlineData("kind", "Fly", "property 'kind': value 'Fly' is not a MapTestKind (站立, Run, Jump)")]
    [InlineData("kind", "3", "property 'kind': value '3' is not a MapTestKind (站立, Run, Jump)")]
    [InlineData("spawn", "Nope/Missing", "property 'spawn': value 'Nope/Missing' is not a registered template")]
    [InlineData("ids", "1,x,3", "property 'ids': value '1,x,3' is not a list of int (comma-separated)")]
    public void A_property_that_does_not_fit_fails_the_load_naming_file_object_and_property(string name, string value, string expected)
    {
        var op = Load(OneObject("Test/Probe", Str(name, value)));
        Assert.True(op.failed);
        Assert.EndsWith($": object 12 'Wolf': {expected}", op.error);
        Assert.StartsWith("map ", op.error);
        Assert.Equal(0, MapProbe.Awakes);
    }

    [Fact]
    public void Every_problem_of_a_map_is_reported_at_once_and_broken_templates_leave_nothing_behind()
    {
        int objectsBefore = engine.ObjectCount;
        // Each object fails in its own way except object 2, which has two bad properties, so five
        // objects give six lines. The second root of Test/TwoRoots is not reported as a problem;
        // only its property is.
        var map = Map(20, 10, 32, null, Group("物件",
            Point(1, "a", "Missing", 0, 0),
            Point(2, "b", "Test/Probe", 0, 0, Str("nope", "1"), Prop("speed", "string", "slow")),
            Point(3, "c", "Test/Throws", 0, 0),
            Point(4, "d", "Test/TwoRoots", 0, 0, Str("bad", "1")),
            Point(5, "e", "", 0, 0)));
        var op = Load(map);
        // Problems are joined by line breaks in the order of the map's objects and, within one
        // object, of its properties.
        var lines = op.error!.Split('\n');
        Assert.Equal(6, lines.Length);
        Assert.EndsWith("object 1 'a': unknown template 'Missing'", lines[0]);
        Assert.EndsWith("object 2 'b': property 'nope': no such field on template 'Test/Probe'", lines[1]);
        Assert.EndsWith("object 2 'b': property 'speed': value 'slow' is not a float", lines[2]);
        Assert.EndsWith("object 3 'c': template 'Test/Throws' failed to build: InvalidOperationException: broken template", lines[3]);
        Assert.EndsWith("object 4 'd': property 'bad': no such field on template 'Test/TwoRoots'", lines[4]);
        Assert.EndsWith("object 5 'e': no template (set the object's class)", lines[5]);
        Assert.Equal(0, MapProbe.Awakes);
        // Covers the half-built object of Test/Throws and the stray one of Test/TwoRoots, both of
        // which really were created during the check.
        Assert.Equal(objectsBefore, engine.ObjectCount);
    }

    [Fact]
    public void Properties_set_fields_of_every_supported_kind_before_Awake()
    {
        // The field's type decides how a value is read, not the Tiled type beside it: big is sent
        // as a string and 9000000000, too large for an int, still arrives as a long. Lists are
        // split at commas, and the spaces after them are dropped.
        var op = Load(Map(20, 10, 32, 32f, Group("物件", Rect(7, "传送门", "Test/Probe", 64, 64, 64, 32,
            Prop("_传送点ID", "int", 3),
            Prop("big", "string", "9000000000"),
            Prop("speed", "float", 2.5),
            Prop("precise", "float", 0.125),
            Prop("flag", "bool", true),
            Str("label", "土地庙"),
            Str("kind", "站立"),
            Str("offset", "1.5, -2"),
            Prop("tint", "color", "#80ff0000"),
            Str("spawn", "Test/Plain"),
            Str("ids", "1, 2,3"),
            Str("weights", "0.5,1.5"),
            Str("names", "甲, 乙"),
            Str("slots", "4,5"),
            Str("hidden", "7"),
            Str("Scaled", "0.75"),
            Str("MapProbeOther._传送点ID", "8"),
            Str("Body/Hand:speed", "9"),
            Str("GameObject.tag", "传送"),
            Str("Transform.z", "2")))));
        Assert.True(op.isDone, op.error);

        var p = Assert.Single(MapProbe.Created);
        Assert.Equal("传送门", p.gameObject.name);
        // The probe noted this value in Awake, so 3 shows that the fields were filled before Awake
        // ran.
        Assert.Equal(3, p.idAtAwake);
        Assert.Equal(9000000000L, p.big);
        Assert.Equal(2.5f, p.speed);
        Assert.Equal(0.125, p.precise);
        Assert.True(p.flag);
        Assert.Equal("土地庙", p.label);
        Assert.Equal(MapTestKind.站立, p.kind);
        Assert.Equal(new Vector2(1.5f, -2f), p.offset);
        // The property has Tiled's color type, so its first pair is alpha: 80 is 128 of 255,
        // followed by full red.
        Assert.Equal(new Color(1f, 0f, 0f, 128 / 255f), p.tint);
        // A GameObject field given a template name holds the registered template itself, not a new
        // copy of it.
        Assert.Same(Templates.Get("Test/Plain"), p.spawn);
        Assert.Equal(new[] { 1, 2, 3 }, p.ids);
        Assert.Equal(new[] { 0.5f, 1.5f }, p.weights);
        Assert.Equal(new[] { "甲", "乙" }, p.names);
        Assert.Equal(new[] { 4, 5 }, p.slots);
        Assert.Equal(7, p.Hidden);
        Assert.Equal(0.75f, p.Scaled);
        // GameObject and Transform can be named like components, which reaches the object's own
        // tag and its z.
        Assert.Equal("传送", p.gameObject.tag);
        Assert.Equal(2f, p.transform.z);
        var body = p.transform.Find("Body")!.GetComponent<MapProbeOther>()!;
        Assert.Equal(8, body._传送点ID); // the first MapProbeOther in the tree
        Assert.Equal(9f, p.transform.Find("Body/Hand")!.GetComponent<MapProbeOther>()!.speed);
        // The path Body/Hand sets only the component on Hand, so the one on Body keeps its 0.
        Assert.Equal(0f, body.speed);
    }

    /// <summary>
    /// Eight digits are ambiguous, so the property's type settles the order: #403a3835 as a color
    /// has alpha 40 in front, while #B8322A80 as a string has alpha 80 at the end. Six digits mean
    /// fully opaque in both.
    /// </summary>
    [Theory]
    [InlineData("color", "#ff3a3835", 0x3a, 0x38, 0x35, 0xff)]
    [InlineData("color", "#403a3835", 0x3a, 0x38, 0x35, 0x40)]
    [InlineData("color", "#3a3835", 0x3a, 0x38, 0x35, 0xff)]
    [InlineData("string", "#B8322A", 0xb8, 0x32, 0x2a, 0xff)]
    [InlineData("string", "#B8322A80", 0xb8, 0x32, 0x2a, 0x80)]
    [InlineData("color", "", 0, 0, 0, 0)]
    public void Colours_read_Tiled_colour_properties_as_ARGB_and_text_as_RGBA(string type, string value, int r, int g, int b, int a)
    {
        var op = Load(Map(4, 4, 16, null, Group("物件", Point(1, "p", "Test/Probe", 0, 0, Prop("tint", type, value)))));
        Assert.True(op.isDone, op.error);
        Assert.Equal(new Color(r / 255f, g / 255f, b / 255f, a / 255f), MapProbe.Created[0].tint);
    }

    /// <summary>
    /// Numbers are matched with the members' values and not their positions: 5 gives Jump, which is
    /// the third name in the list.
    /// </summary>
    [Theory]
    [InlineData("kind", "Jump", MapTestKind.Jump)]
    [InlineData("kind", "5", MapTestKind.Jump)]
    [InlineData("kind", "1", MapTestKind.Run)]
    public void Enums_take_member_names_or_their_numbers(string name, string value, MapTestKind expected)
    {
        var op = Load(Map(4, 4, 16, null, Group("物件", Point(1, "p", "Test/Probe", 0, 0, Prop(name, "int", value)))));
        Assert.True(op.isDone, op.error);
        Assert.Equal(expected, MapProbe.Created[0].kind);
    }

    [Fact]
    public void Objects_are_built_at_their_position_named_and_sized_and_solids_become_static_colliders()
    {
        // At 32 pixels per unit a tile is one world unit, so the map is 20 by 10 units.
        var op = Load(Map(20, 10, 32, 32f,
            Group("碰撞", Rect(1, "地面", "", 0, 288, 640, 32), Rect(2, "", "", 64, 0, 32, 96)),
            Group("物件", Rect(3, "巨物", "Test/Big", 96, 64, 64, 128), Point(4, "", "Test/Plain", 320, 160))));
        Assert.True(op.isDone, op.error);
        Assert.Equal("MapScene", engine.Scenes.activeScene.name);

        var big = GameObject.Find("巨物")!;
        // The centre is (96 + 32, 64 + 64) = (128, 128) px, which is 4 units from the left and 10
        // - 4 = 6 from the bottom.
        MapLoaderTests.AssertNear(new Vector2(4f, 6f), big.transform.position);
        var box = big.GetComponent<BoxCollider2D>()!;
        MapLoaderTests.AssertNear(new Vector2(1f, 1f), box.size); // 2x4 world units under a (-2, 4) scale
        // The world box is 2 by 4 units around (4, 6), the rectangle drawn in the map, so the
        // template's scale does not change the final extent.
        var (min, max) = box.bounds;
        MapLoaderTests.AssertNear(new Vector2(3f, 4f), min);
        MapLoaderTests.AssertNear(new Vector2(5f, 8f), max);

        var plain = GameObject.FindFirst<MapProbeOther>()!;
        // Only the last part of the template's name, after the slash, is used.
        Assert.Equal("Plain", plain.gameObject.name); // no name in the map: the template's
        MapLoaderTests.AssertNear(new Vector2(10f, 5f), plain.transform.position);

        var solids = GameObject.Find("碰撞")!;
        // The solids share one parent, named after the group, which belongs to the new scene and
        // so goes away with it.
        Assert.Contains(solids, engine.Scenes.activeScene.RootObjects);
        Assert.Equal(2, solids.transform.childCount);
        var floor = solids.transform.Find("地面")!.GetComponent<BoxCollider2D>()!;
        Assert.Null(floor.attachedRigidbody);
        Assert.False(floor.isTrigger);
        MapLoaderTests.AssertNear(Vector2.Zero, floor.bounds.min);
        MapLoaderTests.AssertNear(new Vector2(20f, 1f), floor.bounds.max);
        // A solid without a name takes the group's name and its place in the group, counted from
        // one; this wall is the second rectangle.
        var wall = solids.transform.Find("碰撞2")!.GetComponent<BoxCollider2D>()!;
        MapLoaderTests.AssertNear(new Vector2(2f, 7f), wall.bounds.min);
        MapLoaderTests.AssertNear(new Vector2(3f, 10f), wall.bounds.max);
    }

    [Fact]
    public void A_failed_map_load_keeps_the_running_scene_and_a_good_one_replaces_it()
    {
        Assert.True(Load(Map(4, 4, 16, null, Group("物件", Point(1, "first", "Test/Plain", 0, 0))), "A").isDone);
        var first = GameObject.Find("first")!;
        // B is refused while A is running, so the old scene may only be torn down once the new map
        // has passed its checks. The load of C then shows that an earlier failure does not block a
        // later scene.
        Assert.True(Load(OneObject("Missing"), "B").failed);
        Assert.False(first.IsDestroyed);
        Assert.Equal("A", engine.Scenes.activeScene.name);
        Assert.True(Load(Map(4, 4, 16, null, Group("物件", Point(1, "second", "Test/Plain", 0, 0))), "C").isDone);
        Assert.True(first.IsDestroyed);
        Assert.NotNull(GameObject.Find("second"));
    }

    [Fact]
    public void A_map_path_without_extension_means_a_tmj_file_under_the_content_folder()
    {
        // ContentRoot is static, so it is put back in the finally block; otherwise later tests
        // would look in a folder that has been deleted.
        var saved = Resources.ContentRoot;
        var root = Path.Combine(Path.GetTempPath(), "inkstaff-content-" + Guid.NewGuid().ToString("N"));
        try
        {
            Resources.ContentRoot = root;
            Directory.CreateDirectory(Path.Combine(root, "maps"));
            // The map names a missing template on purpose: the error proves that the file was
            // found and read, and shows which name is reported for it.
            File.WriteAllText(Path.Combine(root, "maps", "X.tmj"), OneObject("Missing").ToJsonString());
            engine.Scenes.Register(new SceneDefinition("X", 901, "maps/X"));
            var op = engine.Scenes.LoadAsync("X");
            engine.RunFrame(1f / 60f);
            // The message gives the path under content/ with .tmj added, not the real temporary
            // folder.
            Assert.Equal("map content/maps/X.tmj: object 12 'Wolf': unknown template 'Missing'", op.error);
        }
        finally
        {
            Resources.ContentRoot = saved;
            Directory.Delete(root, true);
        }
    }
}
