using System.Collections;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The bosses' attack: now and then a four-shockwave opener (sometimes followed by a laser),
/// otherwise a combo of three to five moves drawn at random. Each move primes the hit box with its
/// coefficients, lunges or turns as it needs, plays its clip and waits it out; the waits stand
/// still while the boss is frozen, so a freeze lengthens the move by its own time.
/// </summary>
public class EnemyState_幽魂_攻击 : EnemyStateBase_幽魂
{
    public ItemSO_Data_金池招式系数 _系数Data = MyDataManager.Instance._Data_Enemy._Data_金池招式系数;
    public readonly List<string> _List_攻击名称 = new() { "龟派气功_蓄力", "双峰贯耳", "磕头", "震荡波_一段", "扫地" };
    public Coroutine? _Cor_攻击;
    public int _连击次数;
    public int _Max连击次数;
    public (int min, int max) _Ran连击次数 = (3, 6);

    /// <summary>Chance that a visit opens with the four shockwaves, and that a laser follows them.</summary>
    const float 开场概率 = 0.15f;
    const float 开场激光概率 = 0.5f;
    /// <summary>The lunge of the three close moves; the velocity is 4 × this towards the player.</summary>
    const float 突进冲力 = 10f;
    const float 冲力倍率 = 4f;

    public override void OnEnter() => F_攻击();

    public override void OnExit()
    {
        _Mono.StopCoroutine(_Cor_攻击);
        _Cor_攻击 = null;
        _Mono._GO_激光蓄力特效?.SetActive(false);
        _Mono._GO_激光特效?.SetActive(false);
    }

    /// <summary>Opener or combo.</summary>
    public void F_攻击()
    {
        if (Rand.Value < 开场概率)
        {
            _Cor_攻击 = _Mono.StartCoroutine(Cor_震荡波四连());
            return;
        }
        _连击次数 = 0;
        _Max连击次数 = Rand.Range(_Ran连击次数.min, _Ran连击次数.max);
        F_连击();
    }

    /// <summary>Starts the next move of the combo.</summary>
    public void F_连击()
    {
        int i = Rand.Range(0, _List_攻击名称.Count);
        _连击次数 += 1;
        bool 有后续 = _连击次数 < _Max连击次数;
        // the empty state lets the same move start again from its first frame
        _Mono._Ani.Play("New State");
        _Cor_攻击 = _Mono.StartCoroutine(_List_攻击名称[i] switch
        {
            "龟派气功_蓄力" => Cor_龟派气功(有后续),
            "双峰贯耳" => Cor_双峰贯耳(有后续),
            "扫地" => Cor_扫地(有后续),
            "磕头" => Cor_磕头(有后续),
            _ => Cor_震荡波_一段(有后续),
        });
    }

    /// <summary>The next move, or back to standing after the last one.</summary>
    public void F_判断是否有后续(bool 有后续)
    {
        // The routine calling this is ending: it must not be stopped from under itself.
        _Cor_攻击 = null;
        if (有后续) F_连击();
        else _Mono.ChangeState(StateType_Enemy_幽魂.站立);
    }

    /// <summary>Turns to the player and lunges at it (冲力 0: stops and turns).</summary>
    public void F_攻击朝向和冲力(float 冲力) => _Mono.F_冲向玩家(冲力 * 冲力倍率);

    // Two move objects, made with the state: the next move starts from inside the one ending.
    readonly 幽魂招式Routine _招式A, _招式B;

    public EnemyState_幽魂_攻击()
    {
        _招式A = new 幽魂招式Routine(this);
        _招式B = new 幽魂招式Routine(this);
    }

    幽魂招式Routine F_空闲招式() => _招式A.IsRunning ? _招式B : _招式A;

    IEnumerator Cor_单段招式(in ItemSO_Data_Enemy_招式 招式, float? 冲力, string clip, bool 有后续)
        => F_空闲招式().F_单段(招式, 冲力, clip, 有后续);

    public IEnumerator Cor_双峰贯耳(bool 有后续) => Cor_单段招式(_系数Data._双峰贯耳, 突进冲力, "双峰贯耳", 有后续);

    public IEnumerator Cor_扫地(bool 有后续) => Cor_单段招式(_系数Data._扫地, 突进冲力, "扫地", 有后续);

    public IEnumerator Cor_磕头(bool 有后续) => Cor_单段招式(_系数Data._磕头, 突进冲力, "磕头", 有后续);

    public IEnumerator Cor_震荡波_一段(bool 有后续) => Cor_单段招式(_系数Data._震荡波_一段, 0f, "震荡波_一段", 有后续);

    /// <summary>Charge, then fire: the only move of two timed phases.</summary>
    public IEnumerator Cor_龟派气功(bool 有后续) => F_空闲招式().F_龟派气功(有后续);

    /// <summary>The opener: four shockwaves where the boss stands, facing as it last did; a laser may follow.</summary>
    public IEnumerator Cor_震荡波四连() => F_空闲招式().F_震荡波四连();

    /// <summary>After the opener: now and then the laser, otherwise back to standing.</summary>
    public void F_四连之后()
    {
        _Cor_攻击 = null;
        if (Rand.Value > 开场激光概率) _Cor_攻击 = _Mono.StartCoroutine(Cor_龟派气功(false));
        else _Mono.ChangeState(StateType_Enemy_幽魂.站立);
    }
}
