using System.Globalization;

namespace Inkstaff;

/// <summary>Play time as whole minutes and seconds with two decimals, as the pause and victory panels show it.</summary>
public static class C_游戏时长格式
{
    /// <summary>Whole minutes (truncated towards zero) and the rest in seconds written "00.00".</summary>
    public static (int 分, string 秒) F_分秒(float 游戏时长)
    {
        if (float.IsNaN(游戏时长) || float.IsInfinity(游戏时长) || 游戏时长 < 0f) 游戏时长 = 0f;
        // Rounded to the hundredths shown before splitting: 119.996 s is 2 minutes, never "1分60.00秒".
        long 百分秒 = (long)Math.Round(游戏时长 * 100.0, MidpointRounding.AwayFromZero);
        long m = 百分秒 / 6000;
        double s = (百分秒 - m * 6000) / 100.0;
        return ((int)Math.Min(m, int.MaxValue), s.ToString("00.00", CultureInfo.InvariantCulture));
    }
}
