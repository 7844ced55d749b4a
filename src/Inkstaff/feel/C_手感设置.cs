using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The player's feel settings, stored with the other settings as soon as they change: how hard
/// the screen shakes, and whether every enemy and boss shows the damage it takes (the training
/// dummies always do).
/// </summary>
public static class C_手感设置
{
    public const string Key_震屏 = "_震屏强度";
    public const string Key_伤害数字 = "_伤害数字";

    const 震屏强度 默认震屏 = 震屏强度.强;
    const float 弱震比例 = 0.5f;

    /// <summary>The shake setting; a stored number outside the known ones reads as the default.</summary>
    public static 震屏强度 _震屏
    {
        get
        {
            var s = (震屏强度)Prefs.GetInt(Key_震屏, (int)默认震屏);
            return s is 震屏强度.关 or 震屏强度.弱 or 震屏强度.强 ? s : 默认震屏;
        }
        set
        {
            if (value is not (震屏强度.关 or 震屏强度.弱 or 震屏强度.强)) value = 默认震屏;
            Prefs.SetInt(Key_震屏, (int)value);
            Prefs.SaveInBackground();
        }
    }

    /// <summary>Damage numbers over every enemy and boss (off until the player switches them on).</summary>
    public static bool _伤害数字
    {
        get => Prefs.GetInt(Key_伤害数字, 0) != 0;
        set
        {
            Prefs.SetInt(Key_伤害数字, value ? 1 : 0);
            Prefs.SaveInBackground();
        }
    }

    /// <summary>Share of a shake's strength the setting lets through: none, half, or all of it.</summary>
    public static float F_震屏比例() => _震屏 switch
    {
        震屏强度.关 => 0f,
        震屏强度.弱 => 弱震比例,
        _ => 1f,
    };

    /// <summary>The next setting in the order off, low, full, off.</summary>
    public static 震屏强度 F_下一档(震屏强度 s) => s switch
    {
        震屏强度.关 => 震屏强度.弱,
        震屏强度.弱 => 震屏强度.强,
        _ => 震屏强度.关,
    };
}
