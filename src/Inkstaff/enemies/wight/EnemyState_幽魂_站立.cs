using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>Standing still a moment: short while hunting, longer while the boss has never seen the player.</summary>
public class EnemyState_幽魂_站立 : EnemyStateBase_幽魂
{
    public override void OnEnter()
    {
        _Mono._Ani.Play("站立");
        _Mono._Rb2D.velocity = Vector2.Zero;
        _Timer = _Mono._Is追击中 ? Rand.Range(0.4f, 0.6f) : Rand.Range(1.5f, 2.0f);
    }

    public override void OnUpdate()
    {
        _Timer -= Time.deltaTime;
        if (_Timer > 0f) return;
        _Mono.ChangeState(_Mono._Is追击中 ? StateType_Enemy_幽魂.追击 : StateType_Enemy_幽魂.散步);
    }
}
