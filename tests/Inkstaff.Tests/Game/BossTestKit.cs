using System.Numerics;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

/// <summary>
/// The boss arena run headless for one test: the rig, the boss currently placed, and ways to
/// show the hero to a boss and to strike it the way the hero's hit box does.
/// </summary>
public sealed class BossTestKit : IDisposable
{
    public readonly FlowTestRig Rig;

    /// <param name="seed">the random sequence of the whole run</param>
    /// <param name="elderFirst">mark the wight beaten, so the arena opens with the elder</param>
    public BossTestKit(int seed, bool elderFirst = false)
    {
        Rig = new FlowTestRig();
        Rand.SetSeed(seed);
        if (elderFirst)
        {
            // saved, as a defeat is: the record is read again when the data manager is made anew
            Record("幽魂")._已击败 = true;
            MyDataManager.Instance.F_保存数据();
        }
        Assert.True(Rig.Engine.Scenes.LoadNow(BossArena.SceneName));
        _ = GameManager.Instance;
        Assert.True(Rig.RunUntil(() => GameObject.FindFirst<C_敌人AI_幽魂>() != null, 240), "the arena placed no boss");
        Rig.Frames(2);
    }

    public static PlayerItemDataInfo_Boss击败记录 Record(string name)
        => MyDataManager.Instance._PlayerData._List_Name_Bool.Find(b => b._BossName == name)!;

    public C_敌人AI_幽魂 Boss => GameObject.FindFirst<C_敌人AI_幽魂>()!;

    public C_敌人AI_幽魂_金池 Elder => GameObject.FindFirst<C_敌人AI_幽魂_金池>()!;

    public PlayerController PC => Rig.PC;

    public T State<T>(StateType_Enemy_幽魂 name) where T : EnemyStateBase_幽魂 => (T)Boss._FSM.states[name];

    public StateType_Enemy_幽魂 Current => Boss._FSM.currStateName;

    /// <summary>The hero's body entering the boss's sight area.</summary>
    public void Sight(C_敌人AI_幽魂 boss)
        => ((Behaviour)boss).OnTriggerEnter2D(PC.GetComponent<Collider2D>()!);

    /// <summary>A blow from a point left of the boss.</summary>
    public static void Hit(C_敌人AI_幽魂 boss, float damage, float stagger = 0f, float knock = 0f)
        => boss.BeAttack(damage, stagger, knock, (Vector2)boss.transform.position - new Vector2(2f, 0f));

    /// <summary>Keeps the boss where it is in the attack state and starts one routine there.</summary>
    public EnemyState_幽魂_攻击 StartRoutine(Func<EnemyState_幽魂_攻击, System.Collections.IEnumerator> routine)
    {
        var boss = Boss;
        boss.ChangeState(StateType_Enemy_幽魂.攻击);
        var attack = State<EnemyState_幽魂_攻击>(StateType_Enemy_幽魂.攻击);
        if (attack._Cor_攻击 != null) boss.StopCoroutine(attack._Cor_攻击);
        boss._GO_激光蓄力特效!.SetActive(false);
        boss._GO_激光特效!.SetActive(false);
        attack._Cor_攻击 = boss.StartCoroutine(routine(attack));
        return attack;
    }

    public void Dispose() => Rig.Dispose();
}
