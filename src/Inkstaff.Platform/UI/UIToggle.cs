using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>An on/off box with a label.</summary>
public sealed class UIToggle : UISelectable
{
    bool on;
    public string label = "";
    public readonly UIEvent<bool> onValueChanged = new();
    public bool isOn { get => on; set { if (on == value) return; on = value; onValueChanged.Invoke(value); } }
    public void SetIsOnWithoutNotify(bool v) => on = v;
    public override void Draw(ICanvas canvas, Vector2 min, Vector2 size) { }
    public override void OnPointerClick() { if (interactable) isOn = !isOn; }
    public override void OnSubmit() { if (interactable) isOn = !isOn; }
}
