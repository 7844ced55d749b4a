namespace Inkstaff;

/// <summary>
/// The trace lines of the last few blows an enemy took, by their damage: the same blow again logs
/// its line without building it (a combo's strikes differ, and differ again when the hero is
/// tired, so a few are kept). At the first blow the lines of every move the hero has are made
/// with it, so a later first blow of another kind logs without building. An enemy's name does
/// not change once it fights.
/// </summary>
public sealed class 受击Trace表(Func<float, string> 行)
{
    // room for each of the hero's moves and a few more (blows of another strength)
    const int 容量 = 32;
    readonly string?[] _行 = new string?[容量];
    readonly float[] _伤害 = new float[容量];
    int _下一个;

    readonly List<float> _招式伤害 = new();
    bool _已备好;

    // the lines of the hero's moves at his present strength
    void F_备好(PlayerController? hero)
    {
        _已备好 = true;
        if (hero == null) return;
        hero.F_招式伤害(_招式伤害);
        foreach (var d in _招式伤害) F_取行(d);
        _招式伤害.Clear();
    }

    /// <summary>The line for a blow of <paramref name="伤害"/>, made the first time it is asked for.</summary>
    public string F_行(float 伤害)
    {
        if (!_已备好) F_备好(GameManager.HasInstance ? GameManager.Instance._PC : null);
        return F_取行(伤害);
    }

    string F_取行(float 伤害)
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
