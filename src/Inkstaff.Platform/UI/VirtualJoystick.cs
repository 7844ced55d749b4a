using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>An on-screen stick: drag inside it; reports <see cref="Horizontal"/> and <see cref="Vertical"/> in -1..1 (up is +1).</summary>
public sealed class VirtualJoystick : UIWidget
{
    public float Horizontal { get; private set; }
    public float Vertical { get; private set; }
    public override void Draw(ICanvas canvas, Vector2 min, Vector2 size) { }
}
