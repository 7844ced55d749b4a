/*
 * Checks how a game goes on after a rest, a death, a revival, a meditation or a new start. Playing
 * builds a running game on a chosen map with enemy 敌人-9-9 marked defeated, and the tests act on
 * that. F_上香(true) rests and reloads a map under the cover, while F_上香(false) opens the death
 * panel, whose buttons are fired through onClick. Loads and revivals finish over later frames, so
 * the tests step the rig until _CanPlay or _Can上香 is back before they judge the result.
 */
using System.Numerics;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

[Collection("Engine")]
public class FlowRespawnTests
{
    static string Map(int id) => MyDataManager.Instance._Data_Scene._List_MapName[id];

    static UIButton DieButton(FlowTestRig rig, string name)
        => rig.GM._UI_InGame.transform.Find("PanelDie/" + name)!.gameObject.GetComponent<UIButton>()!;

    static GameObject PanelDie(FlowTestRig rig) => rig.GM._UI_InGame.transform.Find("PanelDie")!.gameObject;

    /// <summary>A game running in <paramref name="map"/> after a real respawn load, with one enemy marked defeated.</summary>
    static FlowTestRig Playing(int map, int shrine = -1)
    {
        var rig = new FlowTestRig();
        rig.StartInMenu();
        // F_直面天命 picks its map from this record, so the shrine has to be stored first: 5 starts on
        // map 5, and with no shrine the game starts on map 1.
        if (shrine > 0) MyDataManager.Instance.F_上香(shrine);
        rig.GM.F_直面天命();
        Assert.True(rig.RunUntil(() => GameManager._CanPlay && rig.ActiveScene == Map(shrine > 0 ? shrine : 1)));
        // A passage switch brings the game to the wanted map when the start was elsewhere:
        // Playing(6, 5) starts on 5, then moves to 6.
        if (map != MySceneManager.Instance._CurrSceneID)
        {
            rig.GM.F_通过传送区域切换场景(Map(map), 1);
            Assert.True(rig.RunUntil(() => GameManager._CanPlay && rig.ActiveScene == Map(map)));
        }
        rig.GM.F_EnemyDie("敌人-9-9");
        return rig;
    }

    public static TheoryData<string> ClearingPaths => new() { "rest", "give up", "revive", "new game" };

    [Theory]
    [MemberData(nameof(ClearingPaths))]
    public void Rest_respawn_revival_and_new_game_bring_defeated_enemies_back(string path)
    {
        using var rig = Playing(3);
        // Proves the mark is in place, so the opposite answer at the end means it was cleared.
        Assert.False(rig.GM.F_EnemyCanInit("敌人-9-9"));
        switch (path)
        {
            case "rest": rig.GM.F_上香(true); break;
            case "give up": rig.GM.F_上香(false); DieButton(rig, "放弃").onClick.Invoke(); break;
            case "revive": rig.GM.F_上香(false); DieButton(rig, "复活").onClick.Invoke(); break;
            case "new game": rig.GM.F_重新开始(); break;
        }
        rig.Seconds(1.5f);
        // Revival loads no map while the other paths do, so the wait is for the two flags and not
        // for a scene.
        Assert.True(rig.RunUntil(() => GameManager._CanPlay && GameManager._Can上香));
        Assert.True(rig.GM.F_EnemyCanInit("敌人-9-9"));
    }

    [Fact]
    public void Death_opens_the_panel_and_revival_restores_the_hero_where_it_fell_without_a_load()
    {
        using var rig = Playing(2);
        // An object made in the current map is destroyed when the map is loaded anew, so its
        // survival shows that the revival took place without a load.
        var marker = new GameObject("还在这张地图");
        rig.PC.transform.position = new Vector2(12f, 2f);
        GameManager._CanPlay = false;
        rig.PC._Is死亡 = true;

        rig.GM.F_上香(false);
        Assert.True(rig.Logged("_Can上香<<True"));
        Assert.True(PanelDie(rig).activeSelf);
        Assert.False(rig.PC._Is死亡);
        Assert.False(GameManager._CanPlay);

        DieButton(rig, "复活").onClick.Invoke();
        Assert.False(PanelDie(rig).activeSelf);
        Assert.False(GameManager._Can上香);
        // The revival still holds _Can上香 at false, so this second call is refused: it logs the
        // flag and leaves the panel shut.
        rig.GM.F_上香(false);
        Assert.True(rig.Logged("_Can上香<<False"));
        Assert.False(PanelDie(rig).activeSelf);

        rig.Seconds(0.25f);
        Assert.True(GameManager._CanPlay);
        Assert.True(GameManager._Can上香);
        Assert.False(marker.IsDestroyed);
        Assert.Equal(new Vector2(12f, 2f), rig.PlayerPos);
        Assert.Equal(rig.PC._mMax生命, rig.PC._mCurr生命);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    public void Giving_up_reloads_the_last_shrines_map_or_the_first_map(int shrine)
    {
        // The hero is on map 6, so the target, 5 or 1, differs and a reload of the current map
        // would be noticed.
        using var rig = Playing(6, shrine);
        rig.GM.F_上香(false);
        DieButton(rig, "放弃").onClick.Invoke();
        Assert.False(PanelDie(rig).activeSelf);
        Assert.False(GameManager._CanPlay);
        // After half a second the old map is still active, as the load waits for the cover.
        rig.Seconds(0.5f);
        Assert.Equal(Map(6), rig.ActiveScene);
        var expectedMap = shrine > 0 ? shrine : 1;
        Assert.True(rig.RunUntil(() => rig.ActiveScene == Map(expectedMap) && GameManager._CanPlay));
        var sm = MySceneManager.Instance;
        Assert.Equal(shrine > 0 ? sm.F_Get_MapPonit_上香(shrine) : sm.F_Get_MapPonit_传送(1, 1), rig.PlayerPos);
        Assert.True(rig.Logged("_event_上香或者复活切换场景"));
        Assert.True(rig.PC.gameObject.activeSelf);
    }

    [Fact]
    public void Resting_at_a_map_without_a_shrine_keeps_the_previous_shrine_and_reloads_there()
    {
        using var rig = Playing(2, shrine: 1);
        rig.GM.F_上香(true);
        // The first call has taken _Can上香, so the repeat only logs False. Map 2 has no shrine,
        // hence the record stays at 1 and the reload goes to map 1, not to the map rested on.
        rig.GM.F_上香(true);
        Assert.True(rig.Logged("没有<<2>>土地庙"));
        Assert.True(rig.Logged("_Can上香<<False"));
        Assert.Equal(1, MyDataManager.Instance._PlayerData._上香地图ID);
        Assert.True(rig.RunUntil(() => rig.ActiveScene == Map(1) && GameManager._CanPlay));
        Assert.Equal(MySceneManager.Instance.F_Get_MapPonit_上香(1), rig.PlayerPos);
    }

    [Fact]
    public void A_passage_entered_under_a_rests_cover_starts_no_second_load()
    {
        using var rig = Playing(3);
        rig.GM._PC!._Rb2D!.velocity = new Vector2(9f, 0f);
        rig.GM.F_上香(true);
        Assert.Equal(Vector2.Zero, rig.GM._PC._Rb2D.velocity);
        // the hero glides into a passage while the cover fades in
        rig.Frames(10);
        rig.GM.F_通过传送区域切换场景(Map(4), 1);
        Assert.True(rig.RunUntil(() => GameManager._CanPlay));
        Assert.Equal(Map(3), rig.ActiveScene);
        // Further frames give a request that was merely postponed the time to show itself.
        rig.Frames(120);
        Assert.Equal(Map(3), rig.ActiveScene);
        Assert.True(GameManager._Can传送);
    }

    [Fact]
    public void Resting_at_a_shrine_saves_it_and_reloads_the_same_map_from_scratch()
    {
        using var rig = Playing(3);
        var marker = new GameObject("旧的地图");
        rig.GM.F_上香(true);
        Assert.Equal(3, MyDataManager.Instance._PlayerData._上香地图ID);
        Assert.Contains("\"_上香地图ID\":3", Prefs.GetString("PlayerData"));
        // The scene has the same name before and after, so the loss of the marker is what tells
        // that the reload has happened.
        Assert.True(rig.RunUntil(() => marker.IsDestroyed && GameManager._CanPlay));
        Assert.Equal(Map(3), rig.ActiveScene);
        Assert.Equal(MySceneManager.Instance.F_Get_MapPonit_上香(3), rig.PlayerPos);
    }

    [Fact]
    public void The_first_meditation_grants_one_level_and_later_ones_nothing()
    {
        using var rig = Playing(1);
        var level = rig.PC._mCurr等级;
        // At the top level no level can be gained, and the check below would fail for the wrong
        // reason.
        Assert.True(level < rig.PC._mMax等级);
        rig.GM.F_打坐(new Vector2(6f, 1.5f));
        Assert.True(rig.Logged("F_打坐<<114514"));
        Assert.Equal(level + 1, rig.PC._mCurr等级);
        Assert.False(MyDataManager.Instance._PlayerData._第一次打坐);
        Assert.Contains("\"_第一次打坐\":false", Prefs.GetString("PlayerData"));
        Assert.Equal(new Vector2(6f, 1.5f), rig.PlayerPos);

        rig.GM.F_打坐(new Vector2(7f, 1.5f));
        Assert.Equal(level + 1, rig.PC._mCurr等级);
    }

    [Fact]
    public void The_first_meditation_at_the_top_level_restores_instead_of_levelling()
    {
        using var rig = Playing(1);
        MyDataManager.Instance._PlayerData._Player等级 = rig.PC._mMax等级;
        // Takes the level just written to the record over to the hero. Health is lowered
        // afterwards, so that a refill can be seen.
        rig.PC.F_初始化属性(false);
        rig.PC._mCurr生命 = 1f;
        var exp = rig.PC._mCurr经验;
        rig.GM.F_打坐(new Vector2(6f, 1.5f));
        Assert.Equal(rig.PC._mMax等级, rig.PC._mCurr等级);
        Assert.Equal(exp, rig.PC._mCurr经验);
        Assert.Equal(rig.PC._mMax生命, rig.PC._mCurr生命);
    }

    [Fact]
    public void A_new_game_zeroes_the_stored_and_the_running_play_time_together()
    {
        using var rig = Playing(2);
        // Both clocks get the same non-zero value and are read back before a frame is stepped, so
        // the call itself must zero them. The fallback of -1 lets a missing key fail.
        rig.GM._GameTime = 321f;
        Prefs.SetFloat("游戏时长", 321f);
        MyDataManager.Instance.F_敲钟(0);
        rig.GM.F_重新开始();
        Assert.Equal(0f, rig.GM._GameTime, 0.05f);
        Assert.Equal(0f, Prefs.GetFloat("游戏时长", -1f), 0.05f);
        Assert.False(MyDataManager.Instance._PlayerData._钟1[0]);
        Assert.True(rig.RunUntil(() => rig.ActiveScene == Map(1) && GameManager._CanPlay));
    }
    [Fact]
    public void A_dead_hero_stays_down_thrown_into_a_passage_and_after_the_panel_opens_until_revived()
    {
        using var rig = Playing(2);
        var zones = new List<C_传送区域>();
        GameObject.FindAll(zones);
        var exit = zones.Find(z => z._传送点ID == 2)!;
        // the killing blow comes from the left, so the throw carries the body right through the exit
        var at = (Vector2)exit.transform.position - new Vector2(3f, 0f);
        EnemyTestKit.F_放玩家(rig, at);
        rig.Frames(2);
        var seen = new List<StateType_Player>();
        // Subscribed before the blow, so death is the first entry and later changes of state are
        // recorded too.
        rig.PC._FSM.OnStateChange += (_, s) => seen.Add(s);
        // With the exit at x = 20 the hero stands at 17 and the blow comes from 16, which throws
        // it right, towards the exit.
        rig.PC.BeAttack(100000f, 0f, 5f, at - new Vector2(1f, 0f));
        Assert.Equal(StateType_Player.死亡, rig.PC._FSM.currStateName);

        Assert.True(rig.RunUntil(() => PanelDie(rig).activeSelf, 400), "the death panel never opened");
        Assert.Equal(Map(2), rig.ActiveScene);
        // a map's arrival, or anything else that switches play back on, must not stand the body up
        GameManager._CanPlay = true;
        rig.Seconds(3f);
        // A single entry after three seconds with play switched on means that no state followed
        // death.
        Assert.Equal(new[] { StateType_Player.死亡 }, seen);
        Assert.Equal(Map(2), rig.ActiveScene);
        Assert.True(rig.PC._mCurr生命 <= 0f);

        DieButton(rig, "复活").onClick.Invoke();
        rig.Frames(1);
        // only the revival stands it up (a wolf nearby may strike it at once after that)
        Assert.Equal(new[] { StateType_Player.死亡, StateType_Player.正常移动 }, seen.Take(2));
        Assert.True(rig.PC._mCurr生命 > 0f);
    }
}
