using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>A simple particle effect: bursts or a steady stream of brush dots that fade.</summary>
public sealed class ParticleSystem : Renderer
{
    public bool playOnAwake;
    public bool loop;
    public float duration = 1f;
    public int burstCount = 12;
    public float ratePerSecond;
    public float lifetime = 0.6f;
    public float startSpeed = 3f;
    public float startSize = 0.15f;
    public float gravity;
    public Color startColor = Color.Hex("#1B1A18");
    public Color endColor = Color.Hex("#1B1A18").WithAlpha(0f);
    public bool isPlaying { get; private set; }

    public void Play() { isPlaying = true; }
    public void Stop() { isPlaying = false; }
    public void Clear() { }
    public int particleCount => 0;

    public override void Draw(ICanvas canvas) { }
}
