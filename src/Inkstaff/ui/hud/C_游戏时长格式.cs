using System.Globalization;

namespace Inkstaff;

/// <summary>Play time as whole minutes and seconds with two decimals, as the pause and victory panels show it.</summary>
public static class C_游戏时长格式
{
    /// <summary>Whole minutes (truncated towards zero) and the rest in seconds written "00.00".</summary>
    public static (int 分, string 秒) F_分秒(float 游戏时长)
    {
        if (float.IsNaN(游戏时长) || float.IsInfinity(游戏时长)) 游戏时长 = 0f;
        int m = (int)(游戏时长 / 60f);
        float s = 游戏时长 - 60f * m;
        return (m, s.ToString("00.00", CultureInfo.InvariantCulture));
    }
}
