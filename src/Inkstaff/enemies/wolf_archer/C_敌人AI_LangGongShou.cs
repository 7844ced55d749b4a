using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>The wolf archer: holds its ground and, once it has seen the player, alternates waits with volleys of arrows.</summary>
public class C_敌人AI_LangGongShou : C_敌人AI_小怪Base<StateType_Enemy_LangGongShou, EnemyStateBase_LangGongShou>
{
    public Prefab? _弓箭Template;
    public AudioClip? _AudioC_弓狼射箭;
    public AudioClip? _AudioC_小妖死亡;

    protected override StateType_Enemy_LangGongShou State_站立 => StateType_Enemy_LangGongShou.站立;
    protected override StateType_Enemy_LangGongShou State_受击 => StateType_Enemy_LangGongShou.受击;
    protected override StateType_Enemy_LangGongShou State_死亡 => StateType_Enemy_LangGongShou.死亡;

    /// <summary>Arrows each archer brings to the pool when its scene starts: more than it has in flight at once.</summary>
    public const int 备箭数 = 4;

    protected override void Start()
    {
        F_创建血条();
        if (_弓箭Template != null) 弓箭池.F_备好(_弓箭Template, transform.position, 备箭数);
        Log.Trace(string.Format("114514:::{0}", F_AniTime("攻击")));
        F_建立状态表(new Dictionary<StateType_Enemy_LangGongShou, EnemyStateBase_LangGongShou>
        {
            [StateType_Enemy_LangGongShou.站立] = new EnemyState_LangGongShou_站立().Init(this),
            [StateType_Enemy_LangGongShou.追击] = new EnemyState_LangGongShou_追击 { _Speed = 2f }.Init(this),
            [StateType_Enemy_LangGongShou.攻击] = new EnemyState_LangGongShou_攻击().Init(this),
            [StateType_Enemy_LangGongShou.受击] = new EnemyState_LangGongShou_受击().Init(this),
            [StateType_Enemy_LangGongShou.死亡] = new EnemyState_LangGongShou_死亡().Init(this),
        });
    }
}
