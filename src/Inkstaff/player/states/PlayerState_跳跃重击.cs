using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>The jumping heavy strike: a dive forward that cannot be hurt, still off the ground until it lands (past any low obstacle).</summary>
public class PlayerState_跳跃重击 : PlayerStateBase
{
    protected override 打击种类 _打击种类 => 打击种类.重击;

    const float 冲刺速度 = 20f;
    const float 击退力度 = 8f;
    /// <summary>Speed at which a dive that would land on a low obstacle carries on across it.</summary>
    const float 越障速度 = 5f;

    public float _EnterDrag;

    public override void OnEnter()
    {
        var pc = _Mono;
        pc._可以受击 = false;
        pc._Rb2D.velocity = Vector2.Zero;
        pc._Ani.SetTrigger("跳跃重击");
        pc._Rb2D.velocity = new Vector2(pc.F_朝向() * 冲刺速度, 0f);
        _Timer = pc.F_动画时长("跳跃重击");
        _NextState = StateType_Player.正常移动;
        pc._C_攻击判断._击退力度 = 击退力度;
        F_创建攻击命中回调();
        pc.F_离地();
    }

    public override void OnUpdate()
    {
        if (_Timer - Time.deltaTime <= 0f && _Mono.F_越障中(越障速度)) return;
        base.OnUpdate();
    }

    public override void OnExit()
    {
        _Mono._可以受击 = true;
        F_取消攻击命中回调();
        _Mono.F_着地();
    }
}
