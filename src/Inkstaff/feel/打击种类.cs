namespace Inkstaff;

/// <summary>What kind of blow landed: it decides the hit-stop, the shake and the ink splash.</summary>
public enum 打击种类
{
    /// <summary>One of the three light strikes.</summary>
    轻击,
    /// <summary>A heavy strike: the stances, the cleave, the jumping smash.</summary>
    重击,
    /// <summary>A hit of the charged release.</summary>
    蓄力,
    /// <summary>The blow that takes a foe's last health.</summary>
    击杀,
    /// <summary>An attack seen through by the staff-breaking stance, and the counter that answers it.</summary>
    识破,
    /// <summary>An arrow turned aside by the staff spin.</summary>
    挡箭,
    /// <summary>The hero takes a hit.</summary>
    受伤,
}
