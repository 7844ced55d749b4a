using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// Damage numbers that rise from where a hit landed and fade. One renderer per map draws them all
/// from a fixed ring of slots, digit by digit from cached glyph strings, so a hit formats and
/// creates nothing; the oldest number gives way when the ring is full.
/// </summary>
public sealed class C_伤害数字 : Renderer
{
    const float 寿命 = 0.9f;
    const int 容量 = 24;
    const float 字高 = 0.55f;
    const float 上升 = 0.8f;
    const int 最大位数 = 6;

    static readonly string[] 数位 = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9" };

    struct 数字
    {
        public Vector2 at;
        public int value;
        public float born;
        public bool live;
    }

    readonly 数字[] _数字 = new 数字[容量];
    int _下一个;

    static C_伤害数字? _mInstance;

    /// <summary>Shows <paramref name="amount"/> (rounded) above <paramref name="at"/>.</summary>
    public static void F_显示(Vector2 at, float amount)
    {
        if (float.IsNaN(amount) || Engine.Current == null) return;
        var m = F_实例();
        ref var n = ref m._数字[m._下一个];
        m._下一个 = (m._下一个 + 1) % 容量;
        n.at = at;
        n.value = (int)Math.Clamp(MathF.Round(amount), 0f, 999999f);
        n.born = Time.time;
        n.live = true;
    }

    /// <summary>Shows the damage an enemy or boss took when the player has switched the numbers on.</summary>
    public static void F_敌人受伤(Vector2 at, float amount)
    {
        if (C_手感设置._伤害数字) F_显示(at, amount);
    }

    /// <summary>The numbers still showing and their values, newest last (for tests and tools).</summary>
    public static int F_显示中(Span<int> values)
    {
        var m = _mInstance;
        if (m == null || m.IsDestroyed) return 0;
        int count = 0;
        for (int j = 0; j < 容量; j++)
        {
            ref readonly var n = ref m._数字[(m._下一个 + j) % 容量];
            if (!n.live || Time.time - n.born >= 寿命) continue;
            if (count < values.Length) values[count] = n.value;
            count++;
        }
        return count;
    }

    static C_伤害数字 F_实例()
    {
        if (_mInstance != null && !_mInstance.IsDestroyed) return _mInstance;
        var go = new GameObject("伤害数字");
        _mInstance = go.AddComponent<C_伤害数字>();
        _mInstance.sortingLayer = 6;
        return _mInstance;
    }

    public override void Draw(ICanvas canvas)
    {
        Span<int> digits = stackalloc int[最大位数];
        float now = Time.time;
        float w = canvas.MeasureText(数位[0], 字高).X;
        for (int i = 0; i < 容量; i++)
        {
            ref readonly var n = ref _数字[i];
            if (!n.live) continue;
            float k = (now - n.born) / 寿命;
            if (k < 0f || k >= 1f) continue;

            int count = 0, v = n.value;
            do { digits[count++] = v % 10; v /= 10; } while (v > 0 && count < 最大位数);

            var color = InkPalette.朱.WithAlpha(1f - k * k);
            // The paper shadow keeps the number readable over dark ink.
            var shade = InkPalette.纸.WithAlpha(0.8f * (1f - k * k));
            var at = n.at + new Vector2(-w * count * 0.5f, 上升 * k + 字高);
            for (int d = count - 1; d >= 0; d--)
            {
                var glyph = 数位[digits[d]];
                canvas.Text(glyph, at + new Vector2(0.03f, -0.03f), 字高, shade);
                canvas.Text(glyph, at, 字高, color);
                at.X += w;
            }
        }
    }
}
