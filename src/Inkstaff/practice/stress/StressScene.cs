using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The stress scene "压力测试": a walled field with 100 wolf swordsmen, 100 wolf archers and 100
/// frogs around the hero, and 100 arrows crossing it without end. It measures the frame under a
/// crowd far larger than any map holds.
/// </summary>
public static class StressScene
{
    public const string SceneName = "压力测试";
    /// <summary>Outside the map table's numbers, so the game's flow never mistakes it for a map.</summary>
    public const int BuildIndex = 103;

    public const int PerKind = 100, ArrowCount = 100;
    /// <summary>Minions of each kind the next build places (PerKind unless a measurement asks for another crowd); they share the same field.</summary>
    public static int 每种数量 = PerKind;
    public const float 左 = 0f, 右 = 60f, 地面下 = 0.2f, 地面上 = 3.3f;
    public static readonly Vector2 玩家起点 = new((左 + 右) * 0.5f, 1.6f);

    /// <summary>Builds the scene's content into the active scene.</summary>
    public static void Build(Scene _)
    {
        var gm = ArenaScaffold.F_服务();
        ArenaScaffold.F_镜头(左, 右);
        ArenaScaffold.F_围墙(左, 右, 地面下, 地面上);

        var area = Prefab.Build(Templates.Get("C_活动范围")!, null, new Vector2((左 + 右) * 0.5f, 1.75f),
            root => root.GetComponent<BoxCollider2D>()!.size = new Vector2(右 - 左 - 2f, 2.7f));
        area.name = "活动范围_压力";

        // Three interleaved rows along the field, so every stretch of it holds every kind.
        int n = Math.Max(1, 每种数量);
        float 间距 = (右 - 左 - 2f) / n;
        for (int i = 0; i < n; i++)
        {
            float x = 左 + 1f + (i + 0.5f) * 间距;
            F_敌人(WolfSwordsmanTemplate.Name, area.transform, new Vector2(x, 0.7f + (i % 4) * 0.15f), "狼剑客", i);
            F_敌人(FrogTemplate.Name, area.transform, new Vector2(x + 间距 / 3f, 1.7f + (i % 4) * 0.15f), "青蛙", i);
            F_敌人(WolfArcherTemplate.Name, null, new Vector2(x + 间距 * 2f / 3f, 2.7f + (i % 3) * 0.15f), "狼弓手", i);
        }

        var controller = new GameObject("压力测试").AddComponent<C_压力测试>();
        var arrowTemplate = Templates.Get(WolfArcherTemplate.弓箭);
        if (arrowTemplate != null)
            for (int i = 0; i < ArrowCount; i++)
            {
                // alternate lanes fly left and right, spread over the depth of the field
                var dir = i % 2 == 0 ? Vector2.UnitX : -Vector2.UnitX;
                var at = new Vector2(左 + (i * 7.3f) % (右 - 左), 地面下 + 0.2f + (i % 10) * 0.28f);
                var arrow = GameObject.Instantiate(arrowTemplate, at).GetComponent<C_弓箭>();
                if (arrow != null) controller.F_加入弓箭(arrow, dir);
            }

        ArenaScaffold.F_放置玩家(gm, 玩家起点);
    }

    static void F_敌人(string template, Transform? parent, Vector2 position, string name, int index)
    {
        var prefab = Templates.Get(template);
        if (prefab == null) return;
        // no scene number: the registry of the fallen keeps none of them
        Prefab.Build(prefab, parent, position, root => root.name = name + index);
    }
}
