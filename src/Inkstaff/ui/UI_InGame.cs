// skeleton: to be completed by its owner
using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// Root of the in-game interface the game manager holds and calls. This first form carries the
/// full-screen cover and the death panel; the HUD and its panels come with the interface work.
/// </summary>
public class UI_InGame : Behaviour
{
    /// <summary>The interface's own group: shows or hides the whole HUD.</summary>
    public UIPanelGroup _CG = null!;
    /// <summary>Full-screen cover faded by the game manager around map switches.</summary>
    public UIPanelGroup _CG_遮罩 = null!;

    protected override void Awake()
    {
        _CG ??= GetComponent<UIPanelGroup>() ?? gameObject.AddComponent<UIPanelGroup>();
        if (_CG_遮罩 == null)
        {
            var cover = transform.Find("遮罩");
            _CG_遮罩 = cover?.gameObject.GetComponent<UIPanelGroup>() ?? gameObject.AddChild("遮罩").AddComponent<UIPanelGroup>();
        }
    }

    public void F_显示() { _CG.alpha = 1f; _CG.blocksRaycasts = true; }
    public void F_隐藏() { _CG.alpha = 0f; _CG.blocksRaycasts = false; }
    public void F_显示定身术() { }
    public void F_开始教程(Enum_教程类型 教程类型) { }
    public void F_显示Tips(string str) { }
    public void F_隐藏Tips() { }
    public ItemUI_EnemyHP? F_Get_ItemUI_EnemyHP() => null;
    public ItemUI_BossHP? F_Get_ItemUI_BossHP() => null;
    public ItemUI_存档点? F_Get_ItemUI_存档点() => null;
    public ItemUI_打坐点? F_Get_ItemUI_打坐点() => null;
    public void F_注册玩家时绑定事件(PlayerController pc) { }
    public void F_显示得胜(string name) { }
    public void F_UI_定身术CD(float time) { }
    public void F_暂停游戏() { }
    public void F_继续游戏() { }

    /// <summary>Builds the interface template "UI/UI_InGame": root, cover and death panel.</summary>
    public static void BuildTemplate(GameObject root)
    {
        root.AddComponent<UICanvas>().sortingOrder = 100;
        root.AddComponent<UIPanelGroup>();

        var die = root.AddChild("PanelDie");
        var dieRect = die.AddComponent<UIRect>();
        dieRect.stretch = true;
        die.AddComponent<UIImage>().color = new Color(0.06f, 0.05f, 0.05f, 0.75f);
        AddButton(die, "复活", "复活", new Vector2(-140, 120));
        AddButton(die, "放弃", "放弃", new Vector2(140, 120));
        die.SetActive(false);

        // The cover is last so it draws over everything else.
        var cover = root.AddChild("遮罩");
        var coverRect = cover.AddComponent<UIRect>();
        coverRect.stretch = true;
        cover.AddComponent<UIImage>().color = Color.Hex("#1B1A18");
        cover.AddComponent<UIPanelGroup>();

        var ui = root.AddComponent<UI_InGame>();
        ui._CG = root.GetComponent<UIPanelGroup>()!;
        ui._CG_遮罩 = cover.GetComponent<UIPanelGroup>()!;
    }

    static void AddButton(GameObject parent, string name, string label, Vector2 position)
    {
        var go = parent.AddChild(name);
        var rect = go.AddComponent<UIRect>();
        rect.size = new Vector2(220, 72);
        rect.position = position;
        go.AddComponent<UIButton>();
        var text = go.AddChild("Text");
        text.AddComponent<UIRect>().stretch = true;
        text.AddComponent<UIText>().text = label;
    }
}
