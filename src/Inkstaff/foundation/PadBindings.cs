using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// Which gamepad button does each of the hero's actions. Kept in the stored settings beside the
/// keys, under "手柄键位_轻棍", "手柄键位_重棍" and so on, each the button's name ("South"); a missing,
/// unknown, reserved or doubled name falls back to the default. A button presses its action's key
/// (as bound on the keyboard) through <see cref="Input.GamepadMap"/>, which this class writes.
/// Start (pause and back) and the d-pad (walking and the menus' focus) are never given away, and the
/// menus confirm on the south button whatever it does in play, so a pad can always leave a screen.
/// </summary>
public static class PadBindings
{
    public const string 存储前缀 = "手柄键位_";

    static readonly GamepadButton[] 默认键 =
    {
        GamepadButton.South, GamepadButton.West, GamepadButton.East, GamepadButton.North,
        GamepadButton.RightShoulder, GamepadButton.RightTrigger, GamepadButton.LeftShoulder, GamepadButton.LeftTrigger,
    };

    /// <summary>The buttons an action may take, in the order a player meets them.</summary>
    public static readonly GamepadButton[] 可绑定键 =
    {
        GamepadButton.South, GamepadButton.East, GamepadButton.West, GamepadButton.North,
        GamepadButton.LeftShoulder, GamepadButton.RightShoulder, GamepadButton.LeftTrigger, GamepadButton.RightTrigger,
        GamepadButton.Select, GamepadButton.LeftStick, GamepadButton.RightStick,
    };

    /// <summary>The pad's pause / back button and the key it presses.</summary>
    public const GamepadButton 返回键 = GamepadButton.Start;
    /// <summary>The button that confirms in the menus (the focus navigator reads it itself).</summary>
    public const GamepadButton 确认键 = GamepadButton.South;

    static readonly BindingSet<GamepadButton> 当前键 = new(存储前缀, 默认键, F_可以绑定, "手柄键位");
    static bool _已读取;

    /// <summary>The button bound to an action (read from the stored settings on first use).</summary>
    public static GamepadButton F_Get(Enum_键位 动作)
    {
        if (!_已读取) F_读取();
        return 当前键[(int)动作];
    }

    /// <summary>The button an action has when nothing is stored.</summary>
    public static GamepadButton F_默认(Enum_键位 动作) => 当前键.F_默认((int)动作);

    /// <summary>The stored-settings key of an action, e.g. "手柄键位_轻棍".</summary>
    public static string F_存储键(Enum_键位 动作) => 当前键.F_存储键((int)动作);

    /// <summary>False for Start, the d-pad and anything not on a pad.</summary>
    public static bool F_可以绑定(GamepadButton b) => Array.IndexOf(可绑定键, b) >= 0;

    /// <summary>
    /// How a button is written for the player: the face buttons by the letters most pads print on
    /// them, the rest by their usual short names (they fit a prompt's key box).
    /// </summary>
    public static string F_键名(GamepadButton b) => b switch
    {
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.LeftTrigger => "LT",
        GamepadButton.RightTrigger => "RT",
        GamepadButton.LeftStick => "L3",
        GamepadButton.RightStick => "R3",
        GamepadButton.DpadUp or GamepadButton.DpadDown or GamepadButton.DpadLeft or GamepadButton.DpadRight => "十字键",
        _ => b.ToString(),
    };

    /// <summary>The bound button of an action as the player reads it.</summary>
    public static string F_键名(Enum_键位 动作) => F_键名(F_Get(动作));

    /// <summary>The action a button is bound to, or null.</summary>
    public static Enum_键位? F_动作(GamepadButton b)
    {
        if (!_已读取) F_读取();
        int i = 当前键.F_动作(b);
        return i < 0 ? null : (Enum_键位)i;
    }

    /// <summary>Reads every button from the stored settings (again: after the data directory changed) and maps them.</summary>
    public static void F_读取()
    {
        _已读取 = true;
        当前键.F_读取();
        F_映射();
    }

    /// <summary>
    /// Binds an action to a button and saves. The action that held the button before takes the old
    /// one in exchange. False (nothing changes) for Start or the d-pad.
    /// </summary>
    public static bool F_设置(Enum_键位 动作, GamepadButton b)
    {
        if (!_已读取) F_读取();
        if (!当前键.F_设置((int)动作, b)) return false;
        F_映射();
        KeyBindings._On_键位_Change();
        return true;
    }

    /// <summary>Puts every action back on its default button and saves (the key list's reset does both).</summary>
    public static void F_恢复默认()
    {
        _已读取 = true;
        当前键.F_恢复默认();
        F_映射();
        KeyBindings._On_键位_Change();
    }

    /// <summary>
    /// Writes the pad's map: each action's button presses the action's key as bound now, Start
    /// presses Escape; a bindable button no action holds presses nothing. Called again whenever a
    /// key or a button moves.
    /// </summary>
    public static void F_映射()
    {
        if (!_已读取) { F_读取(); return; }
        var map = Input.GamepadMap;
        for (int i = 0; i < 可绑定键.Length; i++) map.Remove(可绑定键[i]);
        for (int i = 0; i < KeyBindings.Count; i++) map[当前键[i]] = KeyBindings.F_Get((Enum_键位)i);
        map[返回键] = Key.Escape;
    }
}
