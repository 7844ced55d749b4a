/*
 * Runs DesktopShell on the engine's real frame loop with a fake window, so full screen, window
 * size, screenshots and focus can be checked without a display. The nested Desktop class joins the
 * rig, the shell and the window, and its Frames method calls the shell after each engine frame.
 * Tests should therefore advance time through Desktop, as frames run on the rig alone never reach
 * the shell. Settings are read back from disk to prove that they were stored.
 */
using System.Numerics;
using Inkstaff.App;
using Inkstaff.Platform;
using Inkstaff.Tests.Game;
using Xunit;

namespace Inkstaff.Tests.App;

/// <summary>
/// The desktop conventions on the real frame loop (headless, with a stand-in window): full
/// screen by F11 and Alt+Enter, the window remembered, the screenshot key, the pause on losing
/// the focus.
/// </summary>
[Collection("Engine")]
public sealed class DesktopShellTests
{
    /// <summary>
    /// Holds only the state the shell reads and changes. Toggling full screen leaves the size
    /// alone, so a test sets both itself, and a screenshot only records its path without writing a
    /// file.
    /// </summary>
    sealed class FakeWindow : IDesktopWindow
    {
        public bool IsFullscreen { get; set; }
        public Vector2 WindowSize { get; set; } = new(1280f, 720f);
        public readonly List<string> Shots = new();
        public void ToggleFullscreen() => IsFullscreen = !IsFullscreen;
        public void SetWindowSize(int width, int height) => WindowSize = new(width, height);
        public void Screenshot(string path) => Shots.Add(path);
    }

    sealed class Desktop : IDisposable
    {
        public readonly FlowTestRig Rig = new();
        public readonly FakeWindow Window = new();
        public readonly DesktopShell Shell;
        public bool Focused = true;

        public Desktop()
        {
            Shell = new DesktopShell(Rig.Engine, Window);
            // The injector reads the field anew each frame, so setting Focused takes effect on the
            // next one. It is placed first in the list, ahead of those the rig added.
            Rig.Engine.Input.Injectors.Insert(0, f => f.windowFocused = Focused);
        }

        public void Frames(int n = 1)
        {
            for (int i = 0; i < n; i++) { Rig.Frames(1); Shell.AfterFrame(); }
        }

        /// <summary>
        /// Holds all the keys together for one frame, which makes Alt+Enter a chord, then runs one
        /// frame with them released so that the next Tap counts as a new press.
        /// </summary>
        public void Tap(params Key[] keys)
        {
            foreach (var k in keys) Rig.Held.Add(k);
            Frames(1);
            foreach (var k in keys) Rig.Held.Remove(k);
            Frames(1);
        }

        /// <summary>What is on disk, not what is in memory.</summary>
        public int Stored(string key, int fallback)
        {
            Prefs.Reload();
            return Prefs.GetInt(key, fallback);
        }

        public void Dispose() => Rig.Dispose();
    }

    [Theory]
    [InlineData(Key.F11, Key.None)]
    [InlineData(Key.LeftAlt, Key.Enter)]
    [InlineData(Key.RightAlt, Key.Enter)]
    public void The_full_screen_keys_switch_and_the_choice_is_stored_and_restored(Key first, Key second)
    {
        using var d = new Desktop();
        d.Rig.StartInMenu();
        var keys = second == Key.None ? new[] { first } : new[] { first, second };
        d.Tap(keys);
        Assert.True(d.Window.IsFullscreen);
        // The fallback of -1 is neither 0 nor 1, so a missing entry cannot pass for a stored
        // choice.
        Assert.Equal(1, d.Stored(WindowSettings.Key_全屏, -1));
        Assert.True(d.Rig.Logged("window: full screen"));
        // Alt+Enter's Enter never reaches the menu, whose focused button is "继续游戏".
        d.Frames(60);
        Assert.Equal("MainMenu", d.Rig.ActiveScene);

        // A new fake window starts windowed, so it can be full screen here only because the stored
        // choice was applied. The second restore shows the reverse: a stored 0 must not toggle it.
        var restored = new FakeWindow();
        new DesktopShell(d.Rig.Engine, restored).RestoreFullscreen();
        Assert.True(restored.IsFullscreen);

        d.Tap(keys);
        Assert.False(d.Window.IsFullscreen);
        Assert.Equal(0, d.Stored(WindowSettings.Key_全屏, -1));
        restored = new FakeWindow();
        new DesktopShell(d.Rig.Engine, restored).RestoreFullscreen();
        Assert.False(restored.IsFullscreen);
    }

    [Fact]
    public void A_resized_window_is_stored_once_the_size_holds_and_not_while_full_screen()
    {
        using var d = new Desktop();
        d.Rig.StartInMenu();
        // A drag: a new size every frame is not stored.
        for (int w = 1300; w < 1600; w += 10)
        {
            d.Window.WindowSize = new(w, 800f);
            d.Frames(1);
        }
        // The loop went through 30 widths, 1300 to 1590, with one frame each, so no size held long
        // enough to be stored.
        Assert.Equal(-1, d.Stored(WindowSettings.Key_宽, -1));
        d.Window.WindowSize = new(1600f, 900f);
        d.Frames(DesktopShell.SizeSettleFrames + 2);
        Assert.Equal((1600, 900), (d.Stored(WindowSettings.Key_宽, -1), d.Stored(WindowSettings.Key_高, -1)));
        Assert.Equal((1600, 900), WindowSettings.Size());

        d.Tap(Key.F11);
        // This size is held just as long as the one stored above, so only full screen can be the
        // reason that 1600 by 900 remains.
        d.Window.WindowSize = new(2560f, 1440f);
        d.Frames(DesktopShell.SizeSettleFrames + 2);
        Assert.Equal((1600, 900), WindowSettings.Size());
    }

    [Theory]
    [InlineData(100, 100)]
    [InlineData(-5, 720)]
    [InlineData(99999, 720)]
    public void A_senseless_stored_size_opens_the_default_window(int width, int height)
    {
        using var d = new Desktop();
        Prefs.SetInt(WindowSettings.Key_宽, width);
        Prefs.SetInt(WindowSettings.Key_高, height);
        // Width and height fall back as a pair, also when only the width is absurd, so a stored
        // side is never mixed with a default one.
        Assert.Equal((WindowSettings.DefaultWidth, WindowSettings.DefaultHeight), WindowSettings.Size());
    }

    [Fact]
    public void The_screenshot_key_saves_a_timestamped_png_in_the_data_directory_and_logs_it()
    {
        using var d = new Desktop();
        d.Rig.StartInMenu();
        d.Tap(DesktopShell.ScreenshotKey);
        d.Tap(DesktopShell.ScreenshotKey);
        Assert.Equal(2, d.Window.Shots.Count);
        foreach (var shot in d.Window.Shots)
        {
            Assert.Equal(DataDir.Path, Path.GetDirectoryName(shot));
            // The name may end in one more number after the milliseconds, which leaves room for
            // two shots that share a timestamp.
            Assert.Matches(@"^screenshot-\d{8}-\d{6}-\d{3}(-\d+)?\.png$", Path.GetFileName(shot));
            Assert.True(d.Rig.Logged($"screenshot: {shot}"));
        }
    }

    [Fact]
    public void Losing_the_focus_pauses_play_but_not_the_menu_and_an_open_pause_stays_as_it_is()
    {
        using var d = new Desktop();
        d.Rig.StartInMenu();
        d.Focused = false;
        d.Frames(5);
        Assert.False(GameManager._暂停游戏);
        d.Focused = true;

        d.Rig.GM.F_直面天命();
        // Steps through Desktop and not through the rig's own RunUntil, so the shell also sees the
        // frames in which the game starts. The limit of 600 ends the wait if play never begins.
        for (int i = 0; i < 600 && !GameManager._CanPlay; i++) d.Frames(1);
        Assert.True(GameManager._CanPlay);
        d.Frames(30);
        d.Focused = false;
        // One frame is enough: the shell runs after the engine's frame and sees the lost focus at
        // once.
        d.Frames(1);
        Assert.True(GameManager._暂停游戏);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(d.Rig.Logged("paused: the window lost the focus"));

        // Coming back leaves the pause panel up for the player to close.
        d.Focused = true;
        d.Frames(10);
        Assert.True(GameManager._暂停游戏);
        d.Tap(Key.Escape);
        Assert.False(GameManager._暂停游戏);

        // Paused by hand, then the focus goes: still one pause, the panel not reopened.
        d.Tap(Key.Escape);
        // The log still holds the message from the first pause. Without clearing it, the last
        // check would find that line and fail even though no second pause happened.
        d.Rig.ClearLog();
        d.Focused = false;
        d.Frames(3);
        Assert.True(GameManager._暂停游戏);
        Assert.False(d.Rig.Logged("paused: the window lost the focus"));
    }
}
