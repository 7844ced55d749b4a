using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// Two rows of the menu's settings view: the screen shake (关 / 弱 / 强, each press the next) and
/// the damage numbers over enemies and bosses (关 / 开). Each press is stored at once.
/// </summary>
public class UI_手感设置 : Behaviour
{
    public UIButton? _Btn_震屏;
    public UIButton? _Btn_伤害数字;

    // The labels of every value, made once.
    internal static readonly string[] 震屏文字 = { "震屏：关", "震屏：弱", "震屏：强" };
    internal const string 数字开 = "伤害数字：开", 数字关 = "伤害数字：关";

    /// <summary>Height the two rows add to the settings view.</summary>
    public const float 行高 = 56f;

    protected override void Start()
    {
        _Btn_震屏?.onClick.AddListener(F_切换震屏);
        _Btn_伤害数字?.onClick.AddListener(F_切换伤害数字);
        F_刷新();
    }

    void F_切换震屏()
    {
        AudioManager.Instance.F_Play_UI_点击();
        C_手感设置._震屏 = C_手感设置.F_下一档(C_手感设置._震屏);
        F_刷新();
    }

    void F_切换伤害数字()
    {
        AudioManager.Instance.F_Play_UI_点击();
        C_手感设置._伤害数字 = !C_手感设置._伤害数字;
        F_刷新();
    }

    void F_刷新()
    {
        F_标签(_Btn_震屏, 震屏文字[(int)C_手感设置._震屏]);
        F_标签(_Btn_伤害数字, C_手感设置._伤害数字 ? 数字开 : 数字关);
    }

    static void F_标签(UIButton? b, string text)
    {
        var label = b?.GetComponentInChildren<UIText>();
        if (label != null) label.text = text;
    }

    /// <summary>Adds the two buttons side by side at <paramref name="y"/> (from the view's top).</summary>
    public static UI_手感设置 F_搭建(GameObject settingsView, float y)
    {
        var tl = Vector2.Zero; // UI space: y grows downwards
        var shake = UiKit.Button(settingsView, "Btn_震屏", 震屏文字[2], tl, tl, new(26f, y), new(160f, 40f), 22f);
        var numbers = UiKit.Button(settingsView, "Btn_伤害数字", 数字关, tl, tl, new(200f, y), new(174f, 40f), 22f);
        var c = settingsView.AddComponent<UI_手感设置>();
        c._Btn_震屏 = shake;
        c._Btn_伤害数字 = numbers;
        return c;
    }
}
