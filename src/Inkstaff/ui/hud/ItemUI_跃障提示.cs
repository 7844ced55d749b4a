using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// The word over the hero's head that says which key clears the low obstacle the hero is walking
/// into. Its slip of paper is cut to the line, which changes with the binding and the device.
/// </summary>
public class ItemUI_跃障提示 : ItemUIBase<ItemUI_跃障提示>
{
    public const string 提示 = "按 {跳跃} 跃过";
    /// <summary>Paper left and right of the line.</summary>
    public const float 边距 = 18f;
    /// <summary>The narrowest and the widest the slip is cut (the widest holds the longest key name a binding can give).</summary>
    public const float 最小宽 = 150f, 最大宽 = 360f;

    public UIText? _Text;
    public UIRect? _RT纸;
    public UIImage? _Img纸;
    string? _裁的字;

    protected override void LateUpdate() => F_裁纸();

    /// <summary>Cuts the slip to the line it now reads (nothing to do while the line is the same).</summary>
    public void F_裁纸()
    {
        if (_Text == null || ReferenceEquals(_Text.text, _裁的字)) return;
        _裁的字 = _Text.text;
        float width = Math.Clamp(GameFont.LineWidth(_裁的字, _Text.fontSize) + 2f * 边距, 最小宽, 最大宽);
        var tr = _Text.GetComponent<UIRect>();
        if (tr != null) tr.size = new Vector2(width - 2f * 边距, tr.size.Y);
        if (_RT纸 == null) return;
        _RT纸.size = new Vector2(width, _RT纸.size.Y);
        if (_RTsf != null) _RTsf.size = _RT纸.size;
        if (_Img纸 != null) _Img纸.sprite = UiArt.纸面板(width / _RT纸.size.Y, 3f / _RT纸.size.Y, 0.9f);
    }
}
