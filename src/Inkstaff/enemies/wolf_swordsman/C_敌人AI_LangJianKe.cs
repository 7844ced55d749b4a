using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>The wolf swordsman: strolls its area until it sees the player, then hunts it in short legs and lunging slashes.</summary>
public class C_敌人AI_LangJianKe : C_敌人AI_游走小怪Base<EnemyStateBase_LangJianKe>
{
    public AudioClip? _AudioC_刀狼砍击;
    public AudioClip? _AudioC_小妖死亡;

    protected override void Awake()
    {
        base.Awake();
        _Ani.AddEventHandler("F_Ani_Play_AudioC_刀狼砍击", _ => F_Ani_Play_AudioC_刀狼砍击());
    }

    protected override void Start()
    {
        F_游走小怪初始化();
        F_建立状态表(new Dictionary<StateType_Enemy_XiaoGuai, EnemyStateBase_LangJianKe>
        {
            [StateType_Enemy_XiaoGuai.站立] = new EnemyState_LangJianKe_站立().Init(this),
            [StateType_Enemy_XiaoGuai.散步] = new EnemyState_LangJianKe_散步 { _Speed = 1f }.Init(this),
            [StateType_Enemy_XiaoGuai.追击] = new EnemyState_LangJianKe_追击 { _Speed = 2f }.Init(this),
            [StateType_Enemy_XiaoGuai.攻击] = new EnemyState_LangJianKe_攻击().Init(this),
            [StateType_Enemy_XiaoGuai.受击] = new EnemyState_LangJianKe_受击().Init(this),
            [StateType_Enemy_XiaoGuai.死亡] = new EnemyState_LangJianKe_死亡().Init(this),
        });
    }

    /// <summary>The slash sound; the clip "轻攻击1" calls it by name.</summary>
    public void F_Ani_Play_AudioC_刀狼砍击() => AudioManager.Instance.F_Play_SFX(_AudioC_刀狼砍击);

    readonly 受击Trace表 _受击Trace;

    public C_敌人AI_LangJianKe() { _受击Trace = new(d => string.Format("{0}+{1}", name, d)); }

    protected override void F_受击Trace(float atk_生命) => Log.Trace(_受击Trace.F_行(atk_生命));
}
