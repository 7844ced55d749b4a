/*
 * Sets the velocity once on entry, then runs two countdowns: the inherited one ends the state, the
 * shorter one closes the dodge window. Entry changes drag, hit flags and layer collisions outside
 * this state, and OnExit restores them.
 */
using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The roll: a burst of speed along the last direction that opens the perfect-dodge window for its
/// first 0.175 s, then ignores hits until it ends at 0.315 s.
/// </summary>
public class PlayerState_翻滚 : PlayerStateBase
{
    public const float 翻滚速度 = 13f;
    const float 翻滚时长 = 0.315f;

    public float _EnterDrag;
    public float _完美闪避触发时间 = 0.175f;
    public float _完美闪避触发时间timer;

    public override void OnEnter()
    {
        var rb = _Mono._Rb2D;
        // Saved before it is zeroed for an undamped roll; OnExit needs this value to restore the
        // drag.
        _EnterDrag = rb.drag;
        rb.drag = 0f;
        rb.velocity = Vector2.Zero;

        _Mono._Ani.Play("翻滚");
        rb.velocity = _Mono.F_闪避速度(翻滚速度);

        _Mono._触发完美闪避 = true;
        _Mono._可以受击 = false;
        _完美闪避触发时间timer = _完美闪避触发时间;
        _Mono.F_播放音效(_Mono._AudioC_翻滚 ?? _Mono._AudioC_跳跃);

        _Timer = 翻滚时长;
        _NextState = StateType_Player.正常移动;
        _Mono._Curr气力 = _Mono._mCurr气力 - _Data_Player招式_系数._气力消耗;
        // Applies to whole layers, so it outlasts the roll unless OnExit switches it back.
        Physics2D.IgnoreLayerCollision(GameLayers.玩家, GameLayers.敌人身体, true);
        Physics2D.IgnoreLayerCollision(GameLayers.玩家, GameLayers.僵尸, true);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        _完美闪避触发时间timer -= Time.deltaTime;
        // From here about 0.14 s of the roll remains, with hits still ignored.
        if (_完美闪避触发时间timer <= 0f) _Mono._触发完美闪避 = false;
    }

    public override void OnExit()
    {
        Physics2D.IgnoreLayerCollision(GameLayers.玩家, GameLayers.敌人身体, false);
        Physics2D.IgnoreLayerCollision(GameLayers.玩家, GameLayers.僵尸, false);
        _Mono._Rb2D.drag = _EnterDrag;
        _Mono._触发完美闪避 = false;
        _Mono._可以受击 = true;
    }
}
