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

    /// <summary>
    /// Puts every game-wide flag above back to its initial value. The flags live for the process,
    /// so a second engine in the same process (the tests, the benchmarks) starts from here; a new
    /// flag gets its line in this list too.
    /// </summary>
    public static void F_重置全局开关()
    {
        _无限气力 = _无限酒 = _无限豆子 = _10倍攻击 = _无敌 = false;
        _暂停游戏 = false;
        _读取三连 = false;
        _m已三连 = 0f;
        _Can上香 = true;
        _Can传送 = true;
        _传送动画结束 = false;
        _开启时间积累 = false;
    }

    // A stored factor or play time outside its range is damage (a hand edit), clamped when read:
    // the bonus is 1 or 1.2, and no record is played for more than a thousand hours.
    const float 最长游戏时长 = 1000f * 3600f;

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
                _m已三连 = Prefs.GetFloat("已三连", 1f, 1f, UI_MainMenu.已三连值);
                _读取三连 = true;
            }
            return _m已三连;
        }
        set
        {
            _m已三连 = value;
            _读取三连 = true;
            Prefs.SetFloat("已三连", value);
            Prefs.SaveInBackground();
        }
    }

    /// <summary>The player can act on the world: play is allowed and the game is not paused (prompts, interactions).</summary>
    public static bool _可交互 => _CanPlay && !_暂停游戏;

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

    void CreateInterface()
    {
        var prefab = Resources.Load<Prefab>("UI/UI_InGame");
        var go = prefab != null ? GameObject.Instantiate(prefab, transform) : FallbackInterface();
        _mUI_InGame = go.GetComponent<UI_InGame>() ?? go.AddComponent<UI_InGame>();
        PanelDieInit();
    }

    GameObject FallbackInterface()
    {
        // Without the template the game still needs a cover and a death panel to run its flow.
        Log.Error("UI/UI_InGame: template missing, using a bare interface");
        return Prefab.Build(new Prefab("UI/UI_InGame", UI_InGame.BuildTemplate), transform, null);
    }

    /// <summary>The full-screen cover of the interface.</summary>
    UIPanelGroup _遮罩 => _UI_InGame._CG_遮罩;

    /// <summary>More than half of the screen's cover is showing: what lies under it can't be read.</summary>
    public bool _被遮住 => _UI_InGame._CG_遮罩.alpha > 0.5f;

    // ---- start-up, every frame, end ----

    protected override void Start()
    {
        Time.timeScale = 1f;
        _GameTime = Prefs.GetFloat(MyDataManager.Key_游戏时长, 0f, 0f, 最长游戏时长);
        if (_PC == null) F_创建玩家和界面();

        var sm = MySceneManager.Instance;
        sm._event_触发切换场景 += On_触发切换场景;
        sm._event_成功切换场景 += On_成功切换场景;
        sm._event_上香或者复活切换场景 += On_上香或者复活切换场景;
    }

    void F_创建玩家和界面()
    {
        InputContrl.Instance.Init();
        var prefab = Resources.Load<Prefab>("Player");
        if (prefab != null) _PC = GameObject.Instantiate(prefab, transform).GetComponent<PlayerController>();
        if (_PC == null) Log.Error("Player: template missing or without PlayerController");
        if (_PC != null) _UI_InGame.F_注册玩家时绑定事件(_PC);
        _UI_InGame.F_UI_定身术CD(0.1f);

        var sm = MySceneManager.Instance;
        if (sm._CurrSceneID != 0)
        {
            Log.Trace("初始显示玩家");
            if (_PC != null)
            {
                _PC.transform.position = sm.F_Get_MapPonit_传送();
                _PC.gameObject.SetActive(true);
            }
            _mCanPlay = true;
            _遮罩.alpha = 0f;
            _遮罩.blocksRaycasts = false;
        }
        else
        {
            Log.Trace("初始隐藏玩家");
            _PC?.gameObject.SetActive(false);
            _mCanPlay = false;
            _UI_InGame.F_隐藏();
            _遮罩.alpha = 1f;
            _遮罩.blocksRaycasts = true;
        }
    }

    protected override void Update()
    {
        if (!_mCanPlay) return;
        // The player's time: a slowed game counts the seconds played, not the slowed clock's.
        if (_开启时间积累) _GameTime += Time.playDeltaTime;
        if (Input.GetKeyDown(Key.Escape))
        {
            if (_暂停游戏) F_继续游戏();
            else F_暂停游戏();
        }
    }

    protected override void OnDestroy()
    {
        // A duplicate that destroyed itself on creation has no play time to write.
        if (!ReferenceEquals(_instance, this)) return;
        F_保存游戏时长();
    }

    /// <summary>Writes the play time to stored settings and flushes them.</summary>
    void F_保存游戏时长()
    {
        Prefs.SetFloat(MyDataManager.Key_游戏时长, _GameTime);
        Prefs.SaveInBackground();
    }

    // ---- scene notifications ----

    void On_触发切换场景()
    {
        _Can传送 = false;
        _mCanPlay = false;
        F_隐藏Tips();
        F_保存游戏时长();
    }

    void On_成功切换场景()
    {
        _Can传送 = true;
        _mCanPlay = true;
        F_隐藏Tips();
        if (_PC != null) _PC.transform.position = MySceneManager.Instance.F_Get_MapPonit_传送();
        F_遮罩渐隐();
    }

    void On_上香或者复活切换场景()
    {
        _Can传送 = true;
        _mCanPlay = true;
        F_隐藏Tips();
        if (_PC != null)
        {
            _PC.transform.position = _Pos_直面天命;
            _PC.gameObject.SetActive(true);
        }
        _mCanPlay = true;
        F_遮罩渐隐();
    }

    // ---- the cover ----

    /// <summary>Covers the screen over 0.8 s; <see cref="_传送动画结束"/> turns true when it is opaque.</summary>
    void F_遮罩渐显(bool 通知动画结束)
    {
        var cover = _遮罩;
        Tween.KillAll(cover);
        cover.blocksRaycasts = true;
        // Real time, as is the fade out: a dialogue, a victory's slow motion or the pause stops the
        // game clock, and a cover fading on it would stay black over the panel that stopped it.
        var tween = cover.TweenAlpha(1f, 0.8f).SetEase(Ease.OutQuint).SetRealTime();
        if (通知动画结束)
        {
            _传送动画结束 = false;
            tween.OnComplete(static () => _传送动画结束 = true);
        }
    }

    void F_遮罩渐隐()
    {
        var cover = _遮罩;
        Tween.KillAll(cover);
        // The pointer goes through once the screen under it can be read: a click on a still dark
        // screen must not press a button nobody sees.
        cover.blocksRaycasts = cover.alpha > 0.5f;
        cover.TweenAlpha(0f, 0.8f).SetEase(Ease.InQuint).SetRealTime().OnUpdate(_遮罩放行);
    }

    static readonly Action _遮罩放行 = static () =>
    {
        var cover = Instance._UI_InGame._CG_遮罩;
        if (cover.blocksRaycasts && cover.alpha <= 0.5f) cover.blocksRaycasts = false;
    };

    // ---- flow ----

    public void F_暂停游戏()
    {
        if (!_CanPlay) return;
        _UI_InGame.F_暂停游戏();
        _暂停游戏 = true;
        Time.timeScale = 0f;
        AudioSystem.pause = true;
    }

    public void F_继续游戏()
    {
        _UI_InGame.F_继续游戏();
        _暂停游戏 = false;
        Time.timeScale = 1f;
        AudioSystem.pause = false;
    }

    /// <summary>Leaves the pause if it is on (a passage or a dialogue that the world started takes over).</summary>
    public void F_关闭暂停()
    {
        if (_暂停游戏) F_继续游戏();
    }

    public void F_返回主页()
    {
        // A rest, a give-up or a revival still under way belongs to the game being left.
        StopAllCoroutines();
        _Can上香 = true;
        _Can传送 = true;
        F_关闭死亡面板();
        _UI_InGame.F_继续游戏();
        _UI_InGame.F_隐藏();
        // The menu runs its own fades on the game clock, so it gets the clock back.
        _暂停游戏 = false;
        Time.timeScale = 1f;
        MySceneManager.Instance.F_返回主页();
        _PC?.gameObject.SetActive(false);
        _mCanPlay = false;
        _UI_InGame.F_隐藏();
        Tween.KillAll(_遮罩);
        _遮罩.alpha = 1f;
        // Black until the next game's map fades in, and nothing under it answers the pointer meanwhile.
        _遮罩.blocksRaycasts = true;
        AudioSystem.pause = false;
    }

    public void F_通过传送区域切换场景(string nextMapName, int next传送点ID)
    {
        if (!_Can传送) return;
        if (string.IsNullOrWhiteSpace(nextMapName) || next传送点ID == 0 || next传送点ID == -1)
        {
            Log.Error($"转送地图为、传送点id不真正确,nextMapName={nextMapName},next传送点I={next传送点ID}");
            return;
        }
        // A passage reached in the instant the pause was asked for wins: the pause panel would
        // otherwise sit under the cover and the switch wait behind it.
        F_关闭暂停();
        F_遮罩渐显(true);
        MySceneManager.Instance.F_通过传送区域切换场景(nextMapName, next传送点ID);
    }

    public void F_注册本关卡玩家(PlayerController pc)
    {
        InputContrl.Instance.Init();
        _PC = pc;
        _UI_InGame.F_注册玩家时绑定事件(pc);
    }

    // ---- enemies, experience, progress ----
    public bool F_EnemyCanInit(string id)
    {
        if (_Dict_EnemyID_CanInit.TryGetValue(id, out var canInit)) return canInit;
        _Dict_EnemyID_CanInit[id] = true;
        return true;
    }

    public void F_EnemyDie(string id) => _Dict_EnemyID_CanInit[id] = false;
    public void F_获得经验(float val) => _PC?.F_增加经验(val);
    public void F_快速升级()
    {
        if (_CanPlay) F_获得经验(50f);
    }
    public void F_敲钟(int 铜钟ID)
    {
        Log.Trace("敲钟");
        MyDataManager.Instance.F_敲钟(铜钟ID);
    }
    public void F_显示得胜(string name) => _UI_InGame.F_显示得胜(name);

    // ---- interface routing ----
    public void F_显示Tips(string str) => _UI_InGame.F_显示Tips(str);
    public void F_隐藏Tips() => _UI_InGame.F_隐藏Tips();
    public ItemUI_EnemyHP? F_Get_ItemUI_EnemyHP() => _UI_InGame.F_Get_ItemUI_EnemyHP();
    public ItemUI_BossHP? F_Get_ItemUI_BossHP() => _UI_InGame.F_Get_ItemUI_BossHP();
    public ItemUI_存档点? F_Get_ItemUI_存档点() => _UI_InGame.F_Get_ItemUI_存档点();
    public ItemUI_打坐点? F_Get_ItemUI_打坐点() => _UI_InGame.F_Get_ItemUI_打坐点();
    public void F_UI_定身术CD(float time) => _UI_InGame.F_UI_定身术CD(time);
    public void F_解锁定身术() => _UI_InGame.F_显示定身术();
    public void F_开始教程(Enum_教程类型 教程类型)
    {
        Log.Trace($"GameManager<<开始教程<<{教程类型}");
        _UI_InGame.F_开始教程(教程类型);
    }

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
}
