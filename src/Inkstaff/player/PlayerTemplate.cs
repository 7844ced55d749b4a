/*
 * Assembles the hero as a tree of objects: body, animator and renderers first, then the strike box
 * and effects, and last the controller that is handed references to them. Build works on the root
 * it is given and only sets things up; play is driven by the components it attaches. Build残影 fills
 * a separate object, which Build looks up by its template name and passes to the controller.
 */
using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>Builds the template "Player": the hero with its body, art, hit box, effects, sounds and clip file.</summary>
public static class PlayerTemplate
{
    /// <summary>
    /// The root's origin is the point between the feet and the art faces +x, so child offsets with
    /// positive x lie in front of the hero.
    /// </summary>
    public static void Build(GameObject root)
    {
        root.tag = "Player";
        root.layer = GameLayers.玩家;

        var rb = root.AddComponent<Rigidbody2D>();
        // The y axis is ground depth here; a jump's height is drawn through the pose's lift, so
        // gravity would drag the hero down the field.
        rb.gravityScale = 0f;
        // Heavy enough that the strikes' impulses read as lunges of about a stride, not flights;
        // the drag settles them and still lets the run reach most of its speed.
        rb.mass = 8f;
        rb.drag = 6f;
        var body = root.AddComponent<BoxCollider2D>();
        // Half of this width must equal 身体半宽 (0.45) in PlayerController: beside an obstacle ending
        // at x = 3 the body is set at 3.51, leaving its edge 0.06 clear.
        body.size = new Vector2(0.9f, 0.7f);
        body.offset = new Vector2(0f, 0.3f);

        var anim = root.AddComponent<Animator>();
        // The 跳跃 clip must begin its fall halfway through, because F_越障下落 replays it from 0.5.
        anim.controller = AnimatorController.Load("clips/Player");
        root.AddComponent<C_英雄姿态>();

        root.AddChild("Body", new Vector2(0f, 1f));

        var shadow = root.AddChild("影子").AddComponent<SpriteRenderer>();
        shadow.sprite = HeroArt.Shadow;
        shadow.sortingOrder = 9;

        var model = root.AddChild("Model").AddComponent<SpriteRenderer>();
        // The paper-white rim keeps the hero apart from the black wolves in a melee.
        model.sprite = new FigureLook(HeroArt.Model, InkPalette.纸, HeroArt.描边宽);
        model.sortingOrder = 10;

        var hitGo = root.AddChild("攻击判断1", new Vector2(1.0f, 0.35f));
        hitGo.layer = GameLayers.玩家;
        var hitShape = hitGo.AddComponent<BoxCollider2D>();
        hitShape.isTrigger = true;
        // Centred 1.0 ahead, the box reaches from the hero's middle to 2.0 in front, and from 0.2
        // below the feet line to 0.9 above it.
        hitShape.size = new Vector2(2.0f, 1.1f);
        hitGo.AddComponent<C_攻击判断>();
        hitGo.SetActive(false);

        var seeGo = root.AddChild("识破特效", new Vector2(0.3f, 1.1f));
        var see = seeGo.AddComponent<ParticleSystem>();
        see.burstCount = 28;
        see.lifetime = 0.5f;
        see.startSpeed = 6f;
        see.startSize = 0.14f;
        see.startColor = InkPalette.金;
        see.endColor = InkPalette.朱.WithAlpha(0f);
        see.sortingOrder = 12;

        var chargeGo = root.AddChild("蓄力特效");
        var charge = chargeGo.AddComponent<Player_蓄力特效>();
        // List position equals the number of focus points, with 0 for none, so the order of adding
        // matters: at 2 points only 豆子2 is shown. The highest index matches the level cap of 3.
        for (int i = 0; i <= 3; i++)
        {
            var look = chargeGo.AddChild("豆子" + i);
            var sr = look.AddComponent<SpriteRenderer>();
            sr.sprite = ChargeArt.For(i);
            sr.sortingOrder = 11;
            look.SetActive(false);
            charge._List_蓄力阶段特效.Add(look);
        }
        chargeGo.SetActive(false);

        var pc = root.AddComponent<PlayerController>();
        pc._SR_Model = model;
        pc._SR_影子 = shadow;
        pc._GO_蓄力特效 = chargeGo;
        pc._GO_完美闪避残影Template = Templates.Get("Player_完美闪避残影");
        pc._AudioC_轻击 = GameSounds.轻击;
        pc._AudioC_轻击_2 = GameSounds.轻击_2;
        pc._AudioC_轻击_3 = GameSounds.轻击_3;
        pc._AudioC_棍花 = GameSounds.棍花;
        pc._AudioC_重击_破棍 = GameSounds.重击_破棍;
        pc._AudioC_重击_斩棍 = GameSounds.重击_斩棍;
        pc._AudioC_重击_跳 = GameSounds.重击_跳;
        pc._AudioC_命中_轻 = GameSounds.命中_轻;
        pc._AudioC_命中_重 = GameSounds.命中_重;
        pc._AudioC_受击 = GameSounds.受击;
        pc._AudioC_脚步 = GameSounds.脚步;
        pc._AudioC_落地 = GameSounds.落地;
        pc._AudioC_翻滚 = GameSounds.翻滚;
        pc._AudioC_箭_弹开 = GameSounds.箭_弹开;
        pc._AudioC_箭_命中 = GameSounds.箭_命中;
        pc._AudioC_重击 = GameSounds.重击;
        pc._AudioC_定身 = GameSounds.定身;
        pc._AudioC_蓄力时 = GameSounds.蓄力时;
        pc._AudioC_蓄力加豆子时 = GameSounds.蓄力加豆子时;
        pc._AudioC_喝药时 = GameSounds.喝药时;
        pc._AudioC_升级 = GameSounds.升级;
        pc._AudioC_跳跃 = GameSounds.跳跃;
        pc._AudioC_完美闪避1 = GameSounds.完美闪避1;
        pc._AudioC_完美闪避2 = GameSounds.完美闪避2;
        pc._AudioC_死亡 = GameSounds.死亡;
        pc._AudioC_力竭 = GameSounds.力竭;
    }

    /// <summary>The afterimage template: an art-only object that fades and removes itself.</summary>
    public static void Build残影(GameObject root)
    {
        root.AddComponent<SpriteRenderer>();
        // On waking it sets the sprite, facing and order 8, which is behind the shadow (9) and the
        // hero (10).
        root.AddComponent<Player_完美闪避残影>();
    }
}
