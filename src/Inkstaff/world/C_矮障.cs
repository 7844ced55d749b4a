using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// A low obstacle lying across the path (a stream, a fallen trunk, a ledge of stones): solid to
/// every walking body, cleared only by the hero's jump. The map's rectangle is its extent on the
/// ground; its painting is scenery of the matching kind lying on the ground in that rectangle.
/// </summary>
public class C_矮障 : Behaviour
{
    public 矮障种类 _种类 = 矮障种类.溪;
    /// <summary>Varies the brushwork between obstacles of one kind.</summary>
    public int _种子 = 1;
    /// <summary>Ink density of the painting.</summary>
    public float _浓淡 = 0.6f;

    /// <summary>Lower-left and upper-right corners of the blocked ground, in world units.</summary>
    public Vector2 _Pos1, _Pos2;

    /// <summary>
    /// The widest an obstacle may be: a jump from a standstill at its side drifts about 2.3 units
    /// in its 0.6 s, which clears this much with the hero's body (0.9) and a little to spare.
    /// </summary>
    public const float 最大宽 = 1.3f;
    /// <summary>Open ground kept on either side of an obstacle, to run up and to land.</summary>
    public const float 两侧空地 = 1.2f;

    static readonly List<Collider2D> _重叠 = new(8);
    static readonly List<RaycastHit2D> _射线 = new(16);

    /// <summary>The physics mask of every low obstacle.</summary>
    public static int Mask => 1 << GameLayers.矮障;

    public static void BuildTemplate(GameObject root)
    {
        root.layer = GameLayers.矮障;
        root.AddComponent<BoxCollider2D>().size = new Vector2(1f, 3f);
        root.AddComponent<C_矮障>();
        var model = root.AddChild("Model");
        var art = model.AddComponent<SpriteRenderer>();
        // on the ground, under every figure: whoever leaps it passes over its painting
        art.sortingLayer = -1;
        art.sortingOrder = -60;
        model.AddComponent<C_景物>();
    }

    protected override void Awake()
    {
        var box = GetComponent<BoxCollider2D>();
        if (box != null) (_Pos1, _Pos2) = box.bounds;
        else _Pos1 = _Pos2 = transform.position;
        var model = transform.Find("Model");
        var art = model?.GetComponent<C_景物>();
        if (model == null || art == null) return;
        var size = _Pos2 - _Pos1;
        // scenery stands on its foot: the foot of this one is the front edge of the blocked ground
        model.localPosition = new Vector2(0f, -size.Y * 0.5f);
        art._种类 = F_景物(_种类);
        art._尺寸 = size;
        art._种子 = _种子;
        art._浓淡 = _浓淡;
        art._视差 = 1f;
    }

    /// <summary>The scenery kind that paints an obstacle kind.</summary>
    public static 景物种类 F_景物(矮障种类 kind) => kind switch
    {
        矮障种类.倒木 => 景物种类.倒木,
        矮障种类.石坎 => 景物种类.石坎,
        _ => 景物种类.溪,
    };

    /// <summary>Middle of the blocked ground along x.</summary>
    public float CenterX => (_Pos1.X + _Pos2.X) * 0.5f;

    /// <summary>The first obstacle overlapping the box (centre, size), or none.</summary>
    public static C_矮障? F_重叠(Vector2 center, Vector2 size)
    {
        _重叠.Clear();
        Physics2D.OverlapBoxAll(center, size, Mask, _重叠, includeTriggers: false);
        C_矮障? found = null;
        for (int i = 0; i < _重叠.Count && found == null; i++) found = _重叠[i].GetComponent<C_矮障>();
        _重叠.Clear();
        return found;
    }

    /// <summary>
    /// Where a walk from <paramref name="from"/> towards <paramref name="to"/> has to stop short of
    /// the first obstacle on its line, <paramref name="边距"/> clear of it along x (never behind
    /// the start); <paramref name="to"/> itself when the line is clear.
    /// </summary>
    public static Vector2 F_止步(Vector2 from, Vector2 to, float 边距, out bool 受阻)
    {
        受阻 = false;
        var d = to - from;
        float dist = d.Length();
        if (dist <= 1e-5f) return to;
        var dir = d / dist;
        // the margin is kept along x, where the obstacle's side faces the walker
        float back = 边距 / MathF.Max(MathF.Abs(dir.X), 0.3f);
        _射线.Clear();
        Physics2D.RaycastAll(from, dir, dist + back, Mask, _射线, includeTriggers: false);
        float nearest = float.MaxValue;
        for (int i = 0; i < _射线.Count; i++)
            if (_射线[i].distance < nearest) nearest = _射线[i].distance;
        _射线.Clear();
        if (nearest == float.MaxValue) return to;
        受阻 = true;
        return from + dir * MathF.Max(0f, MathF.Min(dist, nearest - back));
    }
}
