using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// A label that names the key bound to an action (under an on-screen button, in a world prompt),
/// or the action's pad button while the last input came from a pad. It looks at the bindings and
/// the device (and the language) every frame and rewrites itself only when one has changed, so a
/// rebinding or a language chosen in the settings, or picking up the pad, shows at once everywhere. With <see cref="_文字"/> the label is
/// that whole line with its keys written in (a world prompt that says what to press).
/// </summary>
public class C_按键提示 : Behaviour
{
    public Enum_键位 _动作;
    public UIText? _Text;
    /// <summary>A line naming the action's key in braces ("按 {跳跃} 跃过"), or null for the key alone.</summary>
    public string? _文字;
    Key _显示的键 = Key.None;
    GamepadButton _显示的按钮 = GamepadButton.None;
    bool _显示手柄;
    string? _显示的语言;

    protected override void OnEnable() => F_刷新();

    protected override void Update() => F_刷新();

    void F_刷新()
    {
        _Text ??= GetComponent<UIText>();
        if (_Text == null) return;
        bool 手柄 = KeyBindings.F_手柄称呼;
        bool 同语言 = ReferenceEquals(_显示的语言, Strings.Language);
        if (手柄)
        {
            var b = PadBindings.F_Get(_动作);
            if (_显示手柄 && b == _显示的按钮 && 同语言) return;
            _显示的按钮 = b;
        }
        else
        {
            var key = KeyBindings.F_Get(_动作);
            if (!_显示手柄 && key == _显示的键 && 同语言) return;
            _显示的键 = key;
        }
        _显示手柄 = 手柄;
        _显示的语言 = Strings.Language;
        _Text.text = F_应显示();
    }

    /// <summary>What the label reads with the bindings and the device as they are now.</summary>
    public string F_应显示() => _文字 != null ? KeyBindings.F_代入(Strings.T(_文字)) : KeyBindings.F_称呼(_动作);
}
