using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>Staggered for 0.3 s, pushed straight away from the blow (not at all when it came from exactly above).</summary>
public class EnemyState_XiaoGuaGua_受击 : EnemyStateBase_XiaoGuaGua
{
    public override void OnEnter()
    {
        float d = EnemyRandom.Away(_Mono.transform.position.X, _Mono._BeAttack_Pos.X);
        _Mono.F_进入受击(new Vector2(_Mono._BeAttack_击退力度 * d, 0f));
        _Timer = 0.3f;
    }

    public override void OnUpdate()
    {
        _Timer -= Time.deltaTime;
        if (_Timer <= 0f) _Mono.ChangeState(StateType_Enemy_XiaoGuai.站立);
    }
}
