using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The perfect dodge: the hero glides on past the blow facing back, leaves an afterimage, and can
/// chain into any action at once; the light attack enters the combo at its second strike.
/// </summary>
public class PlayerState_完美闪避 : PlayerStateBase
{
    const float 闪避时长 = 0.3f;

    public float _EnterDrag;

    public override void OnEnter()
    {
        var pc = _Mono;
        var rb = pc._Rb2D;
        _EnterDrag = rb.drag;
        rb.drag = 0f;
        rb.velocity = Vector2.Zero;

        if (pc._GO_完美闪避残影Template != null)
            GameObject.Instantiate(pc._GO_完美闪避残影Template, pc.transform.position);

        pc._Ani.Play("完美闪避");
        var v = pc.F_闪避速度(PlayerState_翻滚.翻滚速度);
        rb.velocity = v;
        pc.F_玩家转向(-v.X);
        pc._可以受击 = false;

        _Timer = 闪避时长;
        _NextState = StateType_Player.正常移动;
        pc.F_播放音效(Rand.Value < 0.5f ? pc._AudioC_完美闪避1 : pc._AudioC_完美闪避2);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        // Keys still act in the frame in which the countdown has switched.
        F_按键分派(读定身: false);
    }

    public override void F_喝酒()
    {
        if (_Mono._Curr酒 > 0) _Mono.ChangeState(StateType_Player.喝酒);
    }

    public override void F_棍花Down() => _Mono.ChangeState(StateType_Player.棍花);
    public override void F_跳跃() => _Mono.ChangeState(StateType_Player.跳跃);
    public override void F_轻攻击() => _Mono.ChangeState(StateType_Player.轻棍2);
    public override void F_重攻击Down() => _Mono.ChangeState(StateType_Player.蓄力);
    public override void F_翻滚() => _Mono.ChangeState(StateType_Player.翻滚);

    public override void F_定身术()
    {
        if (_Mono.F_定身术_搜索目标() != null) _Mono.ChangeState(StateType_Player.定身术);
    }

    public override void OnExit()
    {
        _Mono._Rb2D.drag = _EnterDrag;
        _Mono._可以受击 = true;
    }
}
