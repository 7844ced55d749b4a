using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// What the three light strikes share: the lunge, the facing, the combo window, and the weaker
/// exhausted record when stamina is short. Strikes that can chain queue their follow-up.
/// </summary>
public abstract class PlayerState_轻棍Base : PlayerStateBase
{
    const float 连段宽限 = 0.5f;

    /// <summary>The exhausted record used when stamina is below the own record's cost.</summary>
    public ItemSO_Data_Player招式_系数 _力竭系数;

    protected abstract string 动画名 { get; }
    protected abstract float 向前冲量 { get; }
    protected abstract float 击退力度 { get; }
    /// <summary>The strike that J chains into; the third strike has none.</summary>
    protected abstract bool 可续连段 { get; }
    protected abstract StateType_Player 下一击 { get; }

    public override void OnEnter()
    {
        var pc = _Mono;
        pc._Ani.Play(动画名);
        pc._Rb2D.velocity = Vector2.Zero;
        pc.F_玩家转向(Input.GetAxisRaw("Horizontal"));
        pc._Rb2D.AddForce(new Vector2(pc.F_朝向() * 向前冲量, 0f), ForceMode.Impulse);

        _Timer = pc.F_动画时长(动画名);
        _NextState = StateType_Player.正常移动;
        if (可续连段)
        {
            pc._State_攻击连段_判定Timer = _Timer + 连段宽限;
            pc._State_攻击连段_判定 = 下一击;
        }

        pc._C_攻击判断._击退力度 = 击退力度;
        if (pc._mCurr气力 >= _Data_Player招式_系数._气力消耗)
        {
            F_创建攻击命中回调();
        }
        else
        {
            F_创建攻击命中回调(_力竭系数);
            pc.F_播放音效(pc._AudioC_力竭);
        }
    }

    public override void OnUpdate()
    {
        if (!可续连段)
        {
            base.OnUpdate();
            if (Input.GetKeyDown(PlayerController._Key_翻滚)) F_翻滚();
            return;
        }

        _Timer -= Time.deltaTime;
        if (_Timer <= 0f)
        {
            if (_NextState == StateType_Player.破棍式)
            {
                _Mono._FSM.ChangeState(StateType_Player.破棍式);
                _Mono._Curr豆子 = _Mono._Curr豆子 - 1;
            }
            else if (_NextState == 下一击)
            {
                _Mono._FSM.ChangeState(下一击);
            }
            else
            {
                _Mono.ChangeState(StateType_Player.正常移动);
            }
        }

        if (Input.GetKeyDown(PlayerController._Key_轻棍)) F_轻攻击();
        else if (Input.GetKeyDown(PlayerController._Key_重棍)) F_重攻击Down();
        else if (Input.GetKeyDown(PlayerController._Key_翻滚)) F_翻滚();
    }

    public override void F_轻攻击()
    {
        if (可续连段) _NextState = 下一击;
    }

    public override void F_重攻击Down()
    {
        if (可续连段 && _Mono._Curr豆子 > 0) _NextState = StateType_Player.破棍式;
    }

    public override void F_翻滚() => _Mono.ChangeState(StateType_Player.翻滚);

    public override void OnExit() => F_取消攻击命中回调();
}
