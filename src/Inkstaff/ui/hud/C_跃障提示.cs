using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// Teaches the jump where it is needed: a hero who keeps walking into a low obstacle for a moment
/// of play gets a word over the head naming the jump key as bound (the pad's button after pad
/// input). It goes once the hero jumps, strikes or walks off, and is never up while play is held
/// (paused, a dialogue, death, the cover of a map switch); it comes back after a pause if the hero
/// is still standing there.
/// </summary>
public class C_跃障提示 : Behaviour
{
    /// <summary>Seconds of play walking into an obstacle before the word comes.</summary>
    public const float 顶住秒数 = 0.5f;
    /// <summary>How close the body's edge must be to the obstacle to count as walking into it.</summary>
    const float 顶住距离 = 0.1f;
    /// <summary>How far from the obstacle the hero may step while the word stays up.</summary>
    const float 停留距离 = 0.6f;
    /// <summary>Where the word hangs from the hero's feet: over the head.</summary>
    static readonly Vector2 头顶 = new(0f, 2.5f);

    ItemUI_跃障提示? _Item;
    float _顶住;
    bool _显示中;

    /// <summary>The word is up on screen.</summary>
    public bool _可见 => _Item != null && !_Item.IsDestroyed && _Item._可见性;

    protected override void LateUpdate()
    {
        var gm = GameManager.Instance;
        var pc = gm._PC;
        // Held play keeps what was found; the word only steps aside until play goes on.
        if (!GameManager._可交互 || gm._被遮住 || pc == null || pc.IsDestroyed || pc._FSM == null) { F_显示(false); return; }
        if (pc._Is死亡 || pc._离地 || pc._FSM.currStateName != StateType_Player.正常移动) { F_重来(); return; }

        float h = InputContrl.Horizontal;
        bool 顶住 = h != 0f && pc.F_身旁矮障(h, 顶住距离) != null;
        if (_显示中)
        {
            if (!顶住 && pc.F_身旁矮障(1f, 停留距离) == null && pc.F_身旁矮障(-1f, 停留距离) == null) { F_重来(); return; }
        }
        else
        {
            if (!顶住) { _顶住 = 0f; return; }
            // The player's seconds: a slowed game does not keep the player waiting longer.
            _顶住 += Time.playDeltaTime;
            if (_顶住 < 顶住秒数) return;
            _显示中 = true;
        }
        F_显示(true);
        _Item?.F_SetPos((Vector2)pc.transform.position + 头顶);
    }

    void F_重来()
    {
        _显示中 = false;
        _顶住 = 0f;
        F_显示(false);
    }

    void F_显示(bool show)
    {
        if (show && (_Item == null || _Item.IsDestroyed))
        {
            _Item = GetComponent<UI_InGame>()?.F_Get_ItemUI_跃障提示();
            if (_Item != null) _Item._可见性 = false;
        }
        if (_Item != null && !_Item.IsDestroyed) _Item._可见性 = show && _显示中;
    }
}
