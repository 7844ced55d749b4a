using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>
/// A button: a paper panel with a brush border (or <see cref="sprite"/>) and a label child,
/// raising <see cref="onClick"/> on click or submit. <see cref="UIWidget.color"/> tints the panel.
/// </summary>
public sealed class UIButton : UISelectable
{
    const float BorderWidth = 3f;

    /// <summary>Raised by a click or a submit while interactable.</summary>
    public readonly UIEvent onClick = new();
    /// <summary>Optional art; null draws a brush-edged paper panel.</summary>
    public Sprite? sprite;

    public override void Draw(ICanvas canvas, Vector2 min, Vector2 size)
    {
        var live = IsInteractable;
        var fade = live ? 1f : DisabledAlpha;
        var down = live && IsPressed && IsHovered;
        var over = live && IsHovered;
        if (sprite != null)
        {
            var tint = down ? new Color(0.75f, 0.75f, 0.75f) : over ? new Color(1.08f, 1.08f, 1.08f) : Color.White;
            UISpriteDrawing.Draw(canvas, sprite, min, size, (color * tint).WithAlpha(color.a * fade));
        }
        else
        {
            var face = down ? InkPalette.纸影 * new Color(0.9f, 0.9f, 0.9f) : over ? Color.Lerp(InkPalette.纸, Color.White, 0.55f) : InkPalette.纸;
            face = face * color;
            canvas.Rect(min, size, face.WithAlpha(face.a * fade));
            // A wash of shade along the bottom gives the panel a little weight.
            canvas.Rect(new Vector2(min.X, min.Y + size.Y * 0.62f), new Vector2(size.X, size.Y * 0.38f), InkPalette.纸影.WithAlpha(0.45f * color.a * fade));
            var ink = live ? (over ? InkPalette.墨 : InkPalette.墨灰1) : InkPalette.墨灰3;
            UIBrush.Border(canvas, min, size, BorderWidth, ink.WithAlpha(color.a * fade));
        }
        if (IsFocused) DrawFocusMark(canvas, min, size);
    }

    public override void OnPointerClick() { if (IsInteractable) onClick.Invoke(); }
    public override void OnSubmit() { if (IsInteractable) onClick.Invoke(); }
}
