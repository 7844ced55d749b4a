using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The lunging slash "轻攻击1": the swordsman winds up standing, then lunges 0.51 s of unfrozen
/// time in; the clip switches the blade's hit box on and sounds the slash.
/// </summary>
public class EnemyState_LangJianKe_攻击 : EnemyStateBase_LangJianKe
{
    const float 前冲时刻 = 0.51f;
    const float 前冲力 = 40f;

    public Coroutine? _Cor_动作中向前力;
    public bool is朝向右边;

    public override void OnEnter()
    {
        _Mono.F_开始向前力(ref _Cor_动作中向前力, out is朝向右边, 前冲时刻, 前冲力);
        _Mono._Ani.Play("轻攻击1");
        _Timer = _Mono.F_AniTime("轻攻击1");
    }

    public override void OnUpdate()
    {
        _Timer -= Time.deltaTime;
        if (_Timer <= 0f) _Mono.ChangeState(StateType_Enemy_XiaoGuai.追击);
    }

    public override void OnExit() => _Mono.F_停止向前力(ref _Cor_动作中向前力);
}
