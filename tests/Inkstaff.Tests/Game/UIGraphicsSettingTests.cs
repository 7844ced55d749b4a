using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

/// <summary>The settings view's drawing-quality row: each press the next level, stored at once, and a button of its own inside the view.</summary>
[Collection("Engine")]
public sealed class UIGraphicsSettingTests
{
    [Fact]
    public void Each_press_stores_the_next_level_and_the_button_lies_inside_the_view_apart_from_the_others()
    {
        using var rig = new FlowTestRig();
        rig.StartInMenu();
        rig.Frames(1);
        var row = GameObject.FindFirst<UI_画质设置>()!;
        var button = row._Btn_画质!;
        var label = button.GetComponentInChildren<UIText>()!;
        Assert.Equal("画质：自动", label.text);
        foreach (var (stored, text) in new[] { ("high", "画质：高"), ("low", "画质：低"), ("auto", "画质：自动") })
        {
            button.onClick.Invoke();
            Assert.Equal(text, label.text);
            Assert.True(Prefs.Flush());
            Prefs.Reload();
            Assert.Equal(stored, Prefs.GetString(RenderQualitySetting.Key));
        }

        var view = row.GetComponent<UIRect>()!.Rect;
        var mine = button.GetComponent<UIRect>()!.Rect;
        Assert.True(mine.min.X >= view.min.X && mine.min.Y >= view.min.Y && mine.min.X + mine.size.X <= view.min.X + view.size.X && mine.min.Y + mine.size.Y <= view.min.Y + view.size.Y,
            $"{mine} outside the view {view}");
        var buttons = new List<UIButton>();
        row.gameObject.GetComponentsInChildren(buttons);
        foreach (var b in buttons)
        {
            if (b == button) continue;
            var r = b.GetComponent<UIRect>()!.Rect;
            bool overlap = mine.min.X < r.min.X + r.size.X && r.min.X < mine.min.X + mine.size.X && mine.min.Y < r.min.Y + r.size.Y && r.min.Y < mine.min.Y + mine.size.Y;
            Assert.False(overlap, $"{b.name} {r} overlaps the graphics button {mine}");
        }
    }
}
