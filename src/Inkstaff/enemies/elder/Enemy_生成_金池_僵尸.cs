using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The elder's zombie spawner: its children are the spawn points. Before the first frame it
/// leaves the elder for the world origin, so each point's offset from it is the point's place
/// in the room, wherever the elder stands or goes.
/// </summary>
public class Enemy_生成_金池_僵尸 : Behaviour
{
    public readonly List<Transform> _List_生成点位 = new();
    public Prefab? _金池僵尸Template;
    public Prefab? _GO_烟雾特效Template;

    protected override void Start()
    {
        _List_生成点位.Clear();
        for (int i = 0; i < transform.childCount; i++) _List_生成点位.Add(transform.GetChild(i));
        transform.SetParent(null);
        transform.position = Vector2.Zero;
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
