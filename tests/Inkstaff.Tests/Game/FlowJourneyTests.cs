/*
 * Moves the hero between maps by setting it on a passage zone and stepping frames, so the switch
 * starts without a direct call to the manager. WalkThrough does one passage and checks it; it
 * relies on the hero being in play on the map the walk starts from. The long test chains these
 * walks and then compares the record in the settings file with a fresh one, while the other test
 * tries an exit that is locked at first.
 */
using System.Text.Json;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

/// <summary>
/// The whole chain headless: a new game from the menu, then the hero walks into every passage
/// zone from the first map to the last and back, through the real triggers and fades.
/// </summary>
[Collection("Engine")]
public class FlowJourneyTests
{
    static C_传送区域 Zone(int point)
    {
        var zones = new List<C_传送区域>();
        GameObject.FindAll(zones);
        // Single throws when no zone or two zones carry the id, so a map has to hold exactly one
        // for the point asked. Call it once the map has loaded.
        return zones.Single(z => z._传送点ID == point);
    }

    static void WalkThrough(FlowTestRig rig, int from, int point, int to, int arrivalPoint)
    {
        var table = MyDataManager.Instance._Data_Scene;
        var zone = Zone(point);
        Assert.Equal(table._List_MapName[to], zone._NextMapName);
        Assert.Equal(arrivalPoint, zone._NextMap传送点ID);
        // The log grows over the whole journey, so the count before the walk is kept and one more
        // is expected, not a total of one.
        var switches = rig.Count("_event_成功切换场景");

        rig.PC.transform.position = zone.transform.position;
        Assert.True(rig.RunUntil(() => rig.ActiveScene == table._List_MapName[to] && GameManager._CanPlay, 240),
            $"no switch from map {from} through point {point}");
        Assert.True(rig.Logged($"_NextMapID={to},_Next传送点ID={arrivalPoint}"));
        Assert.Equal(switches + 1, rig.Count("_event_成功切换场景"));
        Assert.Equal(table.F_Get_MapPonit_传送(to, arrivalPoint), rig.PlayerPos);
        // Let the uncovering finish and the new map's zones settle before the next walk.
        rig.Seconds(1f);
        Assert.Equal(0f, rig.GM._UI_InGame._CG_遮罩.alpha);
        // A second after arrival the map must still be the same: landing at the arrival point must
        // not set off the way back.
        Assert.Equal(table._List_MapName[to], rig.ActiveScene);
    }

    [Fact]
    public void A_new_game_walks_through_every_passage_to_the_last_map_and_back()
    {
        using var rig = new FlowTestRig();
        rig.StartInMenu();
        GameObject.FindFirst<UI_MainMenu>()!._Btn_重新开始!.onClick.Invoke();
        var table = MyDataManager.Instance._Data_Scene;
        Assert.True(rig.RunUntil(() => rig.ActiveScene == table._List_MapName[1] && GameManager._CanPlay));
        rig.Seconds(1f);
        // The elder's room stays shut while the elder lives; this walk is about the passages,
        // so the record says the fight is already won and no elder is placed.
        MyDataManager.Instance._PlayerData._List_Name_Bool.Single(b => b._BossName == "金池长老")._已击败 = true;
        MyDataManager.Instance.F_保存数据();

        // Entry 0 is no part of the walk. With five entries last is 4: three walks forward by
        // point 2 and three back by point 1 make 6, which is 2 * (4 - 1).
        int last = table._List_MapName.Count - 1;
        for (int m = 1; m < last; m++) WalkThrough(rig, m, 2, m + 1, 1);
        for (int m = last; m > 1; m--) WalkThrough(rig, m, 1, m - 1, 2);
        Assert.Equal(2 * (last - 1), rig.Count("_event_成功切换场景"));
        Assert.DoesNotContain(rig.Lines, l => l.StartsWith("没有找到") || l.StartsWith("啊？114514"));

        // The stored record is the fresh one: walking changes no progress.
        Assert.True(Prefs.Flush());
        // Read from disk after the flush, not through Prefs, so a value held only in memory would
        // not pass.
        using var prefs = JsonDocument.Parse(File.ReadAllText(Prefs.FilePath));
        var stored = FindString(prefs.RootElement, "PlayerData");
        Assert.NotNull(stored);
        // The record is JSON text kept as a string inside the settings JSON, so it needs a second
        // parse.
        using var record = JsonDocument.Parse(stored!);
        var keys = record.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
        Assert.Equal("""[{"_BossName":"幽魂","_已击败":false},{"_BossName":"金池长老","_已击败":true}]""", record.RootElement.GetProperty("_List_Name_Bool").GetRawText());
        Assert.Equal(typeof(PlayerItemDataInfo).GetFields().Select(f => f.Name).ToArray(), keys);
        var fresh = Json.Serialize(new PlayerItemDataInfo());
        using var freshDoc = JsonDocument.Parse(fresh);
        foreach (var p in freshDoc.RootElement.EnumerateObject())
        {
            if (p.Name == "_第一次进场景") continue; // the chapter title may have been shown
            if (p.Name == "_List_Name_Bool") continue; // set above
            // The values are compared as raw text, so dropping .0 on both sides lets 1.0 equal 1.
            Assert.Equal(p.Value.GetRawText().Replace(".0", ""), record.RootElement.GetProperty(p.Name).GetRawText().Replace(".0", ""));
        }
    }

    [Fact]
    public void A_locked_boss_room_exit_lets_the_hero_through_only_after_the_boss_falls()
    {
        using var rig = new FlowTestRig();
        rig.StartInMenu();
        rig.GM.F_重新开始();
        var table = MyDataManager.Instance._Data_Scene;
        Assert.True(rig.RunUntil(() => rig.ActiveScene == table._List_MapName[1] && GameManager._CanPlay));
        rig.Seconds(1f);
        var exit = Zone(2);
        exit._IsBoss房 = true;
        var outside = rig.PlayerPos;

        rig.PC.transform.position = exit.transform.position;
        rig.Seconds(0.5f);
        Assert.DoesNotContain(rig.Lines, l => l.StartsWith("_NextMapID="));
        Assert.True(GameManager._Can传送);

        // The hero leaves first and the flag changes while it is outside, so the next move is a
        // fresh entry into the zone.
        rig.PC.transform.position = outside;
        rig.Seconds(0.2f);
        exit._Boss已击败 = true;
        rig.PC.transform.position = exit.transform.position;
        Assert.True(rig.RunUntil(() => rig.ActiveScene == table._List_MapName[2], 240));
    }

    /// <summary>The string stored under a key, wherever the settings file nests it.</summary>
    static string? FindString(JsonElement e, string key)
    {
        if (e.ValueKind == JsonValueKind.Object)
        {
            foreach (var p in e.EnumerateObject())
            {
                if (p.Name == key)
                {
                    if (p.Value.ValueKind == JsonValueKind.String) return p.Value.GetString();
                    // An object under the key may wrap the string: {"PlayerData":{"v":"x"}} yields
                    // x. If it holds no string, the search goes on inside it and then among the
                    // later properties.
                    var inner = FindValue(p.Value);
                    if (inner != null) return inner;
                }
                var found = FindString(p.Value, key);
                if (found != null) return found;
            }
        }
        else if (e.ValueKind == JsonValueKind.Array)
            foreach (var item in e.EnumerateArray())
            {
                var found = FindString(item, key);
                if (found != null) return found;
            }
        return null;
    }

    static string? FindValue(JsonElement e)
    {
        // Goes depth first and gives the first string in document order; numbers and arrays count
        // as nothing, so {"n":1,"v":"x"} gives x.
        if (e.ValueKind == JsonValueKind.String) return e.GetString();
        if (e.ValueKind != JsonValueKind.Object) return null;
        foreach (var p in e.EnumerateObject())
        {
            var v = FindValue(p.Value);
            if (v != null) return v;
        }
        return null;
    }
}
