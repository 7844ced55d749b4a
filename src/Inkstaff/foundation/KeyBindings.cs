using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// Which keyboard key does each of the hero's actions. Kept in the stored settings under
/// "键位_轻棍", "键位_重棍" and so on, each the key's name ("J"); a missing, unknown, reserved or
/// doubled name falls back to the default. A gamepad button follows its action: when an action
/// moves to another key, every pad button that pressed the old key presses the new one.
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

    static readonly string[] 存储键 = F_存储键表();
    static readonly Key[] 当前键 = (Key[])默认键.Clone();
    static bool _已读取;

    /// <summary>Raised after any binding changed (the settings list and the teaching page redraw).</summary>
    public static Action _On_键位_Change = static () => { };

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

    /// <summary>
    /// A text with its keys written as the player has bound them: every "{动作}" (an action's
    /// name in braces, such as "{轻棍}") becomes that action's key. Texts that name a key say it
    /// this way, so no line ever names a key the player has moved.
    /// </summary>
    public static string F_代入(string text)
    {
        if (string.IsNullOrEmpty(text) || text.IndexOf('{') < 0) return text ?? "";
        var sb = new System.Text.StringBuilder(text.Length);
        int i = 0;
        while (i < text.Length)
        {
            int open = text.IndexOf('{', i);
            int close = open < 0 ? -1 : text.IndexOf('}', open + 1);
            if (open < 0 || close < 0) { sb.Append(text, i, text.Length - i); break; }
            sb.Append(text, i, open - i);
            var name = text.Substring(open + 1, close - open - 1);
            if (Enum.TryParse<Enum_键位>(name, out var 动作) && Enum.IsDefined(动作)) sb.Append(F_键名(动作));
            else sb.Append(text, open, close - open + 1);
            i = close + 1;
        }
        return sb.ToString();
    }

    /// <summary>The stored-settings key of an action, e.g. "键位_轻棍".</summary>
    public static string F_存储键(Enum_键位 动作) => 存储键[(int)动作];

    /// <summary>False for keys that keep another meaning (movement, Escape, Enter, F1, F11, F12, Alt).</summary>
    public static bool F_可以绑定(Key key) => Array.IndexOf(保留键, key) < 0 && Enum.IsDefined(key);

    /// <summary>The action a key is bound to, or null.</summary>
    public static Enum_键位? F_动作(Key key)
    {
        if (!_已读取) F_读取();
        int i = Array.IndexOf(当前键, key);
        return i < 0 ? null : (Enum_键位)i;
    }

    /// <summary>Reads every binding from the stored settings (again: after the data directory changed).</summary>
    public static void F_读取()
    {
        var 旧 = (Key[])当前键.Clone();
        _已读取 = true;
        for (int i = 0; i < 当前键.Length; i++) 当前键[i] = 默认键[i];
        for (int i = 0; i < 当前键.Length; i++)
        {
            if (!Prefs.HasKey(存储键[i])) continue;
            var name = Prefs.GetString(存储键[i]);
            if (name.Length == 0 || !char.IsLetter(name[0]) || !Enum.TryParse<Key>(name, out var key) || !F_可以绑定(key))
            {
                Log.Warning($"键位：\"{存储键[i]}\" = \"{name}\" 无效，使用默认键 {默认键[i]}");
                continue;
            }
            当前键[i] = key;
        }
        F_去重();
        F_手柄跟随(旧);
        _On_键位_Change();
    }

    // Two actions on one key can only come from an edited file: the whole set goes back to the defaults.
    static void F_去重()
    {
        for (int i = 0; i < 当前键.Length; i++)
            for (int j = 0; j < i; j++)
            {
                if (当前键[i] != 当前键[j]) continue;
                Log.Warning($"键位：{(Enum_键位)i} 与 {(Enum_键位)j} 同为 {当前键[i]}，全部恢复默认");
                Array.Copy(默认键, 当前键, 当前键.Length);
                return;
            }
    }

    /// <summary>
    /// Binds an action to a key and saves. The action that held the key before takes the old key
    /// in exchange. False (nothing changes) for a reserved key.
    /// </summary>
    public static bool F_设置(Enum_键位 动作, Key key)
    {
        if (!_已读取) F_读取();
        if (!F_可以绑定(key)) return false;
        var 旧 = (Key[])当前键.Clone();
        int i = (int)动作;
        int other = Array.IndexOf(当前键, key);
        if (other == i) return true;
        if (other >= 0) 当前键[other] = 当前键[i];
        当前键[i] = key;
        F_手柄跟随(旧);
        F_保存();
        Log.Info($"键位：{动作} = {key}");
        _On_键位_Change();
        return true;
    }

    /// <summary>Puts every action back on its default key and saves.</summary>
    public static void F_恢复默认()
    {
        if (!_已读取) F_读取();
        var 旧 = (Key[])当前键.Clone();
        Array.Copy(默认键, 当前键, 当前键.Length);
        F_手柄跟随(旧);
        F_保存();
        _On_键位_Change();
    }

    static void F_保存()
    {
        for (int i = 0; i < 当前键.Length; i++) Prefs.SetString(存储键[i], 当前键[i].ToString());
        Prefs.SaveInBackground();
    }

    // Pad buttons that pressed an action's old key press its new key.
    static void F_手柄跟随(Key[] 旧)
    {
        if (Input.GamepadMap.Count == 0) return;
        var buttons = new List<GamepadButton>(Input.GamepadMap.Keys);
        foreach (var b in buttons)
        {
            int i = Array.IndexOf(旧, Input.GamepadMap[b]);
            if (i >= 0) Input.GamepadMap[b] = 当前键[i];
        }
    }

    static string[] F_存储键表()
    {
        var names = Enum.GetNames<Enum_键位>();
        for (int i = 0; i < names.Length; i++) names[i] = 存储前缀 + names[i];
        return names;
    }
}
