using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// A brush arrow beside a menu button, shown while the pointer is over the button or the keyboard
/// or pad focus is on it.
/// </summary>
public class C_Button_三角指针 : Behaviour
{
    public GameObject? _GO_三角指针;
    UISelectable? _按钮;

    protected override void Start()
    {
        _按钮 = GetComponent<UISelectable>();
        _GO_三角指针?.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (_GO_三角指针 == null || _按钮 == null) return;
        var show = _按钮.IsHovered || _按钮.IsFocused;
        if (show != _GO_三角指针.activeSelf) _GO_三角指针.SetActive(show);
    }
}
