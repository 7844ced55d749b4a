using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff.App.Demo;

/// <summary>An ink drop that keeps its speed and bounces off walls and other drops; its settings come from the map.</summary>
internal sealed class DemoBall : Behaviour
{
    public Vector2 startVelocity = new(2f, 1.5f);
    public Color inkColor = DemoArt.Ink;
    public float radius = 0.3f;

    Rigidbody2D body = null!;
    SpriteRenderer art = null!;
    Vector2 lastVelocity;
    float cruise;

    protected override void Awake()
    {
        body = GetComponent<Rigidbody2D>()!;
        art = GetComponentInChildren<SpriteRenderer>()!;
        transform.localScale = new Vector2(radius * 2f, radius * 2f);
        art.color = inkColor;
    }

    protected override void Start()
    {
        cruise = startVelocity.Length();
        body.velocity = startVelocity;
        lastVelocity = startVelocity;
        // Drops arrive with a small swell of ink.
        art.transform.localScale = new Vector2(0.3f, 0.3f);
        art.transform.TweenScale(Vector2.One, 0.4f).SetEase(Ease.OutQuint);
    }

    protected override void FixedUpdate()
    {
        // Contacts and friction eat speed; the demo wants the drops to keep moving.
        var v = body.velocity;
        var s = v.Length();
        if (s > 1e-3f && MathF.Abs(s - cruise) > 0.01f) body.velocity = v * (cruise / s);
        lastVelocity = body.velocity;
    }

    protected override void OnCollisionStay2D(Collision2D collision)
    {
        var n = collision.normal;
        var d = Vector2.Dot(lastVelocity, n);
        if (d >= 0f) return; // already moving away
        lastVelocity -= 2f * d * n;
        body.velocity = lastVelocity;
    }

    /// <summary>Washes the drop in a zone's colour.</summary>
    public void Tint(Color tint)
    {
        Tween.KillAll(art);
        art.TweenColor(tint, 0.25f).SetEase(Ease.OutQuint);
    }

    /// <summary>Lets the drop go back to its own ink.</summary>
    public void Untint()
    {
        Tween.KillAll(art);
        art.TweenColor(inkColor, 0.6f);
    }
}
