using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// A fixed line that names a key of its own (Escape closes, hold Escape to skip): it reads its pad
/// wording while the last input came from a pad and its keyboard wording otherwise. Both are
/// source texts, translated when drawn.
/// </summary>
public class C_按设备文字 : Behaviour
{
    public UIText? _Text;
    public string _键盘 = "", _手柄 = "";

    protected override void OnEnable() => F_刷新();

    protected override void Update() => F_刷新();

    void F_刷新()
    {
        if (_Text == null) return;
        var text = KeyBindings.F_手柄称呼 ? _手柄 : _键盘;
        if (!ReferenceEquals(_Text.text, text)) _Text.text = text;
    }

    /// <summary>Gives <paramref name="text"/> its pad wording (its own text is the keyboard's).</summary>
    public static C_按设备文字 F_添加(UIText text, string 手柄)
    {
        var c = text.gameObject.AddComponent<C_按设备文字>();
        c._Text = text;
        c._键盘 = text.text;
        c._手柄 = 手柄;
        return c;
    }
}
