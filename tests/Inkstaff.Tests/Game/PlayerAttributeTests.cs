/*
 * Pins down the hero's numbers: focus points, health, experience and faction, and the order in
 * which BeAttack consults its flags. Each test builds a PlayerTestRig, sets state on the
 * controller or on GameManager, makes one or more calls and reads the results back. Assigning a
 * property such as _Curr蓄力 runs its rules and notifications, while the matching _m field is used
 * to read or set the bare value.
 */
using System.Numerics;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

/// <summary>
/// GameManager and MyDataManager are reached through statics, so these tests must not overlap.
/// xUnit runs the tests of one collection one after another.
/// </summary>
[Collection("Engine")]
public class PlayerAttributeTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 2)]
    [InlineData(6, 3)]
    public void Charge_fills_focus_points_with_the_level_thresholds_up_to_the_level_cap(int level, int cap)
    {
        using var rig = new PlayerTestRig();
        rig.SetLevel(level);
        var pc = rig.PC;
        var t = rig.Table;
        var points = new List<int>();
        // Subscribed before any charge is added, so the list records each point announced during
        // the whole climb.
        pc._On_Curr豆子_Change += n => points.Add(n);
        Assert.Equal(cap, pc.F_获取当前豆子上限());

        float[] thresholds = [t._棍势_一段, t._棍势_二段, t._棍势_三段];
        for (int i = 0; i < cap; i++)
        {
            // The bar's maximum is the threshold of the point now being filled, so it moves on to
            // the next threshold after each point below the cap.
            Assert.Equal(thresholds[i], pc._mMax蓄力);
            // Stops half a unit short of the threshold, then adds the other half. The count must
            // change exactly on reaching it, and less than 0.5 of charge may be left over from the
            // point before.
            pc._Curr蓄力 = pc._mCurr蓄力 + thresholds[i] - 0.5f;
            Assert.Equal(i, pc._Curr豆子);
            pc._Curr蓄力 = pc._mCurr蓄力 + 0.5f;
            Assert.Equal(i + 1, pc._Curr豆子);
        }

        // At the cap the bar stays full and the threshold stays where the last point left it.
        Assert.Equal(pc._mMax蓄力, pc._mCurr蓄力);
        Assert.Equal(thresholds[cap - 1], pc._mMax蓄力);
        // A large surplus at the cap adds no point and, as the list below shows, no notification
        // either: at cap 2 the list is 1, 2.
        pc._Curr蓄力 = pc._mCurr蓄力 + 500f;
        Assert.Equal(cap, pc._Curr豆子);
        Assert.Equal(Enumerable.Range(1, cap), points);
    }

    [Fact]
    public void The_infinite_points_switch_reads_two_even_where_the_cap_is_one()
    {
        using var rig = new PlayerTestRig();
        GameManager._无限豆子 = true;
        // The switch acts on the count that is read, not on the cap, so the count may exceed the
        // cap here.
        Assert.Equal(2, rig.PC._Curr豆子);
        Assert.Equal(1, rig.PC.F_获取当前豆子上限());
    }

    [Fact]
    public void A_perfect_dodge_at_the_cap_keeps_the_count_and_still_notifies_it()
    {
        using var rig = new PlayerTestRig();
        var pc = rig.PC;
        // Set before subscribing, so the single 1 in the list can only come from the dodge. The
        // count already stands at this level's cap of 1.
        pc._Curr豆子 = 1;
        var seen = new List<int>();
        pc._On_Curr豆子_Change += n => seen.Add(n);
        pc._触发完美闪避 = true;
        pc.BeAttack(50f, 0f, 5f, pc.transform.position + Vector2.UnitX);
        Assert.Equal(StateType_Player.完美闪避, rig.State);
        Assert.Equal(1, pc._Curr豆子);
        Assert.Equal(new[] { 1 }, seen);
    }

    /// <summary>
    /// Each case is named after the condition expected to decide the hit. 棍花挡箭 and 棍花近战 set the
    /// same immunity flag and differ in whether the blow is ranged.
    /// </summary>
    public enum Case { 死亡, 暂停, 棍花挡箭, 棍花近战, 识破, 完美闪避, 不可受击, 释放蓄力, 普通 }

    [Theory]
    [InlineData(Case.死亡, false)]
    [InlineData(Case.暂停, false)]
    [InlineData(Case.棍花挡箭, true)]
    [InlineData(Case.棍花近战, false)]
    [InlineData(Case.识破, false)]
    [InlineData(Case.完美闪避, false)]
    [InlineData(Case.不可受击, false)]
    [InlineData(Case.释放蓄力, false)]
    [InlineData(Case.普通, false)]
    public void A_hit_is_handled_by_the_first_flag_that_claims_it(Case c, bool ranged)
    {
        using var rig = new PlayerTestRig();
        var pc = rig.PC;
        pc._mCurr气力 = 50f;
        float hp = pc._mCurr生命;
        // Every later flag is set too, so the test proves which one wins.
        pc._可以受击 = c != Case.不可受击 && c != Case.死亡 && c != Case.暂停 ? true : false;
        // Cases add flags that must lose to their own. For example 识破 also sets the perfect dodge,
        // so a dodge state at the end would mean the order had changed.
        switch (c)
        {
            case Case.死亡: pc._Is死亡 = true; pc._Is免疫远程 = true; pc._可以识破 = true; break;
            case Case.暂停: GameManager._暂停游戏 = true; pc._可以识破 = true; break;
            case Case.棍花挡箭: pc._Is免疫远程 = true; pc._可以识破 = true; pc._触发完美闪避 = true; break;
            case Case.棍花近战: pc._Is免疫远程 = true; break;
            case Case.识破: pc._可以识破 = true; pc._触发完美闪避 = true; break;
            case Case.完美闪避: pc._触发完美闪避 = true; pc._释放蓄力状态 = true; break;
            case Case.不可受击: pc._释放蓄力状态 = true; break;
            case Case.释放蓄力: pc._释放蓄力状态 = true; break;
        }
        var attacker = pc.transform.position + new Vector2(2f, 0f);
        pc.BeAttack(100f, 30f, 7f, attacker, ranged);

        // The release takes 40 % of the blow, 100 * 0.4 = 40. The spinning staff stops only ranged
        // blows, so a melee hit still costs the full 100.
        float expectHp = c switch
        {
            Case.释放蓄力 => hp - 40f,
            Case.棍花近战 or Case.普通 => hp - 100f,
            _ => hp,
        };
        Assert.Equal(expectHp, pc._mCurr生命, 3);
        // Blocking an arrow costs 5 stamina, 50 - 5 = 45. The other outcomes leave stamina alone,
        // although the blow passes 30 as its second argument.
        Assert.Equal(c == Case.棍花挡箭 ? 45f : 50f, pc._mCurr气力, 3);
        Assert.Equal(c == Case.识破, pc._成功识破);
        // The release case expects standing because only its flag is set, without entering the
        // state. It shows that the hit lowers health but doesn't force the hurt state.
        var expectState = c switch
        {
            Case.完美闪避 => StateType_Player.完美闪避,
            Case.棍花近战 or Case.普通 => StateType_Player.受击,
            _ => StateType_Player.正常移动,
        };
        Assert.Equal(expectState, rig.State);
        // The attacker's position is stored after the death, pause and arrow checks but before the
        // others, so even a dodged or seen-through blow records it. Otherwise the field keeps its
        // initial zero.
        bool stored = c is not (Case.死亡 or Case.暂停 or Case.棍花挡箭);
        Assert.Equal(stored ? attacker : Vector2.Zero, pc._BeAttack_Pos);
    }

    [Fact]
    public void Exactly_zero_health_hurts_outside_the_release_and_kills_inside_it()
    {
        using var rig = new PlayerTestRig();
        var pc = rig.PC;
        int died = 0;
        pc._On_Die += () => died++;
        var from = pc.transform.position + Vector2.UnitX;

        // Outside the release, 30 - 30 leaves exactly 0 and the hero is only hurt. The following
        // hit of 1 is what kills.
        pc._Curr生命 = 30f;
        pc.BeAttack(30f, 0f, 5f, from);
        Assert.Equal(0f, pc._mCurr生命);
        Assert.Equal(StateType_Player.受击, rig.State);
        Assert.Equal(0, died);
        pc.BeAttack(1f, 0f, 5f, from);
        Assert.Equal(StateType_Player.死亡, rig.State);
        Assert.Equal(1, died);
        Assert.True(pc._Is死亡);
        Assert.False(GameManager._CanPlay);

        // Later hits are dropped while dead.
        pc.BeAttack(1f, 0f, 5f, from);
        Assert.Equal(1, died);

        // Undoes the death by hand. The dead flag and the cleared _CanPlay would both make the
        // next hit or state change be dropped, so they are reset before the attributes and the
        // state.
        pc._Is死亡 = false;
        GameManager._CanPlay = true;
        pc.F_初始化属性(false);
        pc.ChangeToState(StateType_Player.正常移动);
        pc._释放蓄力状态 = true;
        // Inside the release the blow of 100 counts as 40, which brings 40 health to exactly 0.
        // Here that is enough to die.
        pc._Curr生命 = 40f;
        pc.BeAttack(100f, 0f, 5f, from);
        Assert.Equal(StateType_Player.死亡, rig.State);
        Assert.Equal(2, died);
    }

    [Fact]
    public void Invincibility_keeps_health_full_but_the_hit_still_hurts()
    {
        using var rig = new PlayerTestRig();
        GameManager._无敌 = true;
        rig.PC.BeAttack(100f, 0f, 5f, rig.PC.transform.position + Vector2.UnitX);
        Assert.Equal(rig.PC._mMax生命, rig.PC._mCurr生命);
        Assert.Equal(StateType_Player.受击, rig.State);
    }

    [Fact]
    public void Experience_raises_at_most_one_level_per_gain_keeping_the_surplus_and_saves_it()
    {
        using var rig = new PlayerTestRig();
        var pc = rig.PC;
        // The experience needed to leave level 0, read from the table so that the test follows
        // changes to its values.
        float need0 = rig.Table._List_等级对应数值[0]._下一级所需经验;
        // A point and low health are set beforehand to show what a level-up touches: health is
        // refilled and the point is kept.
        pc._Curr豆子 = 1;
        pc._Curr生命 = 10f;
        // Twice the need pays for one level and leaves 2 * need0 - need0 = need0 in hand, whether
        // or not that would reach the next level.
        pc.F_增加经验(need0 * 2f);
        Assert.Equal(1, pc._mCurr等级);
        Assert.Equal(need0, pc._mCurr经验);
        Assert.True(rig.Flow.Logged("======升级======"));
        Assert.True(rig.Played("升级"));
        Assert.Equal(pc._mMax生命, pc._mCurr生命);
        Assert.Equal(1, pc._Curr豆子);
        Assert.Equal(1, MyDataManager.Instance._PlayerData._Player等级);
        Assert.Equal(need0, MyDataManager.Instance._PlayerData._Player经验);
        // Looks at the stored text as well as the data object, which proves that the gain was
        // written to Prefs and not just held in memory.
        Assert.Contains("_Player经验", Prefs.GetString("PlayerData", ""));
    }

    [Fact]
    public void Experience_at_the_top_level_is_discarded()
    {
        using var rig = new PlayerTestRig();
        // Levels index the table directly, so the last index is the top level and has nothing
        // after it to grow into.
        rig.SetLevel(rig.Table._List_等级对应数值.Count - 1);
        float before = rig.PC._mCurr经验;
        rig.PC.F_增加经验(10000f);
        Assert.Equal(before, rig.PC._mCurr经验);
    }

    [Fact]
    public void Setting_the_faction_is_refused_with_its_log_line()
    {
        using var rig = new PlayerTestRig();
        // The setter logs and leaves the value as it was, so the faction still reads 1.
        rig.PC._阵营 = 2;
        Assert.Equal(1, rig.PC._阵营);
        Assert.True(rig.Flow.Logged("WTF??????"));
    }
}
