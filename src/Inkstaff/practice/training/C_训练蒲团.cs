using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>A meditation cushion of the training ground: E on it sits the hero down (no level, no saving).</summary>
public sealed class C_训练蒲团 : Behaviour
{
    const float 半宽 = 0.9f, 半深 = 0.6f;

    protected override void Update()
    {
        if (!Input.GetKeyDown(PlayerController._Key_交互)) return;
        var pc = GameManager.Instance._PC;
        if (pc == null || pc._Is死亡 || !GameManager._CanPlay || GameManager._暂停游戏) return;
        var d = pc.transform.position - transform.position;
        if (MathF.Abs(d.X) > 半宽 || MathF.Abs(d.Y) > 半深) return;
        pc.F_打坐(transform.position);
    }

    /// <summary>A round straw cushion.</summary>
    public static readonly DrawnSprite Art = new("蒲团", static (ICanvas cv, in SpriteContext c) =>
    {
        cv.Ellipse(Vector2.Zero, new Vector2(0.75f, 0.2f), InkPalette.墨灰2.WithAlpha(0.9f));
        cv.Ellipse(new Vector2(0f, 0.04f), new Vector2(0.55f, 0.12f), InkPalette.墨灰3);
        cv.Arc(new Vector2(0f, 0.04f), 0.3f, 0.34f, 0f, 360f, InkPalette.墨灰1.WithAlpha(0.6f));
    });
}
