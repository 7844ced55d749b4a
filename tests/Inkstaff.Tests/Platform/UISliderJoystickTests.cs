/*
 * Drives sliders, toggles and the on-screen joystick through UITestRig, whose scripted pointer and
 * keys reach the widgets by way of whole engine frames. Each test builds its widget on a fresh
 * canvas, moves or presses, and then reads the value back after the frame has run. Coordinates are
 * canvas units, so the same numbers hold on a 1920×1080 window, where the rig multiplies them by
 * 1.5. Change listeners collect values in a list, which shows how often a value was reported as
 * well as what it was.
 */
using System.Numerics;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Platform;

/// <summary>
/// Tests sharing a collection do not run in parallel; the rig needs that, because it sets the
/// screen size through a static call on UISystem.
/// </summary>
[Collection("Engine")]
public sealed class UISliderJoystickTests
{
    // A 420×40 slider at (100,100): the knob (radius 16) travels from x=116 to x=504.
    static UISlider Slider(UITestRig rig, List<float> heard)
    {
        var root = rig.Canvas().gameObject;
        var s = root.AddSlider("volume", Vector2.Zero, new Vector2(100, 100), new Vector2(420, 40), 0f, 10f, 5f);
        // Attached after the slider is built, so the list holds only changes made by the test, not
        // the starting value of 5.
        s.onValueChanged.AddListener(heard.Add);
        return s;
    }

    [Fact]
    public void Dragging_moves_the_slider_along_its_track()
    {
        using var rig = new UITestRig(1920, 1080);
        var heard = new List<float>();
        var s = Slider(rig, heard);
        rig.MoveTo(new Vector2(116, 120));
        rig.Down();
        Assert.Equal(0f, s.value, 3);
        rig.MoveTo(new Vector2(310, 300)); // off the slider vertically: still dragging
        // 310 is the middle of the 116 to 504 travel: (310 - 116) / 388 = 0.5, which over the
        // range 0 to 10 gives 5.
        Assert.Equal(5f, s.value, 3);
        rig.MoveTo(new Vector2(2000, 120));
        Assert.Equal(10f, s.value, 3);
        rig.Up();
        rig.MoveTo(new Vector2(116, 120)); // no longer held
        Assert.Equal(10f, s.value, 3);
        // Three entries for three changes: neither the hover before the press nor the move after
        // the release may raise the event.
        Assert.Equal(new[] { 0f, 5f, 10f }, heard.Select(v => MathF.Round(v, 3)));
    }

    [Fact]
    public void Left_and_right_step_a_focused_slider_and_keep_the_focus()
    {
        using var rig = new UITestRig();
        var heard = new List<float>();
        var s = Slider(rig, heard);
        // Added under the slider's own parent, so that Down has a neighbour to go to while Left
        // and Right stay with the slider.
        var below = s.gameObject.transform.parent!.gameObject.AddButton("ok", "ok", Vector2.Zero, new Vector2(100, 200), new Vector2(200, 60));
        rig.Press(Key.Up);
        Assert.Same(s, rig.UI.Focused);
        // D counts as Right, so this is two steps up and one down: 5 + 0.5 + 0.5 - 0.5 = 5.5.
        rig.Press(Key.Right); rig.Press(Key.D); rig.Press(Key.Left);
        Assert.Equal(5.5f, s.value, 3);
        // Nine steps of 0.5 lead from 5.5 to 10; the other six must neither pass the end nor hand
        // the focus on.
        for (int i = 0; i < 15; i++) rig.Press(Key.Right);
        Assert.Equal(10f, s.value, 3);
        Assert.Same(s, rig.UI.Focused);
        rig.Press(Key.Down);
        Assert.Same(below, rig.UI.Focused);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_stays_put()
    {
        using var rig = new UITestRig();
        var heard = new List<float>();
        var s = Slider(rig, heard);
        s.interactable = false;
        rig.MoveTo(new Vector2(500, 120)); rig.Down(); rig.MoveTo(new Vector2(120, 120)); rig.Up();
        // Called directly, past focus and key routing, so the widget itself has to refuse the
        // step.
        s.OnMoveHorizontal(1);
        Assert.Equal(5f, s.value);
        Assert.Empty(heard);
    }

    [Fact]
    public void Odd_values_are_held_in_range_instead_of_throwing()
    {
        using var rig = new UITestRig();
        var s = Slider(rig, new List<float>());
        s.value = float.NaN;
        // NaN compares false with everything, so a plain comparison clamp would let it through;
        // here it has to land on the minimum.
        Assert.Equal(0f, s.value);
        s.minValue = 10f; s.maxValue = 0f; // set the wrong way round
        s.value = 20f;
        // With the ends swapped, 20 is still held to the larger of the two, 10.
        Assert.Equal(10f, s.value);
        var img = rig.Canvas().gameObject.AddImage("i", Vector2.Zero, Vector2.Zero, new Vector2(10, 10), Color.White);
        img.fillAmount = float.NaN;
        Assert.Equal(0f, img.fillAmount);
        img.fillAmount = 3f;
        Assert.Equal(1f, img.fillAmount);
        // Drawing must also cope with the reversed range and the zero-based fill values set above.
        rig.Draw();
    }

    [Fact]
    public void A_toggle_flips_on_click_and_submit()
    {
        using var rig = new UITestRig();
        var root = rig.Canvas().gameObject;
        var t = root.AddToggle("mute", "静音", Vector2.Zero, new Vector2(100, 100), new Vector2(240, 48));
        var heard = new List<bool>();
        t.onValueChanged.AddListener(heard.Add);
        rig.Click(UITestRig.Centre(t));
        // Enter goes to the focused widget, so the second flip also relies on the click having
        // left the focus on the toggle.
        rig.Press(Key.Enter);
        Assert.Equal(new[] { true, false }, heard);
    }

    // A joystick of diameter 200 at (100,400): centre (200,500), radius 100.
    [Theory]
    [InlineData(100f, 0f, 1f, 0f)]
    [InlineData(-50f, 0f, -0.5f, 0f)]
    [InlineData(0f, -100f, 0f, 1f)]         // up on the screen is +1
    [InlineData(0f, 40f, 0f, -0.4f)]
    [InlineData(300f, 0f, 1f, 0f)]          // far outside: held to the rim
    [InlineData(100f, 100f, 0.7071f, -0.7071f)]
    [InlineData(-400f, -300f, -0.8f, 0.6f)]
    public void The_stick_reports_its_offset_over_the_radius_within_the_unit_circle(float dx, float dy, float h, float v)
    {
        using var rig = new UITestRig(1920, 1080);
        var stick = rig.Canvas().gameObject.AddJoystick("stick", Vector2.Zero, new Vector2(100, 400), 200f);
        var centre = new Vector2(200, 500);
        rig.MoveTo(centre + new Vector2(10, 0));
        rig.Down();
        // Pressed 10 units right of the centre, the stick reads 10 / 100 at once: the offset
        // counts from the centre, not from where the press began.
        Assert.Equal(0.1f, stick.Horizontal, 3);
        rig.MoveTo(centre + new Vector2(dx, dy));
        // For (-400, -300) the length is 500, so the offset shrinks to (-80, -60) and reads -0.8
        // and, with y flipped, 0.6.
        Assert.Equal(h, stick.Horizontal, 3);
        Assert.Equal(v, stick.Vertical, 3);
        Assert.True(stick.Horizontal * stick.Horizontal + stick.Vertical * stick.Vertical <= 1.0001f);
        rig.Up();
        Assert.Equal(0f, stick.Horizontal);
        Assert.Equal(0f, stick.Vertical);
    }

    [Fact]
    public void The_stick_only_follows_a_press_that_began_inside_it()
    {
        using var rig = new UITestRig();
        var stick = rig.Canvas().gameObject.AddJoystick("stick", Vector2.Zero, new Vector2(100, 400), 200f);
        rig.MoveTo(new Vector2(600, 500));
        rig.Down();
        rig.MoveTo(new Vector2(250, 500));
        Assert.Equal(0f, stick.Horizontal);
        // The release ends the press that began outside; without it the next Down would change
        // nothing and no new press would start.
        rig.Up();

        rig.MoveTo(new Vector2(200, 500));
        rig.Down();
        rig.MoveTo(new Vector2(300, 500));
        Assert.Equal(1f, stick.Horizontal, 3);
        stick.gameObject.SetActive(false); // hidden mid-drag: back to rest
        // Read without running a frame in between, so the reset cannot wait for the next pass of
        // input.
        Assert.Equal(0f, stick.Horizontal);
        rig.Up();
    }

    [Fact]
    public void Snapping_and_dead_zone_shape_the_values()
    {
        using var rig = new UITestRig();
        var stick = rig.Canvas().gameObject.AddJoystick("stick", Vector2.Zero, new Vector2(100, 400), 200f);
        stick.deadZone = 0.2f;
        rig.MoveTo(new Vector2(215, 500)); rig.Down();
        // 15 units off centre is 0.15 of the radius, inside the dead zone of 0.2.
        Assert.Equal(0f, stick.Horizontal);
        stick.snap = true;
        rig.MoveTo(new Vector2(270, 460));
        // The raw offset is 0.7 across and 0.4 up, both beyond 0.2, so the 1 and the 0 come from
        // snapping and not from the dead zone.
        Assert.Equal(1f, stick.Horizontal);
        Assert.Equal(0f, stick.Vertical);
        rig.Up();
    }
}
