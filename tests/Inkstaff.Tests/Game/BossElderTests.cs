using System.Numerics;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

/// <summary>The elder in the boss arena: the ascension at half health, its zombies, healing and the entrance sound.</summary>
[Collection("Engine")]
public class BossElderTests
{
    const StateType_Enemy_幽魂 飞升 = StateType_Enemy_幽魂.飞升;

    [Theory]
    [InlineData(1200f)] // from full (2400) to exactly half
    [InlineData(3000f)] // from full to below zero
    public void The_first_hit_to_half_or_below_starts_the_ascension_without_push_flash_stagger_or_death(float damage)
    {
        using var kit = new BossTestKit(31, elderFirst: true);
        var elder = kit.Elder;
        Assert.Equal("金池长老", elder._EnemyName);
        float max = elder._Data._MaxHP, stagger = elder._Data._Curr僵直数值;
        int deaths = 0;
        ((IBoss)elder).F_监听Boss死亡(() => deaths++);
        elder._Rb2D.velocity = Vector2.Zero;

        BossTestKit.Hit(elder, damage, stagger: 1000f, knock: 10f);

        Assert.Equal(飞升, kit.Current);
        Assert.True(elder._已经飞升 && elder._Is飞升);
        Assert.Equal(max - damage, elder._Data._CurrHP);
        Assert.Equal(stagger, elder._Data._Curr僵直数值);
        Assert.Equal(0f, elder._Rb2D.velocity.X, 3);
        Assert.Equal(Color.White, elder._SR_Model!.color);
        Assert.False(elder._Is死亡);
        Assert.Equal(0, deaths);
        Assert.True(elder._Co2D_自身碰撞器!.isTrigger);
        Assert.True(elder.transform.Find("飞升光环")!.gameObject.activeSelf);
        Assert.True(kit.Rig.Logged(damage.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void A_hit_that_stays_above_half_is_the_wights_own_intake()
    {
        using var kit = new BossTestKit(32, elderFirst: true);
        var elder = kit.Elder;
        BossTestKit.Hit(elder, 1199f);
        Assert.NotEqual(飞升, kit.Current);
        Assert.False(elder._已经飞升);
        Assert.Equal(1201f, elder._Data._CurrHP);
    }

    [Fact]
    public void While_ascending_the_elder_takes_no_damage_and_cannot_be_frozen()
    {
        using var kit = new BossTestKit(33, elderFirst: true);
        var elder = kit.Elder;
        BossTestKit.Hit(elder, 1300f);
        float hp = elder._Data._CurrHP;
        for (int i = 0; i < 5; i++) BossTestKit.Hit(elder, 500f, stagger: 1000f, knock: 10f);
        elder.F_定身(3f);
        // nor does the hero's spell pick him out of the crowd
        EnemyTestKit.F_放玩家(kit.Rig, (Vector2)elder.transform.position + new Vector2(2f, 0f));
        kit.PC._mIsOk_定身术 = true;
        kit.PC.F_定身术_搜索目标();
        Assert.NotSame(elder, kit.PC._定身目标);
        Assert.Equal(hp, elder._Data._CurrHP);
        Assert.False(elder._Is被定);
        Assert.Equal(1f, elder._Ani.speed);
        Assert.False(elder.transform.Find("定身术特效")!.gameObject.activeSelf);
        Assert.Equal(飞升, kit.Current);
    }

    [Fact]
    public void Twelve_zombies_come_even_when_each_is_struck_down_as_it_appears_and_then_the_elder_stands()
    {
        using var kit = new BossTestKit(34, elderFirst: true);
        var elder = kit.Elder;
        var rise = (EnemyState_金池_飞升)elder._FSM.states[飞升];
        BossTestKit.Hit(elder, 1300f);
        var seen = new HashSet<Enemy_金池_僵尸>();
        var found = new List<Enemy_金池_僵尸>();
        int firstFrame = -1, start = Time.frameCount;
        bool stood = kit.Rig.RunUntil(() =>
        {
            GameObject.FindAll(found);
            foreach (var z in found)
            {
                if (!seen.Add(z)) continue;
                if (firstFrame < 0) firstFrame = Time.frameCount;
                z.BeAttack(1f, 0f, 5f, (Vector2)z.transform.position - Vector2.UnitX);
            }
            return kit.Current != 飞升;
        }, 60 * 60);
        Assert.True(stood, $"still ascending with {seen.Count} zombies seen");
        Assert.Equal(12, seen.Count);
        Assert.Equal(12, rise._死亡僵尸数量);
        Assert.InRange((firstFrame - start) / 60f, 2f - 0.05f, 4f + 0.05f);
        Assert.Equal(StateType_Enemy_幽魂.站立, kit.Current);
        Assert.False(elder._Is飞升);
        Assert.False(elder._Co2D_自身碰撞器!.isTrigger);
        Assert.False(elder.transform.Find("飞升光环")!.gameObject.activeSelf);
        // the ascension happens once: a later blow to below half is an ordinary hit
        BossTestKit.Hit(elder, 10f);
        Assert.NotEqual(飞升, kit.Current);
    }

    [Fact]
    public void Zombies_rise_at_the_spawn_points_which_stay_put_when_the_elder_moves()
    {
        using var kit = new BossTestKit(35, elderFirst: true);
        var elder = kit.Elder;
        var spawner = elder._僵尸生成器!;
        Assert.Null(spawner.transform.parent);
        Assert.Equal(Vector2.Zero, (Vector2)spawner.transform.position);
        elder._Rb2D.position = new Vector2(10f, 2f);
        kit.Rig.Frames(2);
        int calls = 0;
        spawner.F_生成一只僵尸(elder.transform, () => calls++);
        var zombie = GameObject.FindFirst<Enemy_金池_僵尸>()!;
        // the points measured in the arena's room (24 × 3.1, its floor from 0.2 up)
        Vector2[] arena = { new(3f, 0.8f), new(3f, 2.6f), new(8f, 3.0f), new(16f, 3.0f), new(21f, 2.6f), new(21f, 0.8f) };
        Vector2 at = zombie.transform.position;
        Assert.Contains(arena, p => Vector2.Distance(p, at) < 0.01f);
        Assert.Same(elder, zombie._金池长老);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_zombie_reaching_the_elder_merges_once_and_heals_it_past_its_maximum()
    {
        using var kit = new BossTestKit(36, elderFirst: true);
        var elder = kit.Elder;
        float max = elder._Data._MaxHP;
        elder._Data._CurrHP = max - 10f;
        int calls = 0;
        var zombie = GameObject.Instantiate(Templates.Get(ElderTemplate.僵尸)!, (Vector2)elder.transform.position + new Vector2(1f, 0f))
            .GetComponent<Enemy_金池_僵尸>()!;
        zombie.F_SetTaget(elder.transform, () => calls++);
        kit.Rig.Frames(3);
        Assert.True(zombie._Is死亡);
        Assert.Equal(1, calls);
        Assert.Equal(max - 10f + 0.075f * max, elder._Data._CurrHP, 2);
        Assert.True(elder._Data._CurrHP > max);
        // struck while it fades: ignored, no second callback, no death cry
        zombie.BeAttack(10f, 0f, 5f, Vector2.Zero);
        Assert.Equal(1, calls);
        Assert.NotEqual("受击", zombie._Ani.CurrentStateName);
        kit.Rig.Seconds(3.2f);
        Assert.True(zombie.IsDestroyed);

        elder.F_接触僵尸_回复生命();
        Assert.Equal(max - 10f + 0.15f * max, elder._Data._CurrHP, 2);
    }

    [Fact]
    public void A_zombie_ends_on_any_hit_calls_back_once_and_can_be_frozen()
    {
        using var kit = new BossTestKit(37, elderFirst: true);
        var elder = kit.Elder;
        int calls = 0;
        var zombie = GameObject.Instantiate(Templates.Get(ElderTemplate.僵尸)!, new Vector2(3f, 1f)).GetComponent<Enemy_金池_僵尸>()!;
        zombie.F_SetTaget(elder.transform, () => calls++);
        zombie.F_定身(1f);
        Assert.True(zombie._Is被定);
        Assert.Equal(0f, zombie._Ani.speed);
        Assert.True(zombie._GO_定身术特效!.activeSelf);
        kit.Rig.Seconds(1.1f);
        Assert.False(zombie._Is被定);
        Assert.False(zombie._GO_定身术特效!.activeSelf);

        zombie._阵营 = 1;
        Assert.Equal(2, zombie._阵营);
        Assert.True(kit.Rig.Logged("114514?????"));

        zombie.BeAttack(0f, 0f, 0f, new Vector2(0f, 1f));
        zombie.BeAttack(99f, 0f, 0f, new Vector2(0f, 1f));
        Assert.Equal(1, calls);
        Assert.Equal("受击", zombie._Ani.CurrentStateName);
        Assert.True(kit.Rig.RunUntil(() => zombie.IsDestroyed, 60 * 6));
    }

    [Fact]
    public void The_entrance_sound_fades_over_three_seconds_on_the_heros_death_and_not_again_when_the_elder_goes()
    {
        using var kit = new BossTestKit(38, elderFirst: true);
        var elder = kit.Elder;
        var channel = elder._AudioS_金池长老入场!;
        Assert.Same(BossSounds.金池长老入场, channel.clip);
        Assert.True(channel.isPlaying);
        float v0 = channel.volume;

        kit.PC._On_Die();
        Assert.True(elder._音效已经销毁);
        kit.Rig.Seconds(1.5f);
        Assert.InRange(channel.volume, v0 * 0.4f, v0 * 0.6f);

        // the elder's end while the fade runs neither restarts nor speeds it
        GameObject.Destroy(elder.gameObject);
        kit.Rig.Frames(2);
        Assert.InRange(channel.volume, v0 * 0.35f, v0 * 0.6f);
        Assert.True(kit.Rig.RunUntil(() => channel.IsDestroyed, 60 * 2));
        kit.PC._On_Die();
    }

    [Fact]
    public void The_elders_destruction_fades_the_entrance_sound_when_the_hero_lives()
    {
        using var kit = new BossTestKit(39, elderFirst: true);
        var elder = kit.Elder;
        var channel = elder._AudioS_金池长老入场!;
        GameObject.Destroy(elder.gameObject);
        kit.Rig.Frames(1);
        Assert.True(channel.volume < 1f || Tween.IsTweening(channel));
        kit.Rig.Seconds(3.1f);
        Assert.True(channel.IsDestroyed);
        // unsubscribed: the hero's later death touches nothing of the gone elder
        kit.PC._On_Die();
    }
    [Fact]
    public void In_his_own_room_the_ascension_ends_whatever_stands_in_the_zombies_way()
    {
        // the hero walks up to the elder with the test switches on and strikes until he ascends
        using var rig = new FlowTestRig();
        Rand.SetSeed(3);
        rig.StartInMap(MyDataManager.Instance._Data_Scene._List_MapName[8]);
        GameManager._10倍攻击 = GameManager._无敌 = true;
        C_敌人AI_幽魂_金池? elder = null;
        bool rose = false, stood = false;
        for (int frame = 1; frame <= 9000 && !stood; frame++)
        {
            if (frame == 40 || frame == 1010) rig.Held.Add(Key.D);
            if (frame == 130 || frame == 1130) rig.Held.Remove(Key.D);
            if (frame >= 140 && frame <= 1000 && frame % 20 == 0) rig.Held.Add(Key.J);
            rig.Frames(1);
            rig.Held.Remove(Key.J);
            elder ??= GameObject.FindFirst<C_敌人AI_幽魂_金池>();
            if (elder == null || elder.IsDestroyed) continue;
            if (elder._FSM.currStateName == 飞升) rose = true;
            else if (rose) stood = true;
        }
        Assert.True(rose, "the elder never ascended");
        Assert.True(stood, "the ascension never ended");
    }
    [Fact]
    public void In_his_own_room_the_spawn_points_spread_over_that_room()
    {
        using var rig = new FlowTestRig();
        Rand.SetSeed(3);
        rig.StartInMap(MyDataManager.Instance._Data_Scene._List_MapName[8]);
        Assert.True(rig.RunUntil(() => GameObject.FindFirst<C_敌人AI_幽魂_金池>() != null, 240));
        rig.Frames(2);
        var points = GameObject.FindFirst<C_敌人AI_幽魂_金池>()!._僵尸生成器!._List_生成点位;
        Assert.Equal(ElderTemplate.生成点位.Length, points.Count);
        // the room: between its boundary markers, its floor from 0.3 to 3.2
        var room = GameSceneController._mInstance!;
        float left = room._Tsf_左边界!.position.X, right = room._Tsf_右边界!.position.X;
        float minX = float.MaxValue, maxX = float.MinValue;
        foreach (var t in points)
        {
            Vector2 p = t.position;
            Assert.InRange(p.X, left, right);
            Assert.InRange(p.Y, 0.3f, 3.2f);
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
        }
        Assert.InRange(minX, left, left + 4.5f);
        Assert.InRange(maxX, right - 4.5f, right);
    }

    public enum InTheWay { 罐子, 卡住 }

    [Theory]
    [InlineData(InTheWay.罐子)]
    [InlineData(InTheWay.卡住)]
    public void A_zombie_walks_through_a_jar_and_one_held_fast_falls_within_seconds(InTheWay what)
    {
        using var kit = new BossTestKit(38, elderFirst: true);
        var elder = kit.Elder;
        elder._Rb2D.position = new Vector2(16f, 1.7f);
        // the hero out of the way (a zombie does bump into the hero)
        EnemyTestKit.F_放玩家(kit.Rig, new Vector2(-200f, 1.5f));
        kit.Rig.Frames(2);
        float hp = elder._Data._CurrHP;
        if (what == InTheWay.罐子) EnemyTestKit.罐子(new Vector2(6f, 1.55f));
        else
        {
            // a solid on the enemies' body layer, which zombies do meet
            var block = new GameObject("挡板");
            block.layer = GameLayers.敌人身体;
            block.transform.position = new Vector2(5f, 1.7f);
            block.AddComponent<BoxCollider2D>().size = new Vector2(0.4f, 3f);
        }
        int calls = 0;
        var zombie = GameObject.Instantiate(Templates.Get(ElderTemplate.僵尸)!, new Vector2(3.5f, 1.55f)).GetComponent<Enemy_金池_僵尸>()!;
        zombie.F_SetTaget(elder.transform, () => calls++);

        Assert.True(kit.Rig.RunUntil(() => zombie._Is死亡, 60 * 20), "the zombie never ended");
        Assert.Equal(1, calls);
        if (what == InTheWay.罐子) Assert.True(elder._Data._CurrHP > hp, "it did not merge");
        else
        {
            Assert.Equal(hp, elder._Data._CurrHP);
            Assert.True(zombie.transform.position.X < 5f);
        }
    }
    [Fact]
    public void Health_healed_past_the_maximum_shows_on_his_bar()
    {
        using var kit = new BossTestKit(36, elderFirst: true);
        var elder = kit.Elder;
        kit.Sight(elder);
        var bar = elder._UI_BossHP!;
        var surplus = bar._Img_多余!;
        float max = elder._Data._MaxHP;
        elder.F_接触僵尸_回复生命();
        Assert.Equal(1f, bar._ItemUI_生命值._Img_实.fillAmount, 3);
        Assert.Equal((elder._Data._CurrHP - max) / max, surplus.fillAmount, 3);
        Assert.True(surplus.fillAmount > 0.07f);
        Assert.True(surplus.gameObject.activeInHierarchy);

        // a blow back under the maximum takes the band away
        BossTestKit.Hit(elder, 0.075f * max + 100f);
        Assert.True(elder._Data._CurrHP < max);
        Assert.Equal(0f, surplus.fillAmount);
    }
}
