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
    public static void Build(Scene scene)
    {
        var gm = GameManager.Instance;
        _ = AudioManager.Instance;
        InputContrl.Instance.F_IsOK();

        var frame = Templates.Get("GameSceneController");
        if (frame != null)
            Prefab.Build(frame, null, new Vector2((左 + 右) * 0.5f, 4f),
                root => { var box = root.GetComponent<BoxCollider2D>(); if (box != null) box.size = new Vector2(右 - 左, 8f); });

        // solids live under "碰撞", where a chasing enemy's ray recognises walls
        var solids = new GameObject("碰撞");
        F_墙(solids, "左墙", new Vector2(左 - 0.5f, 2f), new Vector2(1f, 8f));
        F_墙(solids, "右墙", new Vector2(右 + 0.5f, 2f), new Vector2(1f, 8f));
        F_墙(solids, "后墙", new Vector2((左 + 右) * 0.5f, 地面上 + 0.5f), new Vector2(右 - 左, 1f));
        F_墙(solids, "前沿", new Vector2((左 + 右) * 0.5f, 地面下 - 0.5f), new Vector2(右 - 左, 1f));
        F_墙(solids, "石柱", new Vector2(20f, 1.9f), new Vector2(1.2f, 1.4f));

        var area = Prefab.Build(Templates.Get("C_活动范围")!, null, new Vector2(15f, 1.7f),
            root => root.GetComponent<BoxCollider2D>()!.size = new Vector2(12f, 2.6f));
        area.name = "活动范围1";
        F_敌人(EnemyTemplates.狼剑客, area.transform, new Vector2(13f, 1.2f), 1);
        F_敌人(EnemyTemplates.狼剑客, area.transform, new Vector2(17f, 2.4f), 2);
        F_敌人(EnemyTemplates.青蛙, area.transform, new Vector2(24f, 1.5f), 3);
        F_敌人(EnemyTemplates.狼弓手, null, new Vector2(40f, 2.2f), 4);
        F_敌人(EnemyTemplates.青蛙, null, new Vector2(33f, 1.0f), 5);

        F_罐子(new Vector2(7f, 2.6f), 1);
        F_罐子(new Vector2(8.2f, 2.8f), 2);
        F_罐子(new Vector2(44f, 1.0f), 3);

        F_放置玩家(gm);
    }

    static void F_墙(GameObject parent, string name, Vector2 centre, Vector2 size)
    {
        var go = parent.AddChild(name, centre);
        go.AddComponent<BoxCollider2D>().size = size;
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
        var prefab = Templates.Get(EnemyTemplates.罐子);
        if (prefab == null) return;
        Prefab.Build(prefab, null, position, root =>
        {
            root.name = "罐子" + id;
            root.GetComponent<Enemy_罐子1>()!._EnemyInSceneID = id;
        });
    }

    static void F_放置玩家(GameManager gm)
    {
        var pc = gm._PC;
        if (pc == null || pc.IsDestroyed)
        {
            var prefab = Templates.Get("Player");
            if (prefab == null) return;
            pc = GameObject.Instantiate(prefab, gm.transform).GetComponent<PlayerController>();
            if (pc == null) return;
            gm._PC = pc;
            gm.F_注册本关卡玩家(pc);
        }
        pc.gameObject.SetActive(true);
        pc.transform.position = 玩家起点;
        if (pc._Rb2D != null) pc._Rb2D.position = 玩家起点;
        GameManager._CanPlay = true;

        // opened on its own, no passage or respawn fades the cover out: lift it here
        var ui = gm._UI_InGame;
        ui.F_显示();
        ui._CG_遮罩.alpha = 0f;
        ui._CG_遮罩.blocksRaycasts = false;
    }
}
