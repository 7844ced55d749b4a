using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The elder, second boss: fights as the wight does, but the first blow that leaves it at half
/// health or below lifts it into the ascension, untouchable and unfreezable, while twelve zombies
/// shuffle in to heal it. Its entrance sound fades when the hero dies or the elder goes.
/// </summary>
public class C_敌人AI_幽魂_金池 : C_敌人AI_幽魂
{
    public AudioSource? _AudioS_金池长老入场;
    public bool _已经飞升;
    public bool _音效已经销毁;

    /// <summary>Share of the maximum health each merging zombie gives back.</summary>
    const float 回复比例 = 0.075f;
    const float 入场音效淡出时间 = 3f;
    public const int 僵尸数量 = 12;

    PlayerController? _订阅的玩家;
    Action? _销毁音效;
    // the trace of each blow: its damage, as written in the invariant culture
    readonly 受击Trace表 _受击Trace = new(static d => d.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public override void F_添加状态()
    {
        base.F_添加状态();
        _FSM.states[StateType_Enemy_幽魂.飞升] = new EnemyState_金池_飞升 { _最大生成数量 = 僵尸数量 }.Init(this);
        _AudioS_金池长老入场 = AudioManager.Instance.F_GO_Play_SFX(_AudioC_金池长老入场);
        _订阅的玩家 = GameManager.Instance._PC;
        if (_订阅的玩家 != null)
        {
            _销毁音效 ??= F_销毁音效;
            _订阅的玩家._On_Die += _销毁音效;
        }
    }

    /// <summary>Fades the entrance sound out over three seconds and removes its channel; only the first call does anything.</summary>
    public void F_销毁音效()
    {
        if (_音效已经销毁 || _AudioS_金池长老入场 == null) return;
        _音效已经销毁 = true;
        var channel = _AudioS_金池长老入场;
        channel.TweenVolume(0f, 入场音效淡出时间).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (!channel.IsDestroyed) GameObject.Destroy(channel.gameObject);
        });
    }

    protected override void OnDestroy()
    {
        if (_订阅的玩家 != null && _销毁音效 != null) _订阅的玩家._On_Die = (_订阅的玩家._On_Die - _销毁音效) ?? delegate { };
        _订阅的玩家 = null;
        F_销毁音效();
        base.OnDestroy();
    }

    public override bool _可被定身 => base._可被定身 && !_Is飞升;

    /// <summary>The ascending elder cannot be frozen.</summary>
    public override void F_定身(float 时间)
    {
        if (_Is飞升) return;
        base.F_定身(时间);
    }

    public override void BeAttack(float atk_生命, float atk_僵直, float atk_击退力度, Vector2 atk_Pos, bool atk_Is远程 = false)
    {
        if (_Is虚幻 || _Is死亡 || _Is飞升) return;
        Log.Trace(_受击Trace.F_行(atk_生命));
        if (!_已经飞升 && _Data._CurrHP - atk_生命 <= 0.5f * _Data._MaxHP)
        {
            // the blow that crosses half health only lifts the elder: no push, flash, stagger or death
            _Data._CurrHP -= atk_生命;
            F_伤害数字(null, atk_生命);
            _已经飞升 = true;
            _UI_BossHP?.F_SetVal(_Data._CurrHP, _Data._MaxHP);
            ChangeState(StateType_Enemy_幽魂.飞升);
            return;
        }
        base.BeAttack(atk_生命, atk_僵直, atk_击退力度, atk_Pos, atk_Is远程);
    }

    /// <summary>A zombie merged: 7.5 % of the maximum back, even past the maximum.</summary>
    public void F_接触僵尸_回复生命()
    {
        _Data._CurrHP += 回复比例 * _Data._MaxHP;
        _mUI_BossHP?.F_SetVal(_Data._CurrHP, _Data._MaxHP);
    }
}
