using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// What every code-built practice scene needs around its own content: the global services, the
/// camera rig spanning the ground, a walled strip of ground, and the hero placed and playing with
/// the cover lifted (no passage or respawn fade runs when such a scene is opened directly).
/// </summary>
public static class ArenaScaffold
{
    /// <summary>Makes sure the services a normal start sets up exist.</summary>
    public static GameManager F_服务()
    {
        var gm = GameManager.Instance;
        _ = AudioManager.Instance;
        InputContrl.Instance.F_IsOK();
        return gm;
    }

    /// <summary>The camera rig whose box spans the ground from 左 to 右.</summary>
    public static void F_镜头(float 左, float 右)
    {
        var frame = Templates.Get("GameSceneController");
        if (frame == null) return;
        Prefab.Build(frame, null, new Vector2((左 + 右) * 0.5f, 4f),
            root => { var box = root.GetComponent<BoxCollider2D>(); if (box != null) box.size = new Vector2(右 - 左, 8f); });
    }

    /// <summary>
    /// Walls on the four sides of the ground, under "碰撞" where a chasing enemy's ray recognises
    /// walls; returns that parent so a scene can add its own solids.
    /// </summary>
    public static GameObject F_围墙(float 左, float 右, float 地面下, float 地面上)
    {
        var solids = GameObject.Find("碰撞") ?? new GameObject("碰撞");
        F_墙(solids, "左墙", new Vector2(左 - 0.5f, 2f), new Vector2(1f, 8f));
        F_墙(solids, "右墙", new Vector2(右 + 0.5f, 2f), new Vector2(1f, 8f));
        F_墙(solids, "后墙", new Vector2((左 + 右) * 0.5f, 地面上 + 0.5f), new Vector2(右 - 左, 1f));
        F_墙(solids, "前沿", new Vector2((左 + 右) * 0.5f, 地面下 - 0.5f), new Vector2(右 - 左, 1f));
        return solids;
    }

    public static void F_墙(GameObject parent, string name, Vector2 centre, Vector2 size)
    {
        var go = parent.AddChild(name, centre);
        go.AddComponent<BoxCollider2D>().size = size;
    }

    /// <summary>Creates the hero if the game manager holds none, places it and allows play.</summary>
    public static PlayerController? F_放置玩家(GameManager gm, Vector2 起点)
    {
        var pc = gm._PC;
        if (pc == null || pc.IsDestroyed)
        {
            var prefab = Templates.Get("Player");
            if (prefab == null) return null;
            pc = GameObject.Instantiate(prefab, gm.transform).GetComponent<PlayerController>();
            if (pc == null) return null;
            gm._PC = pc;
            gm.F_注册本关卡玩家(pc);
        }
        pc.gameObject.SetActive(true);
        // the hero may still be unborn (its set-up waits for the scene): place it by its transform
        pc.transform.position = 起点;
        if (pc._Rb2D != null) pc._Rb2D.position = 起点;
        GameManager._CanPlay = true;

        var ui = gm._UI_InGame;
        ui.F_显示();
        ui._CG_遮罩.alpha = 0f;
        ui._CG_遮罩.blocksRaycasts = false;
        return pc;
    }
}
