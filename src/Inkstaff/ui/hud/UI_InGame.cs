using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// Root of the in-game interface, held and called by the game manager: forwards to its panels,
/// makes the widgets that follow things in the world, and carries the full-screen cover and the
/// death panel "PanelDie". F1 opens and closes the test panel while the HUD shows.
/// </summary>
public class UI_InGame : Behaviour
{
    public UIRect _RectBasePos_ItemUI_EnemyHP = null!;
    public UIRect _RectBasePos_Tips = null!;
    public Prefab? _ItemUI_EnemyHP_Template;
    public Prefab? _ItemUI_BossHP_Template;
    public Prefab? _ItemUI_存档点;
    public Prefab? _ItemUI_打坐点;
    public Prefab? _ItemUI_跃障提示;
    public UI_InGame_Main _InGame_Main = null!;
    public UI_InGame_Pause _InGame_Pause = null!;
    public UI_InGame_得胜 _UI_InGame_得胜 = null!;
    public UI_InGame_教程 _UI_InGame_教程 = null!;
    public UI_InGame_Tips _UI_InGame_Tips = null!;
    public UI_InGame_章节提示 _UI_InGame_章节提示 = null!;
    /// <summary>Full-screen cover faded by the game manager around map switches.</summary>
    public UIPanelGroup _CG_遮罩 = null!;
    /// <summary>The whole HUD: shown and taking input, or hidden and letting it through.</summary>
    public UIPanelGroup _CG = null!;
    /// <summary>The test panel's object; hidden until <see cref="_Key_测试功能"/> opens it.</summary>
    public GameObject? _GO_测试功能;

    /// <summary>Opens and closes the test panel during play.</summary>
    public const Key _Key_测试功能 = Key.F1;

    protected override void Awake()
    {
        // A bare copy (no template) still gives the game manager a group and a cover to fade.
        _CG ??= GetComponent<UIPanelGroup>() ?? gameObject.AddComponent<UIPanelGroup>();
        if (_CG_遮罩 == null)
        {
            var cover = transform.Find("遮罩");
            _CG_遮罩 = cover?.gameObject.GetComponent<UIPanelGroup>() ?? gameObject.AddChild("遮罩").AddComponent<UIPanelGroup>();
        }
    }

    protected override void Update()
    {
        if (_GO_测试功能 != null && _CG.alpha > 0f && Input.GetKeyDown(_Key_测试功能))
            _GO_测试功能.SetActive(!_GO_测试功能.activeSelf);
    }

    public void F_显示()
    {
        _InGame_Main?.F_显示();
        _CG.alpha = 1f;
        _CG.blocksRaycasts = true;
        _UI_InGame_章节提示?.F_进入游戏();
    }

    public void F_隐藏()
    {
        _CG.alpha = 0f;
        _CG.blocksRaycasts = false;
    }

    public void F_显示定身术() => _InGame_Main?.F_显示定身术();
    public void F_开始教程(Enum_教程类型 教程类型) => _UI_InGame_教程?.F_开始教程(教程类型);
    public void F_显示Tips(string str) => _UI_InGame_Tips?.F_显示Tips(str);

    public void F_隐藏Tips() => _UI_InGame_Tips?.F_隐藏Tips();

    public ItemUI_EnemyHP? F_Get_ItemUI_EnemyHP() => F_创建<ItemUI_EnemyHP>(_ItemUI_EnemyHP_Template, _RectBasePos_ItemUI_EnemyHP)?.F_Init();
    public ItemUI_BossHP? F_Get_ItemUI_BossHP() => F_创建<ItemUI_BossHP>(_ItemUI_BossHP_Template, _RectBasePos_ItemUI_EnemyHP)?.F_Init();
    public ItemUI_存档点? F_Get_ItemUI_存档点() => F_创建<ItemUI_存档点>(_ItemUI_存档点, _RectBasePos_Tips)?.F_Init();
    public ItemUI_打坐点? F_Get_ItemUI_打坐点() => F_创建<ItemUI_打坐点>(_ItemUI_打坐点, _RectBasePos_Tips)?.F_Init();
    public ItemUI_跃障提示? F_Get_ItemUI_跃障提示() => F_创建<ItemUI_跃障提示>(_ItemUI_跃障提示, _RectBasePos_Tips)?.F_Init();

    T? F_创建<T>(Prefab? template, UIRect? parent) where T : class
    {
        if (template == null || parent == null) { Log.Error($"UI_InGame: no template for {typeof(T).Name}"); return null; }
        var go = GameObject.Instantiate(template, parent.transform);
        var widget = go.GetComponent<T>();
        if (widget == null) Log.Error($"UI_InGame: template {template.Path} carries no {typeof(T).Name}");
        return widget;
    }

    public void F_注册玩家时绑定事件(PlayerController pc) => _InGame_Main?.F_注册玩家时绑定事件(pc);
    public void F_显示得胜(string name) => _UI_InGame_得胜?.F_显示得胜(name);
    public void F_UI_定身术CD(float time) => _InGame_Main?.F_UI_定身术CD(time);

    public void F_暂停游戏()
    {
        _InGame_Pause?.F_显示();
        _InGame_Main?.F_暂停游戏();
    }

    public void F_继续游戏()
    {
        _InGame_Pause?.F_隐藏();
        _InGame_Main?.F_继续游戏();
    }

    /// <summary>Builds the interface template "UI/UI_InGame".</summary>
    public static void BuildTemplate(GameObject root) => HudTemplate.Build(root);
}
