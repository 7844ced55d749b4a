using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// A short notice, on the HUD and on the main menu, while the disk refuses the latest save (a
/// full or read-only disk, a folder where the file should be): the player must not play on
/// believing progress is kept. The save is tried again meanwhile; the notice goes when it lands.
/// </summary>
public sealed class C_存档失败提示 : Behaviour
{
    public const string 提示文字 = "存档失败，进度未保存，正在重试";

    public UIPanelGroup? _CG;

    /// <summary>Builds the notice at the top of <paramref name="parent"/>, <paramref name="x"/> right of the centre, hidden.</summary>
    public static C_存档失败提示 F_创建(GameObject parent, float x)
    {
        var paper = UiKit.Paper(parent, "存档失败提示", new(0.5f, 0f), new(0.5f, 0f), new(x, 12f), new(420f, 44f), 0.96f);
        UiKit.Text(paper, "Text_提示", 提示文字, 22f, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(400f, 34f), TextAlign.Center, InkPalette.朱);
        var group = paper.AddComponent<UIPanelGroup>();
        group.alpha = 0f;
        group.blocksRaycasts = false;
        var notice = paper.AddComponent<C_存档失败提示>();
        notice._CG = group;
        return notice;
    }

    protected override void Update()
    {
        if (_CG != null) _CG.alpha = Prefs.SaveFailing ? 1f : 0f;
    }
}
