/*
 * Exercises the registry rig.GM._Dict_EnemyID_CanInit, which remembers by string key which
 * numbered enemies and jars may still appear when a map is loaded again. A numbered spawn puts its
 * key in as true, and a kill turns it to false at once. After LoadNow the test spawns the same
 * number again and reads activeSelf to see what the registry decided. The map number given to
 * InMap and to Map must agree, because it is part of the key.
 */
using System.Numerics;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

[Collection("Engine")]
public class EnemyRegistryTests
{
    static string Map(int id) => MyDataManager.Instance._Data_Scene._List_MapName[id];

    /// <summary>
    /// Names listed here need their own arm in Spawn: an unlisted template falls through to the
    /// frog and would be tested as one.
    /// </summary>
    public static TheoryData<string> Kinds => new() { WolfSwordsmanTemplate.Name, WolfArcherTemplate.Name, FrogTemplate.Name };

    static IBeAttack Spawn(string template, int id) => template switch
    {
        WolfSwordsmanTemplate.Name => EnemyTestKit.狼剑客(new Vector2(5f, 1.5f), id),
        WolfArcherTemplate.Name => EnemyTestKit.狼弓手(new Vector2(5f, 1.5f), id),
        _ => EnemyTestKit.青蛙(new Vector2(5f, 1.5f), id),
    };

    static void Kill(IBeAttack enemy) => enemy.BeAttack(10000f, 0f, 0f, new Vector2(0f, 1.5f));

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_killed_enemy_stays_away_on_reloads_until_the_registry_is_cleared(string template)
    {
        using var rig = EnemyTestKit.InMap(2);
        var first = Spawn(template, 3);
        rig.Frames(2);
        // The key joins the kind, the map number and the in-map number: 敌人, map 2, enemy 3.
        Assert.True(rig.GM._Dict_EnemyID_CanInit["敌人-2-3"]);
        Assert.True(((Behaviour)first).gameObject.activeSelf);

        Kill(first);
        // Read with no frame after the blow, so the entry must change inside BeAttack and not when
        // the body is removed.
        Assert.False(rig.GM._Dict_EnemyID_CanInit["敌人-2-3"]);

        // the map again: the same enemy is built but switched off and never starts
        Assert.True(rig.Engine.Scenes.LoadNow(Map(2)));
        var dormant = (Behaviour)Spawn(template, 3);
        rig.Frames(3);
        Assert.False(dormant.gameObject.activeSelf);

        // a revival clears the registry: the next load brings it back
        rig.GM.StartCoroutine(rig.GM.复活());
        // 复活 is a coroutine and needs frames to do its work before the map is loaded again.
        rig.Seconds(0.5f);
        Assert.True(rig.Engine.Scenes.LoadNow(Map(2)));
        var back = (Behaviour)Spawn(template, 3);
        rig.Frames(2);
        Assert.True(back.gameObject.activeSelf);
    }

    [Fact]
    public void An_enemy_without_a_number_never_touches_the_registry_and_pays_its_reward()
    {
        using var rig = EnemyTestKit.InMap(2);
        // Counted after InMap has run its frames, so entries made by then belong to the baseline.
        var before = rig.GM._Dict_EnemyID_CanInit.Count;
        float gained = 0f;
        rig.PC._On_Curr经验_Change += (_, _, gain) => gained += gain;
        var enemy = EnemyTestKit.狼剑客(new Vector2(5f, 1.5f));
        rig.Frames(2);
        Kill(enemy);
        rig.Frames(2);
        Assert.Equal("", enemy._EnemyStrID);
        Assert.Equal(before, rig.GM._Dict_EnemyID_CanInit.Count);
        // The sum of all gains must equal one reward, so paying twice would fail too.
        Assert.Equal(enemy._Data._击杀经验值, gained);

        Assert.True(rig.Engine.Scenes.LoadNow(Map(2)));
        var again = EnemyTestKit.狼剑客(new Vector2(5f, 1.5f));
        rig.Frames(2);
        Assert.True(again.gameObject.activeSelf);
    }

    [Fact]
    public void A_broken_jar_stays_broken_on_reloads_until_the_registry_is_cleared_and_an_unnumbered_one_comes_back()
    {
        using var rig = EnemyTestKit.InMap(1);
        var jar = EnemyTestKit.罐子(new Vector2(5f, 1.5f), 4);
        var loose = EnemyTestKit.罐子(new Vector2(8f, 1.5f));
        rig.Frames(2);
        // Jars have their own prefix, so jar 4 and enemy 4 of one map don't share an entry.
        Assert.Equal("罐子-1-4", jar._EnemyStrID);
        jar.BeAttack(1f, 0f, 0f, Vector2.Zero);
        loose.BeAttack(1f, 0f, 0f, Vector2.Zero);
        Assert.False(rig.GM._Dict_EnemyID_CanInit["罐子-1-4"]);
        // The registry changes with the blow, but the broken jars are destroyed only later; this
        // wait outlasts that.
        rig.Seconds(3.3f);
        Assert.True(jar.IsDestroyed && loose.IsDestroyed);

        Assert.True(rig.Engine.Scenes.LoadNow(Map(1)));
        var dormant = EnemyTestKit.罐子(new Vector2(5f, 1.5f), 4);
        var back = EnemyTestKit.罐子(new Vector2(8f, 1.5f));
        rig.Frames(2);
        Assert.False(dormant.gameObject.activeSelf);
        Assert.True(back.gameObject.activeSelf);

        // Cleared directly, without the revival, so only the dictionary decides the outcome.
        rig.GM._Dict_EnemyID_CanInit.Clear();
        Assert.True(rig.Engine.Scenes.LoadNow(Map(1)));
        Assert.True(EnemyTestKit.罐子(new Vector2(5f, 1.5f), 4).gameObject.activeSelf);
    }

    [Fact]
    public void Enemy_blows_never_break_jars_and_factions_cannot_be_rewritten()
    {
        using var rig = EnemyTestKit.InMap(1);
        var jar = EnemyTestKit.罐子(new Vector2(5f, 1.5f));
        var wolf = EnemyTestKit.狼剑客(new Vector2(4f, 1.2f));
        rig.Frames(2);
        Assert.Equal(2, jar._阵营);
        Assert.Equal(jar._阵营, wolf._C_攻击判断._阵营);

        // the wolf's blade over the jar breaks nothing
        wolf._C_攻击判断.gameObject.SetActive(true);
        rig.Frames(3);
        // A broken jar is destroyed only after a delay, so three frames could hide a break from
        // IsDestroyed alone; the collider is checked as well.
        Assert.True(jar._Co2D!.enabled);
        Assert.False(jar.IsDestroyed);

        // Empties the log so that both messages below must come from the two assignments, which
        // are refused and leave faction 2 in place.
        rig.ClearLog();
        jar._阵营 = 1;
        wolf._阵营 = 1;
        Assert.True(rig.Logged("？？？？？"));
        Assert.True(rig.Logged("WTF??????"));
        Assert.Equal(2, jar._阵营);
        Assert.Equal(2, wolf._阵营);
    }
}
