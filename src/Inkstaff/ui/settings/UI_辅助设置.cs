using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The assist rows of the menu's settings view: the story-only invincibility (关 / 开) across the
/// first, the game speed (each press ten slower, from the slowest back to full) on the second.
/// Each press is stored at once. (Hold or press for the charge and the spin is on the keys page: <see cref="UI_点按设置"/>.)
/// </summary>
public class UI_辅助设置 : Behaviour
{
    public UIButton? _Btn_无敌;
    public UIButton? _Btn_游戏速度;

    internal const string 无敌开 = "无敌（只看剧情）：开", 无敌关 = "无敌（只看剧情）：关";

    /// <summary>The label of every speed step, slowest first, made once.</summary>
    internal static readonly string[] 速度文字 = F_造速度文字();

    /// <summary>Height of one row.</summary>
    public const float 行高 = 56f;
    /// <summary>Height the rows add to the settings view.</summary>
    public const float 高 = 2 * 行高;

    protected override void Start()
    {
        _Btn_无敌?.onClick.AddListener(F_切换无敌);
        _Btn_游戏速度?.onClick.AddListener(F_切换游戏速度);
        F_刷新();
    }

    void F_切换无敌()
    {
        AudioManager.Instance.F_Play_UI_点击();
        C_辅助设置._无敌 = !C_辅助设置._无敌;
        F_刷新();
    }

    void F_切换游戏速度()
    {
        AudioManager.Instance.F_Play_UI_点击();
        C_辅助设置._游戏速度 = C_辅助设置.F_下一档(C_辅助设置._游戏速度);
        F_刷新();
    }

    void F_刷新()
    {
        F_标签(_Btn_无敌, C_辅助设置._无敌 ? 无敌开 : 无敌关);
        F_标签(_Btn_游戏速度, F_速度文字(C_辅助设置._游戏速度));
    }

    static void F_标签(UIButton? b, string text)
    {
        var label = b?.GetComponentInChildren<UIText>();
        if (label != null) label.text = text;
    }

    /// <summary>The label of a speed step.</summary>
    public static string F_速度文字(int 速度) => 速度文字[Math.Clamp((速度 - C_辅助设置.最低速度) / C_辅助设置.速度档差, 0, 速度文字.Length - 1)];

    static string[] F_造速度文字()
    {
        int n = (C_辅助设置.全速 - C_辅助设置.最低速度) / C_辅助设置.速度档差 + 1;
        var all = new string[n];
        for (int i = 0; i < n; i++) all[i] = $"速度：{C_辅助设置.最低速度 + i * C_辅助设置.速度档差}%";
        return all;
    }

    /// <summary>Adds the rows across the view from <paramref name="y"/> (from the view's top).</summary>
    public static UI_辅助设置 F_搭建(GameObject settingsView, float y)
    {
        var tl = Vector2.Zero; // UI space: y grows downwards
        var button = UiKit.Button(settingsView, "Btn_无敌", 无敌关, tl, tl, new(26f, y), new(348f, 40f), 22f);
        var speed = UiKit.Button(settingsView, "Btn_游戏速度", 速度文字[^1], tl, tl, new(26f, y + 行高), new(136f, 40f), 22f);
        var c = settingsView.AddComponent<UI_辅助设置>();
        c._Btn_无敌 = button;
        c._Btn_游戏速度 = speed;

        return c;
    }
}
