using System.Numerics;

namespace Inkstaff;

/// <summary>Everything a hit box or a missile can strike. Faction 1 is the hero, 2 the world it fights.</summary>
public interface IBeAttack
{
    /// <summary>The implementer's faction; writing it changes nothing and logs an error.</summary>
    int _阵营 { get; set; }
    /// <summary>Position of the last attacker.</summary>
    Vector2 _BeAttack_Pos { get; set; }
    /// <summary>Knockback strength of the last hit.</summary>
    float _BeAttack_击退力度 { get; set; }
    /// <summary>True once the target is down for good (the blow that did it reads as a kill).</summary>
    bool _Is已倒下 => false;
    /// <summary>Receives a hit: health damage, stagger damage, knockback, attacker position, ranged or not.</summary>
    void BeAttack(float atk_生命, float atk_僵直, float atk_击退力度, Vector2 atk_Pos, bool atk_Is远程 = false);
}
