using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

/// <summary>The assist settings: stored from the menu at once, each with its rule, and nothing different when off.</summary>
[Collection("Engine")]
public class AssistTests
{
    [Fact]
    public void Invincibility_is_stored_at_once_from_the_menu_and_its_button_lies_inside_the_view_apart_from_the_others()
    {
        using var rig = new FlowTestRig();
        rig.StartInMenu();
        rig.Frames(1);
        var assist = GameObject.FindFirst<UI_辅助设置>()!;
        Assert.False(C_辅助设置._无敌);
        assist._Btn_无敌!.onClick.Invoke();
        Prefs.Reload();
        Assert.True(C_辅助设置._无敌);
        Assert.Equal(UI_辅助设置.无敌开, assist._Btn_无敌.GetComponentInChildren<UIText>()!.text);
        assist._Btn_无敌.onClick.Invoke();
        Prefs.Reload();
        Assert.False(C_辅助设置._无敌);

        var view = assist.GetComponent<UIRect>()!.Rect;
        var mine = assist._Btn_无敌.GetComponent<UIRect>()!.Rect;
        Assert.True(mine.min.X >= view.min.X && mine.min.Y >= view.min.Y && mine.min.X + mine.size.X <= view.min.X + view.size.X && mine.min.Y + mine.size.Y <= view.min.Y + view.size.Y,
            $"{mine} outside the view {view}");
        var feel = GameObject.FindFirst<UI_手感设置>()!;
        var others = new List<UIButton> { feel._Btn_震屏!, feel._Btn_伤害数字!, GameObject.FindFirst<UI_语言设置>()!._Btn_语言! };
        foreach (var b in others)
        {
            var r = b.GetComponent<UIRect>()!.Rect;
            bool overlap = mine.min.X < r.min.X + r.size.X && r.min.X < mine.min.X + mine.size.X && mine.min.Y < r.min.Y + r.size.Y && r.min.Y < mine.min.Y + mine.size.Y;
            Assert.False(overlap, $"{b.name} {r} overlaps {mine}");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Story_only_invincibility_keeps_the_hero_whole_and_off_changes_nothing(bool on)
    {
        using var rig = new FlowTestRig();
        rig.StartInMap(GameManager.第一张地图);
        C_辅助设置._无敌 = on;
        var pc = rig.PC;
        float max = pc._Max生命;
        pc._Curr生命 = max - 30f;
        Assert.Equal(on ? max : max - 30f, pc._Curr生命, 3);
        pc._Curr生命 = -1f;
        Assert.Equal(on, pc._Curr生命 > 0f);
    }
}
