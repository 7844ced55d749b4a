using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// Runs the boss arena: places a spawner for the first undefeated boss of the two, and when that
/// boss is gone, a spawner for the next, so one visit can fight both.
/// </summary>
public class C_首领试炼场 : Behaviour
{
    public static readonly string[] 首领顺序 = { "幽魂", "金池长老" };
    public Vector2 _首领位置 = new(16f, 1.7f);
    /// <summary>Seconds between one boss's end and the next spawner.</summary>
    public float _间隔 = 2f;

    C_Boss生成器? _当前;
    int _下一个;
    float _等待;

    protected override void Update()
    {
        if (_等待 > 0f)
        {
            _等待 -= Time.deltaTime;
            return;
        }
        if (_当前 != null && _当前._GO_Boss != null && !_当前._GO_Boss.IsDestroyed) return;
        if (_下一个 >= 首领顺序.Length)
        {
            enabled = false;
            return;
        }
        F_放置生成器(首领顺序[_下一个++]);
        _等待 = _间隔;
    }

    void F_放置生成器(string bossName)
    {
        if (_当前 != null && !_当前.IsDestroyed) GameObject.Destroy(_当前.gameObject);
        var go = new GameObject("Boss生成器_" + bossName);
        go.transform.position = _首领位置;
        var spawner = go.AddComponent<C_Boss生成器>();
        spawner._BossName = bossName;
        spawner._BossTemplate = Templates.Get(bossName);
        _当前 = spawner;
    }
}
