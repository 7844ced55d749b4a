using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>A wooden board at the entrance listing the keys.</summary>
public sealed class 训练场说明牌 : Renderer
{
    public static readonly string[] 行 =
    [
        "训练场",
        "{轻棍} 轻棍（连按三段）  {重棍} 按住蓄力，松开重击",
        "{翻滚} 翻滚（挨打前一瞬翻滚：完美闪避）",
        "{跳跃} 跳跃  {棍花} 按住棍花（挡箭）",
        "{饮酒} 喝酒  {定身} 定身术  {移动} 移动",
        "蒲团上按 {交互} 打坐",
    ];

    /// <summary>Size of a row's letters and the room a row has, from where it starts to the board's right edge (world units).</summary>
    internal const float 行字号 = 0.22f, 行宽 = 4.0f;

    // The lines with the keys as bound (the pad's buttons while the pad was used last), rebuilt
    // only when a binding, the device, the language or the hold / press mode has changed.
    readonly string[] _显示行 = new string[行.Length];
    readonly Key[] _显示的键 = new Key[KeyBindings.Count];
    readonly GamepadButton[] _显示的按钮 = new GamepadButton[KeyBindings.Count];
    string _显示的语言 = "";
    bool _显示手柄;
    bool _显示的点按;

    void F_代入键位()
    {
        bool 点按 = C_辅助设置._点按蓄力棍花;
        bool changed = _显示行[0] == null || _显示的语言 != Strings.Language || _显示手柄 != KeyBindings.F_手柄称呼 || _显示的点按 != 点按;
        _显示的语言 = Strings.Language;
        _显示手柄 = KeyBindings.F_手柄称呼;
        _显示的点按 = 点按;
        for (int i = 0; i < _显示的键.Length; i++)
        {
            var k = KeyBindings.F_Get((Enum_键位)i);
            if (k != _显示的键[i]) { _显示的键[i] = k; changed = true; }
            var b = PadBindings.F_Get((Enum_键位)i);
            if (b != _显示的按钮[i]) { _显示的按钮[i] = b; changed = true; }
        }
        if (!changed) return;
        for (int i = 0; i < 行.Length; i++) _显示行[i] = KeyBindings.F_代入(Strings.T(C_点按说法.F_说法(行[i])));
    }

    public override void Draw(ICanvas canvas)
    {
        F_代入键位();
        var p = transform.position;
        canvas.Line(p + new Vector2(0.2f, -1.3f), p + new Vector2(0.2f, -0.6f), 0.12f, InkPalette.墨灰1);
        canvas.Line(p + new Vector2(3.6f, -1.3f), p + new Vector2(3.6f, -0.6f), 0.12f, InkPalette.墨灰1);
        canvas.Rect(p + new Vector2(-0.2f, -0.6f), new Vector2(行宽 + 0.2f, 2.2f), InkPalette.纸.WithAlpha(0.9f));
        canvas.RectOutline(p + new Vector2(-0.2f, -0.6f), new Vector2(行宽 + 0.2f, 2.2f), 0.06f, InkPalette.墨灰1);
        for (int i = 0; i < 行.Length; i++)
        {
            float size = i == 0 ? 0.36f : 行字号;
            canvas.Text(_显示行[i], p + new Vector2(0f, 1.5f - (i == 0 ? 0f : 0.15f + i * 0.32f)), size, i == 0 ? InkPalette.朱 : InkPalette.墨);
        }
    }
}
