using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The jump: the rise and fall are in the animation, the body only drifts under input. A strike
/// asked for in the air becomes the jumping heavy strike once the first 0.1 s have passed. The
/// body is off the ground for the whole jump, so low obstacles let it pass; a jump that would
/// land over one carries on across it first.
/// </summary>
public class PlayerState_跳跃 : PlayerStateBase
{
    const float 空中速度 = 5f;
    const float 请求边距 = 0.1f;

    public float _MaxTimer;
    public bool _Is继续轻攻击, _Is继续重攻击;
    /// <summary>The jump goes on into the jumping strike: still off the ground.</summary>
    bool _转入重击;

    public override void OnEnter()
    {
        _Mono._可以受击 = false;
        _Mono._Ani.Play("跳跃");
        _Timer = _Mono.F_动画时长("跳跃");
        _MaxTimer = _Timer - 请求边距;
        Log.Trace("跳跃Timner<<" + _Timer);
        Log.Trace("跳跃_MaxTimerr<<" + _MaxTimer);
        _Mono._Curr气力 = _Mono._mCurr气力 - _Data_Player招式_系数._气力消耗;
        _Mono.F_播放音效(_Mono._AudioC_跳跃);
        _Is继续轻攻击 = false;
        _Is继续重攻击 = false;
        _转入重击 = false;
        _Mono.F_离地();
    }

    public override void OnUpdate()
    {
        _Timer -= Time.deltaTime;
        if (_Timer <= 0f && _Mono.F_越障中(空中速度)) return;
        _Mono.F_PlayerMove(空中速度, false);

        if (Input.GetKeyDown(PlayerController._Key_轻棍)) { _Is继续轻攻击 = true; _Is继续重攻击 = false; }
        else if (Input.GetKeyDown(PlayerController._Key_重棍)) { _Is继续轻攻击 = false; _Is继续重攻击 = true; }

        if (_Timer > 请求边距 && _Timer < _MaxTimer)
        {
            if (_Is继续轻攻击) F_轻攻击();
            else if (_Is继续重攻击) F_重攻击Down();
        }

        if (_Timer <= 0f)
        {
            _Mono.F_播放音效(_Mono._AudioC_落地);
            _Mono.ChangeState(StateType_Player.正常移动);
        }
    }

    public override void F_轻攻击() => F_转入重击();
    public override void F_重攻击Down() => F_转入重击();

    void F_转入重击()
    {
        _转入重击 = true;
        _Mono._FSM.ChangeState(StateType_Player.跳跃重击);
    }

    public override void OnExit()
    {
        _Mono._可以受击 = true;
        if (!_转入重击) _Mono.F_着地();
    }
}
