using System.Text;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The teaching page's text: the keyboard keys, the touch controls and the gamepad's buttons, all
/// as the player bound them. The device used last leads the page (its lines come first).
/// </summary>
public static class C_操作说明
{
    // The keys are read when the page is filled: the player may have rebound them in the settings.
    static readonly (Enum_键位 键位, string 动作)[] 按键 =
    {
        (Enum_键位.轻棍, "轻棍（连按三段）"),
        (Enum_键位.重棍, "重棍（按住蓄力，松开释放）"),
        (Enum_键位.翻滚, "翻滚（时机恰好为完美闪避）"),
        (Enum_键位.跳跃, "跳跃"),
        (Enum_键位.棍花, "棍花（按住，可挡箭矢）"),
        (Enum_键位.饮酒, "饮酒"),
        (Enum_键位.定身, "定身术"),
        (Enum_键位.交互, "上香 / 打坐"),
    };

    static readonly string[] 触屏 = { "触屏 / 鼠标", "左下摇杆走动，右下按钮出招；", "轻触屏幕即显出按钮。" };

    /// <summary>The keyboard column.</summary>
    public static string F_键盘()
    {
        // Each piece in the player's language; the keys between them are written as bound.
        var sb = new StringBuilder();
        sb.Append(Strings.T("键盘")).Append('\n').Append(Strings.T("A D 或左右方向键  走动")).Append('\n').Append(Strings.T("W S 或上下方向键  纵深")).Append('\n');
        for (int i = 0; i < 按键.Length; i++) sb.Append(KeyBindings.F_键名(按键[i].键位)).Append("  ").Append(Strings.T(C_点按说法.F_说法(按键[i].动作))).Append('\n');
        sb.Append("Esc  ").Append(Strings.T("暂停 / 继续"));
        return sb.ToString();
    }

    /// <summary>The gamepad's lines: each action by the button the player gave it, then the buttons that never move.</summary>
    public static string F_手柄()
    {
        var sb = new StringBuilder();
        sb.Append(Strings.T("手柄")).Append('\n').Append(Strings.T("左摇杆 / 十字键  走动与选择")).Append('\n');
        for (int i = 0; i < 按键.Length; i++) sb.Append(Strings.T(F_键名(PadBindings.F_Get(按键[i].键位)))).Append("  ").Append(Strings.T(C_点按说法.F_说法(按键[i].动作))).Append('\n');
        // The menus' confirm button needs no line: the menus say it themselves while the pad is in use.
        sb.Append(Strings.T(F_键名(PadBindings.返回键))).Append("  ").Append(Strings.T("暂停 / 继续"));
        return sb.ToString();
    }

    /// <summary>The second column while keys or the pointer were used last: touch, then the pad.</summary>
    public static string F_触屏与手柄() => F_触屏() + "\n\n" + F_手柄();

    /// <summary>The first column while the pad was used last (the keys' column comes second then): the pad, then touch.</summary>
    public static string F_手柄与触屏() => F_手柄() + "\n\n" + F_触屏();

    static string F_触屏()
    {
        var sb = new StringBuilder();
        for (int i = 0; i < 触屏.Length; i++) sb.Append(i > 0 ? "\n" : "").Append(Strings.T(触屏[i]));
        return sb.ToString();
    }

    /// <summary>A pad button as the teaching page names it: the face buttons with where they sit, the rest as prompts name them.</summary>
    public static string F_键名(GamepadButton b) => b switch
    {
        GamepadButton.South => "A 键（下）",
        GamepadButton.East => "B 键（右）",
        GamepadButton.West => "X 键（左）",
        GamepadButton.North => "Y 键（上）",
        _ => PadBindings.F_键名(b),
    };
}
