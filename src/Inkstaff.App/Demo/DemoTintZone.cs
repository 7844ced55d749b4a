/*
 * Tints each ball that enters the box trigger and untints it on leaving. The enter and exit
 * callbacks share a count of balls inside. Only its moves between 0 and 1 start a glow tween,
 * whose current value the sprite's draw callback reads.
 */
using Inkstaff.Platform;

namespace Inkstaff.App.Demo;

/// <summary>A trigger area from the map that tints every drop inside it and glows while it holds any.</summary>
internal sealed class DemoTintZone : Behaviour
{
    public Color tint = DemoArt.Vermilion;

    BoxCollider2D area = null!;
    int inside;
    float glow;

    protected override void Awake()
    {
        area = GetComponent<BoxCollider2D>()!;
        area.isTrigger = true;
        GetComponent<SpriteRenderer>()!.sprite = new DrawnSprite(name, (ICanvas c, in SpriteContext ctx) => DemoArt.Zone(c, area.size, tint, glow));
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var ball = other.GetComponent<DemoBall>();
        if (ball == null) return;
        ball.Tint(tint);
        // Tests the count before this ball: a second one takes it from 1 to 2 without restarting
        // the glow.
        if (inside++ == 0) Glow(1f, 0.3f);
        Log.Info($"{ball.name} 进入 {name}");
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        var ball = other.GetComponent<DemoBall>();
        if (ball == null) return;
        ball.Untint();
        if (--inside == 0) Glow(0f, 0.6f);
        Log.Info($"{ball.name} 离开 {name}");
    }

    void Glow(float to, float seconds)
    {
        // Ends a fade still running, so two tweens don't both write glow.
        Tween.KillAll(this);
        Tween.To(() => glow, v => glow = v, to, seconds, this);
    }
}
