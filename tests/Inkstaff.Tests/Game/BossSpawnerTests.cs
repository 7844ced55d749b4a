/*
 * Places the boss spawner in a headless map and checks what it leaves behind. The two helpers
 * build a spawner and an exit zone by hand, fill in the spawner's fields, and leave it to act once
 * the rig runs frames. The tests then read the boss it placed, the flags on the zone and the log
 * lines. A map has to be started before the helpers are used, and the frames must come after the
 * setup.
 */
using System.Numerics;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

/// <summary>The boss spawner: a boss only while undefeated, and the elder's room shut until the elder falls.</summary>
[Collection("Engine")]
public class BossSpawnerTests
{
    static C_Boss生成器 Spawner(string boss, bool template = true, C_传送区域? zone = null)
    {
        var go = new GameObject("spawner");
        go.transform.position = new Vector2(12f, 1.5f);
        var s = go.AddComponent<C_Boss生成器>();
        s._BossName = boss;
        s._BossTemplate = template ? Templates.Get(boss) : null;
        s._C_传送区域 = zone;
        return s;
    }

    static C_传送区域 Zone()
    {
        var go = new GameObject("exit");
        go.AddComponent<BoxCollider2D>().isTrigger = true;
        return go.AddComponent<C_传送区域>();
    }

    [Theory]
    [InlineData("幽魂", false)]
    [InlineData("金池长老", true)]
    public void The_spawner_places_its_boss_where_it_stands_and_only_the_elder_shuts_the_exit_until_it_dies(string boss, bool locks)
    {
        using var rig = new FlowTestRig();
        rig.StartInMap("Map_黑风山_03_苍狼林_林间");
        var zone = Zone();
        var spawner = Spawner(boss, zone: zone);
        rig.Frames(2);
        // Two frames after the setup the boss must already be there.
        Assert.NotNull(spawner._GO_Boss);
        var b = spawner._GO_Boss!.GetComponent<C_敌人AI_幽魂>()!;
        Assert.Equal(boss, b._EnemyName);
        Assert.Equal(new Vector2(12f, 1.5f), (Vector2)b.transform.position);
        Assert.Equal(locks, zone._IsBoss房);
        Assert.False(zone._Boss已击败);

        // straight to the killing blow (the elder's first half only lifts it)
        if (b is C_敌人AI_幽魂_金池 elder) elder._已经飞升 = true;
        // One point more than the boss has left, so the blow kills at whatever health the data
        // gives it.
        b.BeAttack(b._Data._CurrHP + 1f, 0f, 0f, Vector2.Zero);
        // Read straight after the blow with no frame run between. The wight's zone was never shut,
        // so its flag stays false.
        Assert.Equal(locks, zone._Boss已击败);
    }

    [Fact]
    public void A_spawner_without_a_template_or_for_a_beaten_or_unknown_boss_logs_and_places_nothing()
    {
        using var rig = new FlowTestRig();
        rig.StartInMap("Map_黑风山_03_苍狼林_林间");
        MyDataManager.Instance._PlayerData._List_Name_Bool[0]._已击败 = true;
        // The wight is already marked beaten here, yet the missing template must still be logged.
        var none = Spawner("幽魂", template: false);
        var beaten = Spawner("幽魂");
        var unknown = Spawner("无名");
        // Given a real template, so that only the missing record can stop this spawner.
        unknown._BossTemplate = Templates.Get("幽魂");
        rig.Frames(2);
        Assert.True(rig.Logged("<<幽魂>>预制体不存在"));
        Assert.True(rig.Logged("<<幽魂>>已击败或不存在"));
        Assert.True(rig.Logged("<<无名>>已击败或不存在"));
        Assert.Null(none._GO_Boss);
        Assert.Null(beaten._GO_Boss);
        Assert.Null(unknown._GO_Boss);
        Assert.Null(GameObject.FindFirst<C_敌人AI_幽魂>());
    }
}
