using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// A map's own light, weather and small life, painted over its view: dawn mist, rain, night,
/// lantern light or the dark of a cave, and falling leaves, fireflies, drifting smoke or birds.
/// Every mote is a pure function of its index and the game clock, wrapped around the view, so
/// there is nothing to update, spawn or free: a frame costs only its few shapes and allocates nothing.
/// </summary>
public sealed class C_氛围 : Renderer
{
    public 天气 _天气;
    public 生灵 _生灵;
    /// <summary>How many motes of life drift through the view.</summary>
    public int _数量 = 16;
    public int _种子 = 1;

    /// <summary>Lanterns whose light the lantern weather spreads, found once.</summary>
    readonly List<Vector2> 灯位 = new();

    const int 雨丝数 = 70;
    const float 灯光半径 = 1.6f;

    bool 已找灯;

    // once, at the first frame drawn, when every piece of the map is in place
    void 找灯()
    {
        已找灯 = true;
        if (_天气 != 天气.灯火) return;
        var pieces = new List<C_景物>();
        GameObject.FindAll(pieces);
        foreach (var p in pieces)
            if (p._种类 == 景物种类.石灯) 灯位.Add(p.transform.position + new Vector2(0f, p._尺寸.Y * 0.65f));
    }

    public override void Draw(ICanvas cv)
    {
        var cam = Camera.main;
        if (cam == null) return;
        if (!已找灯) 找灯();
        var c = cam.transform.position;
        float hw = cam.halfWidth + 0.3f, hh = cam.orthographicSize + 0.3f;
        var min = new Vector2(c.X - hw, c.Y - hh);
        var size = new Vector2(2f * hw, 2f * hh);
        float t = Time.time;
        生灵画(cv, min, size, c.X, t);
        天气画(cv, min, size, t);
    }

    void 天气画(ICanvas cv, Vector2 min, Vector2 size, float t)
    {
        switch (_天气)
        {
            case 天气.晨雾:
                // a pale warm mist risen from the ground, thinning upward
                氛围画.自下(cv, min, new Vector2(size.X, size.Y * 0.7f), Color.Lerp(InkPalette.纸, InkPalette.金, 0.12f).WithAlpha(0.45f));
                break;
            case 天气.雨:
                氛围画.全幅(cv, min, size, InkPalette.墨灰3.WithAlpha(0.1f));
                Span<Vector2> drop = stackalloc Vector2[2];
                var rain = InkPalette.墨灰2.WithAlpha(0.32f);
                for (int i = 0; i < 雨丝数; i++)
                {
                    float fall = Frac(InkNoise.Hash(i, 1, _种子) + t * (0.9f + 0.4f * InkNoise.Hash(i, 2, _种子)));
                    var at = new Vector2(min.X + Frac(InkNoise.Hash(i, 3, _种子) + fall * 0.06f) * size.X, min.Y + (1f - fall) * size.Y);
                    drop[0] = at; drop[1] = at + new Vector2(-0.12f, -0.55f);
                    cv.Stroke(drop, 0.012f, 0.03f, rain);
                }
                break;
            case 天气.夜:
                氛围画.全幅(cv, min, size, InkPalette.暮蓝.WithAlpha(0.12f));
                氛围画.自上(cv, min, size, InkPalette.暮蓝.WithAlpha(0.3f));
                break;
            case 天气.灯火:
                氛围画.全幅(cv, min, size, InkPalette.暮蓝.WithAlpha(0.16f));
                foreach (var p in 灯位)
                {
                    float flicker = 0.8f + 0.2f * MathF.Sin(t * 5.1f + p.X) * MathF.Sin(t * 2.3f + p.X * 0.7f);
                    氛围画.光晕(cv, p, 灯光半径 * flicker, InkPalette.金.WithAlpha(0.32f));
                }
                break;
            case 天气.洞暗:
                氛围画.四边(cv, min, size, InkPalette.墨.WithAlpha(0.62f));
                break;
        }
    }

    void 生灵画(ICanvas cv, Vector2 min, Vector2 size, float camX, float t)
    {
        if (_生灵 == 生灵.无) return;
        Span<Vector2> pts = stackalloc Vector2[3];
        for (int i = 0; i < _数量; i++)
        {
            float h1 = InkNoise.Hash(i, 11, _种子), h2 = InkNoise.Hash(i, 12, _种子), h3 = InkNoise.Hash(i, 13, _种子);
            switch (_生灵)
            {
                case 生灵.落叶:
                {
                    // a leaf sails down on a slant, rocking; the wind carries it across the view
                    float life = Frac(h1 + t * (0.07f + 0.05f * h2));
                    float x = min.X + Frac(h3 + life * 0.35f - camX * 0.01f) * size.X + MathF.Sin(t * 1.7f + i) * 0.3f;
                    float y = min.Y + size.Y * (1f - life);
                    float rock = MathF.Sin(t * 2.4f + i * 1.3f);
                    var d = new Vector2(MathF.Cos(rock), MathF.Sin(rock) * 0.6f) * 0.09f;
                    pts[0] = new Vector2(x, y) - d; pts[1] = new Vector2(x, y) + new Vector2(0f, 0.02f); pts[2] = new Vector2(x, y) + d;
                    var leaf = (i % 4 == 0 ? Color.Lerp(InkPalette.朱, InkPalette.墨灰2, 0.4f) : InkPalette.墨灰2).WithAlpha(0.75f);
                    cv.Stroke(pts, 0.02f, 0.05f, leaf);
                    break;
                }
                case 生灵.萤火:
                {
                    // fireflies wander low over the ground, glowing and going dark in turn
                    float x = min.X + Frac(h1 - camX * 0.004f) * size.X + MathF.Sin(t * 0.6f + i * 2.1f) * 0.8f;
                    float y = min.Y + size.Y * (0.12f + 0.4f * h2) + MathF.Sin(t * 0.9f + i * 1.7f) * 0.35f;
                    float glow = MathF.Max(0f, MathF.Sin(t * (1.3f + h3) + i * 2.7f));
                    if (glow < 0.05f) break;
                    cv.Circle(new Vector2(x, y), 0.16f, InkPalette.金.WithAlpha(0.12f * glow));
                    cv.Circle(new Vector2(x, y), 0.045f, Color.Lerp(InkPalette.金, InkPalette.纸, 0.5f).WithAlpha(0.85f * glow));
                    break;
                }
                case 生灵.烟:
                {
                    // smoke rising from the ground, spreading and thinning as it climbs
                    float life = Frac(h1 + t * (0.05f + 0.03f * h2));
                    float x = min.X + Frac(h3 - camX * 0.006f) * size.X + life * 0.8f;
                    float y = min.Y + size.Y * (0.05f + 0.8f * life);
                    float r = 0.25f + 0.9f * life;
                    cv.Ellipse(new Vector2(x, y), new Vector2(r * 1.4f, r), InkPalette.墨灰3.WithAlpha(0.13f * MathF.Sin(MathF.PI * life)));
                    break;
                }
                case 生灵.飞鸟:
                {
                    // birds crossing high over the view, each beating its wings in its own time
                    float life = Frac(h1 + t * (0.025f + 0.02f * h2));
                    float x = min.X - 1f + life * (size.X + 2f);
                    float y = min.Y + size.Y * (0.72f + 0.22f * h3) + MathF.Sin(t * 0.7f + i) * 0.15f;
                    float flap = MathF.Sin(t * (7f + 3f * h2) + i * 1.9f) * 0.09f;
                    float span = 0.16f + 0.08f * h2;
                    pts[0] = new Vector2(x - span, y + flap); pts[1] = new Vector2(x, y - 0.03f); pts[2] = new Vector2(x + span, y + flap);
                    cv.Stroke(pts, 0.025f, 0.015f, InkPalette.墨灰1.WithAlpha(0.8f));
                    break;
                }
            }
        }
    }

    static float Frac(float v) => v - MathF.Floor(v);
}
