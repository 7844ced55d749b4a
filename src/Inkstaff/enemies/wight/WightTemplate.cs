using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// Builds the template "幽魂" and the parts both bosses share: body and sight area, drawn model
/// and shadow, the strike's hit box, the two laser children (the beam with a hit area of its
/// own), the freeze seal and the walk marker, the clip file and the sounds.
/// </summary>
public static class WightTemplate
{
    public const string 拍地板特效 = "幽魂_拍地板特效";

    /// <summary>
    /// The bosses' wash is lighter than the minions': enough to lift their robes off a night
    /// arena and away from the hero's black, little enough that they stay the darkest, heaviest
    /// figures on the ground.
    /// </summary>
    const float 首领提亮 = 0.18f;

    public static void Build(GameObject root)
    {
        var boss = F_搭建身体<C_敌人AI_幽魂>(root, "clips/幽魂", WightArt.Model, WightArt.Shadow, new Vector2(1.4f, 0.8f));
        boss._EnemyName = "幽魂";
    }

    /// <summary>The boss body every boss template starts from; returns the boss component (of type T).</summary>
    public static T F_搭建身体<T>(GameObject root, string clipPath, Sprite model, Sprite shadow, Vector2 bodySize) where T : C_敌人AI_幽魂, new()
        => (T)F_搭建身体Core(root, clipPath, model, shadow, bodySize, r => r.AddComponent<T>());

    static C_敌人AI_幽魂 F_搭建身体Core(GameObject root, string clipPath, Sprite model, Sprite shadow, Vector2 bodySize, Func<GameObject, C_敌人AI_幽魂> add)
    {
        // the body first: the boss takes the first collider as its own
        EnemyTemplateParts.Body(root, bodySize, 100f, 6f);
        EnemyTemplateParts.Sight(root, new Vector2(18f, 7f));

        var anim = root.AddComponent<Animator>();
        anim.controller = AnimatorController.Load(clipPath);

        var sh = root.AddChild("影子").AddComponent<SpriteRenderer>();
        sh.sprite = shadow;
        sh.sortingOrder = 9;
        var sr = root.AddChild("Model").AddComponent<SpriteRenderer>();
        sr.sprite = EnemyTemplateParts.Washed(model, 首领提亮);
        sr.sortingOrder = 10;

        // the strike reaches in front (the unflipped boss looks left) and a little behind
        var hit = EnemyTemplateParts.HitBox(root, new Vector2(-1.3f, 0.3f), new Vector2(3.8f, 1.4f));

        var charge = root.AddChild("激光_蓄力特效", new Vector2(-1.6f, 1.7f));
        var chargeSr = charge.AddComponent<SpriteRenderer>();
        chargeSr.sprite = WightArt.蓄力;
        chargeSr.sortingOrder = 12;
        charge.SetActive(false);

        var beam = root.AddChild("激光_特效", new Vector2(-1.7f, 1.7f));
        var beamSr = beam.AddComponent<SpriteRenderer>();
        beamSr.sprite = WightArt.激光;
        beamSr.sortingOrder = 12;
        // the beam is drawn at hand height; it strikes along the ground under it
        var beamHitGo = beam.AddChild("激光判断", new Vector2(-WightArt.长度 * 0.5f, -1.6f));
        beamHitGo.layer = GameLayers.敌人感知;
        var beamShape = beamHitGo.AddComponent<BoxCollider2D>();
        beamShape.isTrigger = true;
        beamShape.size = new Vector2(WightArt.长度, 0.9f);
        var beamHit = beamHitGo.AddComponent<C_攻击判断>();
        beamHit._阵营 = 2;
        var beamFx = beam.AddComponent<C_激光特效>();
        beamFx._C_主攻击判断 = hit;
        beamFx._C_激光判断 = beamHit;
        beam.SetActive(false);

        var seal = root.AddChild("定身术特效", new Vector2(0f, 1.2f));
        var sealSr = seal.AddComponent<SpriteRenderer>();
        sealSr.sprite = SealArt.定身印;
        sealSr.sortingOrder = 13;
        seal.SetActive(false);

        root.AddChild("移动目标");

        var boss = add(root);
        boss._拍地板特效Template = Templates.Get(拍地板特效);
        boss._AudioC_攻击音效1 = BossSounds.攻击音效1;
        boss._AudioC_受击 = BossSounds.受击;
        return boss;
    }

    /// <summary>The floor slam's splash: a spreading ink ring.</summary>
    public static void Build拍地板特效(GameObject root)
    {
        var ring = root.AddChild("墨环").AddComponent<SpriteRenderer>();
        ring.sprite = C_拍地板特效.墨环;
        ring.sortingOrder = 8;
        root.AddComponent<C_拍地板特效>()._SR_墨环 = ring;
    }
}
