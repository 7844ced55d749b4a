using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// A passage zone: resolves where it leads before the first frame and asks the game manager to
/// switch maps when the hero walks in. A boss room's exit stays shut while its boss lives, and
/// shows it: a barrier of posts and talismans across the path. A signpost at the back of the
/// path points the way out.
/// </summary>
public class C_传送区域 : Behaviour
{
    public int _传送点ID = -1;
    public string _NextMapName = "";
    public int _NextMap传送点ID;
    public bool _IsBoss房;
    public bool _Boss已击败;
    public SpriteRenderer? _SR_路标;
    public SpriteRenderer? _SR_封;

    /// <summary>Builds the template "C_传送区域": a trigger box (sized by the map's rectangle) with this zone, its signpost and its barrier.</summary>
    public static void BuildTemplate(GameObject root)
    {
        root.AddComponent<BoxCollider2D>().isTrigger = true;
        var zone = root.AddComponent<C_传送区域>();
        zone._SR_路标 = root.AddChild("路标").AddComponent<SpriteRenderer>();
        zone._SR_路标.sprite = WorldArt_路标.路标;
        zone._SR_路标.sortingOrder = 1;
        zone._SR_封 = root.AddChild("封").AddComponent<SpriteRenderer>();
        zone._SR_封.sortingOrder = 4;
        zone._SR_封.enabled = false;
    }

    protected override void Start()
    {
        MySceneManager.Instance.F_Get_传送区域_NextMapName(SceneManager.GetActiveScene().name, _传送点ID, out _NextMapName, out _NextMap传送点ID);
        // the map's rectangle sized the box: the signpost stands at its back, the barrier spans it
        var box = GetComponent<BoxCollider2D>();
        float depth = box != null ? box.size.Y : 3f;
        if (_SR_路标 != null)
        {
            _SR_路标.transform.localPosition = new Vector2(0f, depth * 0.5f - 0.15f);
            _SR_路标.flipX = F_在左端();
        }
        if (_SR_封 != null) _SR_封.sprite = WorldArt_封门.栅(depth);
        F_显示封();
    }

    protected override void LateUpdate() => F_显示封();

    void F_显示封()
    {
        if (_SR_封 != null) _SR_封.enabled = _IsBoss房 && !_Boss已击败;
    }

    // A passage in the left half of the map leads out to the left.
    bool F_在左端()
    {
        var c = GameSceneController._mInstance;
        if (c?._Tsf_左边界 == null || c._Tsf_右边界 == null) return false;
        return transform.position.X < (c._Tsf_左边界.position.X + c._Tsf_右边界.position.X) * 0.5f;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_IsBoss房 && !_Boss已击败) return;
        if (!other.CompareTag("Player")) return;
        // A body thrown in by its death blow stays on this map: the death panel belongs here.
        var pc = GameManager.Instance._PC;
        if (pc != null && pc._FSM.currStateName == StateType_Player.死亡) return;
        PublisherBridge.F_插屏广告();
        GameManager.Instance.F_通过传送区域切换场景(_NextMapName, _NextMap传送点ID);
    }
}
