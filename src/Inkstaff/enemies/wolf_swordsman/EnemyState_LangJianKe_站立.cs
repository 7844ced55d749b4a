using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>Stands empty-handed for 0.3 to 2.8 s, then strolls; hunts as soon as it has seen the player.</summary>
public class EnemyState_LangJianKe_站立 : EnemyStateBase_LangJianKe
{
    public override void OnEnter()
    {
        _Mono._Ani.Play("空手站立");
        _Mono._Rb2D.velocity = Vector2.Zero;
        _Timer = 2.5f * Rand.Value + 0.3f;
    }

    public override void OnUpdate()
    {
        _Timer -= Time.deltaTime;
        // both checks run: when both hold, the stroll is entered last and stands
        if (_Mono._Is追击中) _Mono.ChangeState(StateType_Enemy_XiaoGuai.追击);
        if (_Timer <= 0f) _Mono.ChangeState(StateType_Enemy_XiaoGuai.散步);
    }
}
