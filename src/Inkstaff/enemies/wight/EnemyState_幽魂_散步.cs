using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>Pacing across the spawn point: a straight walk to the point six units beyond it on the other side.</summary>
public class EnemyState_幽魂_散步 : EnemyStateBase_幽魂
{
    public Vector2 _StartPos;
    public Vector2 _targetPos;
    public float _Speed = 1f;
    public float _Distance;

    /// <summary>How far beyond the spawn point a walk ends.</summary>
    const float 步幅 = 6f;

    public override void OnEnter()
    {
        _Mono._Ani.Play("移动");
        _StartPos = _Mono.transform.position;
        var home = _Mono._StartPos;
        _targetPos = home + new Vector2(_StartPos.X < home.X ? 步幅 : -步幅, 0f);
        _Mono.transform.localScale = new Vector2(_targetPos.X < _StartPos.X ? 1f : -1f, 1f);
        _Mono.F_放置移动目标(_targetPos);
        _Distance = Vector2.Distance(_StartPos, _targetPos);
        _Timer = 0f;
    }

    public override void OnUpdate()
    {
        if (_Mono._Is视野范围内)
        {
            _Mono.ChangeState(StateType_Enemy_幽魂.站立);
            return;
        }
        _Timer += Time.deltaTime * _Speed;
        if (_Distance >= _Timer)
        {
            float f = _Distance > 0f ? Math.Clamp(_Timer / _Distance, 0f, 1f) : 1f;
            _Mono._Rb2D.MovePosition(_StartPos + (_targetPos - _StartPos) * f);
        }
        else
        {
            _Mono.ChangeState(StateType_Enemy_幽魂.站立);
            _Mono._Rb2D.MovePosition(_targetPos);
        }
    }
}
