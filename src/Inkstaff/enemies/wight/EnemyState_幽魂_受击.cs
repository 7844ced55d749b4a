using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>Staggered: the boss reels towards the blow for a second and a half.</summary>
public class EnemyState_幽魂_受击 : EnemyStateBase_幽魂
{
    /// <summary>How long a stagger lasts.</summary>
    const float 受击时长 = 1.5f;

    public override void OnEnter()
    {
        _Mono._Ani.Play("受击");
        _Mono.F_面向(_Mono._BeAttack_Pos.X);
        _Timer = 受击时长;
    }

    public override void OnUpdate()
    {
        _Timer -= Time.deltaTime;
        if (_Timer <= 0f) _Mono.ChangeState(StateType_Enemy_幽魂.站立);
    }
}
