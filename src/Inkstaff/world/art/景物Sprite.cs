using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The painting of one <see cref="C_景物"/>, shifted for its depth: the baked picture where the
/// kind holds still (mist drifting as a whole), live brushwork where it moves.
/// </summary>
public sealed class 景物Sprite : Sprite
{
    readonly C_景物 owner;
    BakedPainting? baked;

    public 景物Sprite(C_景物 owner) : base("景物") { this.owner = owner; }

    public override void Draw(ICanvas canvas, in SpriteContext context)
    {
        var o = owner;
        float shift = 视差.F_偏移(o._锚点X, o._视差);
        canvas.Push(new Vector2(shift, 0f), o._翻转 ? new Vector2(-1f, 1f) : Vector2.One);
        float density = Math.Clamp(o._浓淡, 0f, 1f);
        if (景物烘焙.F_可烘焙(o._种类))
        {
            baked ??= 景物烘焙.F_取(o._种类, o._尺寸, o._种子, density, o._夜色, 景物烘焙.F_精度(o._视差));
            baked.Draw(canvas, new Vector2(景物画.F_漂移(o._种类, o._种子, context.Time), 0f), context.Color);
        }
        var look = new 景物笔墨(o._尺寸, o._种子, density, o._夜色, context.Color, context.Time);
        景物画.F_画活(canvas, o._种类, look);
        canvas.Pop();
    }
}
