/*
 * Tests the scene table in two ways: its lookups on small hand-built tables, and the game's own
 * table against the authored map files. ReadMap parses a map's JSON directly and converts its
 * passage zones to world units; the last test then compares links, zones, arrival points and
 * shrines with it and walks the links from map 1. Failed point lookups log a line starting with
 * 没有找到, so the log serves as evidence both for expected misses and for their absence.
 */
using System.Numerics;
using System.Text.Json;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

[Collection("Engine")]
public class DataMapTableTests
{
    static SO_Data_Scene Table(params Data_SceneLink[] links)
    {
        var t = new SO_Data_Scene();
        // M1 stands at 1 and again at 4, so a lookup by name has to settle on the first.
        t._List_MapName.AddRange(new[] { "MainMenu", "M1", "M2", "M3", "M1" });
        t._List_SceneLink.AddRange(links);
        return t;
    }

    static Data_SceneLink L(int m1, int p1, int m2, int p2) => new() { _1_MapID = m1, _1_传送点ID = p1, _2_MapID = m2, _2_传送点ID = p2 };

    [Fact]
    public void Links_resolve_by_first_match_testing_the_first_end_first()
    {
        var t = Table(L(1, 2, 3, 2), L(3, 2, 2, 1), L(2, 5, 2, 5));
        // Map 3, point 2 is the second end of the first link and the first end of the second. The
        // earlier link wins, so the answer is (1, 2) and not (2, 1).
        Assert.Equal((1, 2), t.F_GetSceneLink(3, 2));
        Assert.Equal((3, 2), t.F_GetSceneLink(1, 2));
        // Both ends of this link are the same, so it leads back to itself.
        Assert.Equal((2, 5), t.F_GetSceneLink(2, 5));
        Assert.Equal((-1, -1), t.F_GetSceneLink(2, 9));
        Assert.Equal((3, 2), t.F_GetSceneLink("M1", 2));
        Assert.Equal((-1, -1), t.F_GetSceneLink("Nowhere", 2));
        Assert.Equal(1, t.F_GetMapID("M1"));
    }

    [Fact]
    public void A_missing_shrine_falls_back_to_the_start_point_and_logs_both_misses()
    {
        using var rig = new FlowTestRig(register: false);
        var t = Table();
        t._List_关卡ID_土地庙Pos.Add(new Data_Scene_土地庙 { _MapID = 2, _Pos = new Vector2(4, 1) });
        // A second shrine for map 2 shows that the first entry is the one returned.
        t._List_关卡ID_土地庙Pos.Add(new Data_Scene_土地庙 { _MapID = 2, _Pos = new Vector2(9, 9) });
        Assert.Equal(new Vector2(4, 1), t.F_Get_MapPonit_上香(2));
        Assert.True(t.F_MapPonit_上香_是否存在(2));
        Assert.False(t.F_MapPonit_上香_是否存在(3));

        // Map 3 has no shrine, so the lookup goes on to point 1 of map 1. That is missing too,
        // which leaves the zero vector and two log lines.
        Assert.Equal(Vector2.Zero, t.F_Get_MapPonit_上香(3));
        Assert.True(rig.Logged("没有找到mapID=3的上香点"));
        Assert.True(rig.Logged("没有找到mapID=1,传送点ID=1的传送点"));

        rig.ClearLog();
        t._List_SceneLinkPoint.Add(new Data_SceneLinkPoint { _MapID = 1, _传送点ID = 1, _Pos = new Vector2(3, 1.5f) });
        Assert.Equal(new Vector2(3, 1.5f), t.F_Get_MapPonit_上香(7));
        // With the start point in the table only the shrine miss is logged; comparing the whole
        // list rules out a second line.
        Assert.Equal(new[] { "没有找到mapID=7的上香点" }, rig.Lines);
    }

    // ---- the authored world ----

    sealed record Zone(int Point, float X0, float X1, float Y0, float Y1);
    /// <summary>
    /// Sizes and zone edges are in world units with y pointing up, while Solids counts the objects
    /// in the 碰撞 layer.
    /// </summary>
    sealed record MapFile(float Width, float Height, List<Zone> Zones, bool HasRig, int Solids);

    static MapFile ReadMap(string name)
    {
        var path = Resources.FullPath($"maps/{name}.tmj");
        Assert.True(File.Exists(path), "missing map file " + path);
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var root = doc.RootElement;
        Assert.Equal("orthogonal", root.GetProperty("orientation").GetString());
        Assert.False(root.GetProperty("infinite").GetBoolean());
        // 100 applies unless the map's own properties give another value.
        float ppu = 100;
        foreach (var p in root.GetProperty("properties").EnumerateArray())
            if (p.GetProperty("name").GetString() == "pixelsPerUnit") ppu = p.GetProperty("value").GetSingle();
        float wpx = root.GetProperty("width").GetInt32() * root.GetProperty("tilewidth").GetInt32();
        float hpx = root.GetProperty("height").GetInt32() * root.GetProperty("tileheight").GetInt32();
        var zones = new List<Zone>();
        bool rig = false;
        int solids = 0;
        foreach (var layer in root.GetProperty("layers").EnumerateArray())
        {
            Assert.Equal("objectgroup", layer.GetProperty("type").GetString());
            foreach (var o in layer.GetProperty("objects").EnumerateArray())
            {
                var type = o.GetProperty("type").GetString();
                // Collision objects are counted and skipped before the template check, so their
                // type need not be a registered template.
                if (layer.GetProperty("name").GetString() == "碰撞") { solids++; continue; }
                Assert.True(Templates.Has(type!), $"{name}: object type {type} is no registered template");
                if (type == "GameSceneController") rig = true;
                if (type != "C_传送区域") continue;
                // A zone without the property keeps -1, which the link check in the last test
                // rejects unless the table has a link at that point.
                int point = -1;
                foreach (var p in o.GetProperty("properties").EnumerateArray())
                    if (p.GetProperty("name").GetString() == "_传送点ID")
                    {
                        Assert.Equal("int", p.GetProperty("type").GetString());
                        point = p.GetProperty("value").GetInt32();
                    }
                float x = o.GetProperty("x").GetSingle(), y = o.GetProperty("y").GetSingle();
                float w = o.GetProperty("width").GetSingle(), h = o.GetProperty("height").GetSingle();
                // Map files measure y downwards from the top edge, the world upwards from the
                // bottom, so y is flipped. In a map 1000 pixels high at 100 pixels per unit, a
                // zone with y 700 and height 200 runs from 1 to 3.
                zones.Add(new Zone(point, x / ppu, (x + w) / ppu, (hpx - y - h) / ppu, (hpx - y) / ppu));
            }
        }
        return new MapFile(wpx / ppu, hpx / ppu, zones, rig, solids);
    }

    [Fact]
    public void Every_link_end_is_a_zone_of_its_map_and_every_arrival_point_lies_inside_its_map_outside_any_zone()
    {
        using var rig = new FlowTestRig();
        var t = MyDataManager.Instance._Data_Scene;
        Assert.Equal("MainMenu", t._List_MapName[0]);
        Assert.Equal("Map_黑风山_01_苍狼林_前山1", t._List_MapName[1]);
        Assert.True(t._List_MapName.Count >= 9);
        var maps = new Dictionary<int, MapFile>();
        // Entry 0 is the menu, which is not read as a map file.
        for (int i = 1; i < t._List_MapName.Count; i++)
        {
            Assert.StartsWith("Map_黑风山_", t._List_MapName[i]);
            maps[i] = ReadMap(t._List_MapName[i]);
            Assert.True(maps[i].HasRig, t._List_MapName[i] + " has no camera rig");
            Assert.True(maps[i].Solids >= 4, t._List_MapName[i] + " has no bounds in 碰撞");
        }

        foreach (var link in t._List_SceneLink)
        {
            Assert.Contains(maps[link._1_MapID].Zones, z => z.Point == link._1_传送点ID);
            Assert.Contains(maps[link._2_MapID].Zones, z => z.Point == link._2_传送点ID);
            // Called for its log line alone: a missing arrival point is caught by the check on
            // rig.Lines further down.
            t.F_Get_MapPonit_传送(link._1_MapID, link._1_传送点ID);
            t.F_Get_MapPonit_传送(link._2_MapID, link._2_传送点ID);
        }
        // The opposite direction of the loop above: a zone that no link mentions would give (-1,
        // -1).
        foreach (var (id, map) in maps)
            foreach (var z in map.Zones)
                Assert.NotEqual((-1, -1), t.F_GetSceneLink(id, z.Point));

        var points = t._List_SceneLinkPoint.Select(p => (p._MapID, p._Pos))
            .Concat(t._List_关卡ID_土地庙Pos.Select(s => (s._MapID, s._Pos)));
        foreach (var (id, pos) in points)
        {
            var map = maps[id];
            Assert.InRange(pos.X, 0.5f, map.Width - 0.5f);
            Assert.InRange(pos.Y, 0.3f, 3.2f);
            // An arrival point inside a zone would set the player down in a passage.
            Assert.DoesNotContain(map.Zones, z => pos.X >= z.X0 && pos.X <= z.X1 && pos.Y >= z.Y0 && pos.Y <= z.Y1);
        }
        Assert.DoesNotContain(rig.Lines, l => l.StartsWith("没有找到"));

        // The chain: from map 1 every map is reachable through the links.
        var seen = new HashSet<int> { 1 };
        // Links are followed from either end. seen.Add returns false for a map already met, so
        // each map is queued once and the loop ends even where links form a ring.
        var todo = new Queue<int>(seen);
        while (todo.Count > 0)
        {
            var m = todo.Dequeue();
            foreach (var l in t._List_SceneLink)
            {
                if (l._1_MapID == m && seen.Add(l._2_MapID)) todo.Enqueue(l._2_MapID);
                if (l._2_MapID == m && seen.Add(l._1_MapID)) todo.Enqueue(l._1_MapID);
            }
        }
        // Both sides are sorted because neither collection promises an order.
        Assert.Equal(maps.Keys.OrderBy(k => k), seen.OrderBy(k => k));
    }
}
