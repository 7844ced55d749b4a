using System.Numerics;

namespace Inkstaff.Dev;

/// <summary>
/// The fight loop: step beside the foe at its depth, face it, keep pressing the light attack so
/// the combo chains, roll away when hurt, drink when health runs low, and freeze a boss with the
/// immobilize spell when it is at hand. Bells are struck the same way.
/// </summary>
public sealed class BotFighter
{
    int _sinceAttack = 999, _sinceSpell = 999;
    float _lastHealth = -1f;
    bool _wantRoll, _rollAimed;

    /// <summary>Forgets the last health seen (a rest, a revival or a new map restores it).</summary>
    public void Reset()
    {
        _lastHealth = -1f;
        _wantRoll = false;
        _rollAimed = false;
    }

    /// <summary>Fights <paramref name="foe"/> this frame.</summary>
    public void Fight(BotInput input, BotNavigator nav, PlayerController pc, IBeAttack foe)
    {
        var at = BotFoes.Position(foe);
        bool hittable = BotFoes.IsHittable(foe);
        // the spell first: in the same frame a strike's key would win over it
        if (hittable && BotFoes.IsBoss(foe) && F_定身(input, pc, at)) return;
        bool ranged = BotFoes.IsRanged(foe);
        // an archer is closed in on behind the staff spin, which turns its arrows; rolling back
        // from it only buys the next arrow, so a hurt hero rolls on towards it
        Strike(input, nav, pc, at, BotFoes.HalfWidth(foe), hittable, rollAway: !ranged, spinIn: ranged);
    }

    /// <summary>
    /// Stands beside a body of half width <paramref name="halfWidth"/> whose feet are at
    /// <paramref name="at"/> and strikes it (when <paramref name="strike"/>); true when a press went out.
    /// A hurt hero rolls away from it (<paramref name="rollAway"/>, a foe) or on towards it (a bell: the blow came from elsewhere).
    /// </summary>
    public bool Strike(BotInput input, BotNavigator nav, PlayerController pc, Vector2 at, float halfWidth, bool strike = true, bool rollAway = false, bool spinIn = false)
    {
        _sinceAttack++;
        _sinceSpell++;
        var pos = (Vector2)pc.transform.position;
        var state = pc.当前状态_仅显示;
        float health = pc._Curr生命;

        // hurt: roll away once the body answers again
        if (_lastHealth >= 0f && health < _lastHealth) _wantRoll = true;
        _lastHealth = health;
        bool free = state == StateType_Player.正常移动;
        if (_wantRoll && (free || F_连段中(state)) && pc._Curr气力 >= BotTuning.翻滚气力)
        {
            // the roll follows the last movement, so the way is set one frame before the key
            float towards = pos.X <= at.X ? 1f : -1f;
            float way = rollAway ? -towards : towards;
            // never towards a passage: a roll carries on past where it was aimed
            float end = pos.X + way * BotTuning.翻滚距离;
            if (end < nav.SafeMinX || end > nav.SafeMaxX) way = -way;
            input.H = way;
            if (!_rollAimed) { _rollAimed = true; return false; }
            _rollAimed = false;
            _wantRoll = false;
            input.Tap(PlayerController._Key_翻滚);
            return true;
        }
        if (state == StateType_Player.受击 || state == StateType_Player.翻滚) return false;

        // low: drink
        if (free && pc._Curr酒 > 0 && health < BotTuning.喝酒血量 * pc._Max生命)
        {
            input.Tap(PlayerController._Key_饮酒);
            return true;
        }

        float y = BotNavigator.ClampDepth(at.Y);
        float dx = at.X - pos.X, dy = y - pos.Y;
        float front = halfWidth + BotTuning.玩家半宽 + BotTuning.出手间隙;
        bool inReach = MathF.Abs(dx) <= halfWidth + BotTuning.棍长 - 0.15f && MathF.Abs(dy) <= BotTuning.出手深度差;
        bool spinning = state == StateType_Player.棍花;
        if (!inReach)
        {
            float side = pos.X <= at.X ? -1f : 1f;
            var spot = new Vector2(at.X + side * front, y);
            // in the air the way is kept: the jump drifts where the stick points
            if (pc._离地) input.H = MathF.Sign(spot.X - pos.X);
            if (!free && !spinning) return false;
            // a low obstacle in the way is jumped, and no jump starts from the spin
            if (spinIn && pc._Curr气力 >= BotTuning.棍花气力 && !nav.JumpAhead(pos, spot.X)) input.Hold(PlayerController._Key_棍花);
            nav.Steer(input, pos, spot, 0.3f, BotTuning.到达Y);
            return false;
        }
        // in reach the spin is let go (O up) and the combo takes over
        if (spinning) return false;
        nav.Reset();
        // facing: the axis turns the hero as it stands and as each strike begins
        input.H = dx >= 0f ? 1f : -1f;
        if (!strike || _sinceAttack < BotTuning.攻击按键间隔) return false;
        if (!free && !F_连段中(state)) return false;
        if (!input.Tap(PlayerController._Key_轻棍)) return false;
        _sinceAttack = 0;
        return true;
    }

    bool F_定身(BotInput input, PlayerController pc, Vector2 at)
    {
        if (_sinceSpell < BotTuning.定身间隔 || pc.当前状态_仅显示 != StateType_Player.正常移动) return false;
        if (!MyDataManager.Instance._PlayerData._教程_定身术教程) return false;
        if (Vector2.Distance(pc.transform.position, at) > BotTuning.定身距离) return false;
        if (!input.Tap(PlayerController._Key_定身)) return false;
        _sinceSpell = 0;
        return true;
    }

    static bool F_连段中(StateType_Player s)
        => s == StateType_Player.轻棍1 || s == StateType_Player.轻棍2 || s == StateType_Player.轻棍3;
}
