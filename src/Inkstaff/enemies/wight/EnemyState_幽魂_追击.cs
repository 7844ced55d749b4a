using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The hunt: legs aimed at a point beside the player on the boss's side, steered towards until
/// their time is up. Two accumulators, kept across visits, decide when the boss may attack.
/// </summary>
public class EnemyState_幽魂_追击 : EnemyStateBase_幽魂
{
    public Vector2 _targetPos;
    public Vector2 _StartPos;
    public float _Speed;
    public float _Speed1 = 2.25f;
    public float _Speed2 = 4f;
    public float _Distance;
    public float _累计判定距离;
    public int _累计判定次数;

    /// <summary>How quickly the body's velocity turns to the wanted one, per second.</summary>
    const float 转向系数 = 10.9f;

    public override void OnEnter()
    {
        _Mono._Ani.Play("移动");
        _StartPos = _Mono.transform.position;
        var p = _Mono.F_玩家位置();
        float r = Rand.Range(1.5f, 4f);
        float v = Rand.Range(-0.5f, 0.5f);
        float k = p.X < _StartPos.X ? 1f : -1f;
        _targetPos = new Vector2(p.X + r * k, p.Y + v);
        _Mono.transform.localScale = new Vector2(p.X < _StartPos.X ? 1f : -1f, 1f);
        _Mono.F_放置移动目标(_targetPos);
        _Distance = Vector2.Distance(_StartPos, _targetPos);
        _Timer = _Mono._Is视野范围内 ? Rand.Range(1.0f, 1.5f) : Rand.Range(0.75f, 1.0f);
        _Speed = _Distance < 2f ? _Speed1 : _Speed2;
        _累计判定次数 += 1;
        _累计判定距离 += Math.Clamp(_Distance, 0f, 5f);
    }

    public override void OnUpdate()
    {
        _Timer -= Time.deltaTime;
        if (_Timer > 0f)
        {
            var rb = _Mono._Rb2D;
            var u = EnemyRandom.Dir(_Mono.transform.position, _targetPos);
            var vel = rb.velocity;
            rb.velocity = vel + (_Speed * u - vel) * Math.Clamp(转向系数 * Time.deltaTime, 0f, 1f);
            return;
        }
        if (Rand.Value < 0.8f && F_可以攻击())
        {
            _累计判定次数 = 0;
            _累计判定距离 = 0f;
            _Mono.ChangeState(StateType_Enemy_幽魂.攻击);
        }
        else _Mono.ChangeState(StateType_Enemy_幽魂.追击);
    }

    /// <summary>Enough legs, or a long way run and now far, or some way run and now close.</summary>
    public bool F_可以攻击()
        => _累计判定次数 > 3
        || (_累计判定距离 >= 20f && _Distance > 3f)
        || (_累计判定距离 >= 5f && _Distance < 3f);
}
