using System.Collections;
using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The skeleton the three minions share on top of the enemy base: a health bar over the head,
/// damage intake with stagger, the hurt reaction, and the wolves' death leap and fall.
/// </summary>
public abstract class C_敌人AI_小怪Base<TStateName, TState> : C_敌人AI_Base<TStateName, TState>
    where TStateName : struct, Enum
    where TState : class, IState
{
    /// <summary>The cry when struck and still standing (the kind's template sets it).</summary>
    public AudioClip? _AudioC_受击;

    public ItemUI_EnemyHP? _UI_HP;
    public Transform? _Tsf_HP;

    /// <summary>The kind's stand, hurt and death states (the two enumerations number them differently).</summary>
    protected abstract TStateName State_站立 { get; }
    protected abstract TStateName State_受击 { get; }
    protected abstract TStateName State_死亡 { get; }

    #region start-up

    /// <summary>A new health bar, hidden and showing full health.</summary>
    protected void F_创建血条()
    {
        _UI_HP = GameManager.Instance.F_Get_ItemUI_EnemyHP();
        if (_UI_HP == null) return;
        _UI_HP._可见性 = false;
        _UI_HP.F_SetVal(_Data._CurrHP, _Data._MaxHP);
    }

    /// <summary>Hands the kind's states to the machine and starts standing.</summary>
    protected void F_建立状态表(Dictionary<TStateName, TState> states)
    {
        _FSM.states = states;
        ChangeState(State_站立);
    }

    #endregion

    #region health bar

    protected override void LateUpdate()
    {
        if (_UI_HP != null && _Tsf_HP != null) _UI_HP.F_SetPos(_Tsf_HP.position);
    }

    /// <summary>Destroys the health bar and forgets it.</summary>
    public void F_删除血条()
    {
        if (_UI_HP == null) return;
        GameObject.Destroy(_UI_HP.gameObject);
        _UI_HP = null;
    }

    protected override void OnDestroy() => F_删除血条();

    #endregion

    #region damage intake

    public override void BeAttack(float atk_生命, float atk_僵直, float atk_击退力度, Vector2 atk_Pos, bool atk_Is远程 = false)
    {
        if (_Is虚幻 || _Is死亡) return;
        base.BeAttack(atk_生命, atk_僵直, atk_击退力度, atk_Pos, atk_Is远程);
        if (_UI_HP != null) _UI_HP._可见性 = true;
        F_受击Trace(atk_生命);

        _Data._CurrHP -= atk_生命;
        F_伤害数字(_Tsf_HP, atk_生命);
        _UI_HP?.F_SetVal(_Data._CurrHP, _Data._MaxHP);
        if (_Data._CurrHP <= 0f)
        {
            F_死亡_给玩家经验();
            ChangeState(State_死亡);
        }
        else if (_AudioC_受击 != null) AudioManager.Instance.F_Play_SFX(_AudioC_受击);

        // stagger: also counted after a killing blow, where the switch is refused
        _Data._Curr僵直数值 += atk_僵直;
        if (_Data._Curr僵直数值 >= _Data._Max僵直数值)
        {
            _Data._Curr僵直数值 = 0f;
            _Data._Max僵直数值 = _Data._Max僵直数值 + _Data._僵直数值增长;
            ChangeState(State_受击);
        }
    }

    /// <summary>A developer trace of the hit; only the swordsman writes one.</summary>
    protected virtual void F_受击Trace(float atk_生命) { }

    /// <summary>The hurt reaction's start: the hurt clip, a push, and the face turned to the blow.</summary>
    public void F_进入受击(Vector2 push)
    {
        _Ani.Play("受击");
        _Rb2D.velocity = push;
        F_朝向(_BeAttack_Pos.X > transform.position.X ? 1f : -1f);
    }

    #endregion

    #region the wolves' death

    /// <summary>Leap away from the killing blow with a cry, fall, lie, fade, and go.</summary>
    public IEnumerator Cor_狼妖死亡(AudioClip? 死亡音效)
    {
        if (_SR_Model != null) Tween.KillAll(_SR_Model);
        if (_Co2D_自身碰撞器 != null) _Co2D_自身碰撞器.enabled = false;
        F_删除血条();
        _Ani.Play("死亡前跳跃");
        float x = transform.position.X;
        _Rb2D.velocity = new Vector2(18f * EnemyRandom.Away(x, _BeAttack_Pos.X), 0f);
        F_朝向(_BeAttack_Pos.X > x ? 1f : -1f);
        AudioManager.Instance.F_Play_SFX(死亡音效);
        yield return WaitForSeconds.Cached(0.5f);

        _Rb2D.velocity = Vector2.Zero;
        _Ani.Play("倒地");
        yield return WaitForSeconds.Cached(2.5f);

        _SR_Model?.TweenAlpha(0f, 2f);
        _SR_影子?.TweenAlpha(0f, 2f);
        yield return WaitForSeconds.Cached(2.5f);

        GameObject.Destroy(gameObject);
    }

    #endregion
}
