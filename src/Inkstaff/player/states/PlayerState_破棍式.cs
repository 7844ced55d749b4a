using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The staff-breaking stance: a hop back with a strike that cannot be hurt and sees through enemy
/// attacks; a counter that lands refunds a focus point, and K queues the cleave.
/// </summary>
public class PlayerState_破棍式 : PlayerStateBase
{
    protected override 打击种类 _打击种类 => 打击种类.重击;

    const float 后跳冲量 = 50f;
    const float 击退力度 = 6f;

    public bool _打中人;

    public override void OnEnter()
    {
        var pc = _Mono;
        pc._可以识破 = true;
        pc._Rb2D.velocity = Vector2.Zero;
        pc.F_玩家转向(Input.GetAxisRaw("Horizontal"));
        pc._Rb2D.AddForce(new Vector2(-pc.F_朝向() * 后跳冲量, 0f), ForceMode.Impulse);
        pc._成功识破 = false;
        pc._可以受击 = false;
        pc._Ani.Play("破棍式");
        _Timer = pc.F_动画时长("破棍式");
        _NextState = StateType_Player.正常移动;
        _打中人 = false;
        pc._C_攻击判断._击退力度 = 击退力度;
        F_创建攻击命中回调();
    }

    public override void F_攻击命中回调()
    {
        base.F_攻击命中回调();
        _打中人 = true;
        if (_Mono._成功识破)
        {
            _Mono._Curr豆子 = _Mono._Curr豆子 + 1;
            // The counter lands with the weight of the attack it saw through.
            _Mono._C_攻击判断._打击种类 = 打击种类.识破;
        }
    }

    public override void OnUpdate()
    {
        var pc = _Mono;
        _Timer -= Time.deltaTime;
        if (_Timer <= 0f)
        {
            if (!_打中人 || _NextState != StateType_Player.斩棍式 || pc._Curr豆子 <= 0)
            {
                pc.ChangeState(StateType_Player.正常移动);
            }
            else
            {
                pc._FSM.ChangeState(StateType_Player.斩棍式);
                pc._Curr豆子 = pc._Curr豆子 - 1;
            }
        }
        if (Input.GetKeyDown(PlayerController._Key_重棍)) F_重攻击Down();
    }

    public override void F_重攻击Down() => _NextState = StateType_Player.斩棍式;

    public override void OnExit()
    {
        var pc = _Mono;
        pc._可以识破 = false;
        F_取消攻击命中回调();
        pc._可以受击 = true;
        pc._成功识破 = false;
    }
}
