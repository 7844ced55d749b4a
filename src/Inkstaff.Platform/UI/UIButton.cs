using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>A button: a panel with a label child, raising <see cref="onClick"/> on click or submit.</summary>
public sealed class UIButton : UISelectable
{
    public readonly UIEvent onClick = new();
    /// <summary>Optional art; null draws a brush-edged paper panel.</summary>
    public Sprite? sprite;
    public override void Draw(ICanvas canvas, Vector2 min, Vector2 size) { }
    public override void OnPointerClick() { if (interactable) onClick.Invoke(); }
    public override void OnSubmit() { if (interactable) onClick.Invoke(); }
}
