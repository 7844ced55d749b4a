using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>The frog: moves only in hops, idly about its area or quickly at the player, and lunges when close.</summary>
public class C_敌人AI_XiaoGuaGua : C_敌人AI_游走小怪Base<EnemyStateBase_XiaoGuaGua>
{
    public AudioClip? _AudioC_小呱呱攻击;
    public AudioClip? _AudioC_小呱呱死亡;

    protected override void Awake()
    {
        base.Awake();
        _Ani.AddEventHandler("F_Ani_Play_AudioC_小呱呱攻击", _ => F_Ani_Play_AudioC_小呱呱攻击());
        _Ani.AddEventHandler("F_Ani_Play_AudioC_小呱呱死亡", _ => F_Ani_Play_AudioC_小呱呱死亡());
    }

    protected override void Start()
    {
        F_游走小怪初始化();
        F_建立状态表(new Dictionary<StateType_Enemy_XiaoGuai, EnemyStateBase_XiaoGuaGua>
        {
            [StateType_Enemy_XiaoGuai.站立] = new EnemyState_XiaoGuaGua_站立().Init(this),
            [StateType_Enemy_XiaoGuai.散步] = new EnemyState_XiaoGuaGua_散步().Init(this),
            [StateType_Enemy_XiaoGuai.追击] = new EnemyState_XiaoGuaGua_追击().Init(this),
            [StateType_Enemy_XiaoGuai.攻击] = new EnemyState_XiaoGuaGua_攻击().Init(this),
            [StateType_Enemy_XiaoGuai.受击] = new EnemyState_XiaoGuaGua_受击().Init(this),
            [StateType_Enemy_XiaoGuai.死亡] = new EnemyState_XiaoGuaGua_死亡().Init(this),
        });
    }

    /// <summary>
    /// The impulse of a hop: <paramref name="力"/>, or, for a hop stopped short by a low obstacle,
    /// no more than carries the body (its mass against its drag) to the stop.
    /// </summary>
    public float F_限跳(float 力, Vector2 start, Vector2 stop, bool 受阻)
    {
        if (!受阻) return 力;
        float reach = 力 / (MathF.Max(_Rb2D.mass, 0.01f) * MathF.Max(_Rb2D.drag, 0.1f));
        return 力 * Math.Clamp(Vector2.Distance(start, stop) / reach, 0f, 1f);
    }

    /// <summary>The attack croak; the clip "攻击" calls it by name.</summary>
    public void F_Ani_Play_AudioC_小呱呱攻击() => AudioManager.Instance.F_Play_SFX(_AudioC_小呱呱攻击);

    /// <summary>The death croak; the clip "死亡" calls it by name.</summary>
    public void F_Ani_Play_AudioC_小呱呱死亡() => AudioManager.Instance.F_Play_SFX(_AudioC_小呱呱死亡);
}
