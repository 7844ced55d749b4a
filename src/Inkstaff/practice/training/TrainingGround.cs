using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The training ground "训练场": a walled strip of ground with the camera rig and its layers, the
/// hero, a dummy to strike and freeze, and a turret that shoots and swings on a beat.
/// </summary>
public static class TrainingGround
{
    public const string SceneName = "训练场";
    /// <summary>Outside the map table's numbers, so the game's flow never mistakes it for a map.</summary>
    public const int BuildIndex = 100;

    public const float 左 = 0f, 右 = 40f, 地面下 = 0.2f, 地面上 = 3.3f;
    public static readonly Vector2 玩家起点 = new(6f, 1.5f);
    public static readonly Vector2 木人位置 = new(11f, 1.6f);
    public static readonly Vector2 第二木人位置 = new(15f, 2.4f);
    public static readonly Vector2 箭塔位置 = new(30f, 1.5f);
    public static readonly Vector2 蒲团位置 = new(3f, 1.2f);

    /// <summary>The dummy and the turret, which only this scene places.</summary>
    public static void RegisterTemplates()
    {
        Templates.Register("C_训练木人", Build木人);
        Templates.Register("C_训练箭塔", Build箭塔);
    }

    /// <summary>Builds the scene's content into the active scene.</summary>
    public static void Build(Scene _)
    {
        var gm = ArenaScaffold.F_服务();
        ArenaScaffold.F_镜头(左, 右);
        ArenaScaffold.F_围墙(左, 右, 地面下, 地面上);

        GameObject.Instantiate(Templates.Get("C_训练木人")!, 木人位置);
        GameObject.Instantiate(Templates.Get("C_训练木人")!, 第二木人位置);
        GameObject.Instantiate(Templates.Get("C_训练箭塔")!, 箭塔位置);
        var mat = new GameObject("蒲团");
        mat.transform.position = 蒲团位置;
        mat.AddComponent<SpriteRenderer>().sprite = C_训练蒲团.Art;
        mat.AddComponent<C_训练蒲团>();
        new GameObject("说明牌").AddComponent<训练场说明牌>().transform.position = new Vector2(0.6f, 3.9f);

        new GameObject("训练场").AddComponent<C_训练场>();

        ArenaScaffold.F_放置玩家(gm, 玩家起点);
    }

    /// <summary>
    /// The dummy: its root, on the "Enemy" layer, is the trigger area hits and the spell find; its
    /// solid body is a child on layer 3, which the hero's roll passes through.
    /// </summary>
    static void Build木人(GameObject root)
    {
        root.layer = GameLayers.敌人感知;
        var rb = root.AddComponent<Rigidbody2D>();
        rb.bodyType = BodyType.Kinematic;
        var area = root.AddComponent<BoxCollider2D>();
        area.isTrigger = true;
        area.size = new Vector2(0.9f, 0.8f);
        area.offset = new Vector2(0f, 0.35f);
        var body = root.AddChild("身体");
        body.layer = GameLayers.敌人身体;
        var solid = body.AddComponent<BoxCollider2D>();
        solid.size = new Vector2(0.4f, 0.3f);
        solid.offset = new Vector2(0f, 0.15f);
        var art = root.AddComponent<木人Renderer>();
        art.sortingOrder = 5;
        var seal = root.AddChild("定身特效");
        var sealArt = seal.AddComponent<SpriteRenderer>();
        sealArt.sprite = SealArt.定身印;
        sealArt.sortingOrder = 6;
        seal.SetActive(false);
        var dummy = root.AddComponent<C_训练木人>();
        dummy._Art = art;
        dummy._GO_定身特效 = seal;
    }

    static void Build箭塔(GameObject root)
    {
        root.layer = GameLayers.敌人身体;
        var box = root.AddComponent<BoxCollider2D>();
        box.size = new Vector2(1.2f, 0.7f);
        box.offset = new Vector2(0f, 0.3f);
        var art = root.AddComponent<箭塔Renderer>();
        art.sortingOrder = 5;
        // The arm's reach: a strip in front of the tower.
        var arm = root.AddChild("攻击判断", new Vector2(-1.6f, 0.35f));
        var rb = arm.AddComponent<Rigidbody2D>();
        rb.bodyType = BodyType.Kinematic;
        var shape = arm.AddComponent<BoxCollider2D>();
        shape.isTrigger = true;
        shape.size = new Vector2(2.4f, 1.2f);
        var hit = arm.AddComponent<C_攻击判断>();
        var turret = root.AddComponent<C_训练箭塔>();
        turret._C_攻击判断 = hit;
        turret._Art = art;
    }
}
