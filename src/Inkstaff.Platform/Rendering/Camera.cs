using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>
/// An orthographic camera. <see cref="orthographicSize"/> is half the visible height in world
/// units; the width follows the window's aspect. Screen points are in pixels, origin top-left.
/// </summary>
public sealed class Camera : Behaviour
{
    public float orthographicSize = 5f;
    public Color backgroundColor = Color.Hex("#ECE6D6");

    /// <summary>The first enabled camera (the one the world is drawn with).</summary>
    public static Camera? main => Engine.Current?.Render.MainCamera;

    /// <summary>Window width over height.</summary>
    public float aspect => Engine.Current?.Render.ScreenWidth / (float)Math.Max(1, Engine.Current?.Render.ScreenHeight ?? 1) ?? 16f / 9f;
    /// <summary>Half the visible width in world units.</summary>
    public float halfWidth => orthographicSize * aspect;

    public Vector2 WorldToScreenPoint(Vector2 world)
    {
        var r = Engine.Current!.Render;
        var ppu = r.ScreenHeight / (2f * orthographicSize);
        var c = transform.position;
        return new Vector2(r.ScreenWidth * 0.5f + (world.X - c.X) * ppu, r.ScreenHeight * 0.5f - (world.Y - c.Y) * ppu);
    }

    public Vector2 ScreenToWorldPoint(Vector2 screen)
    {
        var r = Engine.Current!.Render;
        var ppu = r.ScreenHeight / (2f * orthographicSize);
        var c = transform.position;
        return new Vector2(c.X + (screen.X - r.ScreenWidth * 0.5f) / ppu, c.Y - (screen.Y - r.ScreenHeight * 0.5f) / ppu);
    }

    protected internal override void OnEnable() => Engine.Current?.Render.AddCamera(this);
    protected internal override void OnDisable() => Engine.Current?.Render.RemoveCamera(this);
}
