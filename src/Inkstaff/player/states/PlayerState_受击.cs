/*
 * Sets up the whole reaction on entry and leaves the inherited countdown to end it.
 */
using System.Numerics;

namespace Inkstaff;

/// <summary>Hurt: pushed away from the attacker, turned towards it, for 0.3 s.</summary>
public class PlayerState_受击 : PlayerStateBase
{
    const float 受击时长 = 0.3f;

    public override void OnEnter()
    {
        var pc = _Mono;
        pc._Ani.Play("受击");
        pc.F_播放音效(pc._AudioC_受击);
        float dx = pc.transform.position.X - pc._BeAttack_Pos.X;
        // Sign keeps only the direction, so distance does not alter the push; equal X positions
        // give none.
        pc._Rb2D.velocity = new Vector2(MathF.Sign(dx) * pc._BeAttack_击退力度, 0f);
        pc._GO_蓄力特效?.SetActive(false);
        pc.F_玩家转向(-dx);
        _Timer = 受击时长;
        _NextState = StateType_Player.正常移动;
    }
}
