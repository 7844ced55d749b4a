using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>A wooden board at the entrance listing the keys.</summary>
public sealed class 训练场说明牌 : Renderer
{
    static readonly string[] 行 =
    [
        "训练场",
        "J 轻棍（连按三段）  K 按住蓄力，松开重击",
        "L 翻滚（挨打前一瞬翻滚：完美闪避）",
        "I 跳跃  O 按住棍花（挡箭）",
        "R 喝酒  U 定身术  方向键 / WASD 移动",
        "蒲团上按 E 打坐",
    ];

    public override void Draw(ICanvas canvas)
    {
        var p = transform.position;
        canvas.Line(p + new Vector2(0.2f, -1.3f), p + new Vector2(0.2f, -0.6f), 0.12f, InkPalette.墨灰1);
        canvas.Line(p + new Vector2(3.6f, -1.3f), p + new Vector2(3.6f, -0.6f), 0.12f, InkPalette.墨灰1);
        canvas.Rect(p + new Vector2(-0.2f, -0.6f), new Vector2(4.2f, 2.2f), InkPalette.纸.WithAlpha(0.9f));
        canvas.RectOutline(p + new Vector2(-0.2f, -0.6f), new Vector2(4.2f, 2.2f), 0.06f, InkPalette.墨灰1);
        for (int i = 0; i < 行.Length; i++)
        {
            float size = i == 0 ? 0.36f : 0.22f;
            canvas.Text(行[i], p + new Vector2(0f, 1.5f - (i == 0 ? 0f : 0.15f + i * 0.32f)), size, i == 0 ? InkPalette.朱 : InkPalette.墨);
        }
    }
}
