using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// A label that names the key bound to an action (under an on-screen button, in a world prompt).
/// It looks at the binding every frame and rewrites itself only when the key has changed, so a
/// rebinding in the settings shows at once everywhere.
/// </summary>
public class C_按键提示 : Behaviour
{
    public Enum_键位 _动作;
    public UIText? _Text;
    Key _显示的键 = Key.None;

    protected override void OnEnable() => F_刷新();

    protected override void Update() => F_刷新();

    void F_刷新()
    {
        _Text ??= GetComponent<UIText>();
        if (_Text == null) return;
        var key = KeyBindings.F_Get(_动作);
        if (key == _显示的键) return;
        _显示的键 = key;
        _Text.text = KeyBindings.F_键名(key);
    }
}
