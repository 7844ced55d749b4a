using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// One chase leg at speed 2 to a spot 1 to 3 units from the player on the swordsman's side; at
/// its end, with the player in sight, it slashes 3 times in 4, otherwise it runs another leg.
/// A low obstacle on the way ends the leg at its near side: there the swordsman stands on guard,
/// blade drawn and facing the player, and waits (it cannot cross); it slashes from there only at
/// a player within the blade's reach (across a narrow obstacle), never at the air.
/// </summary>
public class EnemyState_LangJianKe_追击 : EnemyStateBase_LangJianKe
{
    /// <summary>The walk of a leg, and the guard held at an obstacle.</summary>
    const string 移动动作 = "持刀移动", 等候动作 = "持刀站立";
    /// <summary>How far along x the slash reaches a player's body: the blade's hit box ends 2 units ahead.</summary>
    const float 刀及 = 2.3f;

    public Vector2 _targetPos;
    public Vector2 _StartPos;
    public float _Speed = 2f;
    public Vector2 _DirSpeed;
    public float _离开视野时间;
    /// <summary>This leg stops at an obstacle (and has reached it once <see cref="_到岸"/>).</summary>
    public bool _受阻, _到岸;

    public override void OnEnter()
    {
        _离开视野时间 = 0f;
        _StartPos = _Mono.transform.position;
        _targetPos = _Mono.F_追击落脚(_StartPos, out _受阻);
        _到岸 = C_敌人AI_LangJianKe.F_原地等候(_StartPos, _targetPos, _受阻);
        if (_到岸)
        {
            _DirSpeed = Vector2.Zero;
            _Mono._Rb2D.velocity = Vector2.Zero;
            _Mono.F_保持动画(等候动作);
        }
        else
        {
            _DirSpeed = EnemyRandom.Dir(_StartPos, _targetPos) * _Speed;
            _Mono._Ani.Play(移动动作);
        }
        _Mono.F_放置移动目标(_targetPos);
        _Mono.F_撞墙计数(_StartPos, _targetPos);
        _Timer = _Mono._Is视野范围内 ? Rand.Range(1f, 1.5f) : Rand.Range(2f, 2.5f);
    }

    public override void OnUpdate()
    {
        float dt = Time.deltaTime;
        _Timer -= dt * _Speed;

        // a leg stopped by an obstacle ends at its side, and waits there
        if (_受阻 && !_到岸 && Vector2.Dot(_targetPos - (Vector2)_Mono.transform.position, _DirSpeed) <= 0f)
        {
            _到岸 = true;
            _DirSpeed = Vector2.Zero;
            _Mono.F_保持动画(等候动作);
        }

        // steer towards the leg's speed rather than snapping to it
        var v = _Mono._Rb2D.velocity;
        float a = Math.Clamp(10.9f * dt, 0f, 1f);
        _Mono._Rb2D.velocity = _到岸 ? Vector2.Zero : v + (_DirSpeed - v) * a;

        if (_Mono.F_视野外放弃追击(ref _离开视野时间, dt)) return;

        if (_Timer < 0f)
        {
            if (_Mono._Is视野范围内 && Rand.Value < 0.75f && (!_受阻 || _Mono.F_够得着(刀及))) _Mono.ChangeState(StateType_Enemy_XiaoGuai.攻击);
            else _Mono.ChangeState(StateType_Enemy_XiaoGuai.追击);
        }
    }
}
