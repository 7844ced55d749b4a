/*
 * Entering zeroes the archer's velocity and starts a 0.3 s countdown; updates hand over to 追击 once
 * _Is追击中 is set, and re-enter this state when the countdown runs out.
 */
using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>Stands watch, restarting every 0.3 s, until the player has been seen.</summary>
public class EnemyState_LangGongShou_站立 : EnemyStateBase_LangGongShou
{
    public override void OnEnter()
    {
        _Mono._Ani.Play("站立");
        _Mono._Rb2D.velocity = Vector2.Zero;
        _Timer = 0.3f;
    }

    public override void OnUpdate()
    {
        _Timer -= Time.deltaTime;
        if (_Mono._Is追击中) _Mono.ChangeState(StateType_Enemy_LangGongShou.追击);
        if (_Timer <= 0f) _Mono.ChangeState(StateType_Enemy_LangGongShou.站立);
    }
}
