using System.Numerics;
using Inkstaff.Platform;
using Inkstaff.Platform.Backends;
using Xunit;

namespace Inkstaff.Tests.Game;

/// <summary>
/// A headless game for one test: a fresh data directory, a fresh engine with the game
/// registered, the log captured and scripted keys. Disposing it ends the engine.
/// </summary>
public sealed class FlowTestRig : IDisposable
{
    public readonly Engine Engine;
    public readonly List<string> Lines = new();
    public readonly HashSet<Key> Held = new();
    /// <summary>Pad buttons held down, as a connected pad would report them.</summary>
    public readonly HashSet<GamepadButton> PadHeld = new();
    public readonly string DataDirectory;
    readonly IDisposable sink;

    /// <summary>
    /// The draws every rig's game starts from, so a test plays the same whatever ran before it in the
    /// process (INKSTAFF_TEST_SEED picks another: a way to find tests that pass only for lucky draws).
    /// </summary>
    public static readonly int Seed = int.TryParse(Environment.GetEnvironmentVariable("INKSTAFF_TEST_SEED"), out var s) ? s : 12345;

    /// <param name="register">register the game's scenes and templates</param>
    /// <param name="backend">the platform the engine runs on (headless, drawing nothing, by default)</param>
    public FlowTestRig(bool register = true, IPlatformBackend? backend = null)
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "inkstaff-tests", Guid.NewGuid().ToString("N"));
        DataDir.Set(DataDirectory);
        Prefs.Reload();
        ResetStatics();
        Rand.SetSeed(Seed);
        Engine = new Engine(backend ?? new HeadlessBackend());
        sink = Log.AddSink((_, line) => { lock (Lines) Lines.Add(line); });
        Engine.Input.Injectors.Add(f =>
        {
            foreach (var k in Held) f.held.Add(k);
            foreach (var b in PadHeld) f.gamepadHeld.Add(b);
            if (PadHeld.Count > 0) f.gamepadConnected = true;
        });
        if (register) GameBoot.Register(Engine);
        // The texts as the game writes them, whatever the machine's locale chose at the start.
        Strings.Use(Strings.Source, null);
    }

    /// <summary>The game-wide flags are per process; every test starts from their initial values.</summary>
    public static void ResetStatics()
    {
        GameManager.F_重置全局开关();
        Log.TraceStates = false;
    }

    public void Frames(int n = 1) { for (int i = 0; i < n; i++) Engine.RunFrame(1f / 60f); }

    public void Seconds(float s) => Frames((int)MathF.Ceiling(s * 60f));

    /// <summary>
    /// Runs frames until the game clock has advanced <paramref name="s"/> seconds: a hit-stop
    /// (frames in which the clock stands still) does not count, as it does not for the game.
    /// </summary>
    public void GameSeconds(float s)
    {
        float end = Time.time + s;
        for (int guard = 0; Time.time < end - 1e-4f && guard < 36000; guard++) Engine.RunFrame(1f / 60f);
    }

    /// <summary>Presses a key for one frame, then releases it for one frame.</summary>
    public void Press(Key k)
    {
        Held.Add(k);
        Frames(1);
        Held.Remove(k);
        Frames(1);
    }

    /// <summary>Presses a pad button for one frame, then releases it for one frame.</summary>
    public void Press(GamepadButton b)
    {
        PadHeld.Add(b);
        Frames(1);
        PadHeld.Remove(b);
        Frames(1);
    }

    /// <summary>Runs frames until the condition holds; false when it never did.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Frames(1);
        }
        return condition();
    }

    /// <summary>Opens the main menu as the game does at start-up and lets its first frames run.</summary>
    public void StartInMenu()
    {
        Assert.True(Engine.Scenes.LoadNow("MainMenu"));
        Frames(3);
    }

    /// <summary>Starts straight inside a map scene, as when the map is opened on its own.</summary>
    public void StartInMap(string mapName)
    {
        Assert.True(Engine.Scenes.LoadNow(mapName));
        _ = GameManager.Instance;
        Frames(3);
    }

    public string ActiveScene => SceneManager.GetActiveScene().name;

    public GameManager GM => GameManager.Instance;

    public PlayerController PC => GM._PC!;

    public Vector2 PlayerPos => PC.transform.position;

    public int Count(string line) { lock (Lines) return Lines.Count(l => l == line); }

    public bool Logged(string line) { lock (Lines) return Lines.Contains(line); }

    public void ClearLog() { lock (Lines) Lines.Clear(); }

    public void Dispose()
    {
        Engine.Dispose();
        // Ending the game saved its play time on the writer thread: the folder goes once that is on
        // the disk, or the save would bring it back or fail and be tried again in a later test.
        Prefs.Flush();
        sink.Dispose();
        ResetStatics();
        try { Directory.Delete(DataDirectory, true); } catch (IOException) { }
    }
}
