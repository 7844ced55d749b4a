/*
 * Runs a heavy strike whose length comes from its clip, while a coroutine on the controller
 * supplies the pushes. Entry arms the shared hit box and blocks damage; OnExit undoes both.
 */
using System.Collections;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>The cleaving stance: three pushes forward behind a heavy chop; it cannot be hurt and builds no charge.</summary>
public class PlayerState_斩棍式 : PlayerStateBase
{
    protected override 打击种类 _打击种类 => 打击种类.重击;

    const float 击退力度 = 6f;

    public Coroutine? _Cor_动作中向前力;

    public override void OnEnter()
    {
        var pc = _Mono;
        pc.F_玩家转向(Input.GetAxisRaw("Horizontal"));
        pc._Ani.Play("斩棍式");
        pc._可以受击 = false;
        _Cor_动作中向前力 = pc.StartCoroutine(Cor_动作中向前力());
        _Timer = pc.F_动画时长("斩棍式");
        _NextState = StateType_Player.正常移动;
        pc._C_攻击判断._击退力度 = 击退力度;
        F_创建攻击命中回调();
    }

    IEnumerator Cor_动作中向前力() => _Mono.F_三段前冲(30f, 0.3f, 40f, 0.1f, 20f);

    /// <summary>
    /// The base's stored delegate calls this override, so hits skip the charge gain.
    /// </summary>
    public override void F_攻击命中回调() { }

    public override void OnExit()
    {
        var pc = _Mono;
        F_取消攻击命中回调();
        // The controller owns the coroutine, so leaving early would not stop its pushes.
        if (_Cor_动作中向前力 != null) pc.StopCoroutine(_Cor_动作中向前力);
        _Cor_动作中向前力 = null;
        pc._可以受击 = true;
    }
}
