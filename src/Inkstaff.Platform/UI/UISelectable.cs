namespace Inkstaff.Platform;

/// <summary>A widget that can take keyboard and gamepad focus (arrows move it, Enter activates).</summary>
public abstract class UISelectable : UIWidget
{
    public bool interactable = true;
    /// <summary>True while this widget has the focus.</summary>
    public bool IsFocused => Engine.Current?.UI.Focused == this;
    /// <summary>Called for Enter or the gamepad's south button while focused.</summary>
    public virtual void OnSubmit() { }
    /// <summary>Left/right while focused (sliders use it).</summary>
    public virtual void OnMoveHorizontal(int direction) { }
    protected internal override void OnEnable() => Engine.Current?.UI.AddSelectable(this);
    protected internal override void OnDisable() => Engine.Current?.UI.RemoveSelectable(this);
}
