using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The floor slam's splash: an ink ring that spreads over the ground, fades and removes itself.
/// Fully spread it covers <see cref="_范围半尺寸"/> around the ring's centre, which the slam sets
/// to its hit area, so the ink shows the ground that hurts and no other. A boss keeps its rings
/// (<see cref="_回收"/>): a ring that has faded is switched off and handed back for the next slam
/// instead of being destroyed.
/// </summary>
public class C_拍地板特效 : Behaviour
{
    /// <summary>The drawing's reach in its own units: half its width and half its depth.</summary>
    public const float 墨环半宽 = 1.6f, 墨环半深 = 0.48f;
    /// <summary>The ring starts at this share of its full spread.</summary>
    const float 起始比例 = 0.27f;

    public SpriteRenderer? _SR_墨环;
    public float _持续时间 = 0.7f;
    /// <summary>Half the width and the depth of ground covered at full spread.</summary>
    public Vector2 _范围半尺寸 = new(墨环半宽, 墨环半深);
    /// <summary>How dark the ink starts (a heavier slam, darker ink).</summary>
    public float _浓淡 = 1f;
    /// <summary>Where a faded ring goes back to; without one it removes itself.</summary>
    public Action<C_拍地板特效>? _回收;
    float _t;
    Vector2 _起始大小 = Vector2.One;
    Color _起始色 = Color.White;

    protected override void Awake()
    {
        if (_SR_墨环 == null) return;
        _起始大小 = _SR_墨环.transform.localScale;
        _起始色 = _SR_墨环.color;
    }

    /// <summary>Back to how the ring looks when it is made, for another slam.</summary>
    public void F_重来()
    {
        _t = 0f;
        if (_SR_墨环 == null) return;
        _SR_墨环.transform.localScale = _起始大小;
        _SR_墨环.color = _起始色;
    }

    protected override void Update()
    {
        _t += Time.deltaTime;
        float k = Math.Clamp(_t / _持续时间, 0f, 1f);
        if (_SR_墨环 != null)
        {
            float g = 起始比例 + (1f - 起始比例) * (1f - (1f - k) * (1f - k));
            _SR_墨环.transform.localScale = new Vector2(g * _范围半尺寸.X / 墨环半宽, g * _范围半尺寸.Y / 墨环半深);
            _SR_墨环.color = _SR_墨环.color.WithAlpha(_浓淡 * (1f - k * k));
        }
        if (k < 1f) return;
        if (_回收 != null) _回收(this);
        else GameObject.Destroy(gameObject);
    }

    /// <summary>The ring: a flattened ink band on the ground with thrown flecks and cracks.</summary>
    public static readonly DrawnSprite 墨环 = new("拍地板墨环", static (ICanvas cv, in SpriteContext c) =>
    {
        var ink = InkPalette.Tint(InkPalette.墨, c.Color);
        var ink2 = InkPalette.Tint(InkPalette.墨灰2, c.Color);
        cv.Push(Vector2.Zero, new Vector2(1f, 0.3f));
        cv.Arc(Vector2.Zero, 1.05f, 1.35f, 0f, 360f, ink.WithAlpha(ink.a * 0.75f));
        cv.Arc(Vector2.Zero, 0.6f, 0.75f, 0f, 360f, ink2.WithAlpha(ink2.a * 0.5f));
        for (int i = 0; i < 10; i++)
        {
            float a = i * 36f * MathF.PI / 180f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            cv.Line(d * 0.35f, d * (1.1f + 0.25f * (i % 3)), 0.07f, ink.WithAlpha(ink.a * 0.6f));
        }
        cv.Pop();
        for (int i = 0; i < 8; i++)
        {
            float a = (i * 45f + 20f) * MathF.PI / 180f;
            cv.Circle(new Vector2(MathF.Cos(a) * 1.3f, 0.1f + MathF.Abs(MathF.Sin(a)) * 0.2f), 0.05f + 0.02f * (i % 2), ink);
        }
    });
}
