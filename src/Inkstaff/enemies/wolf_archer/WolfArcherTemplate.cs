using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The template maps place as "Enemy_狼弓手" (a map sets "_EnemyInSceneID" on it), and its arrow
/// "弓箭", which has to be registered first: the archer's template looks it up.
/// </summary>
public static class WolfArcherTemplate
{
    public const string Name = "Enemy_狼弓手", 弓箭 = "弓箭";

    public static void Build(GameObject root)
    {
        EnemyTemplateParts.Body(root, new Vector2(0.8f, 0.6f), 5f, 5f);
        EnemyTemplateParts.Sight(root, new Vector2(26f, 8f));
        var hit = EnemyTemplateParts.HitBox(root, new Vector2(0.8f, 0.3f), new Vector2(1.2f, 1.0f));
        hit._伤害 = 8f;
        EnemyTemplateParts.Looks(root, WolfFigure.狼弓手, 1.1f, 2.1f);
        EnemyTemplateParts.Animator(root, Name);
        var ai = root.AddComponent<C_敌人AI_LangGongShou>();
        ai._EnemyName = "狼弓手";
        ai._Tsf_HP = root.transform.Find("Pos_HP");
        ai._弓箭Template = Templates.Get(弓箭);
        ai._AudioC_弓狼射箭 = WolfArcherSounds.弓狼射箭;
        ai._AudioC_受击 = EnemySounds.狼_受击;
        ai._AudioC_小妖死亡 = EnemySounds.小妖死亡;
    }

    /// <summary>The arrow: a kinematic trigger drawn at chest height over its shadow.</summary>
    public static void Build弓箭(GameObject root)
    {
        root.layer = GameLayers.敌人感知;
        var rb = root.AddComponent<Rigidbody2D>();
        rb.bodyType = BodyType.Kinematic;
        var col = root.AddComponent<CircleCollider2D>();
        col.isTrigger = true;
        col.radius = 0.25f;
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
