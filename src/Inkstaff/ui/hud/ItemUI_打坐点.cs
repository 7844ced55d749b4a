using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>The meditation spot's prompt: E or a click sits the hero down on the spot while it shows and play is allowed and not paused.</summary>
public class ItemUI_打坐点 : ItemUIBase<ItemUI_打坐点>
{
    public UIButton _Btn_打坐 = null!;
    /// <summary>The meditation spot's world position, written by the spot.</summary>
    public Vector2 _Pos;

    protected override void Start()
    {
        _Btn_打坐?.onClick.AddListener(F_打坐);
    }

    protected override void Update()
    {
        if (_可见性 && GameManager._可交互 && Input.GetKeyDown(PlayerController._Key_交互)) F_打坐();
    }

    public void F_打坐()
    {
        if (!_可见性 || !GameManager._可交互) return;
        _可见性 = false;
        GameManager.Instance.F_打坐(_Pos);
    }
}
