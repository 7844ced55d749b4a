using System.Numerics;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

/// <summary>
/// Places enemies into a running headless game: a map scene of a known number with the hero in it
/// (standing still, far from everything unless a test moves it), and the enemy templates built
/// with the properties a map would set.
/// </summary>
public static class EnemyTestKit
{
    /// <summary>A game playing map <paramref name="map"/> (its scene number is the registry's map number).</summary>
    public static FlowTestRig InMap(int map = 2)
    {
        var rig = new FlowTestRig();
        // the same draws on every run, whatever ran before
        Rand.SetSeed(12345);
        rig.StartInMap(MyDataManager.Instance._Data_Scene._List_MapName[map]);
        GameManager._CanPlay = true;
        F_放玩家(rig, new Vector2(-200f, 1.5f));
        rig.Frames(2);
        return rig;
    }

    /// <summary>Name and number of an empty field the tests fight in, away from every map's own content.</summary>
    public const string Field = "敌人测试场";
    public const int FieldIndex = 201;

    /// <summary>A game playing an empty field: only the hero and what the test places.</summary>
    public static FlowTestRig InField()
    {
        var rig = new FlowTestRig();
        Rand.SetSeed(12345);
        if (!rig.Engine.Scenes.Has(Field)) rig.Engine.Scenes.Register(new SceneDefinition(Field, FieldIndex, null));
        rig.StartInMap(Field);
        GameManager._CanPlay = true;
        F_放玩家(rig, new Vector2(-200f, 1.5f));
        rig.Frames(2);
        return rig;
    }

    /// <summary>Moves the hero (and its body) to a point.</summary>
    public static void F_放玩家(FlowTestRig rig, Vector2 at)
    {
        rig.PC.transform.position = at;
        rig.PC._Rb2D.position = at;
        rig.PC._Rb2D.velocity = Vector2.Zero;
    }

    /// <summary>Builds a template at a point, setting its in-map number before anything is created.</summary>
    public static T Spawn<T>(string template, Vector2 at, int id = -1, Action<GameObject>? configure = null) where T : Behaviour
    {
        var go = Prefab.Build(Templates.Get(template)!, null, at, root =>
        {
            SetId(root, id);
            configure?.Invoke(root);
        });
        return go.GetComponent<T>()!;
    }

    static void SetId(GameObject root, int id)
    {
        if (root.GetComponent<C_敌人AI_LangJianKe>() is { } a) a._EnemyInSceneID = id;
        if (root.GetComponent<C_敌人AI_LangGongShou>() is { } b) b._EnemyInSceneID = id;
        if (root.GetComponent<C_敌人AI_XiaoGuaGua>() is { } c) c._EnemyInSceneID = id;
        if (root.GetComponent<Enemy_罐子1>() is { } d) d._EnemyInSceneID = id;
    }

    public static C_敌人AI_LangJianKe 狼剑客(Vector2 at, int id = -1, Action<GameObject>? configure = null)
        => Spawn<C_敌人AI_LangJianKe>(WolfSwordsmanTemplate.Name, at, id, configure);

    public static C_敌人AI_LangGongShou 狼弓手(Vector2 at, int id = -1, Action<GameObject>? configure = null)
        => Spawn<C_敌人AI_LangGongShou>(WolfArcherTemplate.Name, at, id, configure);

    public static C_敌人AI_XiaoGuaGua 青蛙(Vector2 at, int id = -1, Action<GameObject>? configure = null)
        => Spawn<C_敌人AI_XiaoGuaGua>(FrogTemplate.Name, at, id, configure);

    public static Enemy_罐子1 罐子(Vector2 at, int id = -1) => Spawn<Enemy_罐子1>(JarTemplate.Name, at, id);

    /// <summary>Sets a seed whose next draw of <see cref="Rand.Value"/> is below (or not below) <paramref name="limit"/>.</summary>
    public static void NextDrawBelow(float limit, bool below = true)
    {
        for (int seed = 1; seed < 10000; seed++)
        {
            Rand.SetSeed(seed);
            if ((Rand.Value < limit) == below) { Rand.SetSeed(seed); return; }
        }
        Assert.Fail("no seed found");
    }

    /// <summary>A solid wall of the level: a box under an object named "碰撞".</summary>
    public static GameObject Wall(Vector2 centre, Vector2 size)
    {
        var root = GameObject.Find("碰撞") ?? new GameObject("碰撞");
        var wall = root.AddChild("墙", centre);
        wall.AddComponent<BoxCollider2D>().size = size;
        return wall;
    }
}
