using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The archer's volley, `Cor_攻击控制`: stands still; when the triple is available, half the time
/// it is taken (and made available again 6 s later) and three arrows go after waits of 0.6, 0.12
/// and 0.12 s; otherwise one arrow after 0.7 s. Each wait counts the frame time while the archer
/// is not frozen, from the frame it begins in, and the next wait begins in the frame of the shot.
/// One object per attack state, started at every entry.
/// </summary>
public sealed class 弓箭射击Routine(EnemyState_LangGongShou_攻击 state) : ReusableRoutine
{
    public const float 三连蓄力 = 0.6f, 三连间隔 = 0.12f, 单发蓄力 = 0.7f;

    int _箭数;
    float _等待, _t;

    public override bool MoveNext()
    {
        var archer = state._Mono;
        if (step == 0)
        {
            archer._Rb2D.velocity = Vector2.Zero;
            if (state._Can三连 && Rand.Value < 0.5f)
            {
                state.F_开始三连CD();
                _箭数 = 3;
                _等待 = 三连蓄力;
            }
            else
            {
                _箭数 = 1;
                _等待 = 单发蓄力;
            }
            _t = 0f;
            step = 1;
        }
        if (step != 1) return false;
        while (true)
        {
            if (!archer._Is被定) _t += Time.deltaTime;
            if (_t < _等待)
            {
                Current = null;
                return true;
            }
            state.F_发射弓箭();
            if (--_箭数 == 0) break;
            _等待 = 三连间隔;
            _t = 0f;
        }
        step = 2;
        return false;
    }
}
