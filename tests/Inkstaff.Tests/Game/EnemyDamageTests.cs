using System.Numerics;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

[Collection("Engine")]
public class EnemyDamageTests
{
    static readonly Vector2 Home = new(5f, 1.5f);
    static readonly Vector2 FromLeft = new(3f, 1.5f);
    static readonly Color Red = new(1f, 0.5f, 0.5f, 1f);

    static (FlowTestRig rig, C_敌人AI_LangJianKe wolf) Fresh()
    {
        var rig = EnemyTestKit.InField();
        var wolf = EnemyTestKit.狼剑客(Home);
        rig.Frames(2);
        return (rig, wolf);
    }

    [Fact]
    public void Stagger_starts_ten_short_and_each_stagger_raises_the_threshold_up_to_its_limit()
    {
        var (rig, wolf) = Fresh();
        using var _ = rig;
        var row = MyDataManager.Instance._Data_Enemy.F_GetVal(wolf._EnemyName);
        Assert.Equal(row._僵直数值 - 10f, wolf._Data._Curr僵直数值);
        Assert.Equal(row._僵直数值, wolf._Data._Max僵直数值);
        Assert.True(row._僵直数值 + 3 * row._僵直增幅 >= row._僵直上限, "the table row should reach its limit within four staggers");

        float expected = row._僵直数值;
        for (int i = 0; i < 4; i++)
        {
            // exactly the missing stagger: reaching the threshold is enough
            wolf.BeAttack(1f, wolf._Data._Max僵直数值 - wolf._Data._Curr僵直数值, 0f, FromLeft);
            expected = Math.Min(expected + row._僵直增幅, row._僵直上限);
            Assert.Equal(StateType_Enemy_XiaoGuai.受击, wolf.当前状态_仅显示);
            Assert.Equal(0f, wolf._Data._Curr僵直数值);
            Assert.Equal(expected, wolf._Data._Max僵直数值);
            rig.Seconds(0.4f);
            Assert.Equal(StateType_Enemy_XiaoGuai.站立, wolf.当前状态_仅显示);
        }
        Assert.Equal(row._僵直上限, wolf._Data._Max僵直数值);
    }

    [Fact]
    public void A_hit_below_the_threshold_only_flashes_and_pushes_and_the_attack_goes_on()
    {
        var (rig, wolf) = Fresh();
        using var _ = rig;
        wolf.ChangeState(StateType_Enemy_XiaoGuai.攻击);
        float hp = wolf._Data._CurrHP;
        wolf.BeAttack(7f, 1f, 10f, FromLeft);
        Assert.True(rig.Logged("Enemy_狼剑客+7"));
        Assert.Equal(StateType_Enemy_XiaoGuai.攻击, wolf.当前状态_仅显示);
        Assert.Equal(hp - 7f, wolf._Data._CurrHP);
        Assert.Equal(Red, wolf._SR_Model!.color);
    }

    [Fact]
    public void A_killing_blow_that_also_staggers_leaves_the_enemy_dead_with_its_stagger_reset()
    {
        var (rig, wolf) = Fresh();
        using var _ = rig;
        wolf.BeAttack(10000f, 10f, 10f, FromLeft);
        Assert.True(wolf._Is死亡);
        Assert.Equal(StateType_Enemy_XiaoGuai.死亡, wolf.当前状态_仅显示);
        Assert.Equal(0f, wolf._Data._Curr僵直数值);
        Assert.Null(wolf._UI_HP);

        // dead: further hits and switches change nothing
        wolf.BeAttack(5f, 100f, 10f, FromLeft);
        wolf.ChangeState(StateType_Enemy_XiaoGuai.站立);
        Assert.Equal(StateType_Enemy_XiaoGuai.死亡, wolf.当前状态_仅显示);
        rig.Seconds(5.6f);
        Assert.True(wolf.IsDestroyed);
    }

    [Fact]
    public void A_second_hit_restarts_the_red_flash()
    {
        var (rig, wolf) = Fresh();
        using var _ = rig;
        wolf.BeAttack(1f, 0f, 0f, FromLeft);
        rig.Seconds(0.1f);
        wolf.BeAttack(1f, 0f, 0f, FromLeft);
        rig.Seconds(0.1f);
        Assert.Equal(Red, wolf._SR_Model!.color);
        rig.Seconds(0.1f);
        Assert.Equal(Color.White, wolf._SR_Model.color);
        Assert.Null(wolf._Cor_受击变色);
    }

    [Theory]
    [InlineData(3f, 11f)]
    [InlineData(7f, -11f)]
    [InlineData(5f, -11f)]
    public void A_hit_pushes_horizontally_away_from_the_attacker_at_1_1_times_its_force(float attackerX, float expectedX)
    {
        var (rig, wolf) = Fresh();
        using var _ = rig;
        wolf._Rb2D.velocity = new Vector2(0f, 3f);
        wolf.BeAttack(1f, 0f, 10f, new Vector2(attackerX, 1.5f));
        Assert.Equal(new Vector2(expectedX, 0f), wolf._Rb2D.velocity);
        Assert.Equal(new Vector2(attackerX, 1.5f), wolf._BeAttack_Pos);
        Assert.Equal(10f, wolf._BeAttack_击退力度);
    }

    [Fact]
    public void A_second_freeze_does_not_extend_the_first()
    {
        var (rig, wolf) = Fresh();
        using var _ = rig;
        wolf.F_定身(3f);
        Assert.True(wolf._Is被定);
        Assert.Equal(0f, wolf._Ani.speed);
        Assert.True(wolf._GO_定身术特效!.activeSelf);
        Assert.False(wolf._C_攻击判断.gameObject.activeSelf);

        rig.Seconds(2f);
        wolf.F_定身(3f);
        rig.Seconds(1.1f);
        Assert.False(wolf._Is被定);
        Assert.Equal(1f, wolf._Ani.speed);
        Assert.False(wolf._GO_定身术特效.activeSelf);
    }

    [Fact]
    public void A_frozen_enemy_still_loses_health_and_can_be_staggered_and_killed()
    {
        var (rig, wolf) = Fresh();
        using var _ = rig;
        wolf.F_定身(4.75f);
        rig.Frames(2);
        float hp = wolf._Data._CurrHP;
        wolf.BeAttack(10f, 0f, 5f, FromLeft);
        Assert.Equal(hp - 10f, wolf._Data._CurrHP);
        wolf.BeAttack(1f, 10f, 5f, FromLeft);
        Assert.Equal(StateType_Enemy_XiaoGuai.受击, wolf.当前状态_仅显示);
        // the frozen state machine does not run: the hurt state stays until the freeze ends
        rig.Seconds(1f);
        Assert.Equal(StateType_Enemy_XiaoGuai.受击, wolf.当前状态_仅显示);
        wolf.BeAttack(10000f, 0f, 5f, FromLeft);
        Assert.True(wolf._Is死亡);
    }

    [Fact]
    public void The_health_bar_is_hidden_until_the_first_hit_and_follows_the_head()
    {
        var (rig, wolf) = Fresh();
        using var _ = rig;
        var bar = wolf._UI_HP;
        Assert.NotNull(bar);
        Assert.False(bar!._可见性);
        wolf.BeAttack(30f, 0f, 0f, FromLeft);
        Assert.True(bar._可见性);
        Assert.Equal(wolf._Data._CurrHP / wolf._Data._MaxHP, bar._ItemUI_生命值._Img_实!.fillAmount, 3);
        wolf.BeAttack(10000f, 0f, 0f, FromLeft);
        rig.Frames(1);
        Assert.True(bar.IsDestroyed);
    }

    [Fact]
    public void A_phantom_ignores_hits()
    {
        var (rig, wolf) = Fresh();
        using var _ = rig;
        wolf._Is虚幻 = true;
        float hp = wolf._Data._CurrHP;
        wolf.BeAttack(50f, 50f, 10f, FromLeft);
        Assert.Equal(hp, wolf._Data._CurrHP);
        Assert.Equal(Vector2.Zero, wolf._BeAttack_Pos);
    }

    [Fact]
    public void Leaving_sight_clears_the_in_sight_flag_but_not_the_hunt()
    {
        var (rig, wolf) = Fresh();
        using var _ = rig;
        EnemyTestKit.F_放玩家(rig, Home + new Vector2(4f, 0f));
        rig.Frames(3);
        Assert.True(wolf._Is视野范围内);
        Assert.True(wolf._Is追击中);
        Assert.Same(rig.PC.transform, wolf._Tsf_玩家);

        EnemyTestKit.F_放玩家(rig, new Vector2(-200f, 1.5f));
        rig.Frames(3);
        Assert.False(wolf._Is视野范围内);
        Assert.True(wolf._Is追击中);
    }
}
