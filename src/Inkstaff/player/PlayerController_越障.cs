using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

// Clearing low obstacles: while airborne the body passes over them; it never lands on one.
public partial class PlayerController
{
    /// <summary>
    /// The feet's box, narrower than the body (0.9) so that standing against an obstacle is not
    /// standing on it: a body pushing into a solid, or thrown at it by a roll, presses in by a
    /// few hundredths before the contact holds it.
    /// </summary>
    static readonly Vector2 落脚框 = new(0.7f, 0.6f);
    static readonly Vector2 落脚框偏移 = new(0f, 0.3f);
    /// <summary>Half the body's width, and the gap left between a landing body and the obstacle behind it.</summary>
    const float 身体半宽 = 0.45f, 落地间隙 = 0.06f;
    /// <summary>Seconds a landing may carry on over an obstacle before the body is set down beside it.</summary>
    const float 越障时限 = 1.5f;

    /// <summary>The clip a carried-on landing replays its fall from, and where in it the fall starts (the top of the leap).</summary>
    const string 越障动作 = "跳跃";
    const float 越障下落起点 = 0.5f;

    bool _m离地, _m越障穿敌, _m越障变速;
    float _m越障方向, _m越障计时;

    /// <summary>The body is off the ground: low obstacles no longer stop it.</summary>
    public bool _离地 => _m离地;

    /// <summary>Leaves the ground (a jump starts): obstacles let the body pass until it lands.</summary>
    public void F_离地()
    {
        _m越障方向 = 0f;
        _m越障计时 = 0f;
        if (_m离地) return;
        _m离地 = true;
        Physics2D.IgnoreLayerCollision(GameLayers.玩家, GameLayers.矮障, true);
    }

    /// <summary>The obstacle under the hero's feet, or none.</summary>
    public C_矮障? F_脚下矮障() => C_矮障.F_重叠(_Rb2D.position + 落脚框偏移, 落脚框);

    /// <summary>
    /// The obstacle the body stands beside on its side towards <paramref name="方向"/> (+1 right,
    /// −1 left), within <paramref name="距离"/> of the body's edge, or none.
    /// </summary>
    public C_矮障? F_身旁矮障(float 方向, float 距离)
    {
        var at = _Rb2D.position + 落脚框偏移 + new Vector2(MathF.Sign(方向) * (身体半宽 + 距离 * 0.5f), 0f);
        return C_矮障.F_重叠(at, new Vector2(距离, 落脚框.Y));
    }

    /// <summary>
    /// Asked when an airborne move would land: true while the feet are still over an obstacle,
    /// and then the body carries on to its nearer side at <paramref name="speed"/> (past its
    /// middle: across; short of it: back, the leap refused), through foes as a roll goes, until
    /// it is clear. The nearer side, not the way the stick points: a stick turned at the last
    /// moment over the far edge must not carry the hero all the way back.
    /// </summary>
    public bool F_越障中(float speed)
    {
        var o = F_脚下矮障();
        if (o == null) return false;
        if (_m越障方向 == 0f)
        {
            _m越障方向 = F_近侧(o);
            F_越障穿敌(true);
            F_越障下落(o, speed);
        }
        _m越障计时 += Time.deltaTime;
        if (_m越障计时 > 越障时限)
        {
            F_放到旁边(o);
            return false;
        }
        _Rb2D.velocity = new Vector2(_m越障方向 * speed, 0f);
        return true;
    }

    /// <summary>
    /// Back on the ground (an airborne state ends, however it ends): obstacles stop the body again.
    /// A body that is still over one is set down beside it first, so it never stands inside one.
    /// </summary>
    public void F_着地()
    {
        if (!_m离地) return;
        var o = F_脚下矮障();
        if (o != null)
        {
            Log.Warning($"落地于矮障 {o.gameObject.name}: 放到旁边");
            F_放到旁边(o);
        }
        F_越障穿敌(false);
        if (_m越障变速)
        {
            _m越障变速 = false;
            _Ani.speed = 1f;
        }
        _m离地 = false;
        Physics2D.IgnoreLayerCollision(GameLayers.玩家, GameLayers.矮障, false);
    }

    /// <summary>
    /// A jump carried on over an obstacle falls again from its height, timed to touch down just
    /// as the body clears it: the clip's fall from the top of the leap, slowed or quickened to fit.
    /// </summary>
    void F_越障下落(C_矮障 o, float speed)
    {
        if (_Ani.CurrentStateName != 越障动作 || speed <= 0f) return;
        float clip = F_动画时长(越障动作);
        if (clip <= 0f) return;
        float x = _Rb2D.position.X;
        float clear = _m越障方向 > 0f ? o._Pos2.X + 身体半宽 - x : x - o._Pos1.X + 身体半宽;
        float seconds = MathF.Max(clear, 0.05f) / speed;
        _Ani.Play(越障动作, 越障下落起点);
        _Ani.speed = Math.Clamp(clip * (1f - 越障下落起点) / seconds, 0.25f, 4f);
        _m越障变速 = true;
    }

    /// <summary>+1 when the body is nearer the obstacle's right side, −1 when nearer its left.</summary>
    float F_近侧(C_矮障 o) => _Rb2D.position.X >= o.CenterX ? 1f : -1f;

    /// <summary>Puts the body just clear of the obstacle on the side it was carrying on to (else the nearer side).</summary>
    void F_放到旁边(C_矮障 o)
    {
        var p = _Rb2D.position;
        float way = _m越障方向 != 0f ? _m越障方向 : F_近侧(o);
        p.X = way > 0f ? o._Pos2.X + 身体半宽 + 落地间隙 : o._Pos1.X - 身体半宽 - 落地间隙;
        _Rb2D.position = p;
        _Rb2D.velocity = Vector2.Zero;
    }

    void F_越障穿敌(bool on)
    {
        if (_m越障穿敌 == on) return;
        _m越障穿敌 = on;
        Physics2D.IgnoreLayerCollision(GameLayers.玩家, GameLayers.敌人身体, on);
        Physics2D.IgnoreLayerCollision(GameLayers.玩家, GameLayers.僵尸, on);
    }
}
