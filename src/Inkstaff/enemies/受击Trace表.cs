namespace Inkstaff;

/// <summary>
/// The trace lines of the last few blows an enemy took, by their damage: the same blow again logs
/// its line without building it (a combo's strikes differ, and differ again when the hero is
/// tired, so a few are kept). An enemy's name does not change once it fights.
/// </summary>
public sealed class 受击Trace表(Func<float, string> 行)
{
    const int 容量 = 8;
    readonly string?[] _行 = new string?[容量];
    readonly float[] _伤害 = new float[容量];
    int _下一个;

    /// <summary>The line for a blow of <paramref name="伤害"/>, made the first time it is asked for.</summary>
    public string F_行(float 伤害)
    {
        for (int i = 0; i < 容量; i++)
            if (_行[i] is { } line && _伤害[i] == 伤害) return line;
        var made = 行(伤害);
        _行[_下一个] = made;
        _伤害[_下一个] = 伤害;
        _下一个 = (_下一个 + 1) % 容量;
        return made;
    }
}
