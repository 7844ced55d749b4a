using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The elder's zombie spawner: its children are the spawn points, placed as fractions of the
/// room's floor. Before the first frame it measures the room around the elder (the walls of the
/// level's "碰撞" in the four directions), leaves the elder for the world origin and puts each
/// point in its place in that room, where it stays wherever the elder goes.
/// </summary>
public class Enemy_生成_金池_僵尸 : Behaviour
{
    public readonly List<Transform> _List_生成点位 = new();
    public Prefab? _金池僵尸Template;
    public Prefab? _GO_烟雾特效Template;

    /// <summary>How far the room is looked for; a side without a wall within it keeps this distance.</summary>
    const float 房间搜索距离 = 40f;
    const string 墙 = "碰撞";

    protected override void Start()
    {
        Vector2 here = transform.position;
        float left = here.X - F_墙距(here, -Vector2.UnitX);
        float right = here.X + F_墙距(here, Vector2.UnitX);
        float front = here.Y - F_墙距(here, -Vector2.UnitY);
        float back = here.Y + F_墙距(here, Vector2.UnitY);
        var min = new Vector2(left, front);
        var size = new Vector2(right - left, back - front);

        _List_生成点位.Clear();
        for (int i = 0; i < transform.childCount; i++) _List_生成点位.Add(transform.GetChild(i));
        transform.SetParent(null);
        transform.position = Vector2.Zero;
        for (int i = 0; i < _List_生成点位.Count; i++)
        {
            var p = _List_生成点位[i];
            var f = p.localPosition;
            p.localPosition = min + new Vector2(f.X * size.X, f.Y * size.Y);
        }
    }

    static readonly List<RaycastHit2D> _Hits = new();

    /// <summary>Distance to the nearest level wall in a direction (jars, bodies and triggers are not walls).</summary>
    static float F_墙距(Vector2 from, Vector2 dir)
    {
        Physics2D.RaycastAll(from, dir, 房间搜索距离, Layers.AllLayers, _Hits, false);
        float d = 房间搜索距离;
        for (int i = 0; i < _Hits.Count; i++)
        {
            var parent = _Hits[i].collider.transform.parent;
            if (parent == null || parent.gameObject.name != 墙) continue;
            d = _Hits[i].distance;
            break;
        }
        _Hits.Clear();
        return d;
    }

    /// <summary>A puff of smoke and a zombie at a random spawn point, sent walking to <paramref name="tag"/>.</summary>
    public void F_生成一只僵尸(Transform tag, Action 死亡回调)
    {
        if (_List_生成点位.Count == 0 || _金池僵尸Template == null)
        {
            // Nothing to summon: the zombie counts as ended, so the ascension still closes.
            死亡回调?.Invoke();
            return;
        }
        var point = _List_生成点位[Rand.Range(0, _List_生成点位.Count)].position;
        if (_GO_烟雾特效Template != null) GameObject.Instantiate(_GO_烟雾特效Template, point + new Vector2(0f, 1f));
        var go = GameObject.Instantiate(_金池僵尸Template, point);
        go.GetComponent<Enemy_金池_僵尸>()?.F_SetTaget(tag, 死亡回调);
    }
}
