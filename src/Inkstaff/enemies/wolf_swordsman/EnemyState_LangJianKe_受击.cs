using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>Staggered for 0.3 s, pushed away from the blow (leftwards when the blow came from exactly above).</summary>
public class EnemyState_LangJianKe_受击 : EnemyStateBase_LangJianKe
{
    public override void OnEnter()
    {
        float d = _Mono.transform.position.X > _Mono._BeAttack_Pos.X ? 1f : -1f;
        _Mono.F_进入受击(new Vector2(_Mono._BeAttack_击退力度 * d, 0f));
        _Timer = 0.3f;
    }

    public override void OnUpdate()
    {
        _Timer -= Time.deltaTime;
        if (_Timer <= 0f) _Mono.ChangeState(StateType_Enemy_XiaoGuai.站立);
    }
}
