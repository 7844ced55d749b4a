using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>An on-screen button that reports its press and its release; nothing else (no repeat, no cancel).</summary>
public class MyButton : UIWidget
{
    public Action _Down = delegate { };
    public Action _Up = delegate { };

    /// <summary>The button's look, drawn with its origin at the rect's centre and one unit = the rect's size; none draws nothing.</summary>
    public Sprite? _Art;

    bool _按下;

    /// <summary>True between the press and the release.</summary>
    public bool _Is按下 => _按下;

    public override void OnPointerDown(Vector2 canvasPoint)
    {
        _按下 = true;
        _Down();
    }

    public override void OnPointerUp(Vector2 canvasPoint)
    {
        if (!_按下) return;
        _按下 = false;
        _Up();
    }

    public override void Draw(ICanvas canvas, Vector2 min, Vector2 size)
    {
        if (_Art == null) return;
        canvas.Push(min + size * 0.5f, size);
        canvas.PushAlpha(EffectiveAlpha);
        _Art.Draw(canvas, new SpriteContext(color, null, Time.unscaledTime));
        canvas.PopAlpha();
        canvas.Pop();
    }
}
