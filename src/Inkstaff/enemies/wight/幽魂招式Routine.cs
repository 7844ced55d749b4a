using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// One move of the bosses' attack as a routine object: a single move (`Cor_双峰贯耳`, `Cor_扫地`,
/// `Cor_磕头`, `Cor_震荡波_一段`), the laser (`Cor_龟派气功`) or the opener (`Cor_震荡波四连`).
/// Each waits a frame, primes the hit box, plays its clip and waits out its time, counting the
/// frame time only while the boss is not frozen (checked before each frame is counted); then the
/// combo goes on. The attack state keeps two, since the next move starts while the last one ends.
/// </summary>
public sealed class 幽魂招式Routine(EnemyState_幽魂_攻击 state) : ReusableRoutine
{
    enum 种类 { 单段, 龟派气功, 震荡波四连 }

    种类 _种类;
    ItemSO_Data_Enemy_招式 _招式;
    float? _冲力;
    string _clip = "";
    bool _有后续;
    float _t, _等待;

    /// <summary>Sets up a single move: its coefficients, its lunge (null: none), its clip, and whether the combo goes on after it.</summary>
    public 幽魂招式Routine F_单段(in ItemSO_Data_Enemy_招式 招式, float? 冲力, string clip, bool 有后续)
    {
        _种类 = 种类.单段;
        _招式 = 招式;
        _冲力 = 冲力;
        _clip = clip;
        _有后续 = 有后续;
        return this;
    }

    /// <summary>Sets up the laser: a charge of 0.3 to 2 s, then 0.8 to 1.2 s of fire.</summary>
    public 幽魂招式Routine F_龟派气功(bool 有后续)
    {
        _种类 = 种类.龟派气功;
        _有后续 = 有后续;
        return this;
    }

    /// <summary>Sets up the opener: four shockwaves, then the laser or back to standing.</summary>
    public 幽魂招式Routine F_震荡波四连()
    {
        _种类 = 种类.震荡波四连;
        return this;
    }

    void F_开始等待(float seconds)
    {
        _t = 0f;
        _等待 = seconds;
    }

    // The boss's unfrozen wait: true while it goes on (this frame counted).
    bool F_等待中()
    {
        if (_t >= _等待) return false;
        if (!state._Mono._Is被定) _t += Time.deltaTime;
        Current = null;
        return true;
    }

    public override bool MoveNext()
    {
        var boss = state._Mono;
        switch (step)
        {
            case 0:
                step = 1;
                Current = null;
                return true;
            case 1:
                switch (_种类)
                {
                    case 种类.单段:
                        boss.F_设置攻击判断(_招式);
                        if (_冲力.HasValue) state.F_攻击朝向和冲力(_冲力.Value);
                        state._Timer = boss.F_AniTime(_clip);
                        boss._Ani.Play(_clip);
                        break;
                    case 种类.龟派气功:
                        boss.F_设置攻击判断(state._系数Data._龟派气功_释放);
                        state.F_攻击朝向和冲力(0f);
                        state._Timer = Rand.Range(0.3f, 2.0f);
                        boss._Ani.Play("龟派气功_蓄力");
                        boss._GO_激光蓄力特效?.SetActive(true);
                        break;
                    default:
                        boss.F_设置攻击判断(state._系数Data._震荡波_四连);
                        state._Timer = boss.F_AniTime("震荡波_四连");
                        boss._Ani.Play("震荡波_四连");
                        break;
                }
                F_开始等待(state._Timer);
                step = 2;
                goto case 2;
            case 2:
                if (F_等待中()) return true;
                if (_种类 == 种类.龟派气功)
                {
                    state._Timer = Rand.Range(0.8f, 1.2f);
                    boss._Ani.Play("龟派气功_释放");
                    boss._GO_激光蓄力特效?.SetActive(false);
                    boss._GO_激光特效?.SetActive(true);
                    F_开始等待(state._Timer);
                    step = 3;
                    goto case 3;
                }
                step = 4;
                if (_种类 == 种类.单段) state.F_判断是否有后续(_有后续);
                else state.F_四连之后();
                return false;
            case 3:
                if (F_等待中()) return true;
                boss._GO_激光特效?.SetActive(false);
                step = 4;
                state.F_判断是否有后续(_有后续);
                return false;
            default:
                return false;
        }
    }
}
