using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>Strolls at speed 1 for as long as the distance to a target in its area takes (a target past a low obstacle is walked to its near side).</summary>
public class EnemyState_LangJianKe_散步 : EnemyStateBase_LangJianKe
{
    public Vector2 _targetPos;
    public Vector2 _StartPos;
    public float _Speed = 1f;
    public Vector2 _DirSpeed;

    public override void OnEnter()
    {
        _Mono._Ani.Play("空手移动");
        _StartPos = _Mono.transform.position;
        _targetPos = _Mono.F_障前止步(_StartPos, _Mono.F_得到散步目标(), out _);
        _Mono.F_朝向(_targetPos.X > _StartPos.X ? 1f : -1f);
        _Timer = Vector2.Distance(_StartPos, _targetPos);
        _DirSpeed = EnemyRandom.Dir(_StartPos, _targetPos) * _Speed;
        _Mono.F_放置移动目标(_targetPos);
    }

    public override void OnUpdate()
    {
        // timed by distance, not stopped by position at the target
        _Timer -= Time.deltaTime * _Speed;
        _Mono._Rb2D.velocity = _DirSpeed;
        if (_Mono._Is追击中) _Mono.ChangeState(StateType_Enemy_XiaoGuai.追击);
        if (_Timer < 0f) _Mono.ChangeState(StateType_Enemy_XiaoGuai.站立);
    }
}
