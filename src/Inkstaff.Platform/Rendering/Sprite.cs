namespace Inkstaff.Platform;

/// <summary>What a sprite renderer hands to its art when it draws.</summary>
public readonly struct SpriteContext
{
    /// <summary>Tint colour (including alpha) of the renderer.</summary>
    public readonly Color Color;
    /// <summary>The animator on the renderer's object or a parent, for pose values; may be null.</summary>
    public readonly Animator? Animator;
    /// <summary>Game-clock seconds, for idle motion in art.</summary>
    public readonly float Time;
    /// <summary>The context of one draw.</summary>
    public SpriteContext(Color color, Animator? animator, float time) { Color = color; Animator = animator; Time = time; }

    /// <summary>A pose value of the current clip, or <paramref name="fallback"/>.</summary>
    public float Pose(string key, float fallback = 0f) => Animator?.GetPose(key, fallback) ?? fallback;

    /// <summary>An art colour tinted by the renderer's colour (its alpha included).</summary>
    public Color Tint(Color artColor) => artColor * Color;
}

/// <summary>
/// Art made by code. Drawn in the renderer's local space (origin at the object's position, one
/// unit = one world unit); the renderer applies position, scale and flip.
/// </summary>
public abstract class Sprite
{
    /// <summary>Name of the art (for logs and tools).</summary>
    public string name { get; }
    protected Sprite(string name) { this.name = name; }
    /// <summary>Draws the art in the renderer's local space.</summary>
    public abstract void Draw(ICanvas canvas, in SpriteContext context);
}

/// <summary>A sprite drawn by a delegate.</summary>
public sealed class DrawnSprite : Sprite
{
    readonly DrawFn draw;
    /// <summary>How a drawn sprite draws.</summary>
    public delegate void DrawFn(ICanvas canvas, in SpriteContext context);
    /// <summary>Art named <paramref name="name"/> drawn by <paramref name="draw"/>.</summary>
    public DrawnSprite(string name, DrawFn draw) : base(name) { this.draw = draw; }
    public override void Draw(ICanvas canvas, in SpriteContext context) => draw(canvas, context);
}
