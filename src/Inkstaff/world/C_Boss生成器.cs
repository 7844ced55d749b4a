using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// Places its boss when its room loads, only while the record says the boss is undefeated. The
/// elder's spawner also shuts the room's exit until the elder dies; the wight's never does.
/// </summary>
public class C_Boss生成器 : Behaviour
{
    public string _BossName = "";
    public Prefab? _BossTemplate;
    public C_传送区域? _C_传送区域;

    /// <summary>The boss this spawner created, or null when it placed none.</summary>
    public GameObject? _GO_Boss { get; private set; }

    /// <summary>Builds the template "C_Boss生成器": a bare spawner, configured by its room.</summary>
    public static void BuildTemplate(GameObject root) => root.AddComponent<C_Boss生成器>();

    protected override void Start()
    {
        if (_BossTemplate == null)
        {
            Log.Error("<<" + _BossName + ">>预制体不存在");
            return;
        }
        if (MyDataManager.Instance.F_判断Boss是否已经击败(_BossName))
        {
            Log.Trace("<<" + _BossName + ">>已击败或不存在");
            return;
        }
        _GO_Boss = GameObject.Instantiate(_BossTemplate, (System.Numerics.Vector2)transform.position);
        if (_BossName == "幽魂" || _C_传送区域 == null) return;

        var zone = _C_传送区域;
        zone._IsBoss房 = true;
        zone._Boss已击败 = false;
        var boss = _GO_Boss.GetComponent<IBoss>();
        boss?.F_监听Boss死亡(() => { if (!zone.IsDestroyed) zone._Boss已击败 = true; });
    }
}
