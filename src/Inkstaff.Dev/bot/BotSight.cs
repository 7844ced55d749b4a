using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff.Dev;

/// <summary>
/// What the bot sees of the game: the active map, the hero, the record, the panels that want an
/// answer, and the things of the map it walks to (foes, passage zones, shrines, bells, the door).
/// It only reads; everything the bot does goes through <see cref="BotInput"/>.
/// </summary>
public sealed class BotSight
{
    readonly List<IBeAttack> _struck = new();
    readonly List<C_传送区域> _zones = new();
    readonly List<C_土地庙> _shrines = new();
    readonly List<C_铜钟> _bells = new();
    readonly List<C_旧观音禅院_门> _doors = new();
    readonly List<C_矮障> _obstacles = new();

    /// <summary>The game manager once the menu scene has made it.</summary>
    public GameManager? GM => GameManager.HasInstance ? GameManager.Instance : null;

    /// <summary>The hero, while it exists and is in the world.</summary>
    public PlayerController? Player
    {
        get
        {
            var pc = GM?._PC;
            return pc != null && !pc.IsDestroyed && pc.gameObject.activeInHierarchy ? pc : null;
        }
    }

    /// <summary>Map number of the active scene (0 the menu), -1 before the scene manager exists.</summary>
    public int MapID => MySceneManager.HasInstance ? MySceneManager.Instance._CurrSceneID : -1;

    public PlayerItemDataInfo Record => MyDataManager.Instance._PlayerData;
    public SO_Data_Scene Table => MyDataManager.Instance._Data_Scene;

    /// <summary>The main menu, while it shows.</summary>
    public UI_MainMenu? Menu => GameObject.FindFirst<UI_MainMenu>();

    UI_InGame? HUD
    {
        get
        {
            var ui = GM?._mUI_InGame;
            return ui != null && !ui.IsDestroyed ? ui : null;
        }
    }

    /// <summary>A tutorial conversation is on screen.</summary>
    public bool DialogueOpen => HUD?._UI_InGame_教程 is { } t && !t.IsDestroyed && t.gameObject.activeInHierarchy;

    /// <summary>The last victory holds the game frozen until a tap.</summary>
    public bool VictoryWaiting => HUD?._UI_InGame_得胜 is { } v && !v.IsDestroyed && v._CG.blocksRaycasts && Time.timeScale == 0f;

    /// <summary>The death panel, while it is open.</summary>
    public GameObject? DeathPanel
    {
        get
        {
            var panel = HUD?.transform.Find("PanelDie")?.gameObject;
            return panel != null && panel.activeInHierarchy ? panel : null;
        }
    }

    /// <summary>The hero may act: play allowed, not paused, not frozen by a panel.</summary>
    public bool CanAct => GM != null && GameManager._CanPlay && !GameManager._暂停游戏 && Time.timeScale > 0f && Player != null;

    /// <summary>
    /// The foe to fight now, or null: the nearest standing foe that a blow can reach at the
    /// moment; minions only within <paramref name="rangeX"/> along x, jars only when in the way,
    /// a boss wherever it is.
    /// </summary>
    public IBeAttack? FoeToFight(Vector2 from, float rangeX = BotTuning.交战距离X)
    {
        _struck.Clear();
        GameObject.FindAll(_struck);
        IBeAttack? best = null;
        float bestD = float.MaxValue;
        for (int i = 0; i < _struck.Count; i++)
        {
            var f = _struck[i];
            if (f._阵营 != 2 || !BotFoes.IsAlive(f)) continue;
            if (!BotFoes.IsHittable(f)) continue;
            var p = BotFoes.Position(f);
            float dx = MathF.Abs(p.X - from.X);
            if (BotFoes.IsJar(f)) { if (Vector2.Distance(p, from) > BotTuning.罐子距离) continue; }
            else if (!BotFoes.IsBoss(f) && dx > rangeX) continue;
            float d = Vector2.Distance(p, from);
            if (d < bestD) { bestD = d; best = f; }
        }
        _struck.Clear();
        return best;
    }

    /// <summary>A boss of this map that still stands, or null.</summary>
    public IBeAttack? LiveBoss()
    {
        _struck.Clear();
        GameObject.FindAll(_struck);
        IBeAttack? boss = null;
        for (int i = 0; i < _struck.Count && boss == null; i++)
            if (BotFoes.IsBoss(_struck[i]) && BotFoes.IsAlive(_struck[i])) boss = _struck[i];
        _struck.Clear();
        return boss;
    }

    /// <summary>The passage zone of this map with that point number, or null.</summary>
    public C_传送区域? Zone(int point)
    {
        _zones.Clear();
        GameObject.FindAll(_zones);
        C_传送区域? found = null;
        for (int i = 0; i < _zones.Count && found == null; i++) if (_zones[i]._传送点ID == point) found = _zones[i];
        _zones.Clear();
        return found;
    }

    /// <summary>
    /// The stretch along x between the passage zones at the two ends of the map, each kept
    /// <paramref name="margin"/> away; the whole line when there are none.
    /// </summary>
    public (float min, float max) ClearOfZones(Vector2 from, float margin)
    {
        _zones.Clear();
        GameObject.FindAll(_zones);
        float min = float.MinValue, max = float.MaxValue;
        for (int i = 0; i < _zones.Count; i++)
        {
            var box = _zones[i].GetComponent<Collider2D>();
            if (box == null) continue;
            var (lo, hi) = box.bounds;
            if (hi.X <= from.X) min = MathF.Max(min, hi.X + margin);
            else if (lo.X >= from.X) max = MathF.Min(max, lo.X - margin);
        }
        _zones.Clear();
        return (min, max);
    }

    /// <summary>
    /// The low obstacle whose near side lies within <paramref name="reach"/> ahead of the hero's
    /// body going <paramref name="way"/> (+1 right, -1 left) with <paramref name="targetX"/> at
    /// or beyond that side: the one the hero has to jump to get there. Null when none.
    /// </summary>
    public C_矮障? ObstacleToJump(Vector2 pos, float way, float targetX, float reach)
    {
        _obstacles.Clear();
        GameObject.FindAll(_obstacles);
        C_矮障? found = null;
        float lead = pos.X + way * BotTuning.玩家半宽;
        for (int i = 0; i < _obstacles.Count && found == null; i++)
        {
            var o = _obstacles[i];
            if (pos.Y < o._Pos1.Y || pos.Y > o._Pos2.Y) continue;
            float near = way > 0f ? o._Pos1.X : o._Pos2.X;
            float ahead = (near - lead) * way;
            // a body pushing against a solid presses into it a little
            if (ahead >= -0.25f && ahead <= reach && (targetX - near) * way > 0f) found = o;
        }
        _obstacles.Clear();
        return found;
    }

    /// <summary>The shrine of this map, or null.</summary>
    public C_土地庙? Shrine()
    {
        _shrines.Clear();
        GameObject.FindAll(_shrines);
        var s = _shrines.Count > 0 ? _shrines[0] : null;
        _shrines.Clear();
        return s;
    }

    /// <summary>A bell of this map that the record does not have as rung, or null.</summary>
    public C_铜钟? UnrungBell()
    {
        _bells.Clear();
        GameObject.FindAll(_bells);
        var rung = Record._钟1;
        C_铜钟? found = null;
        for (int i = 0; i < _bells.Count && found == null; i++)
        {
            int id = _bells[i]._铜钟ID;
            if (rung != null && id >= 0 && id < rung.Length && !rung[id]) found = _bells[i];
        }
        _bells.Clear();
        return found;
    }

    /// <summary>The old temple's door while it is shut, or null.</summary>
    public C_旧观音禅院_门? ShutDoor()
    {
        _doors.Clear();
        GameObject.FindAll(_doors);
        C_旧观音禅院_门? found = null;
        for (int i = 0; i < _doors.Count && found == null; i++)
            if (_doors[i]._GO_门碰撞 is { } shut && shut.activeInHierarchy) found = _doors[i];
        _doors.Clear();
        return found;
    }

    /// <summary>Every bell flag of the record is set.</summary>
    public bool AllBellsRung
    {
        get
        {
            var rung = Record._钟1;
            if (rung == null || rung.Length == 0) return false;
            foreach (var r in rung) if (!r) return false;
            return true;
        }
    }

    /// <summary>The record has this boss as defeated.</summary>
    public bool Defeated(string bossName)
    {
        foreach (var b in Record._List_Name_Bool) if (b._BossName == bossName) return b._已击败;
        return false;
    }

    /// <summary>The screen point at the middle of a widget, for a click.</summary>
    public static Vector2 ScreenCentre(GameObject widget)
    {
        var rect = widget.GetComponent<UIRect>();
        if (rect == null) return Vector2.Zero;
        var (min, size) = rect.Rect;
        return UISystem.CanvasToScreen(min + size * 0.5f);
    }
}
