using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// A hit box: a trigger area under its attacker. Each target of another faction is struck at most
/// once per activation (from switching the object on to switching it off).
/// </summary>
public class C_攻击判断 : Behaviour
{
    public int _阵营;
    public float _伤害 = 10f;
    public float _僵直伤害 = 10f;
    public float _击退力度 = 5f;
    public readonly HashSet<IBeAttack> _Hsah_本次受击人员 = new();
    /// <summary>Raised once per target hit, before the damage is delivered.</summary>
    public Action _攻击命中回调 = delegate { };

    protected override void OnEnable() => _Hsah_本次受击人员.Clear();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var target = other.gameObject.GetComponent<IBeAttack>();
        if (target == null) return;
        if (target._阵营 == _阵营 || _Hsah_本次受击人员.Contains(target)) return;
        _攻击命中回调();
        _Hsah_本次受击人员.Add(target);
        var owner = transform.parent != null ? transform.parent.position : transform.position;
        target.BeAttack(_伤害, _僵直伤害, _击退力度, owner, false);
    }
}
