using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// Foreground scenery that thins to 0.4 while the hero walks behind it, or an enemy does: a pillar
/// must not hide a swordsman's wind-up from the hero beside it. The hero may bring more than one
/// collider; the fade follows the first in and the last out of all of them.
/// </summary>
public class C_前景层 : Behaviour
{
    const float 虚化透明度 = 0.4f, 渐变时长 = 0.2f;

    public Transform? _Tsf_虚化层;
    public SpriteRenderer[] _List_SR_图层 = System.Array.Empty<SpriteRenderer>();
    public int Count;
    /// <summary>Enemy bodies (minions, bosses) currently inside.</summary>
    public int _敌人数;

    protected override void Awake()
    {
        var root = _Tsf_虚化层 != null ? _Tsf_虚化层.gameObject : gameObject;
        var found = new List<SpriteRenderer>();
        root.GetComponentsInChildren(found);
        _List_SR_图层 = found.ToArray();
        foreach (var sr in _List_SR_图层)
        {
            sr.color = Color.White;
            // a fade back may start while the last one runs (a body in and out): two each, made now
            Tween.ReserveFades(sr, 2);
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        bool hero = other.CompareTag("Player");
        if (!hero && !F_Is敌人身体(other)) return;
        if (Count + _敌人数 == 0) F_渐变(虚化透明度);
        if (hero) Count += 1;
        else _敌人数 += 1;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        bool hero = other.CompareTag("Player");
        if (!hero && !F_Is敌人身体(other)) return;
        if (hero) Count -= 1;
        else _敌人数 -= 1;
        if (Count + _敌人数 == 0) F_渐变(1f);
    }

    // An enemy's sight and hit areas reach far past its figure: only its solid body counts.
    static bool F_Is敌人身体(Collider2D c) => !c.isTrigger && c.gameObject.layer == GameLayers.敌人身体;

    void F_渐变(float alpha)
    {
        foreach (var sr in _List_SR_图层) sr.FadeAlpha(alpha, 渐变时长);
    }
}
