using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The lunge of an attack, `Cor_动作中向前力`: stands still, then once per frame, when the counted
/// time has reached the moment, adds the horizontal impulse and faces its way; otherwise counts the
/// frame's time unless frozen and waits a frame. One object per enemy, started again at every
/// attack (a new start ends a lunge still running).
/// </summary>
public sealed class 向前力Routine<TState>(C_敌人AI_游走小怪Base<TState> enemy) : ReusableRoutine
    where TState : class, IState
{
    bool _右;
    float _时刻, _力, _t;

    /// <summary>Sets up the next run: towards the right when <paramref name="is朝向右边"/>, after <paramref name="时刻"/> s of unfrozen time, with an impulse of <paramref name="力"/>.</summary>
    public 向前力Routine<TState> F_设置(bool is朝向右边, float 时刻, float 力)
    {
        _右 = is朝向右边;
        _时刻 = 时刻;
        _力 = 力;
        return this;
    }

    public override bool MoveNext()
    {
        if (step == 0)
        {
            enemy._Rb2D.velocity = Vector2.Zero;
            _t = 0f;
            step = 1;
        }
        if (step != 1) return false;
        if (_t < _时刻)
        {
            if (!enemy._Is被定) _t += Time.deltaTime;
            Current = null;
            return true;
        }
        enemy._Rb2D.AddForce(new Vector2(_右 ? _力 : -_力, 0f), ForceMode.Impulse);
        enemy.F_朝向(_右 ? 1f : -1f);
        step = 2;
        return false;
    }
}
