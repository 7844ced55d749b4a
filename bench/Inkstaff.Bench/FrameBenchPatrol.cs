using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff.Bench;

/// <summary>Walks its body left and right across the field, turning round at the edges.</summary>
public sealed class FrameBenchPatrol : Behaviour
{
    public float speed = 4f;
    Rigidbody2D rb = null!;
    float direction = 1f;

    protected internal override void Awake() => rb = GetComponent<Rigidbody2D>()!;

    protected internal override void FixedUpdate()
    {
        var x = transform.position.X;
        if (x > FrameBenchScene.Width / 2) direction = -1f;
        else if (x < -FrameBenchScene.Width / 2) direction = 1f;
        rb.velocity = new Vector2(speed * direction, 0f);
        transform.localScale = new Vector2(direction, 1f); // facing flips move child hit boxes
    }
}
