namespace Inkstaff;

/// <summary>
/// The feel of every kind of blow. Stops are counted in frames of 60 Hz: a light strike barely
/// catches, heavy and charged blows bite, a kill or a counter holds longest. The charged release
/// already shakes by its own move record, so its hits add no shake here.
/// </summary>
public static class 打击手感表
{
    const float 帧 = 1f / 60f;

    /// <summary>No hit-stop ever runs longer than this, however many blows land in a row.</summary>
    public const float 顿帧上限 = 12 * 帧;

    static readonly 打击手感[] 表 =
    {
        //                 stop      shake s  amp    vib  splash
        /* 轻击 */ new(3 * 帧,  0f,      0f,    0,   0.6f),
        /* 重击 */ new(6 * 帧,  0.18f,   0.06f, 12,  0.85f),
        /* 蓄力 */ new(8 * 帧,  0f,      0f,    0,   1.0f),
        /* 击杀 */ new(10 * 帧, 0.22f,   0.08f, 12,  1.1f),
        /* 识破 */ new(10 * 帧, 0.18f,   0.05f, 12,  0.9f),
        /* 挡箭 */ new(2 * 帧,  0f,      0f,    0,   0.45f),
        /* 受伤 */ new(5 * 帧,  0.28f,   0.12f, 14,  0.7f),
    };

    /// <summary>The feel of a kind; an unknown kind feels like a light strike.</summary>
    public static 打击手感 F_Get(打击种类 kind)
    {
        int i = (int)kind;
        return (uint)i < (uint)表.Length ? 表[i] : 表[0];
    }
}
