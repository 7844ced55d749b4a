using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// A button of the keys page, beside its reset: whether the charge and the staff spin last while
/// their key is held (按住) or go from one press to the next (点按), stored at once. It sits with the
/// bindings of the two actions it changes.
/// </summary>
public class UI_点按设置 : Behaviour
{
    public UIButton? _Btn_点按;

    internal const string 点按 = "蓄力棍花：点按", 按住 = "蓄力棍花：按住";

    protected override void Start()
    {
        _Btn_点按?.onClick.AddListener(F_切换);
        F_刷新();
    }

    void F_切换()
    {
        AudioManager.Instance.F_Play_UI_点击();
        C_辅助设置._点按蓄力棍花 = !C_辅助设置._点按蓄力棍花;
        F_刷新();
    }

    void F_刷新()
    {
        var label = _Btn_点按?.GetComponentInChildren<UIText>();
        if (label != null) label.text = C_辅助设置._点按蓄力棍花 ? 点按 : 按住;
    }

    /// <summary>Adds the button to the keys page at <paramref name="position"/> (from the page's top left).</summary>
    public static UI_点按设置 F_搭建(GameObject keysPage, Vector2 position, Vector2 size)
    {
        var tl = Vector2.Zero; // UI space: y grows downwards
        var button = UiKit.Button(keysPage, "Btn_点按", 按住, tl, tl, position, size, 20f);
        var c = keysPage.AddComponent<UI_点按设置>();
        c._Btn_点按 = button;
        return c;
    }
}
