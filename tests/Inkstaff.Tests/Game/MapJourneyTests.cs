/*
 * Checks the game's maps by loading them through a FlowTestRig and querying the live objects, with
 * the scene table from MyDataManager as the reference. Read parses a map's file on its own, so
 * what the file says can be compared with the table and with what the engine built. Two tests walk
 * the table from index 1 upward, loading each map and running two frames before looking at it; the
 * third plays out a single room. Engine objects and the table are reached through statics, so the
 * class belongs to the "Engine" collection, whose tests do not run in parallel with one another.
 */
using System.Numerics;
using System.Text.Json;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

/// <summary>
/// Every map of the table, loaded as the game loads it: its objects resolve, its passages lead
/// somewhere real, its arrival and shrine points lie on open ground, and the journey holds the
/// shrines, spots, bells, tutorials, door and bosses in the order they are met.
/// </summary>
[Collection("Engine")]
public class MapJourneyTests
{
    /// <summary>What the map file itself says: its walkable depth, its bounds and its zones' points.</summary>
    sealed record MapFacts(float GroundMin, float GroundMax, float Left, float Right, HashSet<int> Points, HashSet<string> Types);

    /// <summary>
    /// Parses the map file without loading the scene, so it can also be asked about a map that is
    /// merely the target of a passage. It asserts the file's shape as it goes, so a malformed map
    /// fails here, before any caller uses the facts.
    /// </summary>
    static MapFacts Read(string name)
    {
        var path = Resources.FullPath($"maps/{name}.tmj");
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var root = doc.RootElement;
        Assert.Equal("orthogonal", root.GetProperty("orientation").GetString());
        Assert.False(root.GetProperty("infinite").GetBoolean());
        // A map that leaves a property out keeps these values: a walkable depth of 0..0 and 100
        // pixels to the unit.
        float min = 0f, max = 0f, ppu = 100f;
        foreach (var p in root.GetProperty("properties").EnumerateArray())
        {
            var n = p.GetProperty("name").GetString();
            if (n == "groundMinY") min = p.GetProperty("value").GetSingle();
            if (n == "groundMaxY") max = p.GetProperty("value").GetSingle();
            if (n == "pixelsPerUnit") ppu = p.GetProperty("value").GetSingle();
        }
        // Without a GameSceneController object these inverted bounds remain, and no point can then
        // pass the width check in AssertOpenGround.
        float left = float.MaxValue, right = float.MinValue;
        var points = new HashSet<int>();
        var types = new HashSet<string>();
        // A layer without an "objects" array throws here, so only object layers are accepted.
        foreach (var layer in root.GetProperty("layers").EnumerateArray())
            foreach (var o in layer.GetProperty("objects").EnumerateArray())
            {
                // every property is typed, as Tiled writes it
                if (o.TryGetProperty("properties", out var props))
                    foreach (var p in props.EnumerateArray())
                        Assert.Contains(p.GetProperty("type").GetString(), new[] { "int", "float", "bool", "string" });
                var type = o.GetProperty("type").GetString() ?? "";
                if (type.Length > 0) types.Add(type);
                if (type == "GameSceneController")
                {
                    // Pixels become world units: at 100 pixels per unit, x 200 and width 4000 give
                    // left 2 and right 42. The map's properties must have been read before this,
                    // or the default scale would be used.
                    left = o.GetProperty("x").GetSingle() / ppu;
                    right = left + o.GetProperty("width").GetSingle() / ppu;
                }
                if (type == "C_传送区域")
                    foreach (var p in o.GetProperty("properties").EnumerateArray())
                        if (p.GetProperty("name").GetString() == "_传送点ID") points.Add(p.GetProperty("value").GetInt32());
            }
        return new MapFacts(min, max, left, right, points, types);
    }

    /// <summary>
    /// The list is a snapshot of the scene loaded at that moment, so it has to be taken again after
    /// each LoadNow.
    /// </summary>
    static List<T> All<T>() where T : class
    {
        var list = new List<T>();
        GameObject.FindAll(list);
        return list;
    }

    /// <summary>Open ground: inside the walkable strip, with no solid where the hero's body would stand.</summary>
    static void AssertOpenGround(string what, Vector2 p, MapFacts f)
    {
        // Half a unit is kept from either end: with bounds 0..40 a point must lie strictly between
        // 0.5 and 39.5.
        Assert.True(p.X > f.Left + 0.5f && p.X < f.Right - 0.5f, $"{what} {p} lies outside the map's width");
        Assert.True(p.Y >= f.GroundMin && p.Y <= f.GroundMax, $"{what} {p} lies outside the walkable depth {f.GroundMin}..{f.GroundMax}");
        var hits = new List<Collider2D>();
        // The box sits slightly above the point: for (5, 1) it covers x 4.55..5.45 and y
        // 0.95..1.65, on all layers, triggers left out.
        Physics2D.OverlapBoxAll(p + new Vector2(0f, 0.3f), new Vector2(0.9f, 0.7f), ~0, hits, includeTriggers: false);
        // The hero and bodies carried by a rigidbody do not count as ground, so only fixed solids
        // can fail the point.
        hits.RemoveAll(c => c.CompareTag("Player") || c.attachedRigidbody != null);
        // The message is built even when the check passes, so hits[0] needs its own guard against
        // an empty list.
        Assert.True(hits.Count == 0, $"{what} {p} is covered by the solid {(hits.Count > 0 ? hits[0].gameObject.name : "")}");
    }

    [Fact]
    public void Every_map_loads_with_every_template_and_property_resolved_and_its_points_on_open_ground()
    {
        using var rig = new FlowTestRig();
        var table = MyDataManager.Instance._Data_Scene;
        // A map's ID is its index in this list, and index 0 is not treated as a map.
        for (int map = 1; map < table._List_MapName.Count; map++)
        {
            var name = table._List_MapName[map];
            var facts = Read(name);
            foreach (var type in facts.Types) Assert.True(Templates.Has(type), $"{name}: no template {type}");

            // Cleared just before the load, so the lines examined below belong to this map alone.
            rig.ClearLog();
            Assert.True(rig.Engine.Scenes.LoadNow(name), $"{name} failed to load");
            rig.Frames(2);
            Assert.DoesNotContain(rig.Lines, l => l.StartsWith("map ") || l.Contains("failed to build") || l.Contains("failed to draw"));
            Assert.True(All<C_景物>().Count > 10, $"{name} has next to no scenery");

            foreach (var point in table._List_SceneLinkPoint)
                if (point._MapID == map) AssertOpenGround($"{name}: arrival point {point._传送点ID}", point._Pos, facts);
            foreach (var s in table._List_关卡ID_土地庙Pos)
                if (s._MapID == map) AssertOpenGround($"{name}: shrine position", s._Pos, facts);

            // each passage leads to a zone of the other map that has somewhere to put the hero
            foreach (var zone in All<C_传送区域>())
            {
                // Checked before Read, which would otherwise fail on a file with no name.
                Assert.True(zone._NextMapName.Length > 0, $"{name}: {zone.gameObject.name} leads nowhere");
                var there = Read(zone._NextMapName);
                Assert.Contains(zone._NextMap传送点ID, there.Points);
                // The target must be known twice: as a zone in the other map's file and as an
                // arrival row in the table under that map's index.
                int thereId = table._List_MapName.IndexOf(zone._NextMapName);
                Assert.Contains(table._List_SceneLinkPoint, p => p._MapID == thereId && p._传送点ID == zone._NextMap传送点ID);
            }
        }
    }

    [Fact]
    public void The_journey_holds_its_shrines_spots_bells_tutorials_door_and_bosses_in_order()
    {
        using var rig = new FlowTestRig();
        var table = MyDataManager.Instance._Data_Scene;
        var bells = new Dictionary<int, int>();
        // -1 means not met yet; the closing checks demand positions above 0, so a missing piece
        // fails there.
        int shrines = 0, spots = 0, door = -1, wight = -1, elder = -1, spell = -1;
        for (int map = 1; map < table._List_MapName.Count; map++)
        {
            var name = table._List_MapName[map];
            Assert.True(rig.Engine.Scenes.LoadNow(name));
            rig.Frames(2);

            foreach (var shrine in All<C_土地庙>())
            {
                shrines++;
                // resting puts the hero back inside the shrine's own area, where its prompt shows
                Assert.True(table.F_MapPonit_上香_是否存在(map), $"{name}: a shrine the map table does not know");
                var p = table.F_Get_MapPonit_上香(map);
                Assert.InRange(p.X, shrine._Pos1.X, shrine._Pos2.X);
                Assert.InRange(p.Y, shrine._Pos1.Y, shrine._Pos2.Y);
            }
            // With the loop above this ties both sides together: a shrine needs a table entry, and
            // a table entry needs exactly one shrine.
            if (table.F_MapPonit_上香_是否存在(map)) Assert.Single(All<C_土地庙>());
            spots += All<C_打坐点>().Count;
            foreach (var bell in All<C_铜钟>())
            {
                Assert.False(bells.ContainsKey(bell._铜钟ID), $"bell {bell._铜钟ID} hangs twice");
                bells[bell._铜钟ID] = map;
            }
            if (All<C_旧观音禅院_门>().Count > 0) door = map;
            foreach (var t in All<C_教程>())
            {
                if (t._Enum_教程类型 == Enum_教程类型.场景1教程) Assert.Equal(1, map);
                if (t._Enum_教程类型 == Enum_教程类型.定身术教程) spell = map;
            }
            foreach (var s in All<C_Boss生成器>())
            {
                // The pattern also accepts a spawner with no zone at all; only a zone marked as a
                // boss room fails.
                if (s._BossName == "幽魂") { wight = map; Assert.False(s._C_传送区域 is { _IsBoss房: true }); }
                if (s._BossName == "金池长老")
                {
                    elder = map;
                    Assert.NotNull(s._C_传送区域);
                    Assert.True(s._C_传送区域!._IsBoss房);
                    Assert.False(s._C_传送区域._Boss已击败);
                }
                Assert.NotNull(s._GO_Boss);
            }

            // every enemy and jar carries its own number, so the registry keeps each apart
            var ids = new HashSet<int>();
            // Add returns false for a repeated number. Jars have a set of their own, so a jar and
            // an enemy may share one.
            foreach (var jar in All<Enemy_罐子1>()) Assert.True(jar._EnemyInSceneID >= 0 && ids.Add(jar._EnemyInSceneID), $"{name}: jar number {jar._EnemyInSceneID}");
            var enemyIds = new HashSet<string>();
            // Shared by the three enemy kinds below, so a number may not repeat across kinds
            // either. Enemy 5 of map 2 must carry the string 敌人-2-5.
            void Enemy(int id, string strId)
            {
                Assert.True(id >= 0, $"{name}: an enemy without a number");
                Assert.Equal($"敌人-{map}-{id}", strId);
                Assert.True(enemyIds.Add(strId), $"{name}: two enemies numbered {id}");
            }
            foreach (var e in All<C_敌人AI_LangJianKe>()) Enemy(e._EnemyInSceneID, e._EnemyStrID);
            foreach (var e in All<C_敌人AI_LangGongShou>()) Enemy(e._EnemyInSceneID, e._EnemyStrID);
            foreach (var e in All<C_敌人AI_XiaoGuaGua>()) Enemy(e._EnemyInSceneID, e._EnemyStrID);
            Assert.True(enemyIds.Count > 0 || All<C_Boss生成器>().Count > 0, $"{name} has nothing to fight");

            if (map == 1)
            {
                Assert.NotEmpty(All<C_前路不通>());
                Assert.NotEmpty(All<C_敌人AI_LangJianKe>());
                Assert.NotEmpty(All<Enemy_罐子1>());
            }
        }
        Assert.True(shrines >= 3);
        Assert.True(spots >= 2);
        // Sorted because the dictionary was filled in the order the bells were met, which need not
        // be the order of their IDs.
        Assert.Equal(new[] { 0, 1, 2 }, bells.Keys.OrderBy(k => k).ToArray());
        // The same map is allowed for both, since positions are compared by map and not by place
        // within it.
        Assert.True(spell > 0 && spell <= wight, "the immobilize spell is taught before the wight");
        Assert.True(wight > 0 && elder > wight);
        // Max would throw on an empty collection, but the check on the bell IDs has already ruled
        // that out. With the last bell on map 4, the door must be on map 5 or later.
        Assert.True(door > bells.Values.Max() && door <= elder, "the door stands after every bell and before the elder");
        Assert.True(elder < table._List_MapName.Count - 1, "a map lies beyond the elder");
    }

    /// <summary>
    /// Touches the same exit twice, before and after the elder's defeat, and tells the outcome from
    /// the logged map switch. A new game is started first, and the room is loaded only once the
    /// first map has handed over control.
    /// </summary>
    [Fact]
    public void The_elder_s_room_keeps_its_exit_shut_until_the_elder_falls()
    {
        using var rig = new FlowTestRig();
        var table = MyDataManager.Instance._Data_Scene;
        int room = -1;
        rig.StartInMenu();
        rig.GM.F_重新开始();
        Assert.True(rig.RunUntil(() => rig.ActiveScene == table._List_MapName[1] && GameManager._CanPlay));
        for (int m = 1; m < table._List_MapName.Count && room < 0; m++)
            if (table._List_MapName[m].Contains("金池禅房")) room = m;
        Assert.True(room > 0);
        Assert.True(rig.Engine.Scenes.LoadNow(table._List_MapName[room]));
        rig.Frames(3);
        var spawner = All<C_Boss生成器>().Single(s => s._BossName == "金池长老");
        var exit = spawner._C_传送区域!;
        var elder = spawner._GO_Boss!.GetComponent<C_敌人AI_幽魂_金池>()!;

        rig.ClearLog();
        // The hero is made active and playable by hand, so that a missing switch is down to the
        // shut exit and not to a hero who cannot act.
        rig.PC.gameObject.SetActive(true);
        GameManager._CanPlay = true;
        rig.PC.transform.position = exit.transform.position;
        rig.Seconds(0.5f);
        Assert.DoesNotContain(rig.Lines, l => l.StartsWith("_NextMapID="));
        Assert.Equal(table._List_MapName[room], rig.ActiveScene);

        // Moved six units off the exit, so that the later placement enters the zone anew.
        rig.PC.transform.position = exit.transform.position - new Vector2(6f, 0f);
        rig.Seconds(0.2f);
        // past its ascent, the elder falls to one great blow
        elder._Is虚幻 = false;
        elder._Is飞升 = false;
        elder._已经飞升 = true;
        elder.BeAttack(1e6f, 0f, 0f, elder.transform.position);
        // Read with no frame run in between, so the defeat must reach the exit within the BeAttack
        // call itself.
        Assert.True(exit._Boss已击败);
        rig.PC.transform.position = exit.transform.position;
        // the switch to the next map starts (the victory panel then holds the game until it is closed)
        Assert.True(rig.RunUntil(() => rig.Logged($"_NextMapID={room + 1},_Next传送点ID=1"), 60));
    }
}
