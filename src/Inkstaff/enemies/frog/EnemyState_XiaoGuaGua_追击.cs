using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// A quick hop to a spot 1 to 3 units from the player on the frog's side; after it, in sight, it
/// lunges 45 times in 100. A low obstacle on the way shortens the hop to land at its near side;
/// right at that side the frog sits and waits; it lunges from there only at a player within
/// reach (across a narrow obstacle), never at the obstacle.
/// </summary>
public class EnemyState_XiaoGuaGua_追击 : EnemyStateBase_XiaoGuaGua
{
    const float 跳跃力 = 40f;
    /// <summary>How far along x the lunge reaches a player's body: the hit box ends 1.4 units ahead.</summary>
    const float 扑及 = 1.7f;

    public Vector2 _targetPos;
    public Vector2 _StartPos;
    public Vector2 _DirSpeed;
    public float _离开视野时间;
    /// <summary>This hop stops at an obstacle.</summary>
    public bool _受阻;

    public override void OnEnter()
    {
        _离开视野时间 = 0f;
        _StartPos = _Mono.transform.position;
        _targetPos = _Mono.F_追击落脚(_StartPos, out _受阻);
        _DirSpeed = EnemyRandom.Dir(_StartPos, _targetPos);
        _Timer = 0.35f;
        if (C_敌人AI_XiaoGuaGua.F_原地等候(_StartPos, _targetPos, _受阻)) _Mono.F_保持动画("站立");
        else
        {
            _Mono._Ani.Play("跳跃");
            _Mono._Rb2D.AddForce(_Mono.F_限跳(跳跃力, _StartPos, _targetPos, _受阻) * _DirSpeed, ForceMode.Impulse);
        }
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
            if (_Mono._Is视野范围内 && Rand.Value < 0.45f && (!_受阻 || _Mono.F_够得着(扑及))) _Mono.ChangeState(StateType_Enemy_XiaoGuai.攻击);
            else _Mono.ChangeState(StateType_Enemy_XiaoGuai.站立);
        }
    }
}
