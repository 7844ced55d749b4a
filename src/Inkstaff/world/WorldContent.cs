using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// Registers the world's templates that maps place: shrines, meditation spots, bells, the temple
/// door, the zones and triggers, the smoke burst and the scenery of every depth.
/// </summary>
public static class WorldContent
{
    // Drawing order of the depths: behind the backdrop's own washes, between them, and in front.
    const int 远层 = -3, 近层 = -2, 地层 = -1, 场景层 = 0, 前层 = 5;

    public static void Register()
    {
        Templates.Register("C_土地庙", Build土地庙);
        Templates.Register("C_打坐点", Build打坐点);
        Templates.Register("C_铜钟", Build铜钟);
        Templates.Register("C_旧观音禅院_门", Build门);
        Templates.Register("C_前路不通", static root => { Trigger(root, new Vector2(1f, 3f)); root.AddComponent<C_前路不通>(); });
        Templates.Register("C_前景层", Build前景层);
        Templates.Register("C_教程", static root => Build教程(root, true));
        Templates.Register("C_教程_无土地", static root => Build教程(root, false));
        // A boss room whose exit the spawner locks: the map names the exit zone.
        Templates.Register("C_Boss生成器_锁门", static root =>
        {
            C_Boss生成器.BuildTemplate(root);
            root.AddComponent<C_Boss房出口>();
        });
        if (!Templates.Has("烟雾爆炸特效")) Templates.Register("烟雾爆炸特效", Build烟雾);

        Templates.Register("景物_远山", static root => Build景物(root, 景物种类.远山, 0.06f, 远层, -95));
        Templates.Register("景物_远景", static root => Build景物(root, 景物种类.远丘, 0.25f, 远层, -85));
        Templates.Register("景物_近景", static root => Build景物(root, 景物种类.松, 0.55f, 近层, -75));
        Templates.Register("景物_地面", static root => Build景物(root, 景物种类.林地, 1f, 地层, -65));
        Templates.Register("景物", static root => Build景物(root, 景物种类.岩, 1f, 场景层, 1));
        Templates.Register("景物_前景", static root => Build景物(root, 景物种类.草, 1.25f, 前层, 5));
        // over everything in the view, the hero included: light and weather fall on all of it
        Templates.Register("C_氛围", static root => { var a = root.AddComponent<C_氛围>(); a.sortingLayer = 前层; a.sortingOrder = 50; });
    }

    static BoxCollider2D Trigger(GameObject root, Vector2 size)
    {
        var box = root.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = size;
        return box;
    }

    static SpriteRenderer Art(GameObject go, Sprite sprite, int order, int layer = 场景层)
    {
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.sortingLayer = layer;
        sr.sortingOrder = order;
        return sr;
    }

    /// <summary>The shrine stands at the back of its area; the prompt floats above its roof.</summary>
    static void Build土地庙(GameObject root)
    {
        Trigger(root, new Vector2(3.2f, 2.4f));
        var c = root.AddComponent<C_土地庙>();
        c._SR_庙 = Art(root.AddChild("Model", new Vector2(0f, 0.7f)), WorldArt.土地庙, 2);
        c._Tsf_UI = root.AddChild("UI", new Vector2(0f, 3f)).transform;
    }

    /// <summary>The spot is where the hero sits: the mat lies under it, the prompt above its head.</summary>
    static void Build打坐点(GameObject root)
    {
        Trigger(root, new Vector2(2f, 1.4f));
        var c = root.AddComponent<C_打坐点>();
        Art(root.AddChild("Model"), WorldArt.打坐点, 3);
        c._Tsf_UI = root.AddChild("UI", new Vector2(0f, 2.4f)).transform;
    }

    /// <summary>The bell's foot is its position: the frame stands there and the body hangs from the beam.</summary>
    static void Build铜钟(GameObject root)
    {
        var body = root.AddComponent<BoxCollider2D>();
        body.size = new Vector2(2.2f, 0.5f);
        body.offset = new Vector2(0f, 0.2f);
        Art(root.AddChild("钟架"), WorldArt.钟架, 2);
        var model = root.AddChild("Model", new Vector2(0f, 2.45f));
        var bellArt = Art(model, WorldArt.铜钟, 3);
        var bell = root.AddComponent<C_铜钟>();
        bell._SR_钟 = bellArt;
        bell._Tsf_Model = model.transform;
        bell._AudioC_敲钟 = WorldSounds.敲钟;
    }

    /// <summary>
    /// The door's position is the middle of the path's depth: the gate stands at the back, and
    /// while shut a barrier of posts closes the path from its front edge to its back.
    /// </summary>
    static void Build门(GameObject root)
    {
        const float 路深 = 3f;
        var door = root.AddComponent<C_旧观音禅院_门>();
        var open = root.AddChild("门打开");
        Art(open.AddChild("Model", new Vector2(0f, 路深 * 0.5f - 0.35f)), WorldArt.门开, 1);
        var shut = root.AddChild("门碰撞");
        Art(shut.AddChild("Model", new Vector2(0f, 路深 * 0.5f - 0.35f)), WorldArt.门关, 1);
        Art(shut.AddChild("栅"), WorldArt_封门.栅(路深), 4);
        var wall = shut.AddComponent<BoxCollider2D>();
        wall.size = new Vector2(0.6f, 路深 + 0.6f);
        door._GO_门打开 = open;
        door._GO_门碰撞 = shut;
    }

    /// <summary>A foreground piece with the area behind it in which the hero is hidden; the piece fades then.</summary>
    static void Build前景层(GameObject root)
    {
        Trigger(root, new Vector2(2f, 3f));
        var layer = root.AddChild("虚化层");
        Build景物(layer, 景物种类.松, 1.25f, 前层, 5);
        root.AddComponent<C_前景层>()._Tsf_虚化层 = layer.transform;
    }

    static void Build教程(GameObject root, bool 有土地)
    {
        Trigger(root, new Vector2(2f, 3f));
        root.AddComponent<C_教程>();
        if (有土地) Art(root.AddChild("土地", new Vector2(0.4f, 0.9f)), WorldArt.土地, 8);
    }

    static void Build烟雾(GameObject root)
    {
        var sr = Art(root, WorldArt.烟雾, 20);
        var puff = root.AddComponent<ParticleSystem>();
        puff.playOnAwake = true;
        puff.burstCount = 18;
        puff.lifetime = 0.7f;
        puff.startSpeed = 2.2f;
        puff.startSize = 0.22f;
        puff.endSizeFactor = 1.8f;
        puff.startColor = InkPalette.雾.WithAlpha(0.8f);
        puff.endColor = InkPalette.纸.WithAlpha(0f);
        puff.sortingOrder = 21;
        root.AddComponent<C_Ani_事件>();
        root.AddComponent<烟雾消散>()._SR = sr;
    }

    static void Build景物(GameObject root, 景物种类 kind, float speed, int layer, int order)
    {
        var art = root.AddComponent<SpriteRenderer>();
        art.sortingLayer = layer;
        art.sortingOrder = order;
        var s = root.AddComponent<C_景物>();
        s._种类 = kind;
        s._视差 = speed;
    }
}
