using System.Numerics;

namespace Inkstaff.Dev;

/// <summary>
/// Walks the hero towards a point with the two axes. When pushing stops moving it (a rock, a jar,
/// a body in the way) it steps aside in depth for a moment, to the more open side first and the
/// other side the next time, then goes on. A low obstacle across the way is jumped, running.
/// </summary>
public sealed class BotNavigator
{
    Vector2 _checkPos;
    int _pushFrames, _detourLeft, _stuckCount;
    float _detourV;

    /// <summary>
    /// The stretch of the map clear of its passage zones (with a margin): targets are kept inside
    /// it unless a steer asks for a zone, so a fight next to a passage does not step into it.
    /// </summary>
    public float SafeMinX = float.MinValue, SafeMaxX = float.MaxValue;

    /// <summary>What the navigator looks at for low obstacles and the hero's footing (none: it never jumps).</summary>
    public BotSight? Sight;

    /// <summary>How many stuck checks in a row found no movement.</summary>
    public int StuckCount => _stuckCount;

    /// <summary>Forgets the stuck history (a new target, a new map).</summary>
    public void Reset()
    {
        _pushFrames = 0;
        _detourLeft = 0;
        _stuckCount = 0;
    }

    /// <summary>The depth the hero can stand at nearest to <paramref name="y"/>.</summary>
    public static float ClampDepth(float y) => Math.Clamp(y, BotTuning.最低Y, BotTuning.最高Y);

    /// <summary>Sets the axes towards <paramref name="target"/>; true (and no axes) once the hero is there.</summary>
    public bool Steer(BotInput input, Vector2 pos, Vector2 target, float tolX = BotTuning.到达X, float tolY = BotTuning.到达Y, bool intoZone = false)
    {
        target.Y = ClampDepth(target.Y);
        if (!intoZone && SafeMinX <= SafeMaxX) target.X = Math.Clamp(target.X, SafeMinX, SafeMaxX);
        float dx = target.X - pos.X, dy = target.Y - pos.Y;
        bool needX = MathF.Abs(dx) > tolX, needY = MathF.Abs(dy) > tolY;
        if (!needX && !needY)
        {
            _pushFrames = 0;
            _detourLeft = 0;
            return true;
        }

        if (_detourLeft > 0)
        {
            _detourLeft--;
            input.H = needX ? MathF.Sign(dx) : 0f;
            input.V = _detourV;
            return false;
        }

        input.H = needX ? MathF.Sign(dx) : 0f;
        input.V = needY ? MathF.Sign(dy) : 0f;
        if (needX) F_跳障(input, pos, MathF.Sign(dx), target.X);

        // stuck check
        if (_pushFrames == 0) _checkPos = pos;
        if (++_pushFrames < BotTuning.卡住帧数) return false;
        _pushFrames = 0;
        if (Vector2.Distance(pos, _checkPos) >= BotTuning.卡住位移) { _stuckCount = 0; return false; }
        _stuckCount++;
        float mid = (BotTuning.最低Y + BotTuning.最高Y) * 0.5f;
        float open = pos.Y > mid ? -1f : 1f;
        _detourV = _stuckCount % 2 == 1 ? open : -open;
        _detourLeft = BotTuning.绕行帧数;
        return false;
    }

    /// <summary>A low obstacle lies right ahead between the hero at <paramref name="pos"/> and <paramref name="targetX"/>: the way on is a jump.</summary>
    public bool JumpAhead(Vector2 pos, float targetX)
    {
        float dx = targetX - pos.X;
        return Sight != null && MathF.Abs(dx) > BotTuning.到达X && Sight.ObstacleToJump(pos, MathF.Sign(dx), targetX, BotTuning.起跳距离) != null;
    }

    /// <summary>Taps jump at the near side of a low obstacle between the hero and the target, when standing can jump and stamina pays for it.</summary>
    void F_跳障(BotInput input, Vector2 pos, float way, float targetX)
    {
        var pc = Sight?.Player;
        if (pc == null || pc._FSM.currStateName != StateType_Player.正常移动) return;
        if (pc._Curr气力 < MyDataManager.Instance._Data_玩家招式._跳跃._气力消耗) return;
        if (Sight!.ObstacleToJump(pos, way, targetX, BotTuning.起跳距离) == null) return;
        input.Tap(PlayerController._Key_跳跃);
    }
}
