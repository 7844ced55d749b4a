using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// One chase leg at speed 2 to a spot 1 to 3 units from the player on the swordsman's side; at
/// its end, with the player in sight, it slashes 3 times in 4, otherwise it runs another leg.
/// </summary>
public class EnemyState_LangJianKe_追击 : EnemyStateBase_LangJianKe
{

    public Vector2 _targetPos;
    public Vector2 _StartPos;
    public float _Speed = 2f;
    public Vector2 _DirSpeed;
    public float _离开视野时间;

    public override void OnEnter()
    {
        _离开视野时间 = 0f;
        _Mono._Ani.Play("持刀移动");
        _StartPos = _Mono.transform.position;
        _targetPos = _Mono.F_追击目标(_StartPos);
        _DirSpeed = EnemyRandom.Dir(_StartPos, _targetPos) * _Speed;
        _Mono.F_放置移动目标(_targetPos);
        _Mono.F_撞墙计数(_StartPos, _targetPos);
        _Timer = _Mono._Is视野范围内 ? Rand.Range(1f, 1.5f) : Rand.Range(2f, 2.5f);
    }

    public override void OnUpdate()
    {
        float dt = Time.deltaTime;
        _Timer -= dt * _Speed;

        // steer towards the leg's speed rather than snapping to it
        var v = _Mono._Rb2D.velocity;
        float a = Math.Clamp(10.9f * dt, 0f, 1f);
        _Mono._Rb2D.velocity = v + (_DirSpeed - v) * a;

        if (_Mono.F_视野外放弃追击(ref _离开视野时间, dt)) return;

        if (_Timer < 0f)
        {
            if (_Mono._Is视野范围内 && Rand.Value < 0.75f) _Mono.ChangeState(StateType_Enemy_XiaoGuai.攻击);
            else _Mono.ChangeState(StateType_Enemy_XiaoGuai.追击);
        }
    }
}
