using System.Collections;
using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The training dummy: it takes every hit without stagger or death, shows the damage dealt as a
/// floating number, flashes red and wobbles, and can be frozen by the immobilize spell.
/// </summary>
public class C_训练木人 : Behaviour, IBeAttack, I定身术
{
    const float 闪红时长 = 0.25f;

    public 木人Renderer? _Art;
    public GameObject? _GO_定身特效;
    public bool _Is被定 { get; set; }
    public bool _可被定身 => !IsDestroyed;
    public Vector2 _BeAttack_Pos { get; set; }
    public float _BeAttack_击退力度 { get; set; }
    /// <summary>Hits taken since the scene began (shown on its sign, read by tests).</summary>
    public int _受击次数;
    public float _累计伤害;

    Coroutine? _Cor_定身;

    public int _阵营
    {
        get => 2;
        set => Log.Error("木人的阵营不可更改");
    }

    public void BeAttack(float atk_生命, float atk_僵直, float atk_击退力度, Vector2 atk_Pos, bool atk_Is远程 = false)
    {
        _BeAttack_Pos = atk_Pos;
        _BeAttack_击退力度 = atk_击退力度;
        _受击次数++;
        _累计伤害 += atk_生命;
        if (_Art != null)
        {
            _Art.flash = 1f;
            if (!_Is被定) _Art.wobble = Math.Sign(transform.position.X - atk_Pos.X) * Math.Min(1f, 0.3f + atk_击退力度 / 15f);
        }
        C_伤害数字.F_显示(transform.position + new Vector2(0f, 2.5f), atk_生命);
    }

    public void F_定身(float 时间)
    {
        if (_Cor_定身 != null) StopCoroutine(_Cor_定身);
        _Cor_定身 = StartCoroutine(Cor_定身(时间));
    }

    IEnumerator Cor_定身(float 时间)
    {
        _Is被定 = true;
        _GO_定身特效?.SetActive(true);
        if (_Art != null) _Art.frozen = true;
        yield return WaitForSeconds.Cached(时间);
        _Is被定 = false;
        _GO_定身特效?.SetActive(false);
        if (_Art != null) _Art.frozen = false;
        _Cor_定身 = null;
    }

    protected override void Update()
    {
        if (_Art == null) return;
        float dt = Time.deltaTime;
        _Art.flash = Math.Max(0f, _Art.flash - dt / 闪红时长);
        if (!_Is被定) _Art.wobble *= MathF.Exp(-4f * dt);
        _Art.time += _Is被定 ? 0f : dt;
    }
}
