using System.Globalization;
using Inkstaff.Platform;

namespace Inkstaff.Dev;

/// <summary>
/// The soak ("--soak N"): N headless frames of seeded random play over every map and in the
/// main menu, switching
/// maps through the game's own passage and respawn requests and going back to the main menu
/// every few maps. At every menu visit after the first round of maps (the warm-up) the live
/// scene objects, tweens, routines and UI widgets must be back at the figures of the first such
/// visit (or lower: that visit may still have held a timer), and the managed heap after a full collection within a small bound of it.
/// A fault logged by any component, routine or tween counts as a failure, and so does a breach of
/// the rules <see cref="SeamWatch"/> checks after every frame.
/// </summary>
public sealed class SoakRun
{
    /// <summary>Frames of random play on one map before the next switch.</summary>
    public const int FramesPerMap = 1500;
    /// <summary>Every this many map visits the run goes back to the main menu and counts.</summary>
    const int MapsPerMenuVisit = 3;
    /// <summary>The longest a switch may take before it counts as stuck.</summary>
    const int SwitchTimeoutFrames = 900;
    /// <summary>Idle frames in the menu before counting, so its fades, the cover and sounds fading out (the elder's entrance, 3 s) are done.</summary>
    const int MenuSettleFrames = 300;
    /// <summary>How long the menu waits at most for timers left running by the play to end.</summary>
    const int LingerFrames = 1500;
    /// <summary>Heap growth over the warm-up figure that still counts as stable.</summary>
    public const long MemoryBoundBytes = 4L << 20;

    /// <summary>Frames of random input in the menu at every visit, before counting.</summary>
    const int MenuPlayFrames = 240;
    static readonly Key[] MenuKeys = { Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Down, Key.Left, Key.Right };
    static readonly Key[] ActionKeys = { Key.J, Key.K, Key.L, Key.I, Key.O, Key.R, Key.U, Key.E, Key.A, Key.D, Key.W, Key.S };

    readonly Engine engine;
    readonly Random random;
    // The rules where the parts meet hold in the soak's play too.
    readonly SeamWatch watch;
    readonly HashSet<Key> held = new();
    readonly List<string> faults = new();
    readonly List<string> mapNames = new();
    readonly Dictionary<int, Data_SceneLinkPoint> arrival = new();
    readonly int[] releaseAt = new int[ActionKeys.Length];
    bool playing, inMenu;
    readonly List<UISelectable> menuTargets = new();
    UISelectable? clickAt;
    bool clickHeld;
    int budget, switches, menuVisits;
    Counts? baseline;
    long baselineMemory = -1, lastMemory, maxMemory;
    int warmUpVisits;
    bool checkHeap = true;

    /// <summary>Live figures counted at a menu visit.</summary>
    public readonly record struct Counts(int Objects, int Tweens, int Routines, int Widgets)
    {
        public override string ToString() => $"objects={Objects} tweens={Tweens} routines={Routines} widgets={Widgets}";
    }

    /// <summary>What the soak found.</summary>
    public sealed record Report(int Frames, int Switches, int MenuVisits, Counts Baseline, long BaselineMemory, long LastMemory, long MaxMemory, IReadOnlyList<string> Faults)
    {
        public bool Ok => Faults.Count == 0;

        /// <summary>One line: "soak frames=N switches=S menu-visits=M objects=.. tweens=.. routines=.. widgets=.. heap-mb=A..B max=C faults=F".</summary>
        public string Line => string.Create(CultureInfo.InvariantCulture,
            $"soak frames={Frames} switches={Switches} menu-visits={MenuVisits} {Baseline} heap-mb={Mb(BaselineMemory):0.0}..{Mb(LastMemory):0.0} max={Mb(MaxMemory):0.0} faults={Faults.Count}");

        static double Mb(long bytes) => bytes / (1024.0 * 1024.0);
    }

    SoakRun(Engine engine, int seed)
    {
        this.engine = engine;
        random = new Random(seed);
        watch = new SeamWatch(seed, faults);
        engine.Input.Injectors.Add(Inject);
    }

    /// <summary>The app's "--soak": runs, prints the report line (and each fault), exit status 0 or 1.</summary>
    public static int Run(Engine engine, int frames, int seed)
    {
        var report = Execute(engine, frames, seed);
        foreach (var f in report.Faults) Log.Error("soak: " + f);
        Log.Info(report.Line);
        return report.Ok ? 0 : 1;
    }

    /// <summary>Runs at least <paramref name="frames"/> frames on an engine with the game registered and nothing loaded yet.</summary>
    /// <remarks>
    /// The heap is the process's: with <paramref name="checkHeap"/> false it is only reported, for
    /// a process where other work allocates alongside (the test runner).
    /// </remarks>
    public static Report Execute(Engine engine, int frames, int seed, bool checkHeap = true)
    {
        var run = new SoakRun(engine, seed) { checkHeap = checkHeap };
        using var sink = Log.AddSink(run.OnLog);
        try { run.Play(frames); }
        finally { engine.Input.Injectors.Remove(run.Inject); }
        return new Report(engine.Frame, run.switches, run.menuVisits, run.baseline ?? default, run.baselineMemory, run.lastMemory, run.maxMemory, run.faults);
    }

    void Play(int frames)
    {
        var table = MyDataManager.Instance._Data_Scene;
        for (int i = 1; i < table._List_MapName.Count; i++) mapNames.Add(table._List_MapName[i]);
        foreach (var p in table._List_SceneLinkPoint) arrival.TryAdd(p._MapID, p);
        for (int i = 0; i < mapNames.Count; i++)
            if (!arrival.ContainsKey(i + 1)) faults.Add($"map {mapNames[i]} has no arrival point to switch to");
        // Every map once, then back to the menu: what the first round leaves behind is the baseline.
        warmUpVisits = mapNames.Count;
        budget = frames;

        if (!engine.Scenes.LoadNow(GameBoot.FirstScene)) { faults.Add("the main menu did not load"); return; }
        int visit = 0;
        while (engine.Frame < budget && faults.Count == 0)
        {
            if (engine.Scenes.activeScene.buildIndex == 0)
            {
                CountAtMenu(visit);
                if (!SwitchTo(GameManager.Instance.F_直面天命, null)) return;
            }
            var target = mapNames[visit % mapNames.Count];
            if (engine.Scenes.activeScene.name != target && !Passage(target)) return;
            PlayFor(FramesPerMap);
            visit++;
            if (visit % MapsPerMenuVisit == 0 || visit == warmUpVisits || Dead())
                if (!SwitchTo(GameManager.Instance.F_返回主页, GameBoot.FirstScene)) return;
        }
    }

    bool Passage(string target)
    {
        var point = arrival[MyDataManager.Instance._Data_Scene.F_GetMapID(target)];
        return SwitchTo(() => GameManager.Instance.F_通过传送区域切换场景(target, point._传送点ID), target);
    }

    bool Settled() => engine.Scenes.activeScene.buildIndex == 0 || (GameManager._Can传送 && (GameManager._CanPlay || Dead()));

    static bool Dead() => GameManager.Instance._PC is { } pc && pc._Is死亡;

    /// <summary>Starts a switch with the input released and play resumed, and waits until its scene is active and play allowed (the menu: just active).</summary>
    bool SwitchTo(Action start, string? scene)
    {
        playing = false;
        ReleaseAll();
        if (GameManager._暂停游戏) GameManager.Instance.F_继续游戏();
        // A shrine rest, meditation or respawn that the random play started finishes first, as
        // a player can only ask for a switch while playing; so does a passage the hero drifts
        // into in the frames after the keys are let go.
        for (int i = 0; i < SwitchTimeoutFrames; i++)
        {
            if (!Settled()) { Step(1); continue; }
            Step(2);
            if (Settled()) break;
        }
        var from = engine.Scenes.activeScene.name;
        start();
        switches++;
        for (int i = 0; i < SwitchTimeoutFrames; i++)
        {
            Step(1);
            var active = engine.Scenes.activeScene;
            bool there = scene == null ? active.buildIndex != 0 : active.name == scene;
            if (there && (active.buildIndex == 0 || GameManager._CanPlay)) { Step(30); return true; }
        }
        faults.Add($"switch from {from} to {scene ?? "the shrine map"} did not finish in {SwitchTimeoutFrames} frames (active: {engine.Scenes.activeScene.name}, "
            + $"can play {GameManager._CanPlay}, can pass {GameManager._Can传送}, paused {GameManager._暂停游戏}, time scale {Time.timeScale}, dead {Dead()})");
        return false;
    }

    void CountAtMenu(int visit)
    {
        menuVisits++;
        PlayMenu();
        Step(MenuSettleFrames);
        if (engine.Scenes.activeScene.buildIndex != 0) { faults.Add($"menu visit {menuVisits}: the menu gave way to {engine.Scenes.activeScene.name} by itself"); return; }
        if (visit < warmUpVisits) return;
        // Timers the play left running (the immobilize spell's 20 s cooldown on the HUD) end on
        // their own; what is still there after them has leaked.
        var now = Now();
        for (int i = 0; i < LingerFrames && (baseline == null || !AtMost(now, baseline.Value)); i += 30)
        {
            Step(30);
            now = Now();
        }
        lastMemory = HeapAfterFullCollection();
        if (baseline == null)
        {
            baseline = now;
            baselineMemory = maxMemory = lastMemory;
            return;
        }
        maxMemory = Math.Max(maxMemory, lastMemory);
        if (engine.UI.WidgetCount > now.Widgets) faults.Add($"menu visit {menuVisits} at frame {engine.Frame}: the UI system counts {engine.UI.WidgetCount} widgets, the scenes hold {now.Widgets}");
        if (!AtMost(now, baseline.Value)) faults.Add($"menu visit {menuVisits} at frame {engine.Frame}: {now}, baseline {baseline}");
        // The baseline visit may itself have held a longer-lived timer: the lowest figures are the baseline.
        else baseline = now;
        if (checkHeap && lastMemory - baselineMemory > MemoryBoundBytes)
            faults.Add($"menu visit {menuVisits} at frame {engine.Frame}: heap {lastMemory} bytes, {lastMemory - baselineMemory} over the warm-up's {baselineMemory}");
    }

    Counts Now() => new(engine.ObjectCount, engine.Tweens.Count, engine.RoutineCount, SceneWidgets());

    readonly List<Scene> scenes = new(2);
    readonly List<UIWidget> widgets = new(256);

    /// <summary>
    /// Widgets in the loaded scenes, asleep ones included. The UI system counts a widget from its
    /// first activation, so its figure grows when a panel shows for the first time (the death
    /// panel at the first death) without anything leaking; it may never exceed this one.
    /// </summary>
    int SceneWidgets()
    {
        scenes.Clear();
        engine.Scenes.LoadedScenes(scenes);
        int n = 0;
        foreach (var scene in scenes)
            foreach (var root in scene.RootObjects)
            {
                widgets.Clear();
                root.GetComponentsInChildren(widgets, includeInactive: true);
                n += widgets.Count;
            }
        return n;
    }

    static bool AtMost(Counts a, Counts b) => a.Objects <= b.Objects && a.Tweens <= b.Tweens && a.Routines <= b.Routines && a.Widgets <= b.Widgets;

    static long HeapAfterFullCollection()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(true);
    }

    /// <summary>
    /// Random input in the menu: focus moves, slider steps, Escape, and clicks on the settings
    /// view, its key list's open and close buttons and the teaching page. Never Enter, Space or a
    /// click elsewhere: those would start the game, quit, or open the credits' web pages.
    /// </summary>
    void PlayMenu()
    {
        Step(30);
        menuTargets.Clear();
        if (GameObject.FindFirst<UI_MainMenu>() is { } menu)
        {
            if (menu._Btn_调戏休整 != null) menuTargets.Add(menu._Btn_调戏休整);
            if (menu._Slider_音乐 != null) menuTargets.Add(menu._Slider_音乐);
            if (menu._Slider_音效 != null) menuTargets.Add(menu._Slider_音效);
        }
        if (GameObject.FindFirst<UI_MainMenu_教学>()?._Btn_教学 is { } teach) menuTargets.Add(teach);
        if (GameObject.FindFirst<UI_键位设置>() is { } keys)
        {
            // Twice: it only answers while the settings view is open.
            if (keys._Btn_打开 != null) { menuTargets.Add(keys._Btn_打开); menuTargets.Add(keys._Btn_打开); }
            if (keys._Btn_关闭 != null) menuTargets.Add(keys._Btn_关闭);
        }
        inMenu = true;
        Step(MenuPlayFrames);
        inMenu = false;
        ReleaseAll();
        // Whatever the play left open closes the way a player closes it.
        for (int i = 0; i < 4 && AnyMenuViewOpen(); i++)
        {
            escapeNext = true;
            Step(30);
        }
        if (AnyMenuViewOpen()) faults.Add($"menu visit {menuVisits}: Escape does not close the menu's views");
    }

    bool escapeNext;

    static bool AnyMenuViewOpen()
        => GameObject.FindFirst<C_调息休整视图>() is { _Is打开: true }
        || GameObject.FindFirst<UI_MainMenu_教学>() is { _IsLook: true }
        || GameObject.FindFirst<UI_键位设置>() is { _Is打开: true };

    void InjectMenu(InputFrame frame)
    {
        int now = engine.Frame;
        for (int i = 0; i < MenuKeys.Length; i++)
        {
            if (releaseAt[i] > now) continue;
            if (releaseAt[i] != 0) { held.Remove(MenuKeys[i]); releaseAt[i] = 0; }
            if (random.Next(60) == 0) { held.Add(MenuKeys[i]); releaseAt[i] = now + 1 + random.Next(10); }
        }
        foreach (var k in held) frame.held.Add(k);
        if (random.Next(120) == 0) frame.held.Add(Key.Escape);
        // A click: down on a target in one frame, up over it in the next.
        if (clickAt != null)
        {
            var (min, size) = clickAt.LastRect;
            frame.pointer = UISystem.CanvasToScreen(min + size * 0.5f);
            frame.pointerHeld = clickHeld;
            if (!clickHeld) clickAt = null;
            clickHeld = false;
        }
        else if (menuTargets.Count > 0 && random.Next(15) == 0)
        {
            clickAt = menuTargets[random.Next(menuTargets.Count)];
            var (min, size) = clickAt.LastRect;
            frame.pointer = UISystem.CanvasToScreen(min + size * 0.5f);
            frame.pointerHeld = true;
            clickHeld = false;
        }
    }

    void PlayFor(int frames)
    {
        playing = true;
        Step(frames);
        playing = false;
        ReleaseAll();
    }

    void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            engine.RunFrame(1f / 60f);
            watch.Check(engine);
        }
    }

    void ReleaseAll()
    {
        held.Clear();
        Array.Clear(releaseAt);
    }

    /// <summary>Random play: keys go down for a random number of frames; now and then Escape toggles the pause.</summary>
    void Inject(InputFrame frame)
    {
        if (escapeNext) { escapeNext = false; frame.held.Add(Key.Escape); return; }
        if (inMenu) { InjectMenu(frame); return; }
        if (!playing) return;
        int now = engine.Frame;
        for (int i = 0; i < ActionKeys.Length; i++)
        {
            if (releaseAt[i] > now) continue;
            if (releaseAt[i] != 0) { held.Remove(ActionKeys[i]); releaseAt[i] = 0; }
            if (random.Next(40) == 0) { held.Add(ActionKeys[i]); releaseAt[i] = now + 1 + random.Next(45); }
        }
        foreach (var k in held) frame.held.Add(k);
        if (random.Next(900) == 0) frame.held.Add(Key.Escape);
    }

    void OnLog(LogLevel level, string message)
    {
        if (level == LogLevel.Error && message.Contains("Exception", StringComparison.Ordinal) && faults.Count < 20)
            faults.Add($"frame {engine.Frame}: {message}");
    }
}
