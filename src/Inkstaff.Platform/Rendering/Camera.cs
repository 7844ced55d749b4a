using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>
/// An orthographic camera. <see cref="orthographicSize"/> is half the visible height in world
/// units; the width follows the window's aspect. Screen points are in pixels, origin top-left.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Half the visible height in world units.</summary>
    public float orthographicSize = 5f;
    /// <summary>The colour the frame is cleared with (the paper).</summary>
    public Color backgroundColor = InkPalette.纸;
    /// <summary>Lays the faint rice-paper grain over the cleared frame.</summary>
    public bool paperGrain = true;

    /// <summary>The first enabled camera (the one the world is drawn with).</summary>
    public static Camera? main => Engine.Current?.Render.MainCamera;

    /// <summary>Window width over height.</summary>
    public float aspect => Engine.Current?.Render.ScreenWidth / (float)Math.Max(1, Engine.Current?.Render.ScreenHeight ?? 1) ?? 16f / 9f;
    /// <summary>Half the visible width in world units.</summary>
    public float halfWidth => orthographicSize * aspect;
    /// <summary>Screen pixels per world unit.</summary>
    public float pixelsPerUnit => (Engine.Current?.Render.ScreenHeight ?? 720) / (2f * MathF.Max(1e-4f, orthographicSize));

    /// <summary>World point to screen pixels (origin top-left, y down).</summary>
    public Vector2 WorldToScreenPoint(Vector2 world)
    {
        var (w, h) = ScreenSize();
        var ppu = pixelsPerUnit;
        return WorldMapping.Offset(transform.position, ppu, w, h) + world * WorldMapping.Scale(ppu);
    }

    /// <summary>Screen pixels to a world point.</summary>
    public Vector2 ScreenToWorldPoint(Vector2 screen)
    {
        var (w, h) = ScreenSize();
        var ppu = pixelsPerUnit;
        return (screen - WorldMapping.Offset(transform.position, ppu, w, h)) / WorldMapping.Scale(ppu);
    }

    static (int w, int h) ScreenSize()
    {
        var r = Engine.Current?.Render;
        return r == null ? (1280, 720) : (r.ScreenWidth, r.ScreenHeight);
    }

    protected internal override void OnEnable() => Engine.Current?.Render.AddCamera(this);
    protected internal override void OnDisable() => Engine.Current?.Render.RemoveCamera(this);
}
