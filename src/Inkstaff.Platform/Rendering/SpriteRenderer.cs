namespace Inkstaff.Platform;

/// <summary>Draws a <see cref="Sprite"/> at its object's world position and scale.</summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>The art drawn; nothing is drawn without one.</summary>
    public Sprite? sprite;
    /// <summary>Tint handed to the art; its alpha fades the whole drawing.</summary>
    public Color color = Color.White;
    /// <summary>Mirrors the art on top of the object's own scale.</summary>
    public bool flipX, flipY;

    /// <summary>Draws the art at the object's world position and scale.</summary>
    public override void Draw(ICanvas canvas)
    {
        if (sprite == null || color.a <= 0f) return;
        var s = transform.lossyScale;
        if (flipX) s.X = -s.X;
        if (flipY) s.Y = -s.Y;
        canvas.Push(transform.position, s);
        var anim = gameObject.GetComponentInParent<Animator>();
        sprite.Draw(canvas, new SpriteContext(color, anim, Time.time));
        canvas.Pop();
    }
}
