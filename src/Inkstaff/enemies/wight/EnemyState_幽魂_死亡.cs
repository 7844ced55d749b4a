/*
 * Settles the lasting results of the boss's death in OnEnter, then leaves the timed show to a
 * coroutine run on the boss, which ends by destroying it.
 */
using System.Collections;
using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>The boss's end: the defeat is recorded at once, then it reels, falls, fades and goes.</summary>
public class EnemyState_幽魂_死亡 : EnemyStateBase_幽魂
{
    static readonly WaitForSeconds 后仰 = new(0.5f);
    static readonly WaitForSeconds 倒地 = new(2.5f);
    static readonly WaitForSeconds 消散 = new(2.5f);

    public override void OnEnter()
    {
        // BeAttack returns early on this flag, so later hits cannot raise _Boss死亡 again.
        _Mono._Is死亡 = true;
        AudioManager.Instance.F_Play_SFX(StingSounds.首领陨落);
        MyDataManager.Instance.F_击败Boss(_Mono._EnemyName);
        _Mono.F_死亡_给玩家经验();
        _Mono.StartCoroutine(Cor_死亡());
    }

    IEnumerator Cor_死亡()
    {
        var m = _Mono;
        if (m._SR_Model != null) Tween.KillAll(m._SR_Model);
        if (m._Co2D_自身碰撞器 != null) m._Co2D_自身碰撞器.enabled = false;
        m.F_删除血条();
        m._Ani.Play("受击");
        float x = m.transform.position.X;
        // Replaces whatever speed the killing blow's impulse left.
        m._Rb2D.velocity = new Vector2(10f * EnemyRandom.Away(x, m._BeAttack_Pos.X), 0f);
        m.F_面向(m._BeAttack_Pos.X);
        yield return 后仰;

        m._Rb2D.velocity = Vector2.Zero;
        m._Ani.Play("死亡");
        yield return 倒地;

        // The 2 s fade ends half a second before the 2.5 s wait does.
        m._SR_Model?.TweenAlpha(0f, 2f);
        m._SR_影子?.TweenAlpha(0f, 2f);
        yield return 消散;

        // Also triggers the boss's OnDestroy, which changes the music.
        GameObject.Destroy(m.gameObject);
    }
}
