using System.Collections;
using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>The frog's collapse: a short slide from the killing blow, then a last slam whose hit box deals 30.</summary>
public class EnemyState_XiaoGuaGua_死亡 : EnemyStateBase_XiaoGuaGua
{
    /// <summary>Damage of the collapse, whatever the frog's own attack.</summary>
    public const float 死亡伤害 = 30f;

    public override void OnEnter()
    {
        _Mono._Is死亡 = true;
        if (_Mono._Co2D_自身碰撞器 != null) _Mono._Co2D_自身碰撞器.enabled = false;
        _Mono.F_删除血条();
        _Mono.StartCoroutine(Cor_死亡());
        _Mono._C_攻击判断._伤害 = 死亡伤害;
    }

    IEnumerator Cor_死亡()
    {
        var m = _Mono;
        if (m._SR_Model != null) Tween.KillAll(m._SR_Model);
        m._Ani.Play("受击");
        float x = m.transform.position.X;
        m._Rb2D.velocity = new Vector2(3f * EnemyRandom.Away(x, m._BeAttack_Pos.X), 0f);
        m.F_朝向(m._BeAttack_Pos.X > x ? 1f : -1f);
        yield return WaitForSeconds.Cached(0.5f);

        m._Rb2D.velocity = Vector2.Zero;
        m._Ani.Play("死亡");
        m._SR_Model?.TweenAlpha(0f, 1f);
        m._SR_影子?.TweenAlpha(0f, 1f);
        yield return WaitForSeconds.Cached(1.5f);

        GameObject.Destroy(m.gameObject);
    }
}
