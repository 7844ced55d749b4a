using System.Globalization;
using System.Numerics;
using Inkstaff.Platform;

namespace Inkstaff.Dev;

/// <summary>
/// The seam explorer ("--explore N"): N headless frames of seeded random play that mixes what the
/// soak keeps apart. In the maps it holds the action keys for random spans and, at random, presses
/// E and Escape (as bound), loses and regains the window's focus, presses pad buttons, clicks widgets it can see, is struck down,
/// stands in a shrine's or a meditation spot's area, and steps into passage zones mid-action; on
/// the death panel, the pause panel, dialogues, victories and the menu it clicks and presses what
/// a player would (never quit or the credits' web links), and now and then moves a key binding
/// there. <see cref="SeamWatch"/> checks the
/// rules after every frame; a fault names the frame, the seed and the rule.
/// </summary>
public sealed class SeamExplorer
{
    /// <summary>In the menu this long, the run starts a game itself (continue).</summary>
    const int MenuNudgeFrames = 300;
    /// <summary>In one map this long, the run walks the hero into one of its passages.</summary>
    const int MapNudgeFrames = 2400;
    // The seven fighting actions (their keys read from the bindings every frame) and movement.
    static readonly Enum_键位[] Actions = { Enum_键位.轻棍, Enum_键位.重棍, Enum_键位.翻滚, Enum_键位.跳跃, Enum_键位.棍花, Enum_键位.饮酒, Enum_键位.定身 };
    static readonly Key[] Movement = { Key.A, Key.D, Key.W, Key.S };
    readonly Key[] ActionKeys = new Key[Actions.Length + Movement.Length];
    /// <summary>Keys the run may bind an action to in the menu (it exchanges with the action that had it).</summary>
    static readonly Key[] BindableKeys = { Key.J, Key.K, Key.L, Key.I, Key.O, Key.R, Key.U, Key.E, Key.H, Key.G, Key.F, Key.T, Key.Y, Key.N, Key.M, Key.B, Key.C, Key.V, Key.D1, Key.D7 };
    static readonly GamepadButton[] PadButtons = { GamepadButton.South, GamepadButton.East, GamepadButton.West, GamepadButton.North, GamepadButton.Start, GamepadButton.DpadUp, GamepadButton.DpadDown, GamepadButton.DpadLeft, GamepadButton.DpadRight, GamepadButton.LeftTrigger, GamepadButton.RightShoulder };
    static readonly Key[] MenuKeys = { Key.Up, Key.Down, Key.Left, Key.Right, Key.Enter, Key.Space, Key.Escape };
    /// <summary>Buttons whose clicks the report counts on their own: the answers of the death and pause panels and the menu's starts.</summary>
    static readonly string[] CountedButtons = { "复活", "放弃", "Btn_改日再战", "Btn_继续游戏", "Btn_开始游戏", "Btn_重新开始", "Btn_确定", "Btn_返回主页", "Btn_存档", "Btn_打坐" };

    readonly Engine engine;
    readonly Random random;
    readonly int seed;
    readonly SeamWatch watch;
    readonly List<string> faults = new();
    readonly HashSet<Key> held = new();
    readonly int[] releaseAt = new int[Actions.Length + Movement.Length];
    readonly List<UISelectable> selectables = new();
    readonly List<UISelectable> targets = new();
    readonly List<C_传送区域> passages = new();
    readonly List<C_土地庙> shrines = new();
    readonly List<C_打坐点> spots = new();
    int unfocusedUntil, sceneFrames, lastSceneFrame, padUntil;
    GamepadButton padButton;
    Vector2? clickAt;
    bool clickHeld;
    string lastScene = "";

    /// <summary>What the run did, by kind of act.</summary>
    public readonly Dictionary<string, int> Acts = new();

    SeamExplorer(Engine engine, int seed)
    {
        this.engine = engine;
        this.seed = seed;
        random = new Random(seed);
        watch = new SeamWatch(seed, faults);
        engine.Input.Injectors.Add(Inject);
    }

    /// <summary>What the explorer found.</summary>
    public sealed record Report(int Frames, int Seed, IReadOnlyDictionary<string, int> Acts, IReadOnlyList<string> Faults)
    {
        public bool Ok => Faults.Count == 0;

        /// <summary>One line: "explore frames=N seed=S" and the count of each act, then "faults=F".</summary>
        public string Line
        {
            get
            {
                var acts = string.Join(" ", Acts.OrderBy(a => a.Key, StringComparer.Ordinal).Select(a => $"{a.Key}={a.Value}"));
                return string.Create(CultureInfo.InvariantCulture, $"explore frames={Frames} seed={Seed} {acts} faults={Faults.Count}");
            }
        }
    }

    /// <summary>The app's "--explore": runs, prints every fault and the report line, exit status 0 or 1.</summary>
    public static int Run(Engine engine, int frames, int seed)
    {
        var report = Execute(engine, frames, seed);
        foreach (var f in report.Faults) Log.Error("explore: " + f);
        Log.Info(report.Line);
        return report.Ok ? 0 : 1;
    }

    /// <summary>Runs <paramref name="frames"/> frames on an engine with the game registered and nothing loaded yet.</summary>
    public static Report Execute(Engine engine, int frames, int seed)
    {
        var run = new SeamExplorer(engine, seed);
        // The bindings are the player's: whatever the run moved goes back at its end.
        var bindings = new Key[KeyBindings.Count];
        for (int i = 0; i < bindings.Length; i++) bindings[i] = KeyBindings.F_Get((Enum_键位)i);
        using var sink = Log.AddSink(run.OnLog);
        try { run.Play(frames); }
        finally
        {
            engine.Input.Injectors.Remove(run.Inject);
            for (int i = 0; i < bindings.Length; i++)
                if (KeyBindings.F_Get((Enum_键位)i) != bindings[i]) KeyBindings.F_设置((Enum_键位)i, bindings[i]);
        }
        return new Report(engine.Frame, seed, run.Acts, run.faults);
    }

    void Play(int frames)
    {
        if (!engine.Scenes.LoadNow(GameBoot.FirstScene)) { faults.Add("the main menu did not load"); return; }
        int end = engine.Frame + frames;
        while (engine.Frame < end)
        {
            Act();
            engine.RunFrame(1f / 60f);
            // The desktop shell pauses play when the window loses the focus; the run has no shell.
            if (engine.Input.Current.windowFocused == false && GameManager._CanPlay && !GameManager._暂停游戏) GameManager.Instance.F_暂停游戏();
            watch.Check(engine);
            if (engine.Scenes.activeScene.buildIndex == 0) Count("menu-frames");
            else if (GameManager._暂停游戏) Count("paused-frames");
            else if (GameManager._CanPlay) Count("play-frames");
            else Count("held-frames");
            if (watch.InBossFight) Count("boss-fight-frames");
        }
    }

    void Count(string act) => Acts[act] = Acts.TryGetValue(act, out var n) ? n + 1 : 1;

    /// <summary>Decides this frame's acts that are not keys: strikes, moves into areas and passages, nudges.</summary>
    void Act()
    {
        var scene = engine.Scenes.activeScene.name;
        if (scene != lastScene) { lastScene = scene; lastSceneFrame = engine.Frame; Count("scenes"); }
        sceneFrames = engine.Frame - lastSceneFrame;
        bool menu = engine.Scenes.activeScene.buildIndex == 0;
        if (menu)
        {
            if (sceneFrames > MenuNudgeFrames && GameObject.FindFirst<UI_MainMenu>()?._Btn_开始游戏 is { } start && start.isActiveAndEnabled)
            {
                lastSceneFrame = engine.Frame;
                ClickWidget(start);
                Count("menu-nudges");
            }
            return;
        }
        if (!GameManager._CanPlay || GameManager._暂停游戏 || GameManager.Instance._PC is not { } pc || !pc.gameObject.activeInHierarchy) return;
        int roll = random.Next(10000);
        if (roll < 12) { Strike(pc); return; }
        if (roll < 32) { MoveInto(pc, shrines, "shrine-visits"); return; }
        if (roll < 42) { MoveInto(pc, spots, "spot-visits"); return; }
        if (roll < 55 || sceneFrames > MapNudgeFrames) { IntoPassage(pc); lastSceneFrame = engine.Frame; return; }
        if (roll < 70) ToAnyMap();
    }

    // A blow the hero cannot survive, through its own damage contract.
    void Strike(PlayerController pc)
    {
        pc.BeAttack(100000f, 100f, 1f, (Vector2)pc.transform.position + new Vector2(random.Next(2) == 0 ? -1f : 1f, 0f));
        Count("deaths");
    }

    void MoveInto<T>(PlayerController pc, List<T> list, string act) where T : Behaviour
    {
        list.Clear();
        GameObject.FindAll(list);
        if (list.Count == 0) return;
        var target = list[random.Next(list.Count)];
        Place(pc, target.transform.position);
        Count(act);
    }

    void IntoPassage(PlayerController pc)
    {
        passages.Clear();
        GameObject.FindAll(passages);
        if (passages.Count == 0) return;
        Place(pc, passages[random.Next(passages.Count)].transform.position);
        Count("passages");
    }

    // A passage request to any map of the table (as its neighbour's zone would make), so the boss
    // rooms and the far maps are reached in a short run; whatever the hero is doing goes on.
    void ToAnyMap()
    {
        var table = MyDataManager.Instance._Data_Scene;
        var points = table._List_SceneLinkPoint;
        if (points.Count == 0) return;
        var p = points[random.Next(points.Count)];
        if (p._MapID <= 0 || p._MapID >= table._List_MapName.Count) return;
        GameManager.Instance.F_通过传送区域切换场景(table._List_MapName[p._MapID], p._传送点ID);
        Count("map-jumps");
    }

    static void Place(PlayerController pc, Vector2 at)
    {
        pc.transform.position = at;
        if (pc._Rb2D != null) pc._Rb2D.position = at;
    }

    void ClickWidget(UISelectable s)
    {
        var (min, size) = s.LastRect;
        clickAt = UISystem.CanvasToScreen(min + size * new Vector2(0.2f + 0.6f * (float)random.NextDouble(), 0.2f + 0.6f * (float)random.NextDouble()));
        clickHeld = true;
    }

    /// <summary>The widgets a player could click now: seen, interactable, and none that quits or opens a web page.</summary>
    void CollectTargets()
    {
        selectables.Clear();
        targets.Clear();
        GameObject.FindAll(selectables);
        var menu = GameObject.FindFirst<UI_MainMenu>();
        var credits = GameObject.FindFirst<UI_MainMenu_作者>();
        foreach (var s in selectables)
        {
            if (!s.isActiveAndEnabled || !s.interactable || s.EffectiveAlpha <= 0.5f) continue;
            var (_, size) = s.LastRect;
            if (size.X <= 0f || size.Y <= 0f) continue;
            if (menu != null && ReferenceEquals(s, menu._Btn_退出游戏)) continue;
            if (credits != null && (ReferenceEquals(s, credits._Btn_Link_青桐) || ReferenceEquals(s, credits._Btn_Link_白榆))) continue;
            targets.Add(s);
        }
    }

    // Often in the menu and on the panels that wait for an answer; seldom in play, where a
    // click mostly lands on the pause button and would keep the run in the menu.
    int ClickOdds()
    {
        if (engine.Scenes.activeScene.buildIndex == 0) return 20;
        if (GameManager._暂停游戏) return 240;
        if (!GameManager._CanPlay) return 40;
        return 400;
    }

    void Inject(InputFrame frame)
    {
        int now = engine.Frame;
        // Focus: lost now and then for a while; the keys are let go while away.
        // The frame keeps the last focus it was given, so it is given every frame.
        frame.windowFocused = now >= unfocusedUntil;
        if (!frame.windowFocused) { frame.held.Clear(); held.Clear(); Array.Clear(releaseAt); return; }
        if (random.Next(2400) == 0) { unfocusedUntil = now + 20 + random.Next(120); Count("focus-losses"); }

        if (clickAt is { } at)
        {
            frame.pointer = at;
            frame.pointerHeld = clickHeld;
            if (!clickHeld) clickAt = null;
            clickHeld = false;
        }
        else if (random.Next(ClickOdds()) == 0)
        {
            CollectTargets();
            if (targets.Count > 0)
            {
                var target = targets[random.Next(targets.Count)];
                // A new game wipes the record the run has built up: asked for, but seldom.
                if (target.gameObject.name is "Btn_重新开始" or "Btn_确定" && random.Next(4) != 0) target = targets[random.Next(targets.Count)];
                ClickWidget(target);
                frame.pointer = clickAt!.Value;
                frame.pointerHeld = true;
                Count("clicks");
                if (Array.IndexOf(CountedButtons, target.gameObject.name) >= 0) Count("click-" + target.gameObject.name);
            }
        }

        // A pad button now and then, held for a few frames: the pad's way through the menus and panels.
        if (now < padUntil) { frame.gamepadConnected = true; frame.gamepadHeld.Add(padButton); }
        else if (random.Next(300) == 0) { padButton = PadButtons[random.Next(PadButtons.Length)]; padUntil = now + 1 + random.Next(10); Count("pad-presses"); }

        bool menu = engine.Scenes.activeScene.buildIndex == 0;
        if (menu)
        {
            held.Clear();
            Array.Clear(releaseAt);
            if (random.Next(30) == 0) { frame.held.Add(MenuKeys[random.Next(MenuKeys.Length)]); Count("menu-keys"); }
            // A key moved in the settings: the play after it must go by the new bindings everywhere.
            if (random.Next(900) == 0)
            {
                KeyBindings.F_设置((Enum_键位)random.Next(KeyBindings.Count), BindableKeys[random.Next(BindableKeys.Length)]);
                Count("rebinds");
            }
            return;
        }
        for (int i = 0; i < Actions.Length; i++) ActionKeys[i] = KeyBindings.F_Get(Actions[i]);
        for (int i = 0; i < Movement.Length; i++) ActionKeys[Actions.Length + i] = Movement[i];
        for (int i = 0; i < ActionKeys.Length; i++)
        {
            if (releaseAt[i] > now) continue;
            if (releaseAt[i] != 0) { held.Remove(ActionKeys[i]); releaseAt[i] = 0; }
            if (random.Next(40) == 0) { held.Add(ActionKeys[i]); releaseAt[i] = now + 1 + random.Next(60); }
        }
        foreach (var k in held) frame.held.Add(k);
        if (random.Next(90) == 0) { frame.held.Add(KeyBindings.F_Get(Enum_键位.交互)); Count("e-presses"); }
        if (random.Next(GameManager._暂停游戏 ? 90 : 400) == 0) { frame.held.Add(Key.Escape); Count("escapes"); }
        // Through a dialogue, the victory's wait and the death panel's focus as a player would.
        bool waiting = !GameManager._CanPlay && !GameManager._暂停游戏;
        if (random.Next(waiting ? 6 : 25) == 0) frame.held.Add(random.Next(2) == 0 ? Key.Space : Key.Enter);
    }

    void OnLog(LogLevel level, string message)
    {
        if (level == LogLevel.Error && message.Contains("Exception", StringComparison.Ordinal) && faults.Count < 10)
            faults.Add($"fault frame={engine.Frame} seed={seed} invariant=no-exception: {message}");
    }
}
