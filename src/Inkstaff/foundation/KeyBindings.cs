using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// Which keyboard key does each of the hero's actions. Kept in the stored settings under
/// "键位_轻棍", "键位_重棍" and so on, each the key's name ("J"); a missing, unknown, reserved or
/// doubled name falls back to the default. A gamepad button follows its action: when an action
/// moves to another key, its pad button (<see cref="PadBindings"/>) presses the new one.
/// </summary>
public static class KeyBindings
{
    public const string 存储前缀 = "键位_";

    static readonly Key[] 默认键 = { Key.J, Key.K, Key.L, Key.I, Key.O, Key.R, Key.U, Key.E };

    // Movement, pause, confirming in menus, the test panel and the window's own keys keep their meaning.
    static readonly Key[] 保留键 =
    {
        Key.None, Key.Escape, Key.Enter, Key.Tab, Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Down, Key.Left, Key.Right,
        Key.F1, Key.F11, Key.F12, Key.LeftAlt, Key.RightAlt,
    };

    static readonly BindingSet<Key> 当前键 = new(存储前缀, 默认键, F_可以绑定, "键位");
    static bool _已读取;

    /// <summary>Raised after any binding changed (the settings list and the teaching page redraw).</summary>
    public static Action _On_键位_Change = static () => { };

    /// <summary>The key an action has when nothing is stored.</summary>
    public static Key F_默认(Enum_键位 动作) => 当前键.F_默认((int)动作);

    /// <summary>Number of rebindable actions.</summary>
    public static int Count => 默认键.Length;

    /// <summary>The key bound to an action (read from the stored settings on first use).</summary>
    public static Key F_Get(Enum_键位 动作)
    {
        if (!_已读取) F_读取();
        return 当前键[(int)动作];
    }

    /// <summary>How a key is written for the player: its name, a digit key as the digit.</summary>
    public static string F_键名(Key key)
    {
        if (key >= Key.D0 && key <= Key.D9) return ((char)('0' + (key - Key.D0))).ToString();
        return key.ToString();
    }

    /// <summary>The bound key of an action as the player reads it.</summary>
    public static string F_键名(Enum_键位 动作) => F_键名(F_Get(动作));

    /// <summary>True while the last input came from a pad: texts that name a key name its pad button then.</summary>
    public static bool F_手柄称呼 => Engine.Current != null && Input.lastDevice == InputDevice.Gamepad;

    /// <summary>An action's bound key as the player reads it, or its bound pad button while the pad was used last.</summary>
    public static string F_称呼(Enum_键位 动作) => F_手柄称呼 ? Strings.T(PadBindings.F_键名(动作)) : F_键名(动作);

    // The controls no action owns, named in texts the same way: "{走动}" walks, "{移动}" moves in
    // every direction, "{暂停}" pauses and goes back. Keyboard and pad wording, each translated.
    static readonly (string 名, string 键盘, string 手柄)[] 固定称呼 =
    {
        ("走动", "A、D 或左右方向键", "左摇杆或十字键"),
        ("移动", "方向键 / WASD", "摇杆 / 十字键"),
        ("暂停", "Esc", "Start"),
    };

    /// <summary>
    /// A text with its keys written as the player has bound them: every "{动作}" (an action's
    /// name in braces, such as "{轻棍}") becomes that action's key, or its pad button while the
    /// pad was used last; "{走动}", "{移动}" and "{暂停}" name the walking keys, the moving keys
    /// and the pause key the same way. Texts that name a key say it this way, so no line ever
    /// names a key the player has moved or a device the player is not holding.
    /// </summary>
    public static string F_代入(string text)
    {
        if (string.IsNullOrEmpty(text) || text.IndexOf('{') < 0) return text ?? "";
        bool 手柄 = F_手柄称呼;
        var sb = new System.Text.StringBuilder(text.Length);
        int i = 0;
        while (i < text.Length)
        {
            int open = text.IndexOf('{', i);
            int close = open < 0 ? -1 : text.IndexOf('}', open + 1);
            if (open < 0 || close < 0) { sb.Append(text, i, text.Length - i); break; }
            sb.Append(text, i, open - i);
            var name = text.Substring(open + 1, close - open - 1);
            if (Enum.TryParse<Enum_键位>(name, out var 动作) && Enum.IsDefined(动作))
                sb.Append(手柄 ? Strings.T(PadBindings.F_键名(动作)) : F_键名(动作));
            else if (F_固定称呼(name, 手柄) is { } fixedName) sb.Append(fixedName);
            else sb.Append(text, open, close - open + 1);
            i = close + 1;
        }
        return sb.ToString();
    }

    static string? F_固定称呼(string name, bool 手柄)
    {
        for (int i = 0; i < 固定称呼.Length; i++)
            if (固定称呼[i].名 == name) return Strings.T(手柄 ? 固定称呼[i].手柄 : 固定称呼[i].键盘);
        return null;
    }

    /// <summary>The stored-settings key of an action, e.g. "键位_轻棍".</summary>
    public static string F_存储键(Enum_键位 动作) => 当前键.F_存储键((int)动作);

    /// <summary>False for keys that keep another meaning (movement, Escape, Enter, F1, F11, F12, Alt).</summary>
    public static bool F_可以绑定(Key key) => Array.IndexOf(保留键, key) < 0 && Enum.IsDefined(key);

    /// <summary>The action a key is bound to, or null.</summary>
    public static Enum_键位? F_动作(Key key)
    {
        if (!_已读取) F_读取();
        int i = 当前键.F_动作(key);
        return i < 0 ? null : (Enum_键位)i;
    }

    /// <summary>Reads every binding, keys and pad buttons, from the stored settings (again: after the data directory changed).</summary>
    public static void F_读取()
    {
        _已读取 = true;
        当前键.F_读取();
        PadBindings.F_读取();
        _On_键位_Change();
    }

    /// <summary>
    /// Binds an action to a key and saves. The action that held the key before takes the old key
    /// in exchange. False (nothing changes) for a reserved key.
    /// </summary>
    public static bool F_设置(Enum_键位 动作, Key key)
    {
        if (!_已读取) F_读取();
        if (!当前键.F_设置((int)动作, key)) return false;
        PadBindings.F_映射();
        _On_键位_Change();
        return true;
    }

    /// <summary>Puts every action back on its default key and saves (the pad buttons stay: <see cref="PadBindings.F_恢复默认"/>).</summary>
    public static void F_恢复默认()
    {
        if (!_已读取) F_读取();
        当前键.F_恢复默认();
        PadBindings.F_映射();
        _On_键位_Change();
    }
}
