using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>Sits between hops: a short pause before hopping at a seen player, a longer one before an idle hop.</summary>
public class EnemyState_XiaoGuaGua_站立 : EnemyStateBase_XiaoGuaGua
{
    public float _MaxTimer;
    public float _MaxTimer2;

    public override void OnEnter()
    {
        _Mono._Ani.Play("站立");
        _Mono._Rb2D.velocity = Vector2.Zero;
        _MaxTimer = 2.5f * Rand.Value + 0.3f;
        _MaxTimer2 = Rand.Range(0.25f, 0.45f);
        _Timer = 0f;
    }

    public override void OnUpdate()
    {
        _Timer += Time.deltaTime;
        // both checks run: when both hold, the idle hop is entered last and stands
        if (_Mono._Is追击中 && _Timer >= _MaxTimer2) _Mono.ChangeState(StateType_Enemy_XiaoGuai.追击);
        if (_Timer >= _MaxTimer) _Mono.ChangeState(StateType_Enemy_XiaoGuai.散步);
    }
}
