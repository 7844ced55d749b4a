using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>A horizontal slider from <see cref="minValue"/> to <see cref="maxValue"/>.</summary>
public sealed class UISlider : UISelectable
{
    public float minValue, maxValue = 1f;
    float valueField;
    public readonly UIEvent<float> onValueChanged = new();
    public float value { get => valueField; set { var v = Math.Clamp(value, minValue, maxValue); if (v == valueField) return; valueField = v; onValueChanged.Invoke(v); } }
    /// <summary>Sets the value without notifying listeners.</summary>
    public void SetValueWithoutNotify(float v) => valueField = Math.Clamp(v, minValue, maxValue);
    public override void Draw(ICanvas canvas, Vector2 min, Vector2 size) { }
}
