using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The boss arena "试炼场_首领": a walled courtyard with the camera rig and its layers, the hero,
/// and the arena keeper that brings on the wight and then the elder.
/// </summary>
public static class BossArena
{
    public const string SceneName = "试炼场_首领";
    /// <summary>Outside the map table's numbers, so the game's flow never mistakes it for a map.</summary>
    public const int BuildIndex = 102;

    public const float 左 = 0f, 右 = 24f, 地面下 = 0.2f, 地面上 = 3.3f;
    public static readonly Vector2 玩家起点 = new(5f, 1.6f);

    /// <summary>Builds the scene's content into the active scene.</summary>
    public static void Build(Scene scene)
    {
        var gm = GameManager.Instance;
        _ = AudioManager.Instance;
        InputContrl.Instance.F_IsOK();

        Prefab.Build(Templates.Get("GameSceneController")!, null, new Vector2((左 + 右) * 0.5f, 4f),
            root => { var box = root.GetComponent<BoxCollider2D>(); if (box != null) box.size = new Vector2(右 - 左, 8f); });

        F_墙(new Vector2(左 - 0.5f, 2f), new Vector2(1f, 8f));
        F_墙(new Vector2(右 + 0.5f, 2f), new Vector2(1f, 8f));
        F_墙(new Vector2((左 + 右) * 0.5f, 地面下 - 0.5f), new Vector2(右 - 左, 1f));
        F_墙(new Vector2((左 + 右) * 0.5f, 地面上 + 0.5f), new Vector2(右 - 左, 1f));

        new GameObject("首领试炼场").AddComponent<C_首领试炼场>();

        var pc = gm._PC;
        if (pc == null || pc.IsDestroyed)
        {
            var go = GameObject.Instantiate(Templates.Get("Player")!, gm.transform);
            pc = go.GetComponent<PlayerController>()!;
            gm._PC = pc;
            gm.F_注册本关卡玩家(pc);
        }
        pc.gameObject.SetActive(true);
        // the hero may still be unborn (its set-up waits for the scene): place it by its transform
        pc.transform.position = 玩家起点;
        GameManager._CanPlay = true;
        var cover = gm._UI_InGame._CG_遮罩;
        if (cover != null)
        {
            cover.alpha = 0f;
            cover.blocksRaycasts = false;
        }
    }

    static void F_墙(Vector2 centre, Vector2 size)
    {
        // children of "碰撞", as the level's solid colliders are everywhere
        var parent = GameObject.Find("碰撞") ?? new GameObject("碰撞");
        var go = new GameObject("墙");
        go.transform.SetParent(parent.transform);
        go.transform.position = centre;
        go.AddComponent<BoxCollider2D>().size = size;
    }
}
