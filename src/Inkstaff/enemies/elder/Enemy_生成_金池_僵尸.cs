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

    // Made with the room, switched off: a summon in the fight switches one of each on and builds
    // nothing (a zombie was ~7.6 KB of objects, body and routine). One ascension's worth; a summon
    // past them builds its own, as before.
    readonly Stack<Enemy_金池_僵尸> _备用僵尸 = new(C_敌人AI_幽魂_金池.僵尸数量);
    readonly Stack<GameObject> _备用烟雾 = new(C_敌人AI_幽魂_金池.僵尸数量);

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
        F_备好(C_敌人AI_幽魂_金池.僵尸数量);
    }

    /// <summary>Makes <paramref name="count"/> zombies and smoke bursts, switched off, for the summons to come.</summary>
    void F_备好(int count)
    {
        for (int i = 0; i < count; i++)
        {
            if (_GO_烟雾特效Template != null)
            {
                var smoke = GameObject.Instantiate(_GO_烟雾特效Template, Vector2.Zero);
                F_关闭备用(smoke);
                _备用烟雾.Push(smoke);
            }
            if (_金池僵尸Template != null && GameObject.Instantiate(_金池僵尸Template, Vector2.Zero).GetComponent<Enemy_金池_僵尸>() is { } zombie)
            {
                F_关闭备用(zombie.gameObject);
                _备用僵尸.Push(zombie);
            }
        }
    }

    // What a first switching-on would build (the smoke's dots, the body's shape) is built now.
    readonly List<ParticleSystem> _特效 = new();

    void F_关闭备用(GameObject go)
    {
        go.SetActive(false);
        go.GetComponentsInChildren(_特效, includeInactive: true);
        foreach (var p in _特效) p.Prepare();
        _特效.Clear();
        Physics2D.Prepare(go);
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
        if (_GO_烟雾特效Template != null) F_烟雾(point + new Vector2(0f, 1f));
        F_僵尸(point)?.F_SetTaget(tag, 死亡回调);
    }

    void F_烟雾(Vector2 at)
    {
        while (_备用烟雾.Count > 0)
        {
            var smoke = _备用烟雾.Pop();
            if (smoke.IsDestroyed) continue;
            smoke.transform.position = at;
            smoke.SetActive(true);
            return;
        }
        GameObject.Instantiate(_GO_烟雾特效Template!, at);
    }

    Enemy_金池_僵尸? F_僵尸(Vector2 at)
    {
        while (_备用僵尸.Count > 0)
        {
            var zombie = _备用僵尸.Pop();
            if (zombie.IsDestroyed) continue;
            // moved while off, so the body arrives with it and nothing is swept on the way
            zombie._Rb2D.position = at;
            zombie.gameObject.SetActive(true);
            return zombie;
        }
        return GameObject.Instantiate(_金池僵尸Template!, at).GetComponent<Enemy_金池_僵尸>();
    }
}
