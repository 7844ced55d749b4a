using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// Base of every hero state: a back reference to the controller, a countdown with a follow-up
/// state, the state's own move record, the hook that arms the hit box, and one no-op per input action.
/// </summary>
public class PlayerStateBase : IState
{
    public PlayerController _Mono = null!;
    public float _Timer;
    public ItemSO_Data_Player招式_系数 _Data_Player招式_系数;
    public StateType_Player _NextState;
    public bool _Is继续跳跃, _Is继续翻滚;

    // Made once so that subscribing and unsubscribing the hit handler never builds a new delegate.
    readonly Action _命中回调;

    public PlayerStateBase() { _命中回调 = F_攻击命中回调; }

    /// <summary>How the state's blows land (hit-stop, splash, shake).</summary>
    protected virtual 打击种类 _打击种类 => 打击种类.轻击;

    public virtual PlayerStateBase Init(PlayerController PlayerMono)
    {
        _Mono = PlayerMono;
        return this;
    }

    public virtual void OnEnter()
    {
        _Timer = 1f;
        _NextState = StateType_Player.正常移动;
    }

    public virtual void OnExit() { }

    public virtual void OnUpdate()
    {
        _Timer -= Time.deltaTime;
        if (_Timer <= 0f) _Mono.ChangeState(_NextState);
    }

    /// <summary>Arms the hit box with the state's own move record.</summary>
    public virtual void F_创建攻击命中回调() => F_创建攻击命中回调(_Data_Player招式_系数);

    /// <summary>Arms the hit box with a move record: damage, the one-off stamina cost, the hit handler, stagger.</summary>
    public virtual void F_创建攻击命中回调(ItemSO_Data_Player招式_系数 Data_Player招式_系数)
    {
        var box = _Mono._C_攻击判断;
        box._伤害 = _Mono._攻击力 * Data_Player招式_系数._伤害系数;
        _Mono._Curr气力 = _Mono._mCurr气力 - Data_Player招式_系数._气力消耗;
        box._攻击命中回调 += _命中回调;
        box._僵直伤害 = Data_Player招式_系数._僵直伤害;
        box._打击种类 = _打击种类;
        box._AudioC_命中 = F_命中音效();
    }

    /// <summary>The sound of this state's blow landing: the light one for the light strikes, the heavy one for the rest.</summary>
    AudioClip? F_命中音效() => _打击种类 == 打击种类.轻击 ? _Mono._AudioC_命中_轻 : _Mono._AudioC_命中_重;

    /// <summary>Called once per target the armed hit box strikes: the hit builds charge.</summary>
    public virtual void F_攻击命中回调()
    {
        _Mono._Curr蓄力 = _Mono._mCurr蓄力 + _Data_Player招式_系数._棍势值;
    }

    /// <summary>Removes this state's hit handler, so a hit is credited only to the state that made it.</summary>
    protected void F_取消攻击命中回调()
    {
        var box = _Mono._C_攻击判断;
        box._攻击命中回调 -= _命中回调;
    }

    /// <summary>
    /// The free-standing key reading of standing and the perfect dodge: only the first key
    /// pressed, in this order, acts (jump, light, roll, heavy, spin, drink, then the spell when
    /// <paramref name="读定身"/>), through this state's own operations.
    /// </summary>
    protected void F_按键分派(bool 读定身)
    {
        if (Input.GetKeyDown(PlayerController._Key_跳跃)) F_跳跃();
        else if (Input.GetKeyDown(PlayerController._Key_轻棍)) F_轻攻击();
        else if (Input.GetKeyDown(PlayerController._Key_翻滚)) F_翻滚();
        else if (Input.GetKeyDown(PlayerController._Key_重棍)) F_重攻击Down();
        else if (Input.GetKeyDown(PlayerController._Key_棍花)) F_棍花Down();
        else if (Input.GetKeyDown(PlayerController._Key_饮酒)) F_喝酒();
        else if (读定身 && Input.GetKeyDown(PlayerController._Key_定身)) F_定身术();
    }

    /// <summary>
    /// The key's move that ends a held action (the charge, the spin) this frame: letting it go, or
    /// in the press mode (<see cref="C_辅助设置._点按蓄力棍花"/>) pressing it again.
    /// </summary>
    protected static bool F_收手(Key key) => C_辅助设置._点按蓄力棍花 ? Input.GetKeyDown(key) : Input.GetKeyUp(key);

    /// <summary>
    /// Play is back after the pause, a dialogue or lost focus held it. A release in between was
    /// never seen, so a state held by a key ends here when that key is no longer down.
    /// </summary>
    public virtual void F_恢复行动() { }

    public virtual void F_喝酒() { }
    public virtual void F_棍花Down() { }
    public virtual void F_棍花Up() { }
    public virtual void F_跳跃() { }
    public virtual void F_轻攻击() { }
    public virtual void F_重攻击Down() { }
    public virtual void F_重攻击Up() { }
    public virtual void F_翻滚() { }
    public virtual void F_定身术() { }
}
