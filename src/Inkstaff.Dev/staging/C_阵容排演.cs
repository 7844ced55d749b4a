using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff.Dev;

/// <summary>
/// A developer's stage for judging the figures against a map's own background: with
/// INKSTAFF_LINEUP=1 in the environment the app puts it up for the run, and once a map is
/// playing it lines up every minion kind around the hero, each held in the wind-up of its attack
/// (the moment its tell shows), two swordsmen overlapping one behind the other, a zombie and a
/// jar; the map's own enemies are put away and the hero cannot be hurt. Every
/// <see cref="站长"/> frames the hero and the line-up move on to the next of four stations
/// along the map; the fourth holds the two bosses in their wind-ups. tools/shots/lineup.sh takes
/// the pictures. Nothing of it runs in a normal game.
/// </summary>
public class C_阵容排演 : Behaviour
{
    public const string 环境变量 = "INKSTAFF_LINEUP";
    /// <summary>Frame of the first station, and frames spent at each.</summary>
    public const int 开始帧 = 240, 站长 = 40;
    /// <summary>Where the stations stand, as fractions of the map from its left boundary to its right one.</summary>
    static readonly float[] 站位 = { 0.2f, 0.5f, 0.8f, 0.5f };

    readonly List<GameObject> 阵容 = new();
    int 站 = -1;

    /// <summary>When the environment asks for the stage, puts it up for the whole run.</summary>
    public static void F_按需启用()
    {
        if (Environment.GetEnvironmentVariable(环境变量) != "1") return;
        var go = new GameObject("阵容排演");
        GameObject.DontDestroyOnLoad(go);
        go.AddComponent<C_阵容排演>();
    }

    protected override void Update()
    {
        var gsc = GameSceneController._mInstance;
        if (gsc == null || !GameManager.HasInstance || GameManager.Instance._PC is not { } pc) return;
        int k = (Time.frameCount - 开始帧) / 站长;
        if (Time.frameCount < 开始帧 || k == 站 || k >= 站位.Length) return;
        站 = k;
        GameManager._无敌 = true;
        // the map's own enemies would walk into the pictures
        var own = new List<IBeAttack>();
        GameObject.FindAll(own);
        foreach (var e in own)
            if (e is Behaviour b and not PlayerController && !阵容.Contains(b.gameObject) && b.gameObject.activeSelf) b.gameObject.SetActive(false);

        // a tutorial met at a station would stop the game under its dialogue
        var lessons = new List<C_教程>();
        GameObject.FindAll(lessons);
        foreach (var t in lessons) t.enabled = false;

        foreach (var go in 阵容) GameObject.Destroy(go);
        阵容.Clear();
        float left = gsc._Tsf_左边界?.position.X ?? 0f, right = gsc._Tsf_右边界?.position.X ?? 20f;
        float x = left + (right - left) * 站位[k];
        float y = pc.transform.position.Y;
        var at = new Vector2(x, y);
        pc.transform.position = at;
        pc._Rb2D.position = at;
        pc._Rb2D.velocity = Vector2.Zero;

        if (k < 3)
        {
            Minion(WolfSwordsmanTemplate.Name, new Vector2(x - 4.6f, y), x, "轻攻击1", 0.3f);
            Minion(WolfArcherTemplate.Name, new Vector2(x - 2.6f, y), x, "攻击", 0.45f);
            Minion(FrogTemplate.Name, new Vector2(x + 2f, y), x, "攻击", 0.1f);
            // the nearer of the two is lower on the ground: it stands in front
            Minion(WolfSwordsmanTemplate.Name, new Vector2(x + 4.1f, y + 0.55f), x, "空手站立", 0.2f);
            Minion(WolfSwordsmanTemplate.Name, new Vector2(x + 3.6f, y), x, "空手站立", 0.2f);
            Minion(ElderTemplate.僵尸, new Vector2(x + 5.6f, y), x, "行走", 0.3f);
            Minion(JarTemplate.Name, new Vector2(x - 6f, y + 0.3f), x, null, 0f);
        }
        else
        {
            Minion("幽魂", new Vector2(x - 3.4f, y), x, "双峰贯耳", 0.3f);
            Minion("金池长老", new Vector2(x + 3.4f, y), x, "扫地", 0.3f);
        }
    }

    /// <summary>A figure of a template at a point, facing the hero, its clip held at a moment.</summary>
    void Minion(string template, Vector2 at, float heroX, string? clip, float seconds)
    {
        var prefab = Templates.Get(template);
        if (prefab == null) { Log.Error($"阵容排演: no template {template}"); return; }
        var go = GameObject.Instantiate(prefab, at);
        阵容.Add(go);
        var parts = new List<Behaviour>();
        go.GetComponents(parts);
        foreach (var b in parts)
            if (b is not C_前后分层) b.enabled = false;
        // left a dynamic body, as in play, so a foreground piece it stands behind fades
        // minions look right unflipped, the bosses left
        bool boss = go.GetComponent<C_敌人AI_幽魂>() != null;
        float face = (heroX > at.X) == !boss ? 1f : -1f;
        go.transform.localScale = new Vector2(face, 1f);
        if (clip == null || go.GetComponent<Animator>() is not { } ani) return;
        ani.Play(clip);
        var length = ani.CurrentClip?.length ?? 0f;
        ani.Play(clip, length > 0f ? seconds / length : 0f);
        ani.speed = 0f;
    }
}
