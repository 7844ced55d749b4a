using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The settings view's language button, beside its title: it switches between Chinese and English;
/// every text on screen follows at once and the choice is stored.
/// </summary>
public class UI_语言设置 : Behaviour
{
    public UIButton? _Btn_语言;

    // Each language by its own name, so a player who reads neither label's language still finds theirs.
    const string 标签中文 = "中文", 标签英文 = "English";

    protected override void Start()
    {
        _Btn_语言?.onClick.AddListener(F_切换);
        F_刷新();
    }

    void F_切换()
    {
        AudioManager.Instance.F_Play_UI_点击();
        C_语言.F_设置(C_语言.F_另一种());
        F_刷新();
    }

    void F_刷新()
    {
        var label = _Btn_语言?.GetComponentInChildren<UIText>();
        if (label != null) label.text = Strings.Language == C_语言.中文 ? 标签中文 : 标签英文;
    }

    /// <summary>Adds the button at the left of the view's title row, <paramref name="y"/> from its top.</summary>
    public static UI_语言设置 F_搭建(GameObject settingsView, float y)
    {
        var tl = Vector2.Zero; // UI space: y grows downwards
        // Left of the title: the keys button holds the right corner.
        var button = UiKit.Button(settingsView, "Btn_语言", 标签中文, tl, tl, new(12f, y), new(96f, 36f), 20f);
        var c = settingsView.AddComponent<UI_语言设置>();
        c._Btn_语言 = button;
        return c;
    }
}
