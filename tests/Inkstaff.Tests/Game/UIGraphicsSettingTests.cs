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

        AssistTests.AssertInsideTheViewApartFromTheOthers(row, button);
    }
}
