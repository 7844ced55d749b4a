using System.Numerics;
using Inkstaff.Platform;
using Xunit;
using Xunit.Abstractions;

namespace Inkstaff.Tests.Game;

/// <summary>
/// The whole boss arena played headless with a fixed seed: the hero, invincible and with ten
/// times its attack (the test panel's switches), walks up to each boss and its zombies and
/// strikes with the light staff until both bosses have fallen.
/// </summary>
[Collection("Engine")]
public class BossShowRunTests(ITestOutputHelper output)
{
    [Fact]
    public void The_hero_defeats_both_bosses_the_record_marks_them_and_the_victory_panel_appears()
    {
        using var kit = new BossTestKit(20261223);
        var rig = kit.Rig;
        GameManager._无敌 = true;
        GameManager._10倍攻击 = true;
        Log.TraceStates = true;
        var pc = kit.PC;
        var panel = GameManager.Instance._UI_InGame._UI_InGame_得胜;

        var wight = kit.Boss;
        Assert.Equal("幽魂", wight._EnemyName);
        Assert.True(Fight(rig, pc, wight), "the wight still stands");
        Assert.True(rig.RunUntil(() => panel._CG.alpha > 0.99f, 60));
        Assert.Equal("幽魂", panel._Text_Name.text);
        Assert.Equal(0.1f, Time.timeScale, 3);
        // the wight's panel fades out by itself after two real seconds
        Assert.True(rig.RunUntil(() => Time.timeScale == 1f, 60 * 3));

        // the arena brings on the elder once the wight has gone
        Assert.True(rig.RunUntil(() => GameObject.FindFirst<C_敌人AI_幽魂_金池>() != null, 60 * 12));
        var elder = kit.Elder;
        rig.Frames(2);
        Assert.True(Fight(rig, pc, elder), "the elder still stands");
        Assert.True(elder._已经飞升);
        Assert.True(rig.RunUntil(() => panel._CG.alpha > 0.99f && Time.timeScale == 0f, 60 * 4));
        Assert.Equal("金池长老", panel._Text_Name.text);
        Assert.StartsWith("用时:", panel._Text_用时.text);
        // frozen until a tap
        rig.Frames(30);
        Assert.Equal(0f, Time.timeScale);
        rig.Press(Key.Enter);
        Assert.Equal(1f, Time.timeScale);

        Assert.Contains(rig.Lines, l => l.StartsWith("[state] 幽魂: ") && l.EndsWith("-> 死亡"));
        Assert.Contains(rig.Lines, l => l.StartsWith("[state] 金池长老: ") && l.EndsWith("-> 飞升"));
        Assert.Contains(rig.Lines, l => l.StartsWith("[state] 金池长老: ") && l.EndsWith("-> 死亡"));
        Assert.True(BossTestKit.Record("幽魂")._已击败);
        Assert.True(BossTestKit.Record("金池长老")._已击败);
        var stored = Prefs.GetString(MyDataManager.Key_PlayerData);
        Assert.Contains("{\"_BossName\":\"幽魂\",\"_已击败\":true}", stored);
        Assert.Contains("{\"_BossName\":\"金池长老\",\"_已击败\":true}", stored);
        Assert.Equal(pc._Max生命, pc._Curr生命);
        foreach (var l in rig.Lines)
            if (l.StartsWith("[state] 幽魂") || l.StartsWith("[state] 金池长老") || l.StartsWith("击败")) output.WriteLine(l);
    }

    /// <summary>Strikes the boss (and, while it ascends, its zombies first) until it is dead.</summary>
    static bool Fight(FlowTestRig rig, PlayerController pc, C_敌人AI_幽魂 boss)
    {
        var zombies = new List<Enemy_金池_僵尸>();
        for (int swing = 0; swing < 400 && !boss._Is死亡; swing++)
        {
            GameObject.FindAll(zombies);
            zombies.RemoveAll(z => z._Is死亡);
            Collider2D target = zombies.Count > 0 ? zombies[0]._Co2D_自身碰撞器! : boss._Co2D_自身碰撞器!;
            if (zombies.Count == 0 && boss._Is飞升)
            {
                rig.Frames(10); // the halo closes: nothing to strike yet
                continue;
            }
            Strike(rig, pc, target);
        }
        return boss._Is死亡;
    }

    /// <summary>Steps up beside the target, faces it and swings the light staff once.</summary>
    static void Strike(FlowTestRig rig, PlayerController pc, Collider2D target)
    {
        var at = (Vector2)target.transform.position;
        pc._Rb2D.position = at - new Vector2(1.2f, 0f);
        pc._Rb2D.velocity = Vector2.Zero;
        pc.transform.localScale = new Vector2(MathF.Abs(pc.transform.localScale.X), pc.transform.localScale.Y);
        rig.Press(Key.J);
        var box = pc._C_攻击判断;
        if (rig.RunUntil(() => box.gameObject.activeInHierarchy, 20))
            // the strike lands on the target's body as the physics would report it (a second report is ignored)
            ((Behaviour)box).OnTriggerEnter2D(target);
        rig.Frames(24);
    }
}
