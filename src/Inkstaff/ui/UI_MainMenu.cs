using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The main menu's start buttons: continue the saved game or start a new one, by mouse or by
/// keyboard (arrows move the focus, Enter presses). Volumes, credits and the rest of the menu
/// come with the interface work.
/// </summary>
public class UI_MainMenu : Behaviour
{
    public UIButton? _Btn_开始游戏;
    public UIButton? _Btn_重新开始;
    public UIButton? _Btn_退出游戏;

    // A start already handed over; a second press while the first map loads would start a second load.
    bool _已开始;

    protected override void Start()
    {
        GameManager._开启时间积累 = false;
        _Btn_开始游戏?.onClick.AddListener(On_开始游戏);
        _Btn_重新开始?.onClick.AddListener(On_重新开始);
        _Btn_退出游戏?.onClick.AddListener(On_退出游戏);
        if (_Btn_开始游戏 != null) Engine.Current?.UI.SetFocus(_Btn_开始游戏);
        Log.Error("GameManager._已三连<<" + GameManager._已三连);
    }

    protected override void OnDestroy()
    {
        GameManager._开启时间积累 = true;
    }

    void On_开始游戏()
    {
        if (_已开始) return;
        _已开始 = true;
        PublisherBridge.F_开始门(F_开始游戏);
    }

    void On_重新开始()
    {
        if (_已开始) return;
        _已开始 = true;
        PublisherBridge.F_开始门(F_重新开始);
    }

    void F_开始游戏()
    {
        Log.Error("开始游戏");
        GameManager.Instance.F_直面天命();
        PublisherBridge.F_游戏开始通知();
    }

    void F_重新开始()
    {
        PublisherBridge.F_游戏开始通知();
        Log.Error("开始游戏");
        GameManager.Instance.F_重新开始();
    }

    // On the desktop the quit button quits.
    void On_退出游戏() => Engine.Current?.Quit();

    /// <summary>Builds the template "UI/UI_MainMenu": a canvas with the title and the three buttons.</summary>
    public static void BuildTemplate(GameObject root)
    {
        root.AddComponent<UICanvas>().sortingOrder = 10;
        var bg = root.AddChild("背景");
        bg.AddComponent<UIRect>().stretch = true;
        bg.AddComponent<UIImage>().color = Color.Hex("#EDE6D6");

        var title = root.AddChild("标题");
        var titleRect = title.AddComponent<UIRect>();
        titleRect.anchor = new Vector2(0.5f, 0.25f);
        titleRect.size = new Vector2(800, 120);
        var titleText = title.AddComponent<UIText>();
        titleText.text = "墨 棍";
        titleText.fontSize = 96f;

        var menu = root.AddComponent<UI_MainMenu>();
        menu._Btn_开始游戏 = AddButton(root, "Btn_开始游戏", "继续游戏", 0f);
        menu._Btn_重新开始 = AddButton(root, "Btn_重新开始", "重新开始", 90f);
        menu._Btn_退出游戏 = AddButton(root, "Btn_退出游戏", "退出游戏", 180f);
    }

    static UIButton AddButton(GameObject parent, string name, string label, float y)
    {
        var go = parent.AddChild(name);
        var rect = go.AddComponent<UIRect>();
        rect.anchor = new Vector2(0.5f, 0.55f);
        rect.position = new Vector2(0f, y);
        rect.size = new Vector2(280, 72);
        var button = go.AddComponent<UIButton>();
        var text = go.AddChild("Text");
        text.AddComponent<UIRect>().stretch = true;
        text.AddComponent<UIText>().text = label;
        return button;
    }
}
