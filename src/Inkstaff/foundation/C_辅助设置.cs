using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// Help for players who want more time, or the story more than the fight, stored with the other
/// settings as soon as it changes. Off (full speed) by default, and when off nothing in the rules differs.
/// </summary>
public static class C_辅助设置
{
    public const string Key_无敌 = "_辅助_无敌";
    public const string Key_游戏速度 = "_辅助_游戏速度";
    public const string Key_点按蓄力棍花 = "_辅助_点按蓄力棍花";

    /// <summary>The game speed in percent: full, down to half in steps of ten.</summary>
    public const int 全速 = 100, 最低速度 = 50, 速度档差 = 10;

    /// <summary>The hero takes no lasting harm: its health stays full, as the setting's label says.</summary>
    public static bool _无敌
    {
        get => Prefs.GetInt(Key_无敌, 0) != 0;
        set
        {
            Prefs.SetInt(Key_无敌, value ? 1 : 0);
            Prefs.SaveInBackground();
        }
    }

    /// <summary>
    /// How fast the game runs, in percent (<see cref="全速"/> down to <see cref="最低速度"/>, on the
    /// steps of <see cref="速度档差"/>): the engine's game clock runs at this share of real time.
    /// A stored value between two steps is read as the nearer one.
    /// </summary>
    public static int _游戏速度
    {
        get => F_取档(Prefs.GetInt(Key_游戏速度, 全速, 最低速度, 全速));
        set
        {
            Prefs.SetInt(Key_游戏速度, F_取档(Math.Clamp(value, 最低速度, 全速)));
            Prefs.SaveInBackground();
            F_应用游戏速度();
        }
    }

    /// <summary>The step after <paramref name="速度"/> when the setting is pressed: ten slower, and from the slowest back to full.</summary>
    public static int F_下一档(int 速度) => 速度 <= 最低速度 ? 全速 : Math.Max(最低速度, F_取档(速度) - 速度档差);

    static int F_取档(int 速度) => (速度 + 速度档差 / 2) / 速度档差 * 速度档差;

    /// <summary>Hands the stored speed to the engine's clock: at start-up and whenever it changes.</summary>
    public static void F_应用游戏速度() => Time.gameSpeed = _游戏速度 / (float)全速;

    /// <summary>
    /// The charge and the staff spin go by presses instead of a held key: one press starts, the
    /// next releases the charge or stops the spin (keys, pad and on-screen buttons alike). Off, they
    /// last while the key is held, as ever.
    /// </summary>
    public static bool _点按蓄力棍花
    {
        get => Prefs.GetInt(Key_点按蓄力棍花, 0) != 0;
        set
        {
            Prefs.SetInt(Key_点按蓄力棍花, value ? 1 : 0);
            Prefs.SaveInBackground();
        }
    }
}
