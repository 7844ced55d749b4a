using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The arena "试炼场": a walled strip of ground with a pillar in the middle to run into, an
/// activity area with two swordsmen and a frog, an archer on a rise at the far end, and jars.
/// </summary>
public static class EnemyArena
{
    public const string SceneName = "试炼场";
    /// <summary>Outside the map table's numbers, so the game's flow never mistakes it for a map.</summary>
    public const int BuildIndex = 101;

    public const float 左 = 0f, 右 = 48f, 地面下 = 0.2f, 地面上 = 3.3f;
    public static readonly Vector2 玩家起点 = new(4f, 1.6f);

    /// <summary>Builds the arena into the active scene.</summary>
    public static void Build(Scene _)
    {
        var gm = ArenaScaffold.F_服务();
        ArenaScaffold.F_镜头(左, 右);
        var solids = ArenaScaffold.F_围墙(左, 右, 地面下, 地面上);
        ArenaScaffold.F_墙(solids, "石柱", new Vector2(20f, 1.9f), new Vector2(1.2f, 1.4f));
        // the pillar the chasers bump into is seen as a boulder standing on its footprint
        var rock = Templates.Get("景物");
        if (rock != null)
            Prefab.Build(rock, null, new Vector2(20f, 1.2f), root =>
            {
                var art = root.GetComponent<C_景物>()!;
                art._种类 = 景物种类.岩;
                art._尺寸 = new Vector2(1.5f, 1.7f);
                art._浓淡 = 0.75f;
            });

        var area = Prefab.Build(Templates.Get("C_活动范围")!, null, new Vector2(15f, 1.7f),
            root => root.GetComponent<BoxCollider2D>()!.size = new Vector2(12f, 2.6f));
        area.name = "活动范围1";
        F_敌人(WolfSwordsmanTemplate.Name, area.transform, new Vector2(13f, 1.2f), 1);
        F_敌人(WolfSwordsmanTemplate.Name, area.transform, new Vector2(17f, 2.4f), 2);
        F_敌人(FrogTemplate.Name, area.transform, new Vector2(24f, 1.5f), 3);
        F_敌人(WolfArcherTemplate.Name, null, new Vector2(40f, 2.2f), 4);
        F_敌人(FrogTemplate.Name, null, new Vector2(33f, 1.0f), 5);

        F_罐子(new Vector2(7f, 2.6f), 1);
        F_罐子(new Vector2(8.2f, 2.8f), 2);
        F_罐子(new Vector2(44f, 1.0f), 3);

        ArenaScaffold.F_放置玩家(gm, 玩家起点);
    }


    static void F_敌人(string template, Transform? parent, Vector2 position, int id)
    {
        var prefab = Templates.Get(template);
        if (prefab == null) return;
        Prefab.Build(prefab, parent, position, root =>
        {
            // named as a map names its objects, so the trace tells the two swordsmen apart
            root.name = template.Replace("Enemy_", "") + id;
            if (root.GetComponent<C_敌人AI_LangJianKe>() is { } a) a._EnemyInSceneID = id;
            if (root.GetComponent<C_敌人AI_LangGongShou>() is { } b) b._EnemyInSceneID = id;
            if (root.GetComponent<C_敌人AI_XiaoGuaGua>() is { } c) c._EnemyInSceneID = id;
        });
    }

    static void F_罐子(Vector2 position, int id)
    {
        var prefab = Templates.Get(JarTemplate.Name);
        if (prefab == null) return;
        Prefab.Build(prefab, null, position, root =>
        {
            root.name = "罐子" + id;
            root.GetComponent<Enemy_罐子1>()!._EnemyInSceneID = id;
        });
    }
}
