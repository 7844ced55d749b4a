using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>Meditation: the hero sits for at least 1.35 s and stands up on the first key or touch held after that.</summary>
public class PlayerState_打坐 : PlayerStateBase
{
    const float 最短打坐 = 1.35f;

    public bool _canExit;

    public override void OnEnter()
    {
        _Mono._Rb2D.velocity = Vector2.Zero;
        _Mono._Ani.Play("打坐");
        _Timer = 最短打坐;
        _canExit = false;
    }

    public override void OnUpdate()
    {
        _Timer -= Time.deltaTime;
        if (_Timer <= 0f && PlayerController.F_任意键按住()) _Mono.ChangeState(StateType_Player.正常移动);
    }
}
