using System.Collections;
using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// Conducts a game from the main menu to the end of the application: owns the player and the
/// in-game interface, holds the game-wide flags, counts play time, keeps the defeated-enemy
/// registry and routes requests between the world, the player and the interface.
/// </summary>
public sealed partial class GameManager : MonoSingleton<GameManager>
{
    // ---- game-wide flags ----
    public static bool _无限气力;
    public static bool _无限酒;
    public static bool _无限豆子;
    public static bool _10倍攻击;
    public static bool _无敌;
    public static bool _暂停游戏;
    public static bool _读取三连;
    public static float _m已三连;
    public static bool _Can上香 = true;
    public static bool _Can传送 = true;
    public static bool _传送动画结束;
    public static bool _开启时间积累;

    // ---- instance state ----
    public UI_InGame? _mUI_InGame;
    public bool _mCanPlay;
    public PlayerController? _PC;
    public Vector2 _Pos_直面天命;
    Dictionary<string, bool>? _mDict_EnemyID_CanInit;
    public float _GameTime;

    /// <summary>Play is allowed: the player acts, play time runs, the pause key works.</summary>
    public static bool _CanPlay
    {
        get => Instance._mCanPlay;
        set => Instance._mCanPlay = value;
    }

    /// <summary>Health bonus factor (1, or 1.2 once granted), read from stored settings once per run.</summary>
    public static float _已三连
    {
        get
        {
            if (!_读取三连)
            {
                _m已三连 = Prefs.GetFloat("已三连", 1f);
                _读取三连 = true;
            }
            return _m已三连;
        }
        set
        {
            _m已三连 = value;
            _读取三连 = true;
            Prefs.SetFloat("已三连", value);
            Prefs.Save();
        }
    }

    public PlayerController? _Pub_PC => _PC;

    public Dictionary<string, bool> _Dict_EnemyID_CanInit => _mDict_EnemyID_CanInit ??= new Dictionary<string, bool>();

    public UI_InGame _UI_InGame
    {
        get
        {
            if (_mUI_InGame == null || _mUI_InGame.IsDestroyed) CreateInterface();
            return _mUI_InGame!;
        }
    }

    void CreateInterface() { }

    // ---- flow ----
    public void F_暂停游戏() { }
    public void F_继续游戏() { }
    public void F_返回主页() { }
    public void F_通过传送区域切换场景(string nextMapName, int next传送点ID) { }
    public void F_注册本关卡玩家(PlayerController pc) { }

    // ---- enemies, experience, progress ----
    public bool F_EnemyCanInit(string id)
    {
        if (_Dict_EnemyID_CanInit.TryGetValue(id, out var canInit)) return canInit;
        _Dict_EnemyID_CanInit[id] = true;
        return true;
    }

    public void F_EnemyDie(string id) => _Dict_EnemyID_CanInit[id] = false;
    public void F_获得经验(float val) { }
    public void F_快速升级() { }
    public void F_敲钟(int 铜钟ID) { }
    public void F_显示得胜(string name) { }

    // ---- interface routing ----
    public void F_显示Tips(string str) { }
    public void F_隐藏Tips() { }
    public ItemUI_EnemyHP? F_Get_ItemUI_EnemyHP() => null;
    public ItemUI_BossHP? F_Get_ItemUI_BossHP() => null;
    public ItemUI_存档点? F_Get_ItemUI_存档点() => null;
    public ItemUI_打坐点? F_Get_ItemUI_打坐点() => null;
    public void F_UI_定身术CD(float time) { }
    public void F_解锁定身术() { }
    public void F_开始教程(Enum_教程类型 教程类型) { }

    // ---- button forwarding ----
    public void F_喝酒() => _PC?.F_喝酒();
    public void F_棍花Down() => _PC?.F_棍花Down();
    public void F_棍花Up() => _PC?.F_棍花Up();
    public void F_跳跃() => _PC?.F_跳跃();
    public void F_轻攻击() => _PC?.F_轻攻击();
    public void F_重攻击Down() => _PC?.F_重攻击Down();
    public void F_重攻击Up() => _PC?.F_重攻击Up();
    public void F_翻滚() => _PC?.F_翻滚();
    public void F_定身术() => _PC?.F_定身术();

    // ---- respawn, revival, rest, meditation ----
    public void F_上香(bool 上香 = true) { }
    public void F_打坐(Vector2 pos) { }
    public void F_直面天命() { }
    public void F_重新开始() { }
    public IEnumerator Cor_重生() { yield break; }
    public IEnumerator 复活() { yield break; }
    public void PanelDieInit() { }
}
