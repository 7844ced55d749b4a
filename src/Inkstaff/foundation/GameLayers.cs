using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The game's physics layers, named once at boot. The hero and its hit box sit on 玩家 and enemy
/// bodies on 敌人身体: the roll lets these two pass through each other. Enemy sight areas, hit
/// boxes, arrows and the wight's beam sit on 敌人感知 ("Enemy"), which the immobilize spell
/// searches and which meets neither enemy bodies nor itself, so the sights of a crowd cost nothing.
/// The elder's zombies sit on 僵尸: like enemy bodies, but they meet neither the level's solids nor
/// what stands on the default layer (jars, bells), so nothing in a room holds one back from the
/// elder; their way is a straight line to him inside the room, so no wall is needed either.
/// </summary>
public static class GameLayers
{
    public const int 敌人身体 = 3, 玩家 = 6, 敌人感知 = 7, 僵尸 = 8;
    /// <summary>Low obstacles across the path: solid to walkers, passed over by the hero's jump.</summary>
    public const int 矮障 = 9;

    /// <summary>The sensing layer's name, the one the spell's search is written against.</summary>
    public const string 敌人感知名 = "Enemy";

    /// <summary>Names the layers and sets which of them never meet (once per engine).</summary>
    public static void F_设置()
    {
        Layers.Define(敌人身体, "EnemyBody");
        Layers.Define(玩家, "Player");
        Layers.Define(敌人感知, 敌人感知名);
        Layers.Define(僵尸, "Zombie");
        Layers.Define(矮障, "LowObstacle");
        Physics2D.IgnoreLayerCollision(敌人感知, 敌人身体, true);
        Physics2D.IgnoreLayerCollision(敌人感知, 僵尸, true);
        Physics2D.IgnoreLayerCollision(僵尸, 0, true);
        Physics2D.IgnoreLayerCollision(敌人感知, 敌人感知, true);
        Physics2D.IgnoreLayerCollision(敌人感知, 矮障, true);
        Physics2D.IgnoreLayerCollision(僵尸, 矮障, true);
    }
}
