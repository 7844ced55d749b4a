using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The training turret: on a fixed beat it shoots a missile at the hero (a ranged hit, which the
/// staff spin blocks) and swings its arm through the ground in front of it (a melee hit through a
/// hit box), each telegraphed by a red glow, so the roll's perfect dodge can be timed.
/// </summary>
public class C_训练箭塔 : Behaviour
{
    public float _射击间隔 = 2.4f;
    public float _近战间隔 = 4.0f;
    public float _首次射击 = 1.5f;
    public float _首次近战 = 3.0f;
    public float _预警时间 = 0.5f;
    public float _近战判定时间 = 0.15f;
    public float _箭伤害 = 12f;
    public float _近战伤害 = 18f;
    public float _近战击退 = 8f;
    public float _箭速 = 9f;

    public C_攻击判断? _C_攻击判断;
    public 箭塔Renderer? _Art;

    float _射击Timer, _近战Timer, _判定Timer;

    protected override void Start()
    {
        _射击Timer = _首次射击;
        _近战Timer = _首次近战;
        if (_C_攻击判断 != null)
        {
            _C_攻击判断._阵营 = 2;
            _C_攻击判断._伤害 = _近战伤害;
            _C_攻击判断._击退力度 = _近战击退;
            _C_攻击判断.gameObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;

        _射击Timer -= dt;
        if (_射击Timer <= 0f)
        {
            _射击Timer += _射击间隔;
            F_射击();
        }

        _近战Timer -= dt;
        if (_近战Timer <= 0f)
        {
            _近战Timer += _近战间隔;
            _判定Timer = _近战判定时间;
            _C_攻击判断?.gameObject.SetActive(true);
            if (_Art != null) _Art.swing = 1f;
        }
        if (_判定Timer > 0f)
        {
            _判定Timer -= dt;
            if (_判定Timer <= 0f) _C_攻击判断?.gameObject.SetActive(false);
        }

        if (_Art != null)
        {
            _Art.aimGlow = Glow(_射击Timer);
            _Art.swingGlow = Glow(_近战Timer);
            _Art.swing = Math.Max(0f, _Art.swing - dt * 3f);
        }
    }

    float Glow(float untilFire) => untilFire < _预警时间 ? 1f - untilFire / _预警时间 : 0f;

    void F_射击()
    {
        var player = GameObject.FindWithTag("Player");
        var from = transform.position + new Vector2(-0.7f, 0.35f);
        float dir = player != null && player.transform.position.X > transform.position.X ? 1f : -1f;
        float y = player != null ? player.transform.position.Y + 0.35f : from.Y;
        var go = new GameObject("训练箭");
        go.transform.position = new Vector2(from.X, y);
        var arrow = go.AddComponent<C_训练箭>();
        arrow._速度 = new Vector2(dir * _箭速, 0f);
        arrow._伤害 = _箭伤害;
        arrow._发射点 = transform.position;
    }
}
