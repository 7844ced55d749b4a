using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// An earth-god shrine: standing in its area shows the incense prompt over the anchor, following
/// it on screen; the prompt rests the hero here (save, full restore, map reload). Its incense
/// burns while it is the shrine the hero last rested at.
/// </summary>
public class C_土地庙 : Behaviour
{
    public Transform? _Tsf_UI;
    public SpriteRenderer? _SR_庙;
    public ItemUI_存档点? _ItemUI_存档点;
    public Vector2 _Pos1;
    public Vector2 _Pos2;

    protected override void Start()
    {
        F_点香();
        _ItemUI_存档点 = GameManager.Instance.F_Get_ItemUI_存档点();
        if (_ItemUI_存档点 != null)
        {
            _ItemUI_存档点._可见性 = false;
            _ItemUI_存档点.F_SetPos(F_UI点());
        }
        // The area is the box centred on the shrine itself: an offset box or a scaled shrine does
        // not move or stretch where a rest may be taken.
        var box = GetComponent<BoxCollider2D>();
        var p = (Vector2)transform.position;
        var s = box != null ? box.size : Vector2.Zero;
        _Pos1 = p - s / 2f;
        _Pos2 = p + s / 2f;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player") || _ItemUI_存档点 == null) return;
        _ItemUI_存档点.F_SetPos(F_UI点());
        _ItemUI_存档点._可见性 = true;
    }

    // The prompt stays over the shrine as the view moves: after a respawn the hero is placed in the
    // area on the frame the map wakes, before the camera has come to the hero.
    protected override void LateUpdate()
    {
        if (_ItemUI_存档点 == null || !_ItemUI_存档点._可见性) return;
        // A hero carried off by a passage may leave without an exit being heard: the prompt (and
        // a rest from anywhere) goes with the hero, not with the last trigger note.
        if (GameManager.Instance._PC is { } pc && !F_在范围旁(pc.transform.position.X)) { _ItemUI_存档点._可见性 = false; return; }
        _ItemUI_存档点.F_SetPos(F_UI点());
    }

    // Across the area, with the hero's half width to spare on either side.
    const float 范围余量 = 1f;
    bool F_在范围旁(float x) => x >= _Pos1.X - 范围余量 && x <= _Pos2.X + 范围余量;

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!other.CompareTag("Player") || _ItemUI_存档点 == null) return;
        _ItemUI_存档点._可见性 = false;
    }

    protected override void OnDestroy()
    {
        if (_ItemUI_存档点 != null && !_ItemUI_存档点.IsDestroyed) GameObject.Destroy(_ItemUI_存档点.gameObject);
    }

    /// <summary>True while this map's shrine is the one the hero rests at.</summary>
    public static bool F_香火在此() => MyDataManager.Instance._PlayerData._上香地图ID == MySceneManager.Instance.F_GetCurrSceneID();

    // Decided when the map loads: resting here reloads it.
    void F_点香()
    {
        if (_SR_庙 != null) _SR_庙.sprite = F_香火在此() ? WorldArt.土地庙_香火 : WorldArt.土地庙;
    }

    /// <summary>A uniform point of the shrine's area, its edges included.</summary>
    public Vector2 F_得到范围内随机点() => new(Rand.Range(_Pos1.X, _Pos2.X), Rand.Range(_Pos1.Y, _Pos2.Y));

    Vector2 F_UI点() => _Tsf_UI != null ? _Tsf_UI.position : transform.position;
}
