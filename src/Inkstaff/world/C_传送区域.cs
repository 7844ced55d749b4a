using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// A passage zone: resolves where it leads before the first frame and asks the game manager to
/// switch maps when the hero walks in. A boss room's exit stays shut while its boss lives.
/// </summary>
public class C_传送区域 : Behaviour
{
    public int _传送点ID = -1;
    public string _NextMapName = "";
    public int _NextMap传送点ID;
    public bool _IsBoss房;
    public bool _Boss已击败;

    /// <summary>Builds the template "C_传送区域": a trigger box (sized by the map's rectangle) with this zone.</summary>
    public static void BuildTemplate(GameObject root)
    {
        root.AddComponent<BoxCollider2D>().isTrigger = true;
        root.AddComponent<C_传送区域>();
    }

    protected override void Start()
    {
        MySceneManager.Instance.F_Get_传送区域_NextMapName(SceneManager.GetActiveScene().name, _传送点ID, out _NextMapName, out _NextMap传送点ID);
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
