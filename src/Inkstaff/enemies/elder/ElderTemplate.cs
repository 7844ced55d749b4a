using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// Builds the template "金池长老" (the wight's body with the elder's look, clips and sounds, the
/// halo and the zombie spawner) and the zombie "金池_僵尸"; a zombie rises in the world's smoke
/// burst "烟雾爆炸特效".
/// </summary>
public static class ElderTemplate
{
    public const string 僵尸 = "金池_僵尸";
    public const string 烟雾 = "烟雾爆炸特效";

    /// <summary>
    /// Where zombies rise, as fractions of the room's floor from its front-left corner (0, 0) to
    /// its back-right one (1, 1): near the front and the back at both ends, and two along the back.
    /// The spawner measures the room it stands in before its first frame. Drawn on a floor 24 long
    /// and 3.1 deep (the boss arena's).
    /// </summary>
    public static readonly Vector2[] 生成点位 =
    {
        new(3f / 24f, 0.6f / 3.1f), new(3f / 24f, 2.4f / 3.1f), new(8f / 24f, 2.8f / 3.1f),
        new(16f / 24f, 2.8f / 3.1f), new(21f / 24f, 2.4f / 3.1f), new(21f / 24f, 0.6f / 3.1f),
    };

    public static void Build(GameObject root)
    {
        var elder = WightTemplate.F_搭建身体<C_敌人AI_幽魂_金池>(root, "clips/金池长老", ElderArt.Model, ElderArt.Shadow, new Vector2(1.3f, 0.8f));
        elder._EnemyName = "金池长老";
        elder._AudioC_金池长老入场 = BossSounds.金池长老入场;

        var halo = root.AddChild("飞升光环", new Vector2(0f, 2.0f));
        var light = halo.AddChild("功德金光").AddComponent<SpriteRenderer>();
        light.sprite = ElderArt.功德金光;
        light.color = new Color(1f, 1f, 1f, 0.9f);
        light.sortingOrder = 8;
        var ring = halo.AddChild("光圈回缩", new Vector2(0f, -1.9f)).AddComponent<SpriteRenderer>();
        ring.sprite = ElderArt.光圈;
        ring.color = new Color(1f, 1f, 1f, 0.85f);
        ring.sortingOrder = 8;
        halo.SetActive(false);

        var spawnerGo = root.AddChild("僵尸生成器");
        for (int i = 0; i < 生成点位.Length; i++) spawnerGo.AddChild("生成点" + i, 生成点位[i]);
        var spawner = spawnerGo.AddComponent<Enemy_生成_金池_僵尸>();
        spawner._金池僵尸Template = Templates.Get(僵尸);
        spawner._GO_烟雾特效Template = Templates.Get(烟雾);
        elder._僵尸生成器 = spawner;
        // what the zombies' build would load first is made with the elder; the spawner then makes
        // the zombies themselves ahead, switched off, so a summon makes nothing
        AnimatorController.Load("clips/金池_僵尸");
        _ = EnemySounds.小妖死亡;
    }

    public static void Build僵尸(GameObject root)
    {
        EnemyTemplateParts.Body(root, new Vector2(0.6f, 0.5f), 1f, 2.5f);
        root.layer = GameLayers.僵尸;
        root.AddComponent<Animator>().controller = AnimatorController.Load("clips/金池_僵尸");

        var sh = root.AddChild("影子").AddComponent<SpriteRenderer>();
        sh.sprite = ElderArt.僵尸影子;
        sh.sortingOrder = 9;
        var sr = root.AddChild("Model").AddComponent<SpriteRenderer>();
        // washed as the minions are, and kept apart in their crowd as they are; zombies strike
        // nobody, so they carry no wind-up tell
        var look = EnemyTemplateParts.Washed(ElderArt.僵尸);
        sr.sprite = look;
        sr.sortingOrder = 10;
        var depth = root.AddComponent<C_前后分层>();
        depth._Look = look;
        depth._Tsf_Model = sr.transform;
        depth._本色 = look.WashAmount;
        depth._半宽 = 0.6f;
        depth._高 = 1.1f;
        var seal = root.AddChild("定身术特效", new Vector2(0f, 0.7f));
        var sealSr = seal.AddComponent<SpriteRenderer>();
        sealSr.sprite = SealArt.定身印;
        sealSr.sortingOrder = 13;
        seal.SetActive(false);

        var z = root.AddComponent<Enemy_金池_僵尸>();
        z._GO_定身术特效 = seal;
        z._AudioC_小妖死亡 = EnemySounds.小妖死亡;
    }
}
