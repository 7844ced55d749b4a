using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// A meditation spot: standing in its area shows the prompt, which follows the camera while the
/// hero stays; using it sits the hero down here. After a use the prompt waits for the hero to
/// step out and come back.
/// </summary>
public class C_打坐点 : Behaviour
{
    public Transform? _Tsf_UI;
    public ItemUI_打坐点? _ItemUI_打坐点;

    protected override void Start()
    {
        _ItemUI_打坐点 = GameManager.Instance.F_Get_ItemUI_打坐点();
        if (_ItemUI_打坐点 == null) return;
        _ItemUI_打坐点._可见性 = false;
        _ItemUI_打坐点.F_SetPos(F_UI点());
        var p = transform.position;
        _ItemUI_打坐点._Pos = new Vector2(p.X, p.Y);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player") || _ItemUI_打坐点 == null) return;
        _ItemUI_打坐点.F_SetPos(F_UI点());
        _ItemUI_打坐点._可见性 = true;
    }

    // Every frame, not every physics step: paused, no step runs, and a prompt placed before the
    // camera came to the hero would stay off the screen.
    protected override void LateUpdate()
    {
        if (_ItemUI_打坐点 != null && _ItemUI_打坐点._可见性) _ItemUI_打坐点.F_SetPos(F_UI点());
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!other.CompareTag("Player") || _ItemUI_打坐点 == null) return;
        _ItemUI_打坐点._可见性 = false;
    }

    protected override void OnDestroy()
    {
        if (_ItemUI_打坐点 != null && !_ItemUI_打坐点.IsDestroyed) GameObject.Destroy(_ItemUI_打坐点.gameObject);
    }

    Vector2 F_UI点() => _Tsf_UI != null ? _Tsf_UI.position : transform.position;
}
