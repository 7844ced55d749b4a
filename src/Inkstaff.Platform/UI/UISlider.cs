using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>
/// A horizontal slider from <see cref="minValue"/> to <see cref="maxValue"/>: a brush track, the
/// filled part in ink and a knob. The pointer drags it; left/right move it by
/// <see cref="keyStep"/> of the range while it has the focus.
/// </summary>
public sealed class UISlider : UISelectable
{
    /// <summary>The value at the left and right ends.</summary>
    public float minValue, maxValue = 1f;
    /// <summary>Fraction of the range one left/right press moves.</summary>
    public float keyStep = 0.05f;
    float valueField;
    /// <summary>Raised with the new value whenever it changes through <see cref="value"/>.</summary>
    public readonly UIEvent<float> onValueChanged = new();
    /// <summary>The current value, held in the range; setting a new one notifies the listeners.</summary>
    public float value { get => valueField; set { var v = Limit(value); if (v == valueField) return; valueField = v; onValueChanged.Invoke(v); } }
    /// <summary>Sets the value without notifying listeners.</summary>
    public void SetValueWithoutNotify(float v) => valueField = Limit(v);

    // A range set the wrong way round or a NaN must not throw in play.
    float Limit(float v) => float.IsNaN(v) ? minValue : Mathf.Clamp(v, MathF.Min(minValue, maxValue), MathF.Max(minValue, maxValue));

    /// <summary>Position of the value along the range, 0..1.</summary>
    public float normalizedValue => maxValue > minValue ? (valueField - minValue) / (maxValue - minValue) : 0f;

    protected internal override bool TakesHorizontal => true;

    // The knob's centre travels between these x positions, so the knob never leaves the rect.
    static float KnobRadius(Vector2 size) => MathF.Min(size.Y * 0.4f, size.X * 0.5f);

    public override void Draw(ICanvas canvas, Vector2 min, Vector2 size)
    {
        var fade = (IsInteractable ? 1f : DisabledAlpha) * color.a;
        var r = KnobRadius(size);
        var y = min.Y + size.Y * 0.5f;
        var x0 = min.X + r;
        var x1 = min.X + size.X - r;
        var knobX = x0 + (x1 - x0) * normalizedValue;
        var track = MathF.Max(2f, size.Y * 0.22f);
        UIBrush.Bar(canvas, min.X + r * 0.5f, min.X + size.X - r * 0.5f, y, track, InkPalette.雾.WithAlpha(fade));
        UIBrush.Bar(canvas, min.X + r * 0.5f, knobX, y, track * 1.1f, InkPalette.墨灰1.WithAlpha(fade));
        var knobInk = IsPressed ? InkPalette.墨 : IsHovered && IsInteractable ? InkPalette.墨灰1 : InkPalette.墨灰2;
        canvas.Circle(new Vector2(knobX, y), r, knobInk.WithAlpha(fade));
        canvas.Circle(new Vector2(knobX, y), r * 0.5f, InkPalette.纸.WithAlpha(fade));
        if (IsFocused)
        {
            canvas.Arc(new Vector2(knobX, y), r + 2f, r + 5f, 0f, 360f, InkPalette.朱);
            UIBrush.Underline(canvas, min, size, 4f, InkPalette.朱);
        }
    }

    public override void OnPointerDown(Vector2 canvasPoint) => SetFromPointer(canvasPoint);
    public override void OnDrag(Vector2 canvasPoint) => SetFromPointer(canvasPoint);

    void SetFromPointer(Vector2 p)
    {
        if (!IsInteractable) return;
        var r = KnobRadius(drawSize);
        var travel = drawSize.X - 2f * r;
        var t = travel > 0f ? Mathf.Clamp01((p.X - drawMin.X - r) / travel) : 0f;
        value = minValue + t * (maxValue - minValue);
    }

    public override void OnMoveHorizontal(int direction)
    {
        if (!IsInteractable || direction == 0) return;
        value = valueField + Math.Sign(direction) * keyStep * (maxValue - minValue);
    }
}
