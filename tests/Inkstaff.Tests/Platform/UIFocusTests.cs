/*
 * Checks how keyboard, gamepad and mouse input move, use and drop the single focus held by the UI
 * system. Tests lay out the four buttons of Grid on a fresh UITestRig canvas, send input through
 * the rig, then compare rig.UI.Focused and the recorded clicks with what is expected. The focus
 * starts empty, so the first navigation or submit press in a test only picks a starting button,
 * and the moves counted afterwards depend on that. The rig is disposed at the end of each test,
 * and the shared xUnit collection keeps these tests from running in parallel with others in it.
 */
using System.Numerics;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Platform;

[Collection("Engine")]
public sealed class UIFocusTests
{
    /// <summary>A 2×2 grid of buttons named by place: TL TR / BL BR.</summary>
    static Dictionary<string, UIButton> Grid(GameObject parent, List<string> clicks, Vector2 origin)
    {
        // Holds the buttons by name so that a test can compare the focus with the exact instance,
        // not just with a label.
        var d = new Dictionary<string, UIButton>();
        foreach (var (name, x, y) in new[] { ("TL", 0, 0), ("TR", 1, 0), ("BL", 0, 1), ("BR", 1, 1) })
        {
            // With origin (300, 200), TL covers x 300 to 500 and y 200 to 280, and TR starts at x
            // 560. The gaps of 60 and 40 units keep the buttons apart, so a click at one centre
            // cannot land on a neighbour.
            var b = parent.AddButton(name, name, Vector2.Zero, origin + new Vector2(x * 260, y * 120), new Vector2(200, 80));
            b.onClick.AddListener(() => clicks.Add(name));
            d[name] = b;
        }
        return d;
    }

    /// <summary>
    /// Both rows walk the same path, so the arrows and WASD must stay interchangeable, direction by
    /// direction.
    /// </summary>
    [Theory]
    [InlineData(Key.Right, Key.Down, Key.Left, Key.Up)]
    [InlineData(Key.D, Key.S, Key.A, Key.W)]
    public void Keys_move_the_focus_spatially_and_the_first_press_takes_the_top_left(Key right, Key down, Key left, Key up)
    {
        using var rig = new UITestRig();
        var clicks = new List<string>();
        var grid = Grid(rig.Canvas().gameObject, clicks, new Vector2(300, 200));
        rig.Frame();
        Assert.Null(rig.UI.Focused);

        var visited = new List<string>();
        foreach (var k in new[] { down, right, down, left, up, up, left })
        {
            rig.Press(k);
            visited.Add(rig.UI.Focused?.name ?? "-");
        }
        // First press only focuses; then moves; pressing towards nothing stays put.
        Assert.Equal(new[] { "TL", "TR", "BR", "BL", "TL", "TL", "TL" }, visited);
        Assert.True(grid["TL"].IsFocused);
        Assert.False(grid["TR"].IsFocused);
        // Moving the focus must never count as using a button.
        Assert.Empty(clicks);
    }

    [Fact]
    public void Dpad_moves_the_focus_too()
    {
        using var rig = new UITestRig();
        var grid = Grid(rig.Canvas().gameObject, new List<string>(), new Vector2(300, 200));
        // The first press goes to TL although it points down; had it also moved, the focus would
        // be on BL and the next press would end on BR instead of TR.
        rig.Press(GamepadButton.DpadDown);
        rig.Press(GamepadButton.DpadRight);
        Assert.Same(grid["TR"], rig.UI.Focused);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Submit_keys_click_the_focused_button(Key submit)
    {
        using var rig = new UITestRig();
        var clicks = new List<string>();
        Grid(rig.Canvas().gameObject, clicks, new Vector2(300, 200));
        rig.Press(submit);               // focuses TL, no click yet
        Assert.Empty(clicks);
        rig.Press(Key.Right);
        rig.Press(submit);
        rig.Press(GamepadButton.South);
        // Two entries, one from the key and one from the gamepad's South button, both on TR; the
        // press that only took the focus left none.
        Assert.Equal(new[] { "TR", "TR" }, clicks);
    }

    [Fact]
    public void Selectables_that_cannot_be_used_are_passed_over()
    {
        using var rig = new UITestRig();
        var clicks = new List<string>();
        var root = rig.Canvas().gameObject;
        var grid = Grid(root, clicks, new Vector2(300, 200));
        // The upper row is ruled out in two different ways, one button by its flag and the other
        // by its inactive object, so the first press has to fall through to BL.
        grid["TL"].interactable = false;
        grid["TR"].gameObject.SetActive(false);
        rig.Press(Key.Down);
        Assert.Same(grid["BL"], rig.UI.Focused);
        // Nothing usable lies above BL, so the focus stays where it is; it does not wrap around or
        // clear.
        rig.Press(Key.Up);
        Assert.Same(grid["BL"], rig.UI.Focused);
        rig.Press(Key.Right);
        Assert.Same(grid["BR"], rig.UI.Focused);
        rig.Press(Key.Up);
        Assert.Same(grid["BR"], rig.UI.Focused);
    }

    [Fact]
    public void A_modal_panel_captures_the_focus_and_gives_it_back_when_closed()
    {
        using var rig = new UITestRig();
        var clicks = new List<string>();
        var root = rig.Canvas().gameObject;
        var main = root.AddPanel("main");
        var grid = Grid(main.gameObject, clicks, new Vector2(100, 100));
        var modal = root.AddPanel("modal");
        // The backdrop spans the whole 1280 by 720 canvas, so the open modal covers all four grid
        // buttons and not only the area around its own two.
        modal.gameObject.AddImage("backdrop", Vector2.Zero, Vector2.Zero, new Vector2(1280, 720), new Color(0, 0, 0, 0.4f));
        var yes = modal.gameObject.AddButton("yes", "是", Vector2.Zero, new Vector2(700, 400), new Vector2(160, 60));
        var no = modal.gameObject.AddButton("no", "否", Vector2.Zero, new Vector2(900, 400), new Vector2(160, 60));
        yes.onClick.AddListener(() => clicks.Add("yes"));
        // At alpha 0 the panel counts as closed: the next press finds TL beneath it as if the
        // modal were not there.
        modal.alpha = 0f;

        rig.Press(Key.Down);
        Assert.Same(grid["TL"], rig.UI.Focused);

        // The modal opens over the focused button: Enter must not reach what lies under it.
        modal.alpha = 1f;
        // The focus still sits on TL when Enter arrives. The press is spent on moving it to the
        // modal's first button, so neither TL nor "yes" is clicked.
        rig.Press(Key.Enter);
        Assert.Empty(clicks);
        Assert.Same(yes, rig.UI.Focused);
        Assert.False(grid["TL"].IsFocused);
        // Tries all four directions, since any of them could leak out to the grid. The two presses
        // of Right at the end leave the focus on "no", which makes the following Left land on
        // "yes".
        foreach (var k in new[] { Key.Left, Key.Up, Key.Down, Key.Right, Key.Right })
        {
            rig.Press(k);
            Assert.True(rig.UI.Focused == yes || rig.UI.Focused == no, $"after {k}: {rig.UI.Focused?.name}");
        }
        rig.Press(Key.Left);
        rig.Press(Key.Enter);
        Assert.Equal(new[] { "yes" }, clicks);

        modal.alpha = 0f;
        // The result is TL and not BL: the press after closing brings the focus back to the grid
        // without also moving it on.
        rig.Press(Key.Down);
        Assert.Same(grid["TL"], rig.UI.Focused);
    }

    [Fact]
    public void Hover_does_not_take_the_focus_but_a_click_does()
    {
        using var rig = new UITestRig();
        var grid = Grid(rig.Canvas().gameObject, new List<string>(), new Vector2(300, 200));
        rig.MoveTo(UITestRig.Centre(grid["BR"]));
        Assert.Null(rig.UI.Focused);
        Assert.True(grid["BR"].IsHovered);
        // The click focuses BR without any key press before it, and Left then moves on from there,
        // so mouse and keys share one focus.
        rig.Down(); rig.Up();
        Assert.Same(grid["BR"], rig.UI.Focused);
        rig.Press(Key.Left);
        Assert.Same(grid["BL"], rig.UI.Focused);
    }

    [Fact]
    public void Without_navigation_keys_leave_the_widgets_alone()
    {
        using var rig = new UITestRig();
        var clicks = new List<string>();
        var grid = Grid(rig.Canvas().gameObject, clicks, new Vector2(300, 200));
        rig.UI.SetFocus(grid["TL"]);
        // Switching navigation off drops a focus already set, and does so at once: the check
        // follows with no frame in between.
        rig.UI.NavigationEnabled = false;
        Assert.Null(rig.UI.Focused);
        rig.Press(Key.Down); rig.Press(Key.Enter);
        // The pointer still clicks with navigation off; only the focus that a click would
        // otherwise leave behind is missing.
        rig.Click(UITestRig.Centre(grid["BR"]));
        Assert.Null(rig.UI.Focused);
        Assert.Equal(new[] { "BR" }, clicks);
    }

    [Fact]
    public void A_focused_widget_that_goes_away_drops_the_focus()
    {
        using var rig = new UITestRig();
        var grid = Grid(rig.Canvas().gameObject, new List<string>(), new Vector2(300, 200));
        rig.Press(Key.Down);
        grid["TL"].gameObject.SetActive(false);
        // Read without running a frame, so deactivating the object must show in Focused
        // immediately.
        Assert.Null(rig.UI.Focused);
        // With TL gone the search starts afresh and picks TR, not BL: the upper row comes before
        // the lower one.
        rig.Press(Key.Down);
        Assert.Same(grid["TR"], rig.UI.Focused);
        GameObject.Destroy(grid["TR"].gameObject);
        // A frame passes before the check, so the test does not promise that the focus is gone
        // straight after Destroy.
        rig.Frame();
        Assert.Null(rig.UI.Focused);
    }

    [Fact]
    public void Play_buttons_can_stay_out_of_the_focus()
    {
        using var rig = new UITestRig();
        var grid = Grid(rig.Canvas().gameObject, new List<string>(), new Vector2(300, 200));
        // Neither way in may work: the click leaves the focus empty, and the key press skips TL
        // for TR.
        grid["TL"].focusable = false;
        rig.Click(UITestRig.Centre(grid["TL"]));
        Assert.Null(rig.UI.Focused);
        rig.Press(Key.Down);
        Assert.Same(grid["TR"], rig.UI.Focused);
    }
}
