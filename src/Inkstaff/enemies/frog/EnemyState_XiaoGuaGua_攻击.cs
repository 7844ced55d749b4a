using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>The lunge "攻击": a crouch, then a leap 0.22 s of unfrozen time in; the clip arms the hit box and croaks.</summary>
public class EnemyState_XiaoGuaGua_攻击 : EnemyStateBase_XiaoGuaGua
{
    const float 前冲时刻 = 0.22f;
    const float 前冲力 = 40f;

    public Coroutine? _Cor_动作中向前力;
    public bool is朝向右边;

    public override void OnEnter()
    {
        _Mono.F_开始向前力(ref _Cor_动作中向前力, out is朝向右边, 前冲时刻, 前冲力);
        _Mono._Ani.Play("攻击");
        _Timer = _Mono.F_AniTime("攻击");
    }

    public override void OnUpdate()
    {
        _Timer -= Time.deltaTime;
        if (_Timer <= 0f) _Mono.ChangeState(StateType_Enemy_XiaoGuai.站立);
    }

    public override void OnExit() => _Mono.F_停止向前力(ref _Cor_动作中向前力);
}
