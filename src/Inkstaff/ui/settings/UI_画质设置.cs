using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// A button of the menu's settings view, right of the game speed: the drawing quality (自动 / 高 /
/// 低, each press the next), stored at once and drawn at from the window's next frame.
/// </summary>
public class UI_画质设置 : Behaviour
{
    public UIButton? _Btn_画质;

    // The labels of every value, made once, in the order of the presses.
    internal static readonly (RenderQuality 画质, string 文字)[] 画质文字 =
    {
        (RenderQuality.Auto, "画质：自动"),
        (RenderQuality.High, "画质：高"),
        (RenderQuality.Low, "画质：低"),
    };

    protected override void Start()
    {
        _Btn_画质?.onClick.AddListener(F_切换画质);
        F_刷新();
    }

    static int F_位置(RenderQuality q)
    {
        for (int i = 0; i < 画质文字.Length; i++) if (画质文字[i].画质 == q) return i;
        return 0;
    }

    /// <summary>The setting after <paramref name="q"/>: auto, high, low, auto.</summary>
    public static RenderQuality F_下一档(RenderQuality q) => 画质文字[(F_位置(q) + 1) % 画质文字.Length].画质;

    void F_切换画质()
    {
        AudioManager.Instance.F_Play_UI_点击();
        RenderQualitySetting.Set(F_下一档(RenderQualitySetting.Current));
        F_刷新();
    }

    void F_刷新()
    {
        var label = _Btn_画质?.GetComponentInChildren<UIText>();
        if (label != null) label.text = 画质文字[F_位置(RenderQualitySetting.Current)].文字;
    }

    /// <summary>Adds the button at <paramref name="y"/> (from the view's top), from the speed button's right to the view's right margin.</summary>
    public static UI_画质设置 F_搭建(GameObject settingsView, float y)
    {
        var tl = Vector2.Zero; // UI space: y grows downwards
        var button = UiKit.Button(settingsView, "Btn_画质", 画质文字[0].文字, tl, tl, new(176f, y), new(198f, 40f), 22f);
        var c = settingsView.AddComponent<UI_画质设置>();
        c._Btn_画质 = button;
        return c;
    }
}
