/*
 * Assembles a frog on the given root: physical parts, looks and animator first, then the AI
 * component, which receives its name and three synthesized clips.
 */
using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>The template maps place as "Enemy_青蛙"; a map sets "_EnemyInSceneID" and "_活动范围名" on it.</summary>
public static class FrogTemplate
{
    public const string Name = "Enemy_青蛙";

    public static void Build(GameObject root)
    {
        EnemyTemplateParts.Body(root, new Vector2(1.2f, 0.5f), 6f, 6f);
        EnemyTemplateParts.Sight(root, new Vector2(12f, 6f));
        // Centred 0.7 ahead and 1.4 wide, it ends at 0.7 + 0.7 = 1.4, which 扑及 in the chase state
        // relies on.
        EnemyTemplateParts.HitBox(root, new Vector2(0.7f, 0.3f), new Vector2(1.4f, 0.9f));
        EnemyTemplateParts.Looks(root, FrogFigure.青蛙, 1.5f, 1.1f);
        EnemyTemplateParts.Animator(root, Name);
        var ai = root.AddComponent<C_敌人AI_XiaoGuaGua>();
        ai._EnemyName = "青蛙";
        ai._AudioC_小呱呱攻击 = FrogSounds.小呱呱攻击;
        ai._AudioC_受击 = FrogSounds.小呱呱受击;
        ai._AudioC_小呱呱死亡 = FrogSounds.小呱呱死亡;
    }
}
