using System.Numerics;

namespace Inkstaff;

/// <summary>A drink from the gourd: one charge heals a share of the maximum health at once.</summary>
public class PlayerState_喝酒 : PlayerStateBase
{
    const float 喝酒时长 = 0.6f;

    public override void OnEnter()
    {
        var pc = _Mono;
        pc._Rb2D.velocity = Vector2.Zero;
        pc._Ani.Play("喝酒");
        _Timer = 喝酒时长;
        _NextState = StateType_Player.正常移动;
        pc._Curr酒 = pc._Curr酒 - 1;
        pc._Curr生命 = pc._mCurr生命 + pc._mMax生命 * pc._m葫芦_恢复;
        pc.F_播放音效(pc._AudioC_喝药时);
    }
}
