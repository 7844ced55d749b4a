using System.Text;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>The teaching page's text: the keyboard keys, the touch controls and whatever the gamepad has been given.</summary>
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

    // The lines above the pad's buttons; an empty one parts touch from the pad.
    static readonly string[] 触屏与手柄开头 = { "触屏 / 鼠标", "左下摇杆走动，右下按钮出招；", "轻触屏幕即显出按钮。", "", "手柄", "左摇杆 / 十字键  走动与选择" };

    /// <summary>The keyboard column.</summary>
    public static string F_键盘()
    {
        // Each piece in the player's language; the keys between them are written as bound.
        var sb = new StringBuilder();
        sb.Append(Strings.T("键盘")).Append('\n').Append(Strings.T("A D 或左右方向键  走动")).Append('\n').Append(Strings.T("W S 或上下方向键  纵深")).Append('\n');
        for (int i = 0; i < 按键.Length; i++) sb.Append(KeyBindings.F_键名(按键[i].键位)).Append("  ").Append(Strings.T(按键[i].动作)).Append('\n');
        sb.Append("Esc  ").Append(Strings.T("暂停 / 继续"));
        return sb.ToString();
    }

    /// <summary>The touch and gamepad column; pad buttons are listed as the game has mapped them.</summary>
    public static string F_触屏与手柄()
    {
        var sb = new StringBuilder();
        foreach (var line in 触屏与手柄开头) sb.Append(Strings.T(line)).Append('\n');
        bool any = false;
        foreach (var (pad, key) in Input.GamepadMap)
        {
            var 动作 = F_动作(key);
            if (动作 == null) continue;
            sb.Append(Strings.T(F_键名(pad))).Append("  ").Append(Strings.T(动作)).Append('\n');
            any = true;
        }
        if (!any) sb.Append(Strings.T("A 键（下）")).Append("  ").Append(Strings.T("菜单中确认")).Append('\n');
        return sb.ToString().TrimEnd('\n');
    }

    static string F_键名(GamepadButton b) => b switch
    {
        GamepadButton.South => "A 键（下）",
        GamepadButton.East => "B 键（右）",
        GamepadButton.West => "X 键（左）",
        GamepadButton.North => "Y 键（上）",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.LeftTrigger => "LT",
        GamepadButton.RightTrigger => "RT",
        GamepadButton.Start => "Start",
        GamepadButton.Select => "Select",
        _ => b.ToString(),
    };

    static string? F_动作(Key key)
    {
        for (int i = 0; i < 按键.Length; i++) if (KeyBindings.F_Get(按键[i].键位) == key) return 按键[i].动作;
        return key == Key.Escape ? "暂停 / 继续" : null;
    }
}
