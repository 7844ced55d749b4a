using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>A quick hop to a spot 1 to 3 units from the player on the frog's side; after it, in sight, it lunges 45 times in 100.</summary>
public class EnemyState_XiaoGuaGua_追击 : EnemyStateBase_XiaoGuaGua
{
    const float 跳跃力 = 40f;
    /// <summary>Out of sight this long the hunt would end; hops are shorter, so it never does.</summary>
    const float 放弃时间 = 5f;

    public Vector2 _targetPos;
    public Vector2 _StartPos;
    public Vector2 _DirSpeed;
    public float _离开视野时间;

    public override void OnEnter()
    {
        _离开视野时间 = 0f;
        _Mono._Ani.Play("跳跃");
        _StartPos = _Mono.transform.position;
        var p = _Mono.F_玩家位置();
        float s = p.X < _StartPos.X ? 1f : -1f;
        float d = Rand.Range(1f, 3f);
        float e = Rand.Range(-0.5f, 0.5f);
        _targetPos = new Vector2(p.X + d * s, p.Y + e);
        _Mono.F_朝向(p.X > _StartPos.X ? 1f : -1f);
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

        if (_Mono._Is视野范围内) _离开视野时间 = 0f;
        else _离开视野时间 += dt;
        if (_离开视野时间 >= 放弃时间)
        {
            _Mono._Is追击中 = false;
            _Mono._Rb2D.velocity = Vector2.Zero;
            _Mono.ChangeState(StateType_Enemy_XiaoGuai.站立);
            return;
        }

        if (_Timer < 0f)
        {
            if (_Mono._Is视野范围内 && Rand.Value < 0.45f) _Mono.ChangeState(StateType_Enemy_XiaoGuai.攻击);
            else _Mono.ChangeState(StateType_Enemy_XiaoGuai.站立);
        }
    }
}
