/*
 * Checks which widget the pointer reaches, what it is told and when a button counts as clicked.
 * Tests place widgets at known canvas coordinates, drive a simulated pointer through UITestRig
 * with moves, presses and releases, and read the outcome from a list of clicks or from a Listener
 * component. Those lists keep order and repeats, so an extra, missing or misplaced event fails the
 * comparison. Covering, groups, inactive objects and transparency are tried as separate reasons
 * for a widget to be hit or passed by.
 */
using System.Numerics;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Platform;

[Collection("Engine")]
public sealed class UIPointerTests
{
    /// <summary>Writes down every pointer notification its widget hears.</summary>
    sealed class Listener : Behaviour, IPointerHandler
    {
        public readonly List<string> Heard = new();
        public void OnPointerDown(Vector2 p) => Heard.Add("down");
        public void OnPointerUp(Vector2 p) => Heard.Add("up");
        public void OnPointerEnter() => Heard.Add("enter");
        public void OnPointerExit() => Heard.Add("exit");
        public void OnPointerClick() => Heard.Add("click");
        /// <summary>
        /// Folds a run of drags into one entry, so the expected lists do not depend on how many
        /// frames a drag lasts. A drag after some other event is written down again.
        /// </summary>
        public void OnDrag(Vector2 p) { if (Heard.Count == 0 || Heard[^1] != "drag") Heard.Add("drag"); }
    }

    static (UIButton a, UIButton b) TwoButtons(UITestRig rig, List<string> clicks)
    {
        var root = rig.Canvas().gameObject;
        // A covers x 100 to 300 and B x 400 to 600, both at y 100 to 180, with 100 empty units
        // between them.
        var a = root.AddButton("A", "A", new Vector2(0, 0), new Vector2(100, 100), new Vector2(200, 80));
        var b = root.AddButton("B", "B", new Vector2(0, 0), new Vector2(400, 100), new Vector2(200, 80));
        a.onClick.AddListener(() => clicks.Add("A"));
        b.onClick.AddListener(() => clicks.Add("B"));
        return (a, b);
    }

    /// <summary>
    /// The third value is the joined click list, so an empty string means that no button fired. The
    /// last two rows cover a press or release on bare canvas.
    /// </summary>
    [Theory]
    [InlineData("A", "A", "A")]
    [InlineData("A", "B", "")]
    [InlineData("B", "A", "")]
    [InlineData("none", "A", "")]
    [InlineData("A", "none", "")]
    public void A_click_needs_down_and_up_on_the_same_button(string downOn, string upOn, string expected)
    {
        using var rig = new UITestRig();
        var clicks = new List<string>();
        var (a, b) = TwoButtons(rig, clicks);
        // The point (900, 600) lies outside both buttons and stands for "none".
        Vector2 At(string n) => n == "A" ? UITestRig.Centre(a) : n == "B" ? UITestRig.Centre(b) : new Vector2(900, 600);

        rig.MoveTo(At(downOn));
        rig.Down();
        rig.MoveTo(At(upOn));
        rig.Up();
        Assert.Equal(expected, string.Concat(clicks));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void Pointer_pixels_are_turned_into_canvas_units(int w, int h)
    {
        using var rig = new UITestRig(w, h);
        var clicks = new List<string>();
        var root = rig.Canvas().gameObject;
        // Anchored and offset from the far corner, the button spans 10 to 70 canvas units in from
        // the right and bottom edges, so its centre is 40 units in.
        var corner = root.AddButton("corner", "x", new Vector2(1, 1), new Vector2(-10, -10), new Vector2(60, 60));
        corner.onClick.AddListener(() => clicks.Add("corner"));
        rig.Frame();
        // 40 pixels in from the window's bottom-right corner is inside at every size.
        rig.PointerPixels = new Vector2(w, h) - new Vector2(40, 40) * rig.Scale;
        // PointerPixels is set in window pixels, unlike MoveTo, which takes canvas units. For a
        // 2560 by 1080 window the scale is 1.5 and the pointer stands at (2500, 1020). The frame
        // lets the UI see the new position before the button goes down.
        rig.Frame(); rig.Down(); rig.Up();
        Assert.Equal(new[] { "corner" }, clicks);
    }

    [Fact]
    public void Notifications_arrive_in_order_and_up_goes_to_the_pressed_widget()
    {
        using var rig = new UITestRig();
        var root = rig.Canvas().gameObject;
        var img = root.AddImage("pad", new Vector2(0, 0), new Vector2(100, 100), new Vector2(100, 100), Color.White);
        // The listener sits on a plain image, which shows that notifications go to handlers on the
        // widget's object and do not need a button.
        var listener = img.gameObject.AddComponent<Listener>();

        rig.MoveTo(new Vector2(150, 150));
        rig.Down();
        rig.MoveTo(new Vector2(160, 160));
        rig.MoveTo(new Vector2(600, 600)); // dragged off while held
        rig.Up();
        // Leaving the pad while held gives "exit", yet "drag" and "up" still reach it because the
        // press began there. No "click" follows, as the release happened outside.
        Assert.Equal(new[] { "enter", "down", "drag", "exit", "drag", "up" }, listener.Heard);

        listener.Heard.Clear();
        // The pointer was left at (600, 600), so coming back gives a new "enter". With press and
        // release both on the pad, "click" arrives, and only after "up".
        rig.Click(new Vector2(150, 150));
        Assert.Equal(new[] { "enter", "down", "up", "click" }, listener.Heard);
    }

    [Fact]
    public void Topmost_widget_takes_the_click_by_canvas_order_then_hierarchy()
    {
        using var rig = new UITestRig();
        var clicks = new List<string>();
        // The front canvas is made first, so creation order alone would put it behind; its higher
        // sortingOrder must be what decides.
        var front = rig.Canvas("front", sortingOrder: 5).gameObject;
        var back = rig.Canvas("back", sortingOrder: 0).gameObject;
        var size = new Vector2(200, 100);
        back.AddButton("back", "", Vector2.Zero, new Vector2(100, 100), size).onClick.AddListener(() => clicks.Add("back"));
        var lower = front.AddButton("lower", "", Vector2.Zero, new Vector2(100, 100), size);
        lower.onClick.AddListener(() => clicks.Add("lower"));
        // "upper" starts 50 units to the right of "lower", leaving x 100 to 150 where "lower" is
        // not covered by it.
        front.AddButton("upper", "", Vector2.Zero, new Vector2(150, 100), size).onClick.AddListener(() => clicks.Add("upper"));

        rig.Click(new Vector2(120, 150)); // only lower (front canvas) and back here
        rig.Click(new Vector2(200, 150)); // upper is drawn after lower
        // "back" lies under both click points and is missing here, so a click goes to one widget
        // and is not passed down the stack.
        Assert.Equal(new[] { "lower", "upper" }, clicks);
    }

    [Fact]
    public void Groups_decide_what_the_pointer_reaches()
    {
        using var rig = new UITestRig();
        var clicks = new List<string>();
        var root = rig.Canvas().gameObject;
        var under = root.AddButton("under", "", Vector2.Zero, new Vector2(100, 100), new Vector2(200, 100));
        under.onClick.AddListener(() => clicks.Add("under"));
        var cover = root.AddPanel("cover");
        // The veil covers the whole canvas and is half transparent, so it hides "under" from the
        // pointer wherever the panel blocks.
        cover.gameObject.AddImage("veil", Vector2.Zero, Vector2.Zero, new Vector2(1280, 720), new Color(0, 0, 0, 0.5f));
        // Has the same rectangle as "under", so a single click point serves for all four states of
        // the panel, and only the panel's settings can change the result.
        var inCover = cover.gameObject.AddButton("inCover", "", Vector2.Zero, new Vector2(100, 100), new Vector2(200, 100));
        inCover.onClick.AddListener(() => clicks.Add("inCover"));
        var at = new Vector2(150, 150);

        rig.Click(at);
        // The click list is never cleared: every later check repeats the earlier entries and shows
        // what the latest click added.
        Assert.Equal(new[] { "inCover" }, clicks);

        // Not blocking: the whole panel is transparent to the pointer.
        cover.blocksRaycasts = false;
        rig.Click(at);
        Assert.Equal(new[] { "inCover", "under" }, clicks);

        // Not interactable: the panel still blocks, and its button does not react.
        cover.blocksRaycasts = true; cover.interactable = false;
        // Adds nothing to the list: the button is disabled through its group, and the panel still
        // keeps the click from "under".
        rig.Click(at);
        Assert.Equal(new[] { "inCover", "under" }, clicks);
        Assert.True(rig.UI.IsPointerOverWidget());

        // Faded out completely: neither drawn nor hit.
        cover.interactable = true; cover.alpha = 0f;
        rig.Click(at);
        Assert.Equal(new[] { "inCover", "under", "under" }, clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_blocks_but_does_not_click()
    {
        using var rig = new UITestRig();
        var clicks = new List<string>();
        var (a, _) = TwoButtons(rig, clicks);
        // Listens on the disabled button itself, to show that even "enter" and "down" are withheld
        // and not just the click.
        var listener = a.gameObject.AddComponent<Listener>();
        a.interactable = false;
        rig.Click(UITestRig.Centre(a));
        Assert.Empty(clicks);
        Assert.Empty(listener.Heard);
        Assert.True(rig.UI.IsPointerOverWidget());
        // A press on a disabled button must not give it the focus either.
        Assert.Null(rig.UI.Focused);
    }

    [Fact]
    public void Pointer_over_widget_counts_only_widgets_that_take_the_pointer()
    {
        using var rig = new UITestRig();
        var root = rig.Canvas().gameObject;
        // The widgets are 100 wide and start every 200 units, so slot i is probed at x = 50 + 200
        // * i, the middle of its widget. Six slots hold something; the seventh, at x = 1250, is
        // bare canvas.
        root.AddImage("img", Vector2.Zero, new Vector2(0, 0), new Vector2(100, 100), Color.White);
        root.AddText("label", "words", 28, Vector2.Zero, new Vector2(200, 0), new Vector2(100, 100));
        // Zero alpha in the image's own colour makes it miss the pointer, just as a fully faded
        // group does.
        var ghost = root.AddImage("ghost", Vector2.Zero, new Vector2(400, 0), new Vector2(100, 100), Color.White.WithAlpha(0f));
        var passGroup = root.AddPanel("pass");
        passGroup.blocksRaycasts = false;
        passGroup.gameObject.AddImage("passImg", Vector2.Zero, new Vector2(600, 0), new Vector2(100, 100), Color.White);
        var hidden = root.AddImage("hidden", Vector2.Zero, new Vector2(800, 0), new Vector2(100, 100), Color.White);
        hidden.gameObject.SetActive(false);
        var off = root.AddImage("off", Vector2.Zero, new Vector2(1000, 0), new Vector2(100, 100), Color.White);
        off.enabled = false;

        // Only the plain image counts. Text, a clear colour, a non-blocking group, an inactive
        // object, a disabled component and empty space each let the pointer through.
        var expected = new[] { true, false, false, false, false, false, false };
        for (int i = 0; i < expected.Length; i++)
        {
            rig.MoveTo(new Vector2(50 + 200 * i, 50));
            Assert.True(expected[i] == rig.UI.IsPointerOverWidget(), $"slot {i}");
            // The static query must agree with the rig's own UI in every slot.
            Assert.Equal(expected[i], UISystem.IsPointerOverAnyWidget());
        }
        // Restoring the colour makes the same image reachable, so the earlier miss came from its
        // alpha and not from its place.
        ghost.color = Color.White;
        rig.MoveTo(new Vector2(450, 50));
        Assert.True(rig.UI.IsPointerOverWidget());
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_frame_goes_on()
    {
        using var rig = new UITestRig();
        // The exception is meant to end up in the log here, not to come out of rig.Click and fail
        // the test.
        Engine.RethrowFaults = false;
        var errors = new List<string>();
        using var sink = Log.AddSink((level, line) => { if (level == LogLevel.Error) errors.Add(line); });
        var clicks = new List<string>();
        var (a, _) = TwoButtons(rig, clicks);
        a.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        a.onClick.AddListener(() => clicks.Add("after"));
        rig.Click(UITestRig.Centre(a));
        // Listeners run in the order they were added: the one from TwoButtons records "A", the
        // second throws, and "after" is never reached. A throw therefore ends the rest of that
        // click's listeners.
        Assert.Equal(new[] { "A" }, clicks);
        Assert.Contains(errors, e => e.Contains("boom"));
        // Runs one more frame to show that the UI keeps working after the failure.
        rig.Frame();
    }
}
