using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>
/// A particle effect of soft ink dots: a burst at the start of every cycle and/or a steady
/// stream, each dot flying out, falling under gravity, slowing, shrinking and fading from the
/// start to the end colour. Dots live in world space (they stay where they were thrown when the
/// object moves) and are kept in a fixed pool. Simulated on the game clock.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    /// <summary>Starts by itself on its first simulated frame.</summary>
    public bool playOnAwake;
    /// <summary>Repeats the cycle (and its burst) every <see cref="duration"/> seconds.</summary>
    public bool loop;
    /// <summary>Seconds of one emission cycle.</summary>
    public float duration = 1f;
    /// <summary>Dots thrown at once when a cycle starts.</summary>
    public int burstCount = 12;
    /// <summary>Dots per second during a cycle.</summary>
    public float ratePerSecond;
    /// <summary>Seconds a dot lives.</summary>
    public float lifetime = 0.6f;
    /// <summary>Largest launch speed in world units per second.</summary>
    public float startSpeed = 3f;
    /// <summary>How far below <see cref="startSpeed"/> a dot's speed may fall (0 = all alike, 1 = down to still).</summary>
    public float speedRandomness = 0.6f;
    /// <summary>Dot radius at birth in world units.</summary>
    public float startSize = 0.15f;
    /// <summary>How much smaller than <see cref="startSize"/> a dot may be born (0..1).</summary>
    public float sizeRandomness = 0.5f;
    /// <summary>Radius at death as a fraction of the radius at birth.</summary>
    public float endSizeFactor = 0.4f;
    /// <summary>Downward acceleration in world units per second squared.</summary>
    public float gravity;
    /// <summary>Fraction of speed lost per second (air drag).</summary>
    public float drag = 1.5f;
    /// <summary>Launch direction in degrees counter-clockwise from +x (mirrored when the object faces left).</summary>
    public float direction = 90f;
    /// <summary>Width of the launch cone in degrees; 360 throws all around.</summary>
    public float spread = 360f;
    /// <summary>Most dots alive at once; further emissions are dropped.</summary>
    public int maxParticles = 64;
    /// <summary>Colour of a dot at birth.</summary>
    public Color startColor = InkPalette.墨;
    /// <summary>Colour of a dot at death (usually the start colour, transparent).</summary>
    public Color endColor = InkPalette.墨.WithAlpha(0f);

    /// <summary>The soft rim of a dot: this much wider than its core, at this fraction of its alpha.</summary>
    const float HaloScale = 1.7f, HaloAlpha = 0.28f;

    struct Particle { public Vector2 position, velocity; public float age, life, size; }

    Particle[] pool = Array.Empty<Particle>();
    int count;
    float elapsed, rateCarry;
    bool emitting, autoStarted;

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or until a single cycle has ended and its dots are gone.</summary>
    public bool isPlaying => emitting || (count > 0 && !stopped);
    /// <summary>Dots alive now.</summary>
    public int particleCount => count;
    bool stopped;

    /// <summary>Starts a new cycle (with its burst) from the object's current position; dots already flying carry on.</summary>
    public void Play()
    {
        autoStarted = true;
        emitting = true;
        stopped = false;
        elapsed = 0f;
        rateCarry = 0f;
        Emit(burstCount);
    }

    /// <summary>Stops emitting; dots already flying fade out as usual.</summary>
    public void Stop() { emitting = false; stopped = true; }

    /// <summary>Makes the pool of dots now (otherwise made at the first emission): for an effect made ahead, switched off, and switched on in play.</summary>
    public void Prepare() => EnsurePool();

    /// <summary>Removes every dot at once.</summary>
    public void Clear() => count = 0;

    /// <summary>Throws <paramref name="n"/> dots now, playing or not.</summary>
    public void Emit(int n)
    {
        if (n <= 0) return;
        EnsurePool();
        var origin = transform.position;
        bool facingLeft = transform.lossyScale.X < 0f;
        float baseDeg = facingLeft ? 180f - direction : direction;
        for (int i = 0; i < n && count < pool.Length; i++)
        {
            float deg = baseDeg + (Rand.Value - 0.5f) * Math.Clamp(spread, 0f, 360f);
            float rad = deg * (MathF.PI / 180f);
            float speed = startSpeed * (1f - Math.Clamp(speedRandomness, 0f, 1f) * Rand.Value);
            ref var p = ref pool[count++];
            p.position = origin;
            p.velocity = new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * speed;
            p.age = 0f;
            p.life = MathF.Max(0.01f, lifetime);
            p.size = startSize * (1f - Math.Clamp(sizeRandomness, 0f, 1f) * Rand.Value);
        }
    }

    void EnsurePool()
    {
        int cap = Math.Max(1, maxParticles);
        if (pool.Length == cap) return;
        var next = new Particle[cap];
        count = Math.Min(count, cap);
        Array.Copy(pool, next, count);
        pool = next;
    }

    /// <summary>Advances emission and every dot by <paramref name="dt"/> seconds of game clock.</summary>
    internal void Simulate(float dt)
    {
        if (playOnAwake && !autoStarted) Play();
        if (dt <= 0f) return;
        if (emitting)
        {
            elapsed += dt;
            if (ratePerSecond > 0f)
            {
                rateCarry += ratePerSecond * dt;
                int n = (int)rateCarry;
                rateCarry -= n;
                Emit(n);
            }
            if (elapsed >= duration)
            {
                if (loop && duration > 0f) { elapsed %= duration; Emit(burstCount); }
                else emitting = false;
            }
        }
        float keep = 1f / (1f + MathF.Max(0f, drag) * dt);
        for (int i = 0; i < count; i++)
        {
            ref var p = ref pool[i];
            p.age += dt;
            if (p.age >= p.life) { pool[i--] = pool[--count]; continue; }
            p.velocity.Y -= gravity * dt;
            p.velocity *= keep;
            p.position += p.velocity * dt;
        }
    }

    /// <summary>Draws every dot as a soft disc: a faint halo around a core.</summary>
    public override void Draw(ICanvas canvas)
    {
        for (int i = 0; i < count; i++)
        {
            ref readonly var p = ref pool[i];
            float t = p.age / p.life;
            var c = Color.Lerp(startColor, endColor, t);
            if (c.a <= 0f) continue;
            float r = p.size * (1f + (endSizeFactor - 1f) * t);
            if (r <= 0f) continue;
            canvas.Circle(p.position, r * HaloScale, c.WithAlpha(c.a * HaloAlpha));
            canvas.Circle(p.position, r, c);
        }
    }

    internal override void InternalAwake()
    {
        base.InternalAwake();
        Engine.Current?.Render.AddParticles(this);
    }

    internal override void InternalDestroy()
    {
        base.InternalDestroy();
        Engine.Current?.Render.RemoveParticles(this);
    }
}
