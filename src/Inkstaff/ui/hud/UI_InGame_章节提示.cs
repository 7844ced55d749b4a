using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The chapter's title card, shown once per saved game on entering play. It waits for a clear
/// screen (no cover, dialogue, pause or other panel, no prompt up and no foe near the hero),
/// runs on real time, and steps aside at once when any of those comes up; cut short before it
/// was read, it plays again once the screen is clear.
/// </summary>
public class UI_InGame_章节提示 : Behaviour
{
    public UIPanelGroup _CG = null!;

    const float 渐显 = 1f, 停留 = 2f, 渐隐 = 2f;
    /// <summary>Half the size of the box around the hero in which a living foe counts as a fight.</summary>
    static readonly System.Numerics.Vector2 战斗范围 = new(7f, 3f);

    enum 阶段 { 无, 待显示, 显示中 }
    阶段 _阶段;
    float _t;
    static readonly List<Collider2D> _附近 = new();

    protected override void Start()
    {
        _CG.alpha = 0f;
        if (transform.childCount > 1) transform.GetChild(1).gameObject.SetActive(false);
    }

    /// <summary>The first entry of a record: the card is due, and the record remembers it at once.</summary>
    public void F_进入游戏()
    {
        var data = MyDataManager.Instance;
        if (!data._PlayerData._第一次进场景) return;
        Tween.KillAll(_CG);
        _阶段 = 阶段.待显示;
        _t = 0f;
        data._PlayerData._第一次进场景 = false;
        data.F_保存数据();
    }

    protected override void Update()
    {
        if (_阶段 == 阶段.无) return;
        float dt = Time.unscaledDeltaTime;
        bool clear = F_画面空闲();
        if (_阶段 == 阶段.待显示)
        {
            if (clear)
            {
                _阶段 = 阶段.显示中;
                _t = 0f;
                AudioManager.Instance.F_Play_UISFX(StingSounds.章节);
            }
            return;
        }
        if (!clear)
        {
            // Out of the way at once: whatever came up is what the player must see and reach.
            _CG.alpha = 0f;
            // Cut before it was read through: again later. Already fading out: done.
            _阶段 = _t < 渐显 + 停留 ? 阶段.待显示 : 阶段.无;
            return;
        }
        _t += dt;
        _CG.alpha = _t < 渐显 ? _t / 渐显 : _t < 渐显 + 停留 ? 1f : MathF.Max(0f, 1f - (_t - 渐显 - 停留) / 渐隐);
        if (_t >= 渐显 + 停留 + 渐隐) { _CG.alpha = 0f; _阶段 = 阶段.无; }
    }

    /// <summary>Puts the card away for good (it has been seen, or a stage needs the screen).</summary>
    public void F_收起()
    {
        _阶段 = 阶段.无;
        _CG.alpha = 0f;
    }

    /// <summary>The card is showing or waiting to show.</summary>
    public bool _Is待显示 => _阶段 != 阶段.无;

    bool F_画面空闲()
    {
        if (!GameManager._可交互) return false;
        var gm = GameManager.Instance;
        if (gm._被遮住) return false;
        var ui = gm._UI_InGame;
        if (F_有提示(ui._RectBasePos_Tips)) return false;
        return !F_附近有敌(gm._PC);
    }

    static bool F_有提示(UIRect? layer)
    {
        if (layer == null) return false;
        var t = layer.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var go = t.GetChild(i).gameObject;
            if (!go.activeInHierarchy) continue;
            var g = go.GetComponent<UIPanelGroup>();
            if (g != null && g.alpha > 0.01f) return true;
        }
        return false;
    }

    static bool F_附近有敌(PlayerController? pc)
    {
        if (pc == null || !pc.gameObject.activeInHierarchy) return false;
        _附近.Clear();
        // Bodies only: a foe's sight reaches far beyond where it fights.
        Physics2D.OverlapBoxAll(pc.transform.position, 战斗范围 * 2f, Layers.AllLayers, _附近, includeTriggers: false);
        for (int i = 0; i < _附近.Count; i++)
        {
            var c = _附近[i];
            if (c == null || c.IsDestroyed) continue;
            if (c.GetComponentInParent<I定身术>() is { _可被定身: true }) return true;
        }
        return false;
    }
}
