using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>Puts the keyboard and pad focus on "复活" whenever the death panel opens, so Enter answers it at once.</summary>
public class C_死亡面板 : Behaviour
{
    public UIButton? _Btn_复活;

    protected override void OnEnable()
    {
        if (_Btn_复活 != null) Engine.Current?.UI.SetFocus(_Btn_复活);
    }
}
