using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>An idle hop towards a point of its area: one impulse, then 0.3 s in the air (short of a low obstacle on the way).</summary>
public class EnemyState_XiaoGuaGua_散步 : EnemyStateBase_XiaoGuaGua
{
    const float 跳跃力 = 30f;

    public Vector2 _targetPos;
    public Vector2 _StartPos;
    public Vector2 _DirSpeed;

    public override void OnEnter()
    {
        _Mono._Ani.Play("跳跃");
        _StartPos = _Mono.transform.position;
        _targetPos = _Mono.F_障前止步(_StartPos, _Mono.F_得到散步目标(), out bool 受阻);
        _Mono.F_朝向(_targetPos.X > _StartPos.X ? 1f : -1f);
        _Timer = 0.3f;
        _DirSpeed = EnemyRandom.Dir(_StartPos, _targetPos);
        _Mono._Rb2D.AddForce(_Mono.F_限跳(跳跃力, _StartPos, _targetPos, 受阻) * _DirSpeed, ForceMode.Impulse);
        _Mono.F_放置移动目标(_targetPos);
    }

    public override void OnUpdate()
    {
        _Timer -= Time.deltaTime;
        if (_Timer < 0f) _Mono.ChangeState(StateType_Enemy_XiaoGuai.站立);
    }
}
