/*
 * Builds the minions, the breakable jar and the archer's arrow by adding children, colliders,
 * sprites and behaviour components to the root object it is given. The three walkers share the
 * helpers of EnemyTemplateParts and differ in sizes, figure, clip file, sounds and AI component.
 * The jar and the arrow are assembled directly, as they have neither a sight area nor a melee box.
 * Order matters in two places: the arrow must be registered before the archer is built, and a
 * child must exist before it is looked up by name.
 */
using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The templates maps place: "Enemy_狼剑客", "Enemy_狼弓手", "Enemy_青蛙", "Enemy_罐子1", and the
/// archer's arrow "弓箭". A map sets "_EnemyInSceneID" (and, for the walkers, "_活动范围名") on them;
/// "_EnemyName" defaults to the kind's row of the enemy table.
/// </summary>
public static class EnemyTemplates
{
    /// <summary>
    /// The names of the four animated kinds also pick their clip files, so 狼剑客 loads
    /// "clips/Enemy_狼剑客"; renaming one means renaming its clip file too.
    /// </summary>
    public const string 狼剑客 = "Enemy_狼剑客", 狼弓手 = "Enemy_狼弓手", 青蛙 = "Enemy_青蛙", 罐子 = "Enemy_罐子1", 弓箭 = "弓箭";

    public static void Build狼剑客(GameObject root)
    {
        EnemyTemplateParts.Body(root, new Vector2(0.8f, 0.6f), 5f, 5f);
        EnemyTemplateParts.Sight(root, new Vector2(14f, 6f));
        // Centred 1.1 ahead and 1.8 wide, the blow covers x from 0.2 to 2.0 in front of the root.
        EnemyTemplateParts.HitBox(root, new Vector2(1.1f, 0.3f), new Vector2(1.8f, 1.0f));
        EnemyTemplateParts.Looks(root, WolfFigure.狼剑客, 1.1f, 2.1f);
        EnemyTemplateParts.Animator(root, 狼剑客);
        var ai = root.AddComponent<C_敌人AI_LangJianKe>();
        ai._EnemyName = "狼剑客";
        ai._AudioC_刀狼砍击 = EnemySounds.刀狼砍击;
        ai._AudioC_小妖死亡 = EnemySounds.小妖死亡;
    }

    public static void Build狼弓手(GameObject root)
    {
        EnemyTemplateParts.Body(root, new Vector2(0.8f, 0.6f), 5f, 5f);
        // The box is centred on the root, so a width of 26 sees 13 to either side, against 7 for
        // the swordsman.
        EnemyTemplateParts.Sight(root, new Vector2(26f, 8f));
        var hit = EnemyTemplateParts.HitBox(root, new Vector2(0.8f, 0.3f), new Vector2(1.2f, 1.0f));
        // Overrides the component's own damage value, which the swordsman and the frog keep.
        hit._伤害 = 8f;
        EnemyTemplateParts.Looks(root, WolfFigure.狼弓手, 1.1f, 2.1f);
        EnemyTemplateParts.Animator(root, 狼弓手);
        var ai = root.AddComponent<C_敌人AI_LangGongShou>();
        ai._EnemyName = "狼弓手";
        // Found by name, so this must come after Looks, which creates the anchor.
        ai._Tsf_HP = root.transform.Find("Pos_HP");
        ai._弓箭Template = Templates.Get(弓箭);
        ai._AudioC_弓狼射箭 = EnemySounds.弓狼射箭;
        ai._AudioC_小妖死亡 = EnemySounds.小妖死亡;
    }

    public static void Build青蛙(GameObject root)
    {
        EnemyTemplateParts.Body(root, new Vector2(1.2f, 0.5f), 6f, 6f);
        EnemyTemplateParts.Sight(root, new Vector2(12f, 6f));
        EnemyTemplateParts.HitBox(root, new Vector2(0.7f, 0.3f), new Vector2(1.4f, 0.9f));
        EnemyTemplateParts.Looks(root, FrogFigure.青蛙, 1.5f, 1.1f);
        EnemyTemplateParts.Animator(root, 青蛙);
        var ai = root.AddComponent<C_敌人AI_XiaoGuaGua>();
        ai._EnemyName = "青蛙";
        ai._AudioC_小呱呱攻击 = EnemySounds.小呱呱攻击;
        ai._AudioC_小呱呱死亡 = EnemySounds.小呱呱死亡;
    }

    /// <summary>The jar: an unmovable body the staff breaks, with its wisp waiting inside.</summary>
    public static void Build罐子(GameObject root)
    {
        var model = root.AddChild("Model").AddComponent<SpriteRenderer>();
        model.sprite = JarFigure.罐子;
        model.sortingOrder = 6;
        var shadow = root.AddChild("影子").AddComponent<SpriteRenderer>();
        shadow.sprite = EnemyArtKit.Shadow(0.9f);
        shadow.sortingOrder = 5;
        var wisp = root.AddChild("C_灵蕴", new Vector2(0f, 0.6f));
        var wispArt = wisp.AddComponent<SpriteRenderer>();
        wispArt.sprite = EnemyArtKit.灵蕴;
        wispArt.sortingOrder = 12;
        wisp.AddComponent<C_灵蕴>();
        // Fully built but inactive, so it is neither drawn nor updated until something activates
        // it.
        wisp.SetActive(false);

        var rb = root.AddComponent<Rigidbody2D>();
        rb.bodyType = BodyType.Kinematic;
        var box = root.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0.7f, 0.45f);
        // About half the box's height, which rests its lower edge on the ground line.
        box.offset = new Vector2(0f, 0.22f);
        EnemyTemplateParts.Animator(root, 罐子);
        var jar = root.AddComponent<Enemy_罐子1>();
        jar._AudioC_打碎罐子 = EnemySounds.打碎罐子;
        jar._AudioC_收集灵韵 = EnemySounds.收集灵韵;
    }

    /// <summary>The arrow: a kinematic trigger drawn at chest height over its shadow.</summary>
    public static void Build弓箭(GameObject root)
    {
        root.layer = EnemyTemplateParts.感知层;
        var rb = root.AddComponent<Rigidbody2D>();
        rb.bodyType = BodyType.Kinematic;
        var col = root.AddComponent<CircleCollider2D>();
        col.isTrigger = true;
        col.radius = 0.25f;
        // The circle covers y 0.05 to 0.55, level with the walkers' bodies (0 to 0.6), although
        // the arrow is painted at 1.1.
        col.offset = new Vector2(0f, 0.3f);
        var model = root.AddChild("Model", new Vector2(0f, 1.1f));
        var art = model.AddComponent<SpriteRenderer>();
        art.sprite = new 弓箭Sprite(false);
        art.sortingOrder = 11;
        var shadow = root.AddChild("影子");
        var shadowArt = shadow.AddComponent<SpriteRenderer>();
        shadowArt.sprite = new 弓箭Sprite(true);
        shadowArt.sortingOrder = 7;
        var arrow = root.AddComponent<C_弓箭>();
        arrow._RB2D = rb;
        arrow._Col2D = col;
        arrow._阵营 = 2;
        arrow._Tsf_Model = model.transform;
        arrow._Tsf_影子 = shadow.transform;
    }
}
