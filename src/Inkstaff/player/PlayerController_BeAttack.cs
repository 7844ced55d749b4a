using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

// The hero's side of the damage contract.
public partial class PlayerController
{
    const float 棍花挡箭气力 = 5f;
    const float 释放蓄力减伤 = 0.4f;

    public int _阵营
    {
        get => 1;
        set => Log.Error("WTF??????");
    }

    public Vector2 _BeAttack_Pos { get; set; }
    public float _BeAttack_击退力度 { get; set; }

    /// <summary>
    /// A hit, in this order: dropped while dead (or lying dead under the panel), paused or not playing; a missile blocked by the
    /// spin; seen through by the stance; turned into a perfect dodge by the roll; ignored while
    /// unhurtable; softened by the charged release; otherwise hurt, or killed below zero.
    /// </summary>
    public void BeAttack(float atk_生命, float atk_僵直, float atk_击退力度, Vector2 atk_Pos, bool atk_Is远程 = false)
    {
        if (_Is死亡 || GameManager._暂停游戏 || !GameManager._CanPlay) return;
        // The death panel clears the flag while the body still lies there: it cannot die twice.
        if (_FSM.currStateName == StateType_Player.死亡) return;

        if (_Is免疫远程 && atk_Is远程)
        {
            _Curr气力 = _mCurr气力 - 棍花挡箭气力;
            F_受击手感(打击种类.挡箭, atk_Pos);
            F_播放音效(_AudioC_箭_弹开);
            return;
        }

        _BeAttack_Pos = atk_Pos;
        _BeAttack_击退力度 = atk_击退力度;

        if (_可以识破)
        {
            _PS_识破特效?.Play();
            _成功识破 = true;
            F_受击手感(打击种类.识破, atk_Pos);
            return;
        }

        if (_触发完美闪避)
        {
            ChangeState(StateType_Player.完美闪避);
            _Curr豆子 = _Curr豆子 + 1;
            return;
        }

        if (!_可以受击) return;
        if (atk_Is远程) F_播放音效(_AudioC_箭_命中);

        F_受击手感(打击种类.受伤, atk_Pos);
        F_受伤闪色();
        if (_释放蓄力状态)
        {
            _Curr生命 = _mCurr生命 - 释放蓄力减伤 * atk_生命;
            if (_mCurr生命 > ε) return;
        }
        else
        {
            _Curr生命 = _mCurr生命 - atk_生命;
            if (_mCurr生命 > -ε)
            {
                // A blow is not a move the hero chose: no stamina gate (a spin's arrow block can leave it a hair below zero).
                ChangeToState(StateType_Player.受击);
                return;
            }
        }

        ChangeToState(StateType_Player.死亡);
        _On_Die();
    }

    /// <summary>Starts the hero's own hurt look (white, then dusk blue) on the figure.</summary>
    void F_受伤闪色()
    {
        if (_SR_Model?.sprite is FigureLook look) look.HurtAt = Time.time;
    }

    /// <summary>
    /// The feel of a blow that reaches the hero: felt on the side it came from, at chest height
    /// (an arrow where it is turned aside).
    /// </summary>
    void F_受击手感(打击种类 kind, Vector2 from)
    {
        var body = (Vector2)transform.position + new Vector2(0f, C_打击感.接触高度);
        float side = from.X >= body.X ? 1f : -1f;
        var at = kind == 打击种类.挡箭
            ? new Vector2(body.X + side * 0.5f, from.Y)
            : body + new Vector2(side * 0.3f, 0f);
        C_打击感.F_命中(kind, at, -side);
    }
}
