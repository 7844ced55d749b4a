using System.Collections;
using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

// Bringing the hero back: shrine rest, the death panel, revival, respawn, a new game, meditation.
public sealed partial class GameManager
{
    public const string 第一张地图 = "Map_黑风山_01_苍狼林_前山1";

    static readonly WaitForSeconds _Wait遮罩 = new(0.8f);
    static readonly WaitForSeconds _Wait恢复 = new(0.2f);

    GameObject? _mPanelDie;

    /// <summary>New games started in this run: the one way the progress record may go back (checking tools watch it).</summary>
    public static int _新游戏次数;

    /// <summary>Rest at a shrine (true) or, at the end of the death sequence, open the death panel (false).</summary>
    public void F_上香(bool 上香 = true)
    {
        Log.Trace($"_Can上香<<{_Can上香}");
        if (!_Can上香) return;
        if (上香) MyDataManager.Instance.F_上香(MySceneManager.Instance.F_GetCurrSceneID());
        if (_PC != null) _PC._Is死亡 = false;
        if (上香) StartCoroutine(Cor_重生());
        else
        {
            _ = _UI_InGame;
            _mPanelDie?.SetActive(true);
            if (_mPanelDie != null) AudioManager.Instance.F_Play_UISFX(StingSounds.身死);
        }
    }

    /// <summary>Wires the death panel's two buttons; runs once when the interface is created.</summary>
    public void PanelDieInit()
    {
        _mPanelDie = _mUI_InGame?.transform.Find("PanelDie")?.gameObject;
        if (_mPanelDie == null) { Log.Error("PanelDie: not found in the interface"); return; }
        _mPanelDie.transform.Find("复活")?.gameObject.GetComponent<UIButton>()?.onClick.AddListener(On_复活按钮);
        _mPanelDie.transform.Find("放弃")?.gameObject.GetComponent<UIButton>()?.onClick.AddListener(On_放弃按钮);
    }

    /// <summary>Puts the death panel away (a respawn, a revival, going home).</summary>
    public void F_关闭死亡面板() => _mPanelDie?.SetActive(false);

    void On_复活按钮() => PublisherBridge.F_激励广告(On_复活奖励);

    void On_复活奖励()
    {
        StartCoroutine(复活());
        _mPanelDie?.SetActive(false);
    }

    void On_放弃按钮()
    {
        PublisherBridge.F_插屏广告();
        _mPanelDie?.SetActive(false);
        StartCoroutine(Cor_重生());
    }

    /// <summary>Covers the screen, then restores the hero at the last shrine.</summary>
    public IEnumerator Cor_重生()
    {
        _mCanPlay = false;
        _Can上香 = false;
        // With play off the hero's states stop steering, so a roll or a push would glide on
        // under the cover into a passage zone and start a second load on top of this one.
        _Can传送 = false;
        if (_PC != null && _PC._Rb2D != null) _PC._Rb2D.velocity = System.Numerics.Vector2.Zero;
        F_遮罩渐显(false);
        yield return _Wait遮罩;
        F_直面天命();
        yield return _Wait恢复;
        _Can上香 = true;
    }

    /// <summary>Restores the hero and reloads the map of the last shrine (or the first map).</summary>
    public void F_直面天命()
    {
        F_恢复前的准备();

        var sm = MySceneManager.Instance;
        var table = sm._Data_Scene;
        int m = MyDataManager.Instance._PlayerData._上香地图ID;
        _Pos_直面天命 = sm.F_Get_MapPonit_传送(1, 1);
        string map = 第一张地图;
        if (table.F_MapPonit_上香_是否存在(m))
        {
            map = table.F_GetMapName(m);
            _Pos_直面天命 = sm.F_Get_MapPonit_上香(m);
        }

        F_恢复玩家();
        sm.F_直面天命(map);
    }

    // The steps revival and respawn share: no fade to wait for, the HUD shown, the clock running,
    // every defeated enemy due back, and the spell ready a second later.
    void F_恢复前的准备()
    {
        // Whatever brings the hero back answers the death panel: it never stays up over the next life.
        F_关闭死亡面板();
        _传送动画结束 = true;
        _UI_InGame.F_显示();
        Time.timeScale = 1f;
        _Dict_EnemyID_CanInit.Clear();
        _暂停游戏 = false;
        _UI_InGame.F_UI_定身术CD(1f);
        _PC?.F_设置定身术CD(1f);
    }

    /// <summary>Full attributes from the record and back to standing, past the gate (leaving death runs its exit).</summary>
    void F_恢复玩家()
    {
        if (_PC == null) return;
        // Brought back from the menu after a death the flag was still set, and the hero never moved again.
        _PC._Is死亡 = false;
        _PC.F_初始化属性(false);
        _PC.ChangeToState(StateType_Player.正常移动);
    }

    /// <summary>A new game: a fresh record, play time 0, then the start of the first map.</summary>
    public void F_重新开始()
    {
        _新游戏次数++;
        MyDataManager.Instance.F_重置数据();
        F_直面天命();
    }

    /// <summary>Revival on the spot: no map is loaded and the cover is left alone.</summary>
    public IEnumerator 复活()
    {
        _mCanPlay = false;
        _Can上香 = false;
        F_恢复前的准备();
        F_恢复玩家();
        yield return _Wait恢复;
        _Can上香 = true;
        _mCanPlay = true;
    }

    /// <summary>Meditate at <paramref name="pos"/>; the first meditation of a record grants a level.</summary>
    public void F_打坐(Vector2 pos)
    {
        Log.Trace("F_打坐<<114514");
        var data = MyDataManager.Instance;
        var record = data._PlayerData;
        if (record._第一次打坐)
        {
            record._第一次打坐 = false;
            data.F_保存数据();
            if (_PC != null)
            {
                if (_PC._mCurr等级 < _PC._mMax等级) _PC.F_增加经验(_PC._mMax下一级所需经验);
                else _PC.F_初始化属性(false);
            }
        }
        _PC?.F_打坐(pos);
    }
}
