/*
 * Assembles a wolf swordsman on the given root object: shared part builders take its sizes and
 * figure, then the AI component is added and handed its display name and three sounds.
 */
using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>The template maps place as "Enemy_狼剑客"; a map sets "_EnemyInSceneID" and "_活动范围名" on it.</summary>
public static class WolfSwordsmanTemplate
{
    /// <summary>
    /// Build also passes this to the animator part, so a change here reaches further than the name
    /// maps use.
    /// </summary>
    public const string Name = "Enemy_狼剑客";

    public static void Build(GameObject root)
    {
        EnemyTemplateParts.Body(root, new Vector2(0.8f, 0.6f), 5f, 5f);
        EnemyTemplateParts.Sight(root, new Vector2(14f, 6f));
        EnemyTemplateParts.HitBox(root, new Vector2(1.1f, 0.3f), new Vector2(1.8f, 1.0f));
        EnemyTemplateParts.Looks(root, WolfFigure.狼剑客, 1.1f, 2.1f);
        EnemyTemplateParts.Animator(root, Name);
        var ai = root.AddComponent<C_敌人AI_LangJianKe>();
        ai._EnemyName = "狼剑客";
        ai._AudioC_刀狼砍击 = WolfSwordsmanSounds.刀狼砍击;
        ai._AudioC_受击 = EnemySounds.狼_受击;
        ai._AudioC_小妖死亡 = EnemySounds.小妖死亡;
    }
}
