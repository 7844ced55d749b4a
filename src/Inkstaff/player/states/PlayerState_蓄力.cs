using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// Charging: stamina drains, the charge bar fills into focus points up to the level's cap; releasing
/// K (in the press mode, pressing it again; after at least 0.4 s) or running out of stamina
/// releases the strike with every point held.
/// </summary>
public class PlayerState_蓄力 : PlayerStateBase
{
    const float 移动速度 = 6f;
    const float 最短蓄力 = 0.4f;
    const int 豆子满 = 3;

    public bool _Is释放蓄力;

    readonly Action<int> _豆子变化;

    public PlayerState_蓄力() { _豆子变化 = F_豆子变化; }

    public override void OnEnter()
    {
        _Mono._GO_蓄力特效?.SetActive(true);
        _Is释放蓄力 = false;
        _Timer = 最短蓄力;
        _Mono._能保留豆子 = false;
        _Mono._On_Curr豆子_Change += _豆子变化;
    }

    public override void OnUpdate()
    {
        var pc = _Mono;
        // Every step runs in every frame, also after the release has been entered.
        bool moving = pc.F_PlayerMove(移动速度, true);
        pc.F_保持动画(moving ? "跑步" : "站立");

        _Timer -= Time.deltaTime;
        if (_Timer <= 0f && _Is释放蓄力) pc._FSM.ChangeState(StateType_Player.释放蓄力);

        if (F_收手(PlayerController._Key_重棍)) _Is释放蓄力 = true;
        else if (Input.GetKeyUp(PlayerController._Key_翻滚)) F_翻滚();

        pc._Curr气力 = pc._mCurr气力 - _Data_Player招式_系数._气力消耗 * Time.deltaTime;
        if (pc._mCurr气力 <= 0f) _Is释放蓄力 = true;

        if (pc._Curr豆子 != 豆子满)
            pc._Curr蓄力 = pc._mCurr蓄力 + (_Data_Player招式_系数._棍势值 + pc._蓄力额外速度) * Time.deltaTime;
    }

    // The on-screen button: its release ends a held charge, its next press a charge in the press mode.
    public override void F_重攻击Down() { if (C_辅助设置._点按蓄力棍花) _Is释放蓄力 = true; }

    public override void F_重攻击Up() { if (!C_辅助设置._点按蓄力棍花) _Is释放蓄力 = true; }

    public override void F_恢复行动()
    {
        // A press mode charge goes on by itself: no release can have been missed.
        if (!C_辅助设置._点按蓄力棍花 && !_Mono.F_按住(Enum_键位.重棍)) _Is释放蓄力 = true;
    }

    public override void F_翻滚()
    {
        _Mono._GO_蓄力特效?.SetActive(false);
        _Mono.ChangeState(StateType_Player.翻滚);
    }

    void F_豆子变化(int 豆子)
    {
        if (豆子 != 0) _Mono.F_播放音效(_Mono._AudioC_蓄力加豆子时);
    }

    public override void OnExit()
    {
        var pc = _Mono;
        pc._On_Curr豆子_Change = (pc._On_Curr豆子_Change - _豆子变化) ?? delegate { };
        pc._GO_蓄力特效?.SetActive(false);
        if (pc._能保留豆子) return;
        pc._释放豆子 = pc._Curr豆子;
        pc._Curr豆子 = 0;
        pc._Curr蓄力 = 0f;
    }
}
