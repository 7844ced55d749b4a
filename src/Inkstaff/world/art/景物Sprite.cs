using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>The painting of one <see cref="C_景物"/>, shifted for its depth.</summary>
public sealed class 景物Sprite : Sprite
{
    readonly C_景物 owner;

    public 景物Sprite(C_景物 owner) : base("景物") { this.owner = owner; }

    public override void Draw(ICanvas canvas, in SpriteContext context)
    {
        var o = owner;
        float shift = 视差.F_偏移(o._锚点X, o._视差);
        canvas.Push(new Vector2(shift, 0f), o._翻转 ? new Vector2(-1f, 1f) : Vector2.One);
        var look = new 景物笔墨(o._尺寸, o._种子, Math.Clamp(o._浓淡, 0f, 1f), o._夜色, context.Color, context.Time);
        景物画.F_画(canvas, o._种类, look);
        canvas.Pop();
    }
}
