using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// Moves a HUD piece between two places: where it sits among the touch controls, and where it
/// sits when they are hidden (keyboard or gamepad), so it never stands in the play field there.
/// A backing strip, when given, shows only in the second place.
/// </summary>
public class C_按输入方式摆放 : Behaviour
{
    public UIRect? _Rect;
    public Vector2 _触屏锚点, _触屏轴心, _触屏位置;
    public Vector2 _按键锚点, _按键轴心, _按键位置;
    public float _触屏缩放 = 1f, _按键缩放 = 1f;
    public GameObject? _GO_按键衬底;

    bool _已摆放, _触屏;

    /// <summary>True while the touch controls show (the pointer was the last device used).</summary>
    public static bool F_触屏显示() => Engine.Current != null && Input.lastDevice == InputDevice.Pointer;

    /// <summary>Sets both places; the piece moves to the one of the current input mode at once.</summary>
    public C_按输入方式摆放 F_设置(Vector2 触屏锚点, Vector2 触屏轴心, Vector2 触屏位置, Vector2 按键锚点, Vector2 按键轴心, Vector2 按键位置, float 按键缩放 = 1f)
    {
        _Rect = GetComponent<UIRect>();
        _触屏锚点 = 触屏锚点; _触屏轴心 = 触屏轴心; _触屏位置 = 触屏位置;
        _按键锚点 = 按键锚点; _按键轴心 = 按键轴心; _按键位置 = 按键位置;
        _按键缩放 = 按键缩放;
        _已摆放 = false;
        F_摆放();
        return this;
    }

    protected override void Awake() => _Rect ??= GetComponent<UIRect>();

    protected override void Update() => F_摆放();

    void F_摆放()
    {
        bool touch = F_触屏显示();
        if (_已摆放 && touch == _触屏) return;
        _已摆放 = true;
        _触屏 = touch;
        if (_Rect != null)
        {
            _Rect.anchor = touch ? _触屏锚点 : _按键锚点;
            _Rect.pivot = touch ? _触屏轴心 : _按键轴心;
            _Rect.position = touch ? _触屏位置 : _按键位置;
        }
        float s = touch ? _触屏缩放 : _按键缩放;
        transform.localScale = new Vector2(s, s);
        _GO_按键衬底?.SetActive(!touch);
    }
}
