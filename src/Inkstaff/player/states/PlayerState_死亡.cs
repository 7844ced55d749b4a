using System.Collections;
using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// Death: the hero is thrown back, falls, fades, and after 3.5 s the game manager shows the death
/// panel. Left only when the game manager restarts the hero.
/// </summary>
public class PlayerState_死亡 : PlayerStateBase
{
    const float 击飞速度 = 30f;

    public Color _color_影子;
    public Coroutine? _Cor_死亡;

    public override void OnEnter()
    {
        var pc = _Mono;
        pc._Is死亡 = true;
        GameManager._CanPlay = false;
        _color_影子 = pc._SR_影子 != null ? pc._SR_影子.color : Color.White;
        _Cor_死亡 = pc.StartCoroutine(Cor_死亡());
    }

    IEnumerator Cor_死亡()
    {
        var pc = _Mono;
        pc._Ani.Play("死亡前跳跃");
        float dx = pc.transform.position.X - pc._BeAttack_Pos.X;
        pc._Rb2D.velocity = new Vector2(MathF.Sign(dx) * 击飞速度, 0f);
        // Face the attacker: it stands on the side opposite to the flight.
        bool 攻击者在右 = pc._BeAttack_Pos.X > pc.transform.position.X;
        pc._朝向右边 = 攻击者在右;
        pc.transform.localScale = new Vector2(攻击者在右 ? 1f : -1f, 1f);
        pc.F_播放音效(pc._AudioC_死亡);
        yield return WaitForSeconds.Cached(0.5f);

        pc._Rb2D.bodyType = BodyType.Kinematic;
        pc._Rb2D.velocity = Vector2.Zero;
        pc._Ani.Play("倒地");
        yield return WaitForSeconds.Cached(1.5f);

        if (pc._SR_Model != null) pc._SR_Model.TweenAlpha(0f, 2f);
        if (pc._SR_影子 != null) pc._SR_影子.TweenAlpha(0f, 2f);
        yield return WaitForSeconds.Cached(1.5f);

        _Cor_死亡 = null;
        GameManager.Instance.F_上香(false);
    }

    // Death lasts until the game manager restarts the hero: no countdown back to standing, even
    // once the panel has cleared the death flag and something switches play back on.
    public override void OnUpdate() { }

    public override void OnExit()
    {
        var pc = _Mono;
        if (_Cor_死亡 != null) pc.StopCoroutine(_Cor_死亡);
        _Cor_死亡 = null;
        if (pc._SR_Model != null) { Tween.KillAll(pc._SR_Model); pc._SR_Model.color = new Color(1f, 1f, 1f, 1f); }
        if (pc._SR_影子 != null) { Tween.KillAll(pc._SR_影子); pc._SR_影子.color = _color_影子; }
        pc._Rb2D.bodyType = BodyType.Dynamic;
    }
}
