using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// A line under a menu that says which pad button confirms and which goes back, shown only while
/// the last input came from a pad (keys and the pointer need no telling).
/// </summary>
public class C_手柄菜单提示 : Behaviour
{
    public const string 提示 = "A 确认　　Start 返回";

    public UIPanelGroup? _CG;

    protected override void Update()
    {
        if (_CG != null) _CG.alpha = Input.lastDevice == InputDevice.Gamepad ? 1f : 0f;
    }

    /// <summary>Adds the line at the bottom centre of <paramref name="parent"/>, <paramref name="bottom"/> above its edge.</summary>
    public static C_手柄菜单提示 F_搭建(GameObject parent, float bottom, float width)
    {
        var bc = new System.Numerics.Vector2(0.5f, 1f);
        var text = UiKit.Text(parent, "手柄提示", 提示, 18f, bc, bc, new(0f, -bottom), new(width, 24f), TextAlign.Center, InkPalette.墨灰2);
        text.raycastTarget = false;
        var c = text.gameObject.AddComponent<C_手柄菜单提示>();
        c._CG = text.gameObject.AddComponent<UIPanelGroup>();
        c._CG.alpha = 0f;
        return c;
    }
}
