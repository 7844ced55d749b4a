using System.Collections;
using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// A volley while the clip "攻击" plays: one arrow after 0.7 s, or now and then a triple after a
/// 0.6 s draw (0.12 s apart), available again 6 s after a triple began. The waits count only
/// unfrozen time; arrows still to come when the state ends are never loosed.
/// </summary>
public class EnemyState_LangGongShou_攻击 : EnemyStateBase_LangGongShou
{
    public const float 三连CD = 6f;

    public Coroutine? _Cor_攻击控制;
    public bool _Can三连 = true;

    Action? _三连CD;

    public override void OnEnter()
    {
        _Mono._Ani.Play("攻击");
        _Timer = _Mono.F_AniTime("攻击");
        _Cor_攻击控制 = _Mono.StartCoroutine(Cor_攻击控制());
    }

    public override void OnUpdate()
    {
        _Timer -= Time.deltaTime;
        var x = _Mono.transform.position.X;
        _Mono.F_朝向(_Mono.F_玩家位置().X > x ? 1f : -1f);
        if (_Timer <= 0f) _Mono.ChangeState(StateType_Enemy_LangGongShou.追击);
    }

    public override void OnExit()
    {
        if (_Cor_攻击控制 != null) _Mono.StopCoroutine(_Cor_攻击控制);
        _Cor_攻击控制 = null;
    }

    IEnumerator Cor_攻击控制()
    {
        _Mono._Rb2D.velocity = Vector2.Zero;
        if (_Can三连 && Rand.Value < 0.5f)
        {
            _Can三连 = false;
            _Mono.Invoke(_三连CD ??= F_三连CD, 三连CD);
            yield return F_等待(0.6f);
            F_发射弓箭();
            yield return F_等待(0.12f);
            F_发射弓箭();
            yield return F_等待(0.12f);
            F_发射弓箭();
            yield break;
        }
        yield return F_等待(0.7f);
        F_发射弓箭();
    }

    /// <summary>Waits <paramref name="seconds"/> of unfrozen frame time, counting the frame the wait begins in.</summary>
    IEnumerator F_等待(float seconds)
    {
        float t = 0f;
        while (true)
        {
            if (!_Mono._Is被定) t += Time.deltaTime;
            if (t >= seconds) yield break;
            yield return null;
        }
    }

    /// <summary>Looses one arrow from the archer's position at where the player is now.</summary>
    public void F_发射弓箭()
    {
        AudioManager.Instance.F_Play_SFX(_Mono._AudioC_弓狼射箭);
        var template = _Mono._弓箭Template;
        if (template == null) return;
        var from = (Vector2)_Mono.transform.position;
        var arrow = 弓箭池.F_取出(template, from);
        arrow?.F_Init(EnemyRandom.Dir(from, _Mono.F_玩家位置()), _Mono._Data._Atk);
    }

    /// <summary>Makes the triple shot available again.</summary>
    public void F_三连CD() => _Can三连 = true;
}
