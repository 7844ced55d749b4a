using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// Keeps minions that overlap on screen apart without painting any of them twice. Depth is drawn
/// as height on the ground, so of two overlapping figures the lower one stands nearer: it is drawn
/// in front and keeps its tone, the one behind it steps back a value paler, and one behind that a
/// step more, the way far layers pale into mist. A figure alone keeps the minions' own wash.
/// One pass a frame over the map's figures; each eases to its step, so a wolf walking past
/// another does not blink.
/// </summary>
public sealed class C_前后分层 : Behaviour
{
    /// <summary>Wash added per step back (two at most: behind one figure, behind one that is itself behind).</summary>
    public const float 层次步 = 0.17f;
    /// <summary>Seconds a figure takes to move one step.</summary>
    const float 一步时长 = 0.12f;

    /// <summary>The washed figure, its own wash, and the box it covers from its feet (half-width, height).</summary>
    public FigureLook? _Look;
    public Transform? _Tsf_Model;
    public float _本色;
    public float _半宽 = 0.8f;
    public float _高 = 2f;
    /// <summary>Steps back this frame: 0 in front or alone, 1 behind a figure, 2 behind one that is behind another.</summary>
    public int _层;

    // Every figure of the running engine, kept in order along the ground.
    static readonly List<C_前后分层> 全部 = new(64);
    // This frame's overlapping pairs: the one behind, the one in front.
    static readonly List<(C_前后分层 远, C_前后分层 近)> 前后对 = new(64);
    static Engine? 引擎;
    static int 上次帧 = -1;
    static int 序数;
    /// <summary>Draw depth between figures standing at one depth, far below any real step.</summary>
    const float 同深间隔 = 1e-7f;

    // Of two at one depth the earlier made stands in front.
    readonly int _序 = ++序数 & 4095;
    Vector2 _位置;

    protected override void OnEnable()
    {
        if (!全部.Contains(this)) 全部.Add(this);
    }

    protected override void OnDisable() => 全部.Remove(this);

    protected override void OnDestroy() => 全部.Remove(this);

    protected override void LateUpdate()
    {
        if (Time.frameCount != 上次帧 || Engine.Current != 引擎)
        {
            上次帧 = Time.frameCount;
            F_分层();
        }
        if (_Look == null) return;
        float target = _本色 + _层 * 层次步;
        float step = 层次步 / 一步时长 * Time.deltaTime;
        float now = _Look.WashAmount;
        _Look.WashAmount = MathF.Abs(target - now) <= step ? target : now + MathF.Sign(target - now) * step;
    }

    /// <summary>
    /// Finds the pairs that overlap on screen, and gives the one behind in each a step, and a
    /// second step when the one in front is itself behind another; draws the nearer in front.
    /// Sorted along the ground (nearly sorted from the last frame: one pass of an insertion sort),
    /// a figure is only measured against those within reach, so a crowd costs what its
    /// neighbourhoods do.
    /// </summary>
    static void F_分层()
    {
        // a test run or a new game starts an engine of its own: what the last one left is not on this map
        var engine = Engine.Current;
        if (engine != 引擎)
        {
            引擎 = engine;
            for (int i = 全部.Count - 1; i >= 0; i--)
                if (全部[i].IsDestroyed || !全部[i].isActiveAndEnabled) 全部.RemoveAt(i);
        }
        float reach = 0f;
        for (int i = 0; i < 全部.Count; i++)
        {
            var f = 全部[i];
            f._位置 = f.transform.position;
            f._层 = 0;
            reach = MathF.Max(reach, f._半宽);
        }
        for (int i = 1; i < 全部.Count; i++)
        {
            var item = 全部[i];
            int j = i - 1;
            while (j >= 0 && 全部[j]._位置.X > item._位置.X) { 全部[j + 1] = 全部[j]; j--; }
            全部[j + 1] = item;
        }

        前后对.Clear();
        for (int i = 1; i < 全部.Count; i++)
        {
            var a = 全部[i];
            for (int j = i - 1; j >= 0 && a._位置.X - 全部[j]._位置.X < a._半宽 + reach; j--)
            {
                var b = 全部[j];
                if (!F_交接(a, b)) continue;
                var pair = F_在前(a, b) ? (b, a) : (a, b);
                pair.Item1._层 = 1;
                前后对.Add(pair);
            }
        }
        for (int i = 0; i < 前后对.Count; i++)
            if (前后对[i].近._层 > 0) 前后对[i].远._层 = 2;

        // the renderers sort the further (higher z) first
        for (int i = 0; i < 全部.Count; i++)
        {
            var f = 全部[i];
            if (f._Tsf_Model != null) f._Tsf_Model.z = f._位置.Y + f._序 * 同深间隔;
        }
    }

    static bool F_交接(C_前后分层 a, C_前后分层 b)
        => MathF.Abs(a._位置.X - b._位置.X) < a._半宽 + b._半宽
           && a._位置.Y < b._位置.Y + b._高 && b._位置.Y < a._位置.Y + a._高;

    /// <summary>Lower on the ground stands nearer; at one depth, the earlier made.</summary>
    static bool F_在前(C_前后分层 a, C_前后分层 b)
        => a._位置.Y < b._位置.Y || (a._位置.Y == b._位置.Y && a._序 < b._序);
}
