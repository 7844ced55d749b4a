using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>The immobilize spell: a 0.35 s cast that freezes the chosen target when it completes.</summary>
public class PlayerState_定身术 : PlayerStateBase
{
    const float 施法时长 = 0.35f;
    const float 定身时间 = 4.75f;

    public bool _成功释放;

    public override void OnEnter()
    {
        var pc = _Mono;
        pc._Rb2D.velocity = Vector2.Zero;
        pc._Ani.Play("定身术");
        _NextState = StateType_Player.正常移动;
        _Timer = 施法时长;
        _成功释放 = false;
        pc.F_播放音效(pc._AudioC_定身);
        pc._isOk_定身术 = false;
    }

    public override void OnUpdate()
    {
        _Timer -= Time.deltaTime;
        if (_Timer > 0f) return;
        _成功释放 = true;
        _Mono.ChangeState(_NextState);
    }

    public override void OnExit()
    {
        if (!_成功释放) return;
        // The target may have died while the spell was cast.
        var target = _Mono._定身目标;
        if (target != null && !(target is Component c && c.IsDestroyed)) target.F_定身(定身时间);
        _Mono._定身目标 = null;
    }
}
