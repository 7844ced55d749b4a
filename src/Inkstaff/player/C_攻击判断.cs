using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// A hit box: a trigger area under its attacker. Each target of another faction is struck at most
/// once per activation (from switching the object on to switching it off); a freeze in between
/// does not begin a new activation.
/// </summary>
public class C_攻击判断 : Behaviour
{
    public int _阵营;
    public float _伤害 = 10f;
    public float _僵直伤害 = 10f;
    public float _击退力度 = 5f;
    /// <summary>The kind of blow the hero's strikes land as (set by the state that arms the box).</summary>
    public 打击种类 _打击种类 = 打击种类.轻击;
    // sized at creation, so the first blows of a fight do not grow it
    public readonly HashSet<IBeAttack> _Hsah_本次受击人员 = new(8);
    /// <summary>Played once per target struck: the blow landing (a swing that meets nothing stays silent here).</summary>
    public AudioClip? _AudioC_命中;
    /// <summary>Raised once per target hit, before the damage is delivered. Empty is null, so adding one handler to it and taking it off again allocates nothing.</summary>
    public Action? _攻击命中回调;

    // The swing a freeze switched the box off in: its clip and how far into it the freeze came.
    Animator? _定身动画;
    AnimationClip? _定身动作;
    float _定身时刻;
    bool _定身中断;

    protected override void OnEnable()
    {
        // Back on in the same pass of the same clip, no earlier than the freeze: that is the swing
        // going on after the freeze, and whom it struck stays struck.
        var ani = _定身动画;
        bool 同一挥 = _定身中断 && ani != null && !ani.IsDestroyed && ani.CurrentClip == _定身动作 && ani.StateTime >= _定身时刻;
        _定身中断 = false;
        _定身动画 = null;
        _定身动作 = null;
        if (!同一挥) _Hsah_本次受击人员.Clear();
    }

    /// <summary>
    /// Switches the box off for its owner's freeze. When <paramref name="owner"/>'s clip switches it
    /// back on as the swing goes on (or the owner does at the freeze's end), the targets already
    /// struck in that swing are not struck again.
    /// </summary>
    public void F_定身关闭(Animator? owner)
    {
        // already off (a second freeze, or the swing was between its strikes): nothing to remember anew
        if (!gameObject.activeInHierarchy)
        {
            gameObject.SetActive(false);
            return;
        }
        _定身中断 = owner != null;
        _定身动画 = _定身中断 ? owner : null;
        _定身动作 = _定身中断 ? owner!.CurrentClip : null;
        _定身时刻 = _定身中断 ? owner!.StateTime : 0f;
        gameObject.SetActive(false);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var target = other.gameObject.GetComponent<IBeAttack>();
        if (target == null) return;
        if (target._阵营 == _阵营 || _Hsah_本次受击人员.Contains(target)) return;
        _攻击命中回调?.Invoke();
        _Hsah_本次受击人员.Add(target);
        if (_AudioC_命中 != null) AudioManager.Instance.F_Play_SFX(_AudioC_命中);
        var owner = transform.parent != null ? transform.parent.position : transform.position;
        bool 已倒下 = target._Is已倒下;
        target.BeAttack(_伤害, _僵直伤害, _击退力度, owner, false);

        // The hero's blows are felt here; the hero's own hurt is felt where it takes the damage.
        if (_阵营 != 1 || 已倒下) return;
        var shape = GetComponent<Collider2D>();
        var at = shape != null ? C_打击感.F_接触点(shape, other) : (Vector2)other.transform.position;
        C_打击感.F_命中(target._Is已倒下 ? 打击种类.击杀 : _打击种类, at, at.X >= owner.X ? 1f : -1f);
    }
}
