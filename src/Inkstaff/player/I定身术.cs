namespace Inkstaff;

/// <summary>Whatever the immobilize spell can freeze.</summary>
public interface I定身术
{
    /// <summary>Currently frozen.</summary>
    bool _Is被定 { get; set; }
    /// <summary>Can be frozen now (alive, and not in a phase that refuses the spell); the spell's search skips the rest.</summary>
    bool _可被定身 { get; }
    /// <summary>Freezes for the given seconds: no motion, no animation, hit box off, freeze effect shown; all undone afterwards.</summary>
    void F_定身(float 时间);
}
