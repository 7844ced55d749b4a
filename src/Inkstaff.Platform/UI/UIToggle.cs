using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>An on/off box with an ink tick and a label to its right.</summary>
public sealed class UIToggle : UISelectable
{
    readonly UITextBlock labelBlock = new();
    bool on;
    /// <summary>Text to the right of the box, in the source language (drawn translated, as <see cref="UIText"/> is).</summary>
    public string label = "";
    /// <summary>Size of the label in reference units.</summary>
    public float fontSize = 26f;
    /// <summary>Raised with the new state whenever it changes through <see cref="isOn"/>.</summary>
    public readonly UIEvent<bool> onValueChanged = new();
    /// <summary>On or off; setting a new state notifies the listeners.</summary>
    public bool isOn { get => on; set { if (on == value) return; on = value; onValueChanged.Invoke(value); } }
    /// <summary>Sets the state without notifying listeners.</summary>
    public void SetIsOnWithoutNotify(bool v) => on = v;

    public override void Draw(ICanvas canvas, Vector2 min, Vector2 size)
    {
        var fade = (IsInteractable ? 1f : DisabledAlpha) * color.a;
        var side = BoxSide(size);
        var boxMin = new Vector2(min.X + size.Y * 0.1f, min.Y + (size.Y - side) * 0.5f);
        var boxSize = new Vector2(side, side);
        var face = IsHovered && IsInteractable ? Color.Lerp(InkPalette.纸, Color.White, 0.35f) : InkPalette.纸;
        canvas.Rect(boxMin, boxSize, face.WithAlpha(fade));
        UIBrush.Border(canvas, boxMin, boxSize, 2.5f, InkPalette.墨灰1.WithAlpha(fade));
        if (on) UIBrush.Tick(canvas, boxMin, boxSize, MathF.Max(2f, side * 0.14f), InkPalette.墨.WithAlpha(fade));

        var labelX = boxMin.X + side + size.Y * 0.35f;
        var labelMin = new Vector2(labelX, min.Y);
        var labelSize = new Vector2(LabelWidth(size), size.Y);
        labelBlock.Draw(canvas, Strings.T(label), labelMin, labelSize, fontSize, PixelScale, TextAlign.Left, false, 1.2f, InkPalette.墨.WithAlpha(fade));
        if (IsFocused) DrawFocusMark(canvas, min, size);
    }

    static float BoxSide(Vector2 size) => MathF.Min(size.Y, size.X) * 0.8f;

    /// <summary>The room the label has in a toggle of this size, right of the box.</summary>
    public static float LabelWidth(Vector2 size) => MathF.Max(0f, size.X - size.Y * 0.45f - BoxSide(size));

    public override void OnPointerClick() { if (IsInteractable) isOn = !isOn; }
    public override void OnSubmit() { if (IsInteractable) isOn = !isOn; }
}
