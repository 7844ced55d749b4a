/*
 * Follows the heavy attack from charging through release or interruption, the counter stance with
 * its cleave, and the hero's death. Focus points are the thread between the states: the count
 * moves to _释放豆子 when a charge ends, and the stance and cleave each spend one. The tests drive K
 * and J through the rig and wait by clip length, game clock or condition. Death is checked against
 * elapsed time, from the throw to the moment the dead flag clears.
 */
using System.Numerics;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

[Collection("Engine")]
public class PlayerHeavyAttackTests
{
    [Fact]
    public void A_tap_of_K_charges_for_0_4_s_then_releases_with_the_points_held()
    {
        using var rig = new PlayerTestRig();
        var pc = rig.PC;
        pc._Curr豆子 = 1;
        // The key is let go at once, yet charging lasts its minimum: after 0.3 s it still charges,
        // and by 0.45 s it has released.
        rig.Tap(PlayerController._Key_重棍);
        Assert.Equal(StateType_Player.蓄力, rig.State);
        Assert.True(pc._GO_蓄力特效!.activeSelf);
        rig.Seconds(0.3f);
        Assert.Equal(StateType_Player.蓄力, rig.State);
        rig.Seconds(0.15f);
        Assert.Equal(StateType_Player.释放蓄力, rig.State);
        // The points are moved, not copied: the release holds 1 and the hero's own count is back
        // to 0.
        Assert.Equal(1, pc._释放豆子);
        Assert.Equal(0, pc._Curr豆子);
        Assert.True(pc._释放蓄力状态);
        Assert.False(pc._GO_蓄力特效.activeSelf);
        // The damage coefficient belongs to the number of points released, here the one for a
        // single point.
        Assert.Equal(pc._攻击力 * rig.Moves._重击_劈棍_1._伤害系数, pc._C_攻击判断._伤害, 3);
        Assert.Equal(15f, pc._C_攻击判断._击退力度);
        Assert.True(rig.Played("蓄力时"));

        // The release takes 40 % and goes on.
        float hp = pc._mCurr生命;
        pc.BeAttack(100f, 0f, 5f, pc.transform.position + Vector2.UnitX);
        Assert.Equal(hp - 40f, pc._mCurr生命, 3);
        Assert.Equal(StateType_Player.释放蓄力, rig.State);
        // The hurt's hit-stop holds the clock still; the release runs its clip on the game clock.
        rig.GameSeconds(rig.Clip("蓄力攻击"));
        Assert.Equal(StateType_Player.正常移动, rig.State);
        Assert.False(pc._释放蓄力状态);
    }

    [Fact]
    public void Holding_K_at_level_three_fills_two_points_with_the_focus_sound_and_releases_both()
    {
        using var rig = new PlayerTestRig();
        // Level 3 allows two points, so the hold below can reach its goal.
        rig.SetLevel(3);
        var pc = rig.PC;
        // Keeps stamina from deciding how long the charge can be held, as the wait may take up to
        // 1200 frames.
        GameManager._无限气力 = true;
        rig.Flow.Held.Add(PlayerController._Key_重棍);
        Assert.True(rig.Flow.RunUntil(() => pc._Curr豆子 == 2, 60 * 20));
        Assert.Equal(2, rig.PlayedCount("蓄力加豆子时"));
        // The effect shows the child for the current count only: at two points the first point's
        // child is off again.
        Assert.True(pc._GO_蓄力特效!.transform.Find("豆子2")!.gameObject.activeSelf);
        Assert.False(pc._GO_蓄力特效.transform.Find("豆子1")!.gameObject.activeSelf);
        rig.Flow.Held.Clear();
        rig.Frames(2);
        Assert.Equal(StateType_Player.释放蓄力, rig.State);
        Assert.Equal(2, pc._释放豆子);
        Assert.Equal(0, pc._Curr豆子);
        // The charge is emptied on release. The margin of 2 allows for the little that may be
        // there after the frames that have passed.
        Assert.True(pc._mCurr蓄力 < 2f);
    }

    [Fact]
    public void A_hit_while_charging_commits_the_points_without_a_release()
    {
        using var rig = new PlayerTestRig();
        var pc = rig.PC;
        rig.Flow.Held.Add(PlayerController._Key_重棍);
        rig.Frames(2);
        pc._Curr豆子 = 1;
        pc.BeAttack(10f, 0f, 5f, pc.transform.position + Vector2.UnitX);
        Assert.Equal(StateType_Player.受击, rig.State);
        // The points leave the hero's count as in a release, but the state is the hurt one, so
        // they are lost to the hit. The charge bar is emptied as well.
        Assert.Equal(1, pc._释放豆子);
        Assert.Equal(0, pc._Curr豆子);
        Assert.Equal(0f, pc._mCurr蓄力);
        rig.Flow.Held.Clear();
    }

    [Fact]
    public void The_stance_sees_through_a_blow_refunds_a_point_when_it_lands_and_K_spends_one_on_the_cleave()
    {
        using var rig = new PlayerTestRig();
        var pc = rig.PC;
        var dummy = rig.Dummies()[0];
        rig.PlaceHero(dummy.transform.position - new Vector2(1.2f, 0f));
        rig.Frames(2);
        pc._Curr豆子 = 1;

        rig.Press(PlayerController._Key_轻棍);
        // K during a light strike leads to the stance rather than to charging. The wait gives the
        // change up to 60 frames.
        rig.Press(PlayerController._Key_重棍);
        rig.Flow.RunUntil(() => rig.State == StateType_Player.破棍式, 60);
        // The one point set above goes through 1, 0, 1, 0 in this test: spent on the stance,
        // refunded by its strike and spent again on the cleave.
        Assert.Equal(0, pc._Curr豆子);
        // The hero can see through a blow although he can't be hit, which works because BeAttack
        // looks at this flag before _可以受击.
        Assert.True(pc._可以识破);
        Assert.False(pc._可以受击);

        float hp = pc._mCurr生命;
        pc.BeAttack(50f, 0f, 5f, dummy.transform.position);
        Assert.True(pc._成功识破);
        Assert.Equal(hp, pc._mCurr生命);

        // The stance hops back: put the dummy in reach of its strike.
        rig.Tap(PlayerController._Key_重棍);
        // Waits for the strike's hit area to switch on before moving the dummy, since the hero's
        // place at that moment decides what is in reach.
        Assert.True(rig.Flow.RunUntil(() => pc._C_攻击判断.gameObject.activeSelf, 60));
        dummy.transform.position = pc.transform.position + new Vector2(0.9f, 0f);
        Assert.True(rig.Flow.RunUntil(() => pc._Curr豆子 == 1, 30), "the stance's strike landed and refunded a point");
        // The K tapped earlier is still remembered here, so the stance passes into the cleave and
        // not into standing.
        Assert.True(rig.Flow.RunUntil(() => rig.State != StateType_Player.破棍式, 90));
        Assert.Equal(StateType_Player.斩棍式, rig.State);
        Assert.Equal(0, pc._Curr豆子);
        Assert.Contains(StateType_Player.破棍式, rig.Entered);
        rig.GameSeconds(rig.Clip("斩棍式") + 0.05f);
        Assert.Equal(StateType_Player.正常移动, rig.State);
        Assert.True(pc._可以受击);
    }

    [Fact]
    public void Death_throws_the_hero_away_from_the_blow_fades_it_and_opens_the_panel_after_3_5_s()
    {
        using var rig = new PlayerTestRig();
        var pc = rig.PC;
        // The blow comes from the right, so the hero must fly left, with negative velocity, while
        // facing right towards the attacker.
        var from = pc.transform.position + new Vector2(3f, 0f);
        pc.BeAttack(pc._mMax生命 + 1f, 0f, 5f, from);
        Assert.Equal(StateType_Player.死亡, rig.State);
        rig.Frames(1);
        Assert.True(pc._Rb2D.velocity.X < -20f);
        Assert.True(pc._朝向右边);
        Assert.True(rig.Played("死亡"));
        rig.Seconds(0.6f);
        // By 0.6 s the throw is over and the body is kinematic, so forces and collisions no longer
        // push it.
        Assert.Equal(BodyType.Kinematic, pc._Rb2D.bodyType);
        rig.Seconds(2.0f);
        Assert.True(pc._SR_Model!.color.a < 0.9f);
        Assert.True(pc._Is死亡);
        // Brings the total to about 3.6 s, just past the 3.5 s mark. At 2.6 s the dead flag was
        // still set; now it is cleared.
        rig.Seconds(1.0f);
        Assert.False(pc._Is死亡);
        Assert.True(rig.Flow.Logged("_Can上香<<True"));

        // Resetting the attributes and standing up must together undo what death left behind, the
        // kinematic body and the faded sprite.
        pc.F_初始化属性(false);
        pc.ChangeToState(StateType_Player.正常移动);
        Assert.Equal(BodyType.Dynamic, pc._Rb2D.bodyType);
        Assert.Equal(new Color(1f, 1f, 1f, 1f), pc._SR_Model.color);
    }
}
