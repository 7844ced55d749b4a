using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>Stand and run: the hub every other state returns to.</summary>
public class PlayerState_正常移动 : PlayerStateBase
{
    const float 移动速度 = 10f;
    /// <summary>Seconds between footsteps at a run (two steps per stride of the run cycle).</summary>
    const float 步距 = 0.3f;

    float _步伐计时;

    public override void OnEnter()
    {
        base.OnEnter();
        _步伐计时 = 步距 * 0.5f; // the first step lands soon after setting off
    }

    public override void OnUpdate()
    {
        bool moving = _Mono.F_PlayerMove(移动速度, true);
        _Mono.F_保持动画(moving ? "跑步" : "站立");
        if (moving)
        {
            _步伐计时 -= Time.deltaTime;
            if (_步伐计时 <= 0f)
            {
                _步伐计时 += 步距;
                _Mono.F_播放音效(_Mono._AudioC_脚步);
            }
        }
        else _步伐计时 = 步距 * 0.5f;

        F_按键分派(读定身: true);
    }

    public override void F_喝酒()
    {
        if (_Mono._Curr酒 > 0) _Mono.ChangeState(StateType_Player.喝酒);
    }

    public override void F_棍花Down() => _Mono.ChangeState(StateType_Player.棍花);
    public override void F_跳跃() => _Mono.ChangeState(StateType_Player.跳跃);
    public override void F_轻攻击() => _Mono._FSM.ChangeState(_Mono._State_攻击连段_判定);
    public override void F_重攻击Down() => _Mono.ChangeState(StateType_Player.蓄力);
    public override void F_翻滚() => _Mono.ChangeState(StateType_Player.翻滚);

    public override void F_定身术()
    {
        if (!MyDataManager.Instance._PlayerData._教程_定身术教程) return;
        var target = _Mono.F_定身术_搜索目标();
        if (target == null) return;
        _Mono.ChangeState(StateType_Player.定身术);
        Log.Trace(target.gameObject.name);
    }
}
