using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff.Dev;

/// <summary>
/// Tells the bot which of the things that can be struck are foes still standing, and whether a
/// blow would land on them now. Bells are not foes: the journey strikes them on purpose.
/// </summary>
public static class BotFoes
{
    /// <summary>True while the foe still stands (it may be out of reach for a moment).</summary>
    public static bool IsAlive(IBeAttack foe) => foe switch
    {
        C_敌人AI_幽魂 b => !b.IsDestroyed && !b._Is死亡,
        C_敌人AI_LangJianKe m => !m.IsDestroyed && !m._Is死亡,
        C_敌人AI_LangGongShou m => !m.IsDestroyed && !m._Is死亡,
        C_敌人AI_XiaoGuaGua m => !m.IsDestroyed && !m._Is死亡,
        Enemy_金池_僵尸 z => !z.IsDestroyed && !z._Is死亡,
        Enemy_罐子1 j => !j.IsDestroyed && (j._Co2D == null || j._Co2D.enabled),
        C_铜钟 => false,
        Component c => !c.IsDestroyed && c.gameObject.activeInHierarchy,
        _ => false,
    };

    /// <summary>True when a blow would count now: alive and neither a phantom nor lifted out of reach.</summary>
    public static bool IsHittable(IBeAttack foe) => IsAlive(foe) && foe switch
    {
        C_敌人AI_幽魂 b => !b._Is虚幻 && !b._Is飞升,
        C_敌人AI_LangJianKe m => !m._Is虚幻,
        C_敌人AI_LangGongShou m => !m._Is虚幻,
        C_敌人AI_XiaoGuaGua m => !m._Is虚幻,
        _ => true,
    };

    /// <summary>A boss: fought wherever it is in its room, not only when it comes close.</summary>
    public static bool IsBoss(IBeAttack foe) => foe is IBoss;

    /// <summary>A foe that shoots from afar.</summary>
    public static bool IsRanged(IBeAttack foe) => foe is C_敌人AI_LangGongShou;

    /// <summary>A jar: struck only when it is in the way.</summary>
    public static bool IsJar(IBeAttack foe) => foe is Enemy_罐子1;

    /// <summary>Where the foe stands (its feet).</summary>
    public static Vector2 Position(IBeAttack foe) => foe is Component c ? c.transform.position : Vector2.Zero;

    /// <summary>Half the width of the foe's body, for standing next to it; a default for a body without a box.</summary>
    public static float HalfWidth(IBeAttack foe)
    {
        Collider2D? body = foe switch
        {
            C_敌人AI_幽魂 b => b._Co2D_自身碰撞器,
            C_敌人AI_LangJianKe m => m._Co2D_自身碰撞器,
            C_敌人AI_LangGongShou m => m._Co2D_自身碰撞器,
            C_敌人AI_XiaoGuaGua m => m._Co2D_自身碰撞器,
            Enemy_金池_僵尸 z => z._Co2D_自身碰撞器,
            Enemy_罐子1 j => j._Co2D,
            _ => null,
        };
        if (body == null || body.IsDestroyed) return BotTuning.默认半宽;
        var (min, max) = body.bounds;
        return MathF.Max(0.1f, (max.X - min.X) * 0.5f);
    }
}
