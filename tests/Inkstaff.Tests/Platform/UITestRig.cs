using System.Numerics;
using Inkstaff.Platform;
using Inkstaff.Platform.Backends;

namespace Inkstaff.Tests.Platform;

/// <summary>
/// A headless engine with a scripted pointer, keys and pad for interface tests, on a window of a
/// chosen size. Positions given to it are canvas reference units; it turns them into pixels.
/// </summary>
public sealed class UITestRig : IDisposable
{
    public readonly Engine Engine;
    public readonly int Width, Height;
    public Vector2 PointerPixels;
    public bool Held;
    public readonly HashSet<Key> Keys = new();
    public readonly HashSet<GamepadButton> Pad = new();
    readonly bool rethrow;

    public UITestRig(int width = 1280, int height = 720)
    {
        Engine = new Engine(new HeadlessBackend());
        Width = width; Height = height;
        Engine.Render.ScreenWidth = width;
        Engine.Render.ScreenHeight = height;
        rethrow = Engine.RethrowFaults;
        Engine.RethrowFaults = true;
        Engine.Input.Injectors.Add(f =>
        {
            f.pointer = PointerPixels;
            f.pointerHeld = Held;
            foreach (var k in Keys) f.held.Add(k);
            foreach (var b in Pad) f.gamepadHeld.Add(b);
        });
        UISystem.SetScreen(width, height);
    }

    public UISystem UI => Engine.UI;
    public float Scale => MathF.Min(Width / 1280f, Height / 720f);

    public UICanvas Canvas(string name = "Canvas", int sortingOrder = 0) => UIBuilding.CreateCanvas(name, sortingOrder);

    public void Frame(int n = 1) { for (int i = 0; i < n; i++) Engine.RunFrame(1f / 60f); }

    /// <summary>Moves the pointer to a canvas point and runs a frame.</summary>
    public void MoveTo(Vector2 canvasPoint) { PointerPixels = canvasPoint * Scale; Frame(); }
    public void Down() { Held = true; Frame(); }
    public void Up() { Held = false; Frame(); }
    public void Click(Vector2 canvasPoint) { MoveTo(canvasPoint); Down(); Up(); }

    public static Vector2 Centre(UIWidget w) { var (min, size) = w.rect.Rect; return min + size * 0.5f; }

    /// <summary>Holds a key for one frame and lets it go the next.</summary>
    public void Press(Key k) { Keys.Add(k); Frame(); Keys.Remove(k); Frame(); }
    public void Press(GamepadButton b) { Pad.Add(b); Frame(); Pad.Remove(b); Frame(); }

    public UIRecordingCanvas Draw()
    {
        var c = new UIRecordingCanvas();
        Engine.UI.Draw(c, Width, Height);
        return c;
    }

    public void Dispose()
    {
        Engine.Dispose();
        Engine.RethrowFaults = rethrow;
        UISystem.SetScreen(1280, 720);
    }
}
