using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// A tutorial trigger: the hero walking in starts its conversation once per record, and the
/// earth god standing by vanishes in a puff of smoke. A trigger of kind Null only sends the earth
/// god away and comes back on the next load, since the record keeps nothing for it.
/// </summary>
public class C_教程 : Behaviour
{
    const float 土地离开延时 = 0.75f;

    public Enum_教程类型 _Enum_教程类型;
    public bool _已触发教程;
    public GameObject? _GO_土地;
    public Prefab? _GO_烟雾爆炸特效;

    protected override void Start()
    {
        _GO_土地 = transform.Find("土地")?.gameObject;
        if (_GO_土地 != null) _GO_烟雾爆炸特效 = Resources.Load<Prefab>("烟雾爆炸特效");

        var record = MyDataManager.Instance._PlayerData;
        switch (_Enum_教程类型)
        {
            case Enum_教程类型.场景1教程:
            case Enum_教程类型.定身术教程:
                _已触发教程 = _Enum_教程类型 == Enum_教程类型.场景1教程 ? record._教程_场景1教程 : record._教程_定身术教程;
                if (_已触发教程) gameObject.SetActive(false);
                break;
            default:
                if (_已触发教程) gameObject.SetActive(false);
                break;
        }
    }

    // The trace line of each tag that came in, made once: bodies crossing the area in a fight log without building it.
    static readonly Dictionary<string, string> _碰撞Trace = new(StringComparer.Ordinal);

    static string F_碰撞Trace(string tag)
    {
        if (!_碰撞Trace.TryGetValue(tag, out var line)) _碰撞Trace[tag] = line = "C_教程<<collision<<Tag<<" + tag;
        return line;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        Log.Trace(F_碰撞Trace(other.tag ?? ""));
        if (_已触发教程) return;
        Log.Trace("C_教程<<_已触发教程<<false");
        if (!other.CompareTag("Player")) return;
        // A body that slid in after death hears nothing, and neither does a hero carried in while
        // play is held (a rest's cover closing): that dialogue would freeze the clock the rest
        // waits on, under a black screen. The trigger waits for the living, playing hero.
        if (!GameManager._CanPlay || GameManager.Instance._PC is { _Is死亡: true }) return;
        _已触发教程 = true;

        var data = MyDataManager.Instance;
        if (_Enum_教程类型 == Enum_教程类型.定身术教程)
        {
            Log.Trace("C_教程<<tag<<定身术教程");
            data._PlayerData._教程_定身术教程 = true;
            GameManager.Instance.F_开始教程(Enum_教程类型.定身术教程);
        }
        else if (_Enum_教程类型 == Enum_教程类型.场景1教程)
        {
            Log.Trace("C_教程<<tag<<场景1教程");
            data._PlayerData._教程_场景1教程 = true;
            GameManager.Instance.F_开始教程(Enum_教程类型.场景1教程);
        }
        Invoke(F_土地离开, 土地离开延时);
        data.F_保存数据();
    }

    /// <summary>The earth god leaves in a burst of smoke; called 0.75 s after the trigger fires.</summary>
    public void F_土地离开()
    {
        if (_GO_土地 == null) return;
        _GO_土地.SetActive(false);
        if (_GO_烟雾爆炸特效 != null) GameObject.Instantiate(_GO_烟雾爆炸特效, _GO_土地.transform.position);
    }
}
