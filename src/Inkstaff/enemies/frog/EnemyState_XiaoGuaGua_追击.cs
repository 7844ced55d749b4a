using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>A quick hop to a spot 1 to 3 units from the player on the frog's side; after it, in sight, it lunges 45 times in 100.</summary>
public class EnemyState_XiaoGuaGua_追击 : EnemyStateBase_XiaoGuaGua
{
    const float 跳跃力 = 40f;

    public Vector2 _targetPos;
    public Vector2 _StartPos;
    public Vector2 _DirSpeed;
    public float _离开视野时间;

    public override void OnEnter()
    {
        _离开视野时间 = 0f;
        _Mono._Ani.Play("跳跃");
        _StartPos = _Mono.transform.position;
        _targetPos = _Mono.F_追击目标(_StartPos);
        _DirSpeed = EnemyRandom.Dir(_StartPos, _targetPos);
        _Timer = 0.35f;
        _Mono._Rb2D.AddForce(跳跃力 * _DirSpeed, ForceMode.Impulse);
        _Mono.F_放置移动目标(_targetPos);
        _Mono.F_撞墙计数(_StartPos, _targetPos);
    }

    public override void OnUpdate()
    {
        float dt = Time.deltaTime;
        _Timer -= dt;

        if (_Mono.F_视野外放弃追击(ref _离开视野时间, dt)) return;

        if (_Timer < 0f)
        {
            if (_Mono._Is视野范围内 && Rand.Value < 0.45f) _Mono.ChangeState(StateType_Enemy_XiaoGuai.攻击);
            else _Mono.ChangeState(StateType_Enemy_XiaoGuai.站立);
        }
    }
}
