using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// Base of the widgets that follow something in the world (health bars, prompts). The widget
/// shows and hides only through <see cref="_可见性"/>; its owner places it with <see cref="F_SetPos"/>.
/// </summary>
public abstract class ItemUIBase<T> : Behaviour where T : ItemUIBase<T>
{
    public UIPanelGroup? _CG;
    public bool _m可见性;
    public Camera? _MainCamera;
    public UIRect? _RTsf;

    /// <summary>Takes the widget's group, placement and the main camera; counts as visible without touching the alpha.</summary>
    public T F_Init()
    {
        _CG = GetComponent<UIPanelGroup>();
        _RTsf = GetComponent<UIRect>();
        _MainCamera = Camera.main;
        _m可见性 = true;
        return (T)this;
    }

    /// <summary>Puts the widget over the screen point of a world point, as the main camera sees it.</summary>
    public void F_SetPos(Vector2 Pos)
    {
        if (_RTsf == null) return;
        // Each map brings its own camera; a widget made under the last one looks again.
        if (_MainCamera == null || _MainCamera.IsDestroyed) _MainCamera = Camera.main;
        if (_MainCamera == null) return;
        _RTsf.SetCanvasPosition(UISystem.ScreenToCanvas(_MainCamera.WorldToScreenPoint(Pos)));
    }

    /// <summary>Shown or hidden; writing the value it already has changes nothing.</summary>
    public bool _可见性
    {
        get => _m可见性;
        set
        {
            if (value == _m可见性) return;
            _m可见性 = value;
            if (_CG != null) _CG.alpha = value ? 1f : 0f;
        }
    }
}
