using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The staff spin: held with O (in the press mode, from one press to the next), it strikes all
/// around, blocks missiles at a stamina price and drains stamina while it lasts.
/// </summary>
public class PlayerState_棍花 : PlayerStateBase
{
    const float 移动速度 = 4f;
    const float 最低气力 = 2f;

    public override void OnEnter()
    {
        F_创建攻击命中回调();
        _Mono._Is免疫远程 = true;
    }

    public override void OnUpdate()
    {
        var pc = _Mono;
        bool moving = pc.F_PlayerMove(移动速度, true);
        pc.F_保持动画(moving ? "移动棍花" : "棍花");

        // The record's charge value doubles as the spin's drain per second.
        pc._Curr气力 = pc._mCurr气力 - _Data_Player招式_系数._棍势值 * Time.deltaTime;
        if (pc._mCurr气力 <= 最低气力) pc.ChangeState(StateType_Player.正常移动);
        if (F_收手(PlayerController._Key_棍花)) F_停下();
    }

    void F_停下() => _Mono.ChangeState(StateType_Player.正常移动);

    // The on-screen button: its release stops a held spin, its next press a spin in the press mode.
    public override void F_棍花Down() { if (C_辅助设置._点按蓄力棍花) F_停下(); }

    public override void F_棍花Up() { if (!C_辅助设置._点按蓄力棍花) F_停下(); }

    public override void F_恢复行动()
    {
        // A press mode spin goes on by itself: no release can have been missed.
        if (!C_辅助设置._点按蓄力棍花 && !_Mono.F_按住(Enum_键位.棍花)) F_停下();
    }

    public override void OnExit()
    {
        _Mono._Is免疫远程 = false;
        F_取消攻击命中回调();
    }
}
