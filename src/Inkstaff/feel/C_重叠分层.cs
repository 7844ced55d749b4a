using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// Keeps minions that overlap on screen apart without painting any of them twice. Depth is drawn
/// as height on the ground, so of two overlapping figures the lower one stands nearer: it is drawn
/// in front and keeps its tone, the one behind it steps back a value paler, and one behind that a
/// step more, the way far layers pale into mist. A figure alone keeps the minions' own wash.
/// One pass a frame over the map's minions, nearest first; each figure eases to its step, so a
/// wolf walking past another does not blink.
/// </summary>
public sealed class C_重叠分层 : Behaviour
{
    /// <summary>Wash added for each overlapping figure in front, and the most steps counted.</summary>
    public const float 层次步 = 0.17f;
    public const int 最多层 = 2;
    /// <summary>Seconds a figure takes to move one step.</summary>
    const float 一步时长 = 0.12f;

    /// <summary>The washed figure, its own wash, and the box it covers from its feet (half-width, height).</summary>
    public FigureLook? _Look;
    public Transform? _Tsf_Model;
    public float _本色;
    public float _半宽 = 0.8f;
    public float _高 = 2f;
    /// <summary>Overlapping figures in front of this one, counted up to <see cref="最多层"/>.</summary>
    public int _层;

    // Every minion of the running engine, kept nearest first.
    static readonly List<C_重叠分层> 全部 = new(64);
    static Engine? 引擎;
    static int 上次帧 = -1;
    /// <summary>Draw depth between figures standing at one depth, far below any real step.</summary>
    const float 同深间隔 = 1e-4f;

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
    /// Orders the figures nearest first (at one depth, as they stood last frame), draws the nearer
    /// in front and counts for each how many overlap it from in front.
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
        // nearly sorted from the last frame: one pass of an insertion sort
        for (int i = 1; i < 全部.Count; i++)
        {
            var item = 全部[i];
            float y = item.transform.position.Y;
            int j = i - 1;
            while (j >= 0 && 全部[j].transform.position.Y > y) { 全部[j + 1] = 全部[j]; j--; }
            全部[j + 1] = item;
        }
        for (int i = 0; i < 全部.Count; i++)
        {
            var a = 全部[i];
            Vector2 pa = a.transform.position;
            int layer = 0;
            for (int j = 0; j < i && layer < 最多层; j++)
            {
                var b = 全部[j];
                Vector2 pb = b.transform.position;
                if (MathF.Abs(pa.X - pb.X) < a._半宽 + b._半宽 && pa.Y < pb.Y + b._高 && pb.Y < pa.Y + a._高)
                    layer = Math.Max(layer, b._层 + 1);
            }
            a._层 = Math.Min(layer, 最多层);
            // The renderers sort the further (higher z) first; of two at one depth the one counted
            // in front is drawn in front.
            if (a._Tsf_Model != null) a._Tsf_Model.z = pa.Y + i * 同深间隔;
        }
    }
}
