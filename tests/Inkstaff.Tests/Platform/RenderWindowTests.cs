using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Inkstaff.Platform;
using Inkstaff.Platform.Backends;
using Raylib_cs;
using Xunit;
using Xunit.Abstractions;
using Color = Inkstaff.Platform.Color;

namespace Inkstaff.Tests.Platform;

/// <summary>
/// A few frames in a real window, read back from a screenshot. Uses the machine's display, or
/// starts a private virtual one when Xvfb is installed; without either it only says so.
/// </summary>
[Collection("Engine")]
public sealed class RenderWindowTests(ITestOutputHelper output)
{
    static readonly Color Ink = InkPalette.墨;
    static readonly Color Vermilion = InkPalette.朱;

    [Theory]
    [InlineData(RenderQuality.High)]
    [InlineData(RenderQuality.Low)]
    public void A_window_frame_shows_paper_ink_mirrored_art_and_chinese_text_in_its_screenshot_with_smooth_edges_at_each_quality(RenderQuality quality)
    {
        using var display = TestDisplay.Open(output);
        if (display == null) return;

        var shot = Path.Combine(Path.GetTempPath(), $"inkstaff-render-{Environment.ProcessId}.png");
        File.Delete(shot);
        var backend = new RaylibBackend(new NullAudioBackend(), quality: quality);
        Assert.True(backend.IsWindowReady, "the window did not open");
        using (var engine = new Engine(backend))
        {
            var cam = new GameObject("Main Camera").AddComponent<Camera>();
            cam.orthographicSize = 5f; // 72 px per unit at 720 px
            Assert.Equal(new Vector2(1280, 720), backend.WindowSize);

            // An asymmetric flag: a pole at x 0..0.2 and a cloth reaching right to x = 1.5.
            var flag = new DrawnSprite("flag", (ICanvas c, in SpriteContext ctx) =>
            {
                c.Rect(new Vector2(0, -1), new Vector2(0.2f, 3), ctx.Tint(Ink));
                Span<Vector2> cloth = stackalloc Vector2[] { new(0.2f, 2), new(1.5f, 1.6f), new(0.2f, 1.2f) };
                c.Polygon(cloth, ctx.Tint(Vermilion));
            });
            Place("facing right", new Vector2(-4, 0), 1f, flag);
            Place("facing left", new Vector2(4, 0), -1f, flag);

            int frames = 0;
            engine.Run(6, () =>
            {
                var screen = backend.Renderer!.ScreenCanvas;
                screen.Text("天命人 轻棍 土地庙 — 苍狼林", new Vector2(40, 40), 48, Ink);
                if (++frames == 6) backend.Screenshot(shot);
            });
            Assert.True(backend.FontGlyphCount > 95, $"only {backend.FontGlyphCount} glyphs prepared");
        }

        Assert.True(File.Exists(shot), "no screenshot written");
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal(1280, image.Width);
            Assert.Equal(720, image.Height);
            // Paper in an empty corner (the grain moves it only slightly).
            AssertNear(Color.Hex("#ECE6D6"), Pixel(image, 1200, 650), 0.06f, "paper");
            // The right-facing flag: pole at world x -4..-3.8, cloth to its right.
            AssertNear(Ink, Pixel(image, World(-3.9f, 0f)), 0.05f, "pole facing right");
            AssertNear(Vermilion, Pixel(image, World(-3.5f, 1.6f)), 0.05f, "cloth facing right");
            // The mirrored one: pole at 3.8..4, the cloth on its left, nothing on its right.
            AssertNear(Ink, Pixel(image, World(3.9f, 0f)), 0.05f, "pole facing left");
            AssertNear(Vermilion, Pixel(image, World(3.5f, 1.6f)), 0.05f, "cloth facing left");
            AssertNear(Color.Hex("#ECE6D6"), Pixel(image, World(4.5f, 1.6f)), 0.06f, "nothing right of the mirrored pole");
            // The text line has ink in it.
            int dark = 0;
            for (int x = 40; x < 640; x += 2)
                for (int y = 40; y < 88; y += 2)
                    if (Pixel(image, x, y).r < 0.3f) dark++;
            Assert.True(dark > 200, $"text line has {dark} dark samples");
            // The cloth's slanted top edge: in most columns a pixel between paper and cloth,
            // where hard edges would step straight from one to the other.
            int columns = 0, soft = 0;
            for (int x = World(-3.6f, 0f).x; x < World(-2.8f, 0f).x; x++)
            {
                columns++;
                for (int y = World(0f, 2.1f).y; y < World(0f, 1.6f).y; y++)
                    if (Pixel(image, x, y).g is > 0.3f and < 0.8f) { soft++; break; }
            }
            Assert.True(soft * 2 >= columns, $"{quality}: only {soft} of {columns} columns across a slanted edge have a blended pixel");
        }
        finally
        {
            Raylib.UnloadImage(image);
            File.Delete(shot);
        }
    }

    // Shapes wait in the window's triangle batch while text goes straight to the driver: each must
    // still lie over what was drawn before it, also when one frame holds more than a batch's worth.
    [Fact]
    public void Shapes_and_text_keep_their_order_in_a_frame_of_more_triangles_than_one_batch_holds()
    {
        using var display = TestDisplay.Open(output);
        if (display == null) return;

        var shot = Path.Combine(Path.GetTempPath(), $"inkstaff-order-{Environment.ProcessId}.png");
        File.Delete(shot);
        var backend = new RaylibBackend(new NullAudioBackend(), quality: RenderQuality.Low);
        Assert.True(backend.IsWindowReady, "the window did not open");
        long before = 0, after = 0;
        using (var engine = new Engine(backend))
        {
            int frames = 0;
            engine.Run(4, () =>
            {
                var c = backend.Renderer!.ScreenCanvas;
                bool last = ++frames == 4;
                if (last) before = backend.RenderStats!.Triangles;
                c.Rect(new Vector2(100, 100), new Vector2(200, 200), Ink);                  // A
                c.Text("墨墨", new Vector2(110, 120), 120, Vermilion);                      // over A
                for (int i = 0; i < 3000; i++) c.Circle(new Vector2(900 + i % 60, 300 + i / 60), 20f, Ink);
                c.Rect(new Vector2(250, 250), new Vector2(150, 150), Vermilion);            // B, over the text
                c.Text("墨", new Vector2(300, 280), 100, Ink);                               // over B
                if (last) { after = backend.RenderStats!.Triangles; backend.Screenshot(shot); }
            });
        }
        Assert.True(after - before > 40000, $"the frame sent only {after - before} triangles");
        Assert.True(File.Exists(shot), "no screenshot written");
        var image = Raylib.LoadImage(shot);
        try
        {
            AssertNear(Ink, Pixel(image, 105, 295), 0.05f, "A where nothing lies over it");
            AssertNear(Vermilion, Pixel(image, 390, 390), 0.05f, "B, drawn after a full batch, over all before it");
            AssertNear(Ink, Pixel(image, 925, 325), 0.05f, "the crowd of circles");
            int red = 0, dark = 0;
            for (int x = 110; x < 250; x++)
                for (int y = 120; y < 250; y++)
                    if (Pixel(image, x, y).r > 0.55f) red++;
            for (int x = 300; x < 400; x++)
                for (int y = 280; y < 380; y++)
                    if (Pixel(image, x, y).r < 0.3f) dark++;
            Assert.True(red > 500, $"text over A: only {red} vermilion pixels");
            Assert.True(dark > 300, $"text over B: only {dark} ink pixels");
        }
        finally
        {
            Raylib.UnloadImage(image);
            File.Delete(shot);
        }
    }

    static void Place(string name, Vector2 at, float facing, Sprite sprite)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.transform.localScale = new Vector2(facing, 1f);
        go.AddComponent<SpriteRenderer>().sprite = sprite;
    }

    static (int x, int y) World(float x, float y) => ((int)(640 + x * 72), (int)(360 - y * 72));

    static Color Pixel(Image image, (int x, int y) p) => Pixel(image, p.x, p.y);

    static Color Pixel(Image image, int x, int y)
    {
        var c = Raylib.GetImageColor(image, x, y);
        return new Color(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
    }

    static void AssertNear(Color expected, Color actual, float tolerance, string what)
        => Assert.True(MathF.Abs(expected.r - actual.r) <= tolerance && MathF.Abs(expected.g - actual.g) <= tolerance && MathF.Abs(expected.b - actual.b) <= tolerance,
            $"{what}: expected {expected}, found {actual}");
}

/// <summary>The display for a window test: the session's own, or a private Xvfb started for the test.</summary>
internal sealed class TestDisplay : IDisposable
{
    readonly Process? server;
    readonly string? previous;

    TestDisplay(Process? server, string? previous) { this.server = server; this.previous = previous; }

    /// <summary>A display to open windows on, or null (reported) when there is none.</summary>
    public static TestDisplay? Open(ITestOutputHelper output)
    {
        if (RaylibBackend.DisplayAvailable) return new TestDisplay(null, null);
        if (!OperatingSystem.IsLinux()) { output.WriteLine("no display: window test not run"); return null; }
        var xvfb = FindOnPath("Xvfb");
        if (xvfb == null) { output.WriteLine("no DISPLAY and no Xvfb: window test not run"); return null; }

        var psi = new ProcessStartInfo(xvfb, "-displayfd 1 -screen 0 1280x720x24 -nolisten tcp")
        {
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        var p = Process.Start(psi);
        if (p == null) { output.WriteLine("Xvfb did not start: window test not run"); return null; }
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        var line = p.StandardOutput.ReadLine();
        if (!int.TryParse(line, out var number))
        {
            p.Kill();
            p.Dispose();
            output.WriteLine($"Xvfb gave no display number ({line}): window test not run");
            return null;
        }
        var name = ":" + number;
        SetDisplay(name);
        output.WriteLine($"window test on a private Xvfb {name}");
        return new TestDisplay(p, null);
    }

    public void Dispose()
    {
        if (server == null) return;
        SetDisplay(previous);
        try { if (!server.HasExited) { server.Kill(); server.WaitForExit(5000); } }
        catch (InvalidOperationException) { }
        server.Dispose();
    }

    /// <summary>Sets DISPLAY for managed code and for the native window library, which reads the C environment.</summary>
    static void SetDisplay(string? value)
    {
        Environment.SetEnvironmentVariable("DISPLAY", value);
        if (value == null) unsetenv("DISPLAY");
        else setenv("DISPLAY", value, 1);
    }

    static string? FindOnPath(string exe)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            var full = Path.Combine(dir, exe);
            if (File.Exists(full)) return full;
        }
        return null;
    }

    [DllImport("libc.so.6")] static extern int setenv(string name, string value, int overwrite);
    [DllImport("libc.so.6")] static extern int unsetenv(string name);
}
