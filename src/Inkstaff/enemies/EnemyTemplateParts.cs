using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The parts every minion template is built from. Bodies sit on <see cref="GameLayers.敌人身体"/>,
/// which the hero's roll passes through; the sight area and the hit box on
/// <see cref="GameLayers.敌人感知"/>, which the hero's spell searches.
/// The sight area is a child without a damage contract of its own: a staff swinging through it
/// strikes nothing, while its notifications still reach the enemy on the body.
/// </summary>
public static class EnemyTemplateParts
{
    /// <summary>
    /// Minions are washed a value step lighter than the hero's black, so a wolf does not sink into
    /// a black cave and the hero's paper rim stands out against them. They carry no rim of their
    /// own: a rim is a second painting of the figure, and a crowd of them doubled the frame's
    /// drawing on the busiest map.
    /// </summary>
    const float 提亮 = 0.28f;

    /// <summary>
    /// A figure washed <paramref name="amount"/> of the way towards 墨灰3 (the minions' step when
    /// left out), so it stands apart from the hero's black inside its paper rim and from the dark
    /// of a cave or a night; its wind-up tells keep their own colours.
    /// </summary>
    public static FigureLook Washed(Sprite model, float amount = 提亮) => new(model, InkPalette.墨, 0f, InkPalette.墨灰3, amount);

    /// <summary>How far arms, blades and bows reach past a figure's shadow, for telling figures that overlap.</summary>
    const float 外延 = 0.3f;

    /// <summary>A dynamic body with its solid collider on the root.</summary>
    public static Rigidbody2D Body(GameObject root, Vector2 size, float mass, float drag)
    {
        root.layer = GameLayers.敌人身体;
        var rb = root.AddComponent<Rigidbody2D>();
        rb.gravityScale = 0f;
        rb.mass = mass;
        rb.drag = drag;
        var box = root.AddComponent<BoxCollider2D>();
        box.size = size;
        box.offset = new Vector2(0f, size.Y * 0.5f);
        return rb;
    }

    /// <summary>The sight area "视野": a trigger box centred on the enemy.</summary>
    public static void Sight(GameObject root, Vector2 size)
    {
        var go = root.AddChild("视野");
        go.layer = GameLayers.敌人感知;
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = size;
    }

    /// <summary>The melee hit box "攻击判断1", off until an attack clip switches it on.</summary>
    public static C_攻击判断 HitBox(GameObject root, Vector2 localPosition, Vector2 size)
    {
        var go = root.AddChild("攻击判断1", localPosition);
        go.layer = GameLayers.敌人感知;
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = size;
        var hit = go.AddComponent<C_攻击判断>();
        go.SetActive(false);
        return hit;
    }

    /// <summary>
    /// Shadow, body art (washed, stepping paler behind an overlapping nearer minion: <see cref="C_前后分层"/>),
    /// freeze mark, the bar's anchor "Pos_HP" and the marker "移动目标".
    /// </summary>
    public static void Looks(GameObject root, Sprite model, float shadowWidth, float height)
    {
        var shadow = root.AddChild("影子").AddComponent<SpriteRenderer>();
        shadow.sprite = EnemyArtKit.Shadow(shadowWidth);
        shadow.sortingOrder = 7;

        var body = root.AddChild("Model").AddComponent<SpriteRenderer>();
        var look = Washed(model);
        body.sprite = look;
        body.sortingOrder = 8;
        var depth = root.AddComponent<C_前后分层>();
        depth._Look = look;
        depth._Tsf_Model = body.transform;
        depth._本色 = 提亮;
        depth._半宽 = shadowWidth * 0.5f + 外延;
        depth._高 = height;

        var freeze = root.AddChild("定身术特效");
        var mark = freeze.AddComponent<SpriteRenderer>();
        mark.sprite = EnemyArtKit.定身术特效(height);
        mark.sortingOrder = 9;
        freeze.SetActive(false);

        root.AddChild("Pos_HP", new Vector2(0f, height + 0.35f));
        root.AddChild("移动目标");
    }

    /// <summary>An animator playing the clip file "clips/NAME".</summary>
    public static Animator Animator(GameObject root, string clipFile)
    {
        var anim = root.AddComponent<Animator>();
        anim.controller = AnimatorController.Load("clips/" + clipFile);
        return anim;
    }
}
