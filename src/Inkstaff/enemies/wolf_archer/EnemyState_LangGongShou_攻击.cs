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
    // made with the state (when the archer's states are built), not at its first volley
    readonly 弓箭射击Routine _射击;

    public EnemyState_LangGongShou_攻击() { _射击 = new 弓箭射击Routine(this); }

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

    /// <summary>The volley (see <see cref="弓箭射击Routine"/>): the state's one volley object, from its first step.</summary>
    IEnumerator Cor_攻击控制() => _射击;

    /// <summary>Takes the triple shot: not again until <see cref="三连CD"/> seconds from now.</summary>
    public void F_开始三连CD()
    {
        _Can三连 = false;
        _Mono.Invoke(_三连CD ??= F_三连CD, 三连CD);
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
