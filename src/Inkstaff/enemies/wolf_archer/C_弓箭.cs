using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// An arrow: flies straight through walls and enemies, strikes the player at most once as a
/// ranged hit and is gone, or vanishes 5 s after it was loosed. Gone means back in
/// <see cref="弓箭池"/>, switched off, until an archer looses it again.
/// </summary>
public class C_弓箭 : Behaviour
{
    public const float 寿命 = 5f;

    public Rigidbody2D? _RB2D;
    public float _击退力度 = 5f;
    public int _阵营;
    public float _伤害 = 10f;
    public float _僵直伤害;
    public Transform? _Tsf_Model;
    public Transform? _Tsf_影子;
    public Collider2D? _Col2D;
    // sized at creation: an arrow's first hit does not grow it
    public readonly HashSet<IBeAttack> _Hsah_本次受击人员 = new(2);
    public float _speed = 20f;
    /// <summary>Raised once per target hit, before the damage is delivered. Empty is null, so adding one handler to it and taking it off again allocates nothing.</summary>
    public Action? _攻击命中回调;

    /// <summary>Unit direction of flight, which the arrow's art is drawn along.</summary>
    public Vector2 _Dir = Vector2.UnitX;

    readonly Action _销毁;

    public C_弓箭() { _销毁 = F_销毁; }

    /// <summary>Looses the arrow along the unit vector <paramref name="dir"/> with damage <paramref name="攻击力"/>.</summary>
    public void F_Init(Vector2 dir, float 攻击力)
    {
        _Dir = dir;
        F_朝向(_Tsf_Model, dir);
        F_朝向(_Tsf_影子, dir);
        if (_RB2D != null) _RB2D.velocity = dir * _speed;
        _伤害 = 攻击力;
        Invoke(_销毁, 寿命);
    }

    static void F_朝向(Transform? part, Vector2 dir)
    {
        if (part?.GetComponent<SpriteRenderer>()?.sprite is 弓箭Sprite art) art.dir = dir;
    }

    /// <summary>Takes the arrow out of play, into the pool.</summary>
    public void F_销毁()
    {
        CancelInvoke();
        // the next shot is a new arrow to whoever listened to this one
        _攻击命中回调 = null;
        弓箭池.F_放回(this);
    }

    protected override void OnEnable() => _Hsah_本次受击人员.Clear();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // walls and enemies do not stop an arrow
        if (!other.gameObject.CompareTag("Player")) return;
        var target = other.gameObject.GetComponent<IBeAttack>();
        if (target == null) return;
        if (target._阵营 == _阵营 || _Hsah_本次受击人员.Contains(target)) return;
        _攻击命中回调?.Invoke();
        _Hsah_本次受击人员.Add(target);
        target.BeAttack(_伤害, _僵直伤害, _击退力度, transform.position, true);
        F_销毁();
    }
}
