using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>A row of the menu's settings view: the story-only invincibility (关 / 开), stored at once.</summary>
public class UI_辅助设置 : Behaviour
{
    public UIButton? _Btn_无敌;

    internal const string 无敌开 = "无敌（只看剧情）：开", 无敌关 = "无敌（只看剧情）：关";

    /// <summary>Height the row adds to the settings view.</summary>
    public const float 行高 = 56f;

    protected override void Start()
    {
        _Btn_无敌?.onClick.AddListener(F_切换无敌);
        F_刷新();
    }

    void F_切换无敌()
    {
        AudioManager.Instance.F_Play_UI_点击();
        C_辅助设置._无敌 = !C_辅助设置._无敌;
        F_刷新();
    }

    void F_刷新()
    {
        var label = _Btn_无敌?.GetComponentInChildren<UIText>();
        if (label != null) label.text = C_辅助设置._无敌 ? 无敌开 : 无敌关;
    }

    /// <summary>Adds the button across the view at <paramref name="y"/> (from the view's top).</summary>
    public static UI_辅助设置 F_搭建(GameObject settingsView, float y)
    {
        var tl = Vector2.Zero; // UI space: y grows downwards
        var button = UiKit.Button(settingsView, "Btn_无敌", 无敌关, tl, tl, new(26f, y), new(348f, 40f), 22f);
        var c = settingsView.AddComponent<UI_辅助设置>();
        c._Btn_无敌 = button;
        return c;
    }
}
