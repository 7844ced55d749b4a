using System.Collections;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The charged release: one heavy blow whose record depends on the focus points committed; the
/// hero takes only 40 % damage and cannot be interrupted while it lasts. Each hit shakes the screen.
/// </summary>
public class PlayerState_释放蓄力 : PlayerStateBase
{
    protected override 打击种类 _打击种类 => 打击种类.蓄力;

    const float 击退力度 = 15f;

    public Coroutine? _Cor_动作中向前力;
    public ItemSO_Data_Player招式_系数 _Data_Player招式_系数_0, _Data_Player招式_系数_1, _Data_Player招式_系数_2, _Data_Player招式_系数_3;

    public override void OnEnter()
    {
        var pc = _Mono;
        if (_Cor_动作中向前力 != null) pc.StopCoroutine(_Cor_动作中向前力);
        pc.F_播放音效(pc._AudioC_蓄力时);
        _Cor_动作中向前力 = pc.StartCoroutine(Cor_动作中向前力());

        pc._Ani.Play("蓄力攻击");
        _Timer = pc.F_动画时长("蓄力攻击");
        _NextState = StateType_Player.正常移动;

        pc._释放蓄力状态 = true;
        pc._C_攻击判断._击退力度 = 击退力度;
        _Data_Player招式_系数 = pc._释放豆子 switch
        {
            1 => _Data_Player招式_系数_1,
            2 => _Data_Player招式_系数_2,
            3 => _Data_Player招式_系数_3,
            _ => _Data_Player招式_系数_0,
        };
        F_创建攻击命中回调();
    }

    IEnumerator Cor_动作中向前力() => _Mono.F_三段前冲(60f, 0.4f, 40f, 0.35f, 80f);

    /// <summary>The release builds no charge; it shakes the screen harder the more points it spent.</summary>
    public override void F_攻击命中回调()
    {
        switch (_Mono._释放豆子)
        {
            case 1: GameSceneController.F_屏幕震动(0.7f, 0.08f, 13); break;
            case 2: GameSceneController.F_屏幕震动(0.8f, 0.1f, 14); break;
            case 3: GameSceneController.F_屏幕震动(0.9f, 0.12f, 15); break;
            default: GameSceneController.F_屏幕震动(0.6f, 0.06f, 12); break;
        }
    }

    public override void OnExit()
    {
        var pc = _Mono;
        F_取消攻击命中回调();
        pc._释放蓄力状态 = false;
        pc._GO_蓄力特效?.SetActive(false);
        if (_Cor_动作中向前力 != null) pc.StopCoroutine(_Cor_动作中向前力);
        _Cor_动作中向前力 = null;
    }
}
