using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The look-book "图谱": one sheet at the game's own scale (90 pixels a unit, whatever the window's
/// size) with every kind of scenery, the world's objects, every figure in each of its clips and
/// the effects, each labelled, so the style can be judged and kept consistent in one picture.
/// Nothing on it moves on its own: the figures hold a pose from the middle of each clip.
/// Open it with `--scene 图谱`; tools/shots/lookbook.sh takes its picture.
/// </summary>
public static class LookBookScene
{
    public const string SceneName = "图谱";
    /// <summary>Outside the map table's numbers, like the other practice scenes.</summary>
    public const int BuildIndex = 104;
    /// <summary>Width and height of the sheet in units.</summary>
    public const float 宽 = 38f, 高 = 22f;
    /// <summary>Where in each clip a figure is held.</summary>
    const float 姿势点 = 0.45f;

    static readonly Color 标签墨 = InkPalette.墨灰1;

    /// <summary>Builds the sheet into the active scene.</summary>
    public static void Build(Scene _)
    {
        var camGo = new GameObject("图谱镜头");
        camGo.transform.position = new Vector2(宽 * 0.5f, 高 * 0.5f);
        var cam = camGo.AddComponent<Camera>();
        cam.orthographicSize = 高 * 0.5f;
        camGo.AddComponent<C_图谱>();

        // far scenery, as it stands behind the play
        float x = 0.6f;
        Scenery(ref x, 19.2f, 景物种类.远山, new Vector2(6.5f, 2.2f), 0.25f, 0.06f);
        Scenery(ref x, 19.2f, 景物种类.远丘, new Vector2(5f, 1.4f), 0.45f, 0.25f);
        Scenery(ref x, 19.2f, 景物种类.塔, new Vector2(1f, 2.4f), 0.55f, 0.25f);
        Scenery(ref x, 19.2f, 景物种类.寺, new Vector2(4.2f, 2.5f), 0.55f, 0.25f);
        // mist is paper laid over ink: shown over the night sky, with the moon in it
        float sky = x;
        Scenery(ref x, 19.2f, 景物种类.夜空, new Vector2(7f, 3f), 0.9f, 0.06f, night: true);
        float back = sky + 1.2f;
        Scenery(ref back, 20.2f, 景物种类.月, new Vector2(1.1f, 1.1f), 0.5f, 0.06f);
        back = sky + 2.6f;
        Scenery(ref back, 18.4f, 景物种类.雾, new Vector2(4f, 1.2f), 0.3f, 0.55f);
        // the landmarks, small
        Scenery(ref x, 19.2f, 景物种类.牌坊, new Vector2(2.8f, 2.3f), 0.6f, 1f);
        Scenery(ref x, 19.2f, 景物种类.钟楼, new Vector2(1.6f, 2.6f), 0.65f, 0.55f);
        Scenery(ref x, 19.2f, 景物种类.瀑布, new Vector2(1.8f, 2.6f), 0.7f, 0.55f);
        Scenery(ref x, 19.2f, 景物种类.古松, new Vector2(2.2f, 2.6f), 0.85f, 1f);

        // near scenery and the pieces of the playfield
        x = 0.6f;
        Scenery(ref x, 13.6f, 景物种类.松, new Vector2(2.4f, 3.8f), 0.55f, 0.55f);
        Scenery(ref x, 13.6f, 景物种类.松, new Vector2(2.6f, 3.8f), 0.95f, 1f);
        Scenery(ref x, 13.6f, 景物种类.竹, new Vector2(1.6f, 3.6f), 0.6f, 0.55f);
        Scenery(ref x, 13.6f, 景物种类.枯树, new Vector2(2.2f, 3.4f), 0.6f, 0.55f);
        Scenery(ref x, 13.6f, 景物种类.岩, new Vector2(2f, 1.1f), 0.7f, 1f);
        Scenery(ref x, 13.6f, 景物种类.石灯, new Vector2(0.7f, 1.5f), 0.6f, 1f);
        Scenery(ref x, 13.6f, 景物种类.墙, new Vector2(4f, 2.2f), 0.5f, 0.55f);
        Scenery(ref x, 13.6f, 景物种类.洞, new Vector2(3.6f, 3.2f), 0.6f, 0.55f);
        Scenery(ref x, 13.6f, 景物种类.柱, new Vector2(0.5f, 3.4f), 0.6f, 1f);
        Scenery(ref x, 17.1f, 景物种类.幡, new Vector2(0.7f, 2.4f), 0.6f, 1f);
        Scenery(ref x, 17.1f, 景物种类.钟乳, new Vector2(3f, 1.2f), 0.6f, 0.55f);
        Scenery(ref x, 13.6f, 景物种类.碑, new Vector2(0.9f, 1.6f), 0.6f, 1f);
        // a passage's signpost, and the barrier a locked one (and the shut door) throws across the path
        Piece(ref x, 13.6f, WorldArt_路标.路标, "路标", 1.2f);
        Piece(ref x, 15.1f, WorldArt_封门.栅(3f), "封门栅", 1.4f);

        // grounds and low pieces
        x = 0.6f;
        Scenery(ref x, 11.3f, 景物种类.林地, new Vector2(5f, 1.6f), 0.4f, 1f);
        Scenery(ref x, 11.3f, 景物种类.石板, new Vector2(5f, 1.6f), 0.4f, 1f);
        Scenery(ref x, 11.3f, 景物种类.洞地, new Vector2(5f, 1.6f), 0.5f, 1f);
        Scenery(ref x, 11.3f, 景物种类.台阶, new Vector2(3f, 1.2f), 0.5f, 1f);
        Scenery(ref x, 11.3f, 景物种类.栏, new Vector2(3.4f, 0.8f), 0.6f, 1f);
        Scenery(ref x, 11.3f, 景物种类.草, new Vector2(2.6f, 1.2f), 0.95f, 1f);
        // the low obstacles that lie across the path (C_矮障), at two thirds of a path's depth
        Scenery(ref x, 11.3f, 景物种类.溪, new Vector2(1.2f, 1.9f), 0.55f, 1f);
        Scenery(ref x, 11.3f, 景物种类.倒木, new Vector2(0.95f, 1.9f), 0.6f, 1f);
        Scenery(ref x, 11.3f, 景物种类.石坎, new Vector2(1f, 1.9f), 0.55f, 1f);

        // the world's objects
        x = 0.8f;
        Piece(ref x, 6.5f, WorldArt.土地庙, "土地庙", 2.5f);
        Piece(ref x, 6.5f, WorldArt.土地庙_香火, "土地庙_香火", 2.5f);
        Piece(ref x, 6.5f, WorldArt.打坐点, "打坐点", 2f);
        Piece(ref x, 6.5f, WorldArt.钟架, "钟架", 1.6f);
        Piece(x - 1.9f, 9.3f, WorldArt.铜钟, "", 1.6f, false);
        Piece(ref x, 6.5f, WorldArt.钟架, "铜钟_已敲", 1.6f);
        Piece(x - 1.9f, 9.3f, WorldArt.铜钟_已敲, "", 1.6f, false);
        Piece(ref x, 6.5f, WorldArt.门关, "门关", 4.3f);
        Piece(ref x, 6.5f, WorldArt.门开, "门开", 4.3f);
        Piece(ref x, 6.5f, WorldArt.土地, "土地", 1f);
        Piece(ref x, 6.5f, WorldArt.烟雾, "烟雾", 1.2f);
        Piece(ref x, 6.5f, JarFigure.灵蕴, "灵蕴", 1f);
        Piece(ref x, 6.5f, EnemyArtKit.定身术特效(1.6f), "定身术特效", 1.4f);
        Piece(ref x, 6.5f, SealArt.定身印, "定身印", 1.2f);
        Piece(ref x, 6.5f, ChargeArt.For(3), "蓄力特效", 1.4f);
        Piece(ref x, 6.5f, ElderArt.功德金光, "功德金光", 2.2f);
        Piece(ref x, 6.5f, ElderArt.光圈, "光圈", 2.2f);
        Piece(ref x, 6.5f, WightArt.蓄力, "激光蓄力", 1.6f);

        // every figure in each of its clips
        x = 0.8f;
        Figures(ref x, 3.3f, HeroArt.Model, "clips/Player", 1.6f);
        x = 0.8f;
        Figures(ref x, 0.5f, WolfFigure.狼剑客, "clips/Enemy_狼剑客", 1.3f);
        Figures(ref x, 0.5f, WolfFigure.狼弓手, "clips/Enemy_狼弓手", 1.3f);
        Figures(ref x, 0.5f, FrogFigure.青蛙, "clips/Enemy_青蛙", 1.15f);
        Figures(ref x, 0.5f, JarFigure.罐子, "clips/Enemy_罐子1", 0.8f);
        Figures(ref x, 0.5f, ElderArt.僵尸, "clips/金池_僵尸", 0.9f);
        Piece(ref x, 0.5f, WightArt.Model, "幽魂", 2.4f);
        Piece(ref x, 0.5f, ElderArt.Model, "金池长老", 2.4f);
    }

    static void Scenery(ref float x, float y, 景物种类 kind, Vector2 size, float density, float depth, bool night = false)
    {
        var go = new GameObject("图谱_" + kind);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sortingOrder = kind == 景物种类.夜空 ? -10 : 0;
        var s = go.AddComponent<C_景物>();
        s._种类 = kind; s._尺寸 = size; s._浓淡 = density; s._视差 = depth; s._夜色 = night; s._种子 = 3 + (int)x;
        bool hangs = kind is 景物种类.钟乳 or 景物种类.幡;
        float w = size.X;
        go.transform.position = new Vector2(x + w * 0.5f, y);
        s._锚点X = go.transform.position.X;
        Label(new Vector2(x + w * 0.5f, hangs ? y - size.Y - 0.15f : kind == 景物种类.月 ? y - size.Y * 0.6f : y - 0.12f), kind.ToString());
        x += w + 0.5f;
    }

    static void Piece(ref float x, float y, Sprite sprite, string name, float width, bool label = true)
    {
        var go = new GameObject("图谱_" + name);
        go.AddComponent<SpriteRenderer>().sprite = sprite;
        go.transform.position = new Vector2(x + width * 0.5f, y);
        if (label) Label(new Vector2(x + width * 0.5f, y - 0.12f), name);
        x += width + 0.3f;
    }

    static void Piece(float x, float y, Sprite sprite, string name, float width, bool label)
    {
        float at = x;
        Piece(ref at, y, sprite, name, width, label);
    }

    static void Figures(ref float x, float y, Sprite sprite, string clipPath, float spacing)
    {
        var controller = AnimatorController.Load(clipPath);
        if (controller == null) return;
        foreach (var clip in controller.clips)
        {
            var go = new GameObject("图谱_" + clip.name);
            go.AddComponent<SpriteRenderer>().sprite = sprite;
            var anim = go.AddComponent<Animator>();
            anim.controller = controller;
            go.transform.position = new Vector2(x + spacing * 0.5f, y);
            if (controller.State(clip.name) != null) anim.Play(clip.name, 姿势点);
            anim.speed = 0f;
            Label(new Vector2(x + spacing * 0.5f, y - 0.12f), clip.name);
            x += spacing;
        }
        x += 0.4f;
    }

    static void Label(Vector2 at, string text)
    {
        var go = new GameObject("图谱标签_" + text);
        go.transform.position = at;
        go.AddComponent<SpriteRenderer>().sprite = new DrawnSprite("图谱标签", (ICanvas cv, in SpriteContext c) =>
        {
            const float size = 0.2f;
            var w = cv.MeasureText(text, size);
            cv.Text(text, new Vector2(-w.X * 0.5f, 0f), size, 标签墨);
        });
    }
}
