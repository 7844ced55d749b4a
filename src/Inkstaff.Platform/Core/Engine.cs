namespace Inkstaff.Platform;

/// <summary>
/// The engine: scene objects, their components and the frame loop. One engine is current at a
/// time (<see cref="Current"/>); tests make a fresh one per case.
/// </summary>
public sealed class Engine : IDisposable
{
    /// <summary>The running engine. Modifying this while a frame runs breaks the update loop.</summary>
    public static Engine? Current { get; private set; }

    internal readonly ObjectRegistry Registry = new();
    internal readonly Routines Routines = new();
    public SceneManager Scenes { get; } = new();
    public PhysicsWorld Physics { get; }
    public TweenSystem Tweens { get; } = new();
    public AnimationSystem Animation { get; } = new();
    public RenderSystem Render { get; } = new();
    public AudioSystem Audio { get; }
    public InputState Input { get; } = new();
    public UISystem UI { get; } = new();
    public IPlatformBackend Backend { get; }

    readonly List<Behaviour> behaviours = new(256);
    readonly List<Component> pendingAwake = new(64);
    readonly List<GameObject> pendingDestroy = new(32);
    readonly List<Component> pendingComponentDestroy = new(8);
    readonly List<(GameObject go, float due)> timedDestroy = new(16);
    readonly List<Component> activeScratch = new(64);
    readonly List<Transform> childScratch = new(32);
    readonly List<Transform> destroyChildren = new(32);
    readonly List<Component> destroyComponents = new(64);
    int constructionDepth;
    float fixedAccumulator;
    bool quitRequested;

    /// <summary>Longest real frame the clock accepts; longer frames (a stall, a breakpoint) are clamped.</summary>
    public const float MaxFrameTime = 0.1f;
    /// <summary>At most this many physics steps run in one frame.</summary>
    public const int MaxFixedStepsPerFrame = 5;

    public Engine(IPlatformBackend backend)
    {
        Current?.Dispose();
        Backend = backend;
        Current = this;
        Time.Reset();
        Physics = new PhysicsWorld();
        Audio = new AudioSystem(backend.Audio);
        Maps.MapModule.Install();
    }

    /// <summary>Frames run by this engine.</summary>
    public int Frame { get; private set; }
    /// <summary>Live scene objects.</summary>
    public int ObjectCount => Registry.Count;
    /// <summary>Running waiting routines and pending delayed calls.</summary>
    public int RoutineCount => Routines.Count + Routines.InvokeCount;
    /// <summary>True after <see cref="Quit"/> or when the window was closed.</summary>
    public bool QuitRequested => quitRequested || Backend.ShouldClose;

    /// <summary>Ends the run after this frame.</summary>
    public void Quit() => quitRequested = true;

    /// <summary>
    /// The outer frame loop, the only one: until quit, the window closes or
    /// <paramref name="maxFrames"/> have run (0 = no limit), each frame takes the backend's frame
    /// clock (or exactly <paramref name="fixedDelta"/> when given, for runs that must replay the
    /// same), calls <paramref name="beforeFrame"/>, runs <see cref="RunFrame"/>, calls
    /// <paramref name="afterFrame"/> once the frame is drawn, and presents.
    /// </summary>
    public void Run(int maxFrames = 0, Action? afterFrame = null, float? fixedDelta = null, Action? beforeFrame = null, Func<float?>? nextDelta = null)
    {
        while (!QuitRequested && (maxFrames <= 0 || Frame < maxFrames))
        {
            // A replay gives each frame the step it was recorded with, and ends the loop when it has no more.
            float? given = null;
            if (nextDelta != null && (given = nextDelta()) == null) break;
            // Running ahead without drawing, nothing is presented (and nothing waits for the screen).
            bool present = Drawing;
            var dt = present ? Backend.BeginFrame() : 1f / 60f;
            if (fixedDelta is { } fixedDt) dt = fixedDt;
            if (given is { } recorded) dt = recorded;
            beforeFrame?.Invoke();
            RunFrame(dt);
            afterFrame?.Invoke();
            if (present) Backend.EndFrame();
        }
    }

    /// <summary>
    /// One frame, in this order:
    /// 1. clocks advance (real time, and game time scaled by the time scale and the game speed and stopped by a hit-stop);
    /// 2. input is read, pointer events go to the UI;
    /// 3. physics steps from the accumulator: FixedUpdate, simulation, trigger and contact notifications;
    /// 4. Start for new behaviours, then Update;
    /// 5. delayed calls and waiting routines;
    /// 6. tweens;
    /// 7. animators (clip tracks and events), then particle effects;
    /// 8. LateUpdate;
    /// 9. scene loads advance and activate;
    /// 10. audio bookkeeping, then drawing (window only);
    /// 11. end of frame: due delayed destroys, then every pending destroy.
    /// </summary>
    public void RunFrame(float realDelta)
    {
        if (realDelta > MaxFrameTime) realDelta = MaxFrameTime;
        if (realDelta < 0f) realDelta = 0f;
        Frame++;

        // 1. clocks
        var scaled = Time.Advance(realDelta);
        Time.unscaledDeltaTime = realDelta;
        Time.unscaledTime += realDelta;
        Time.deltaTime = scaled;
        Time.time += scaled;
        Time.frameCount = Frame;

        // 2. input
        Input.BeginFrame(Backend);
        UI.ProcessInput(Input);

        // 3. physics
        fixedAccumulator += scaled;
        // A slowed game takes shorter steps rather than fewer: bodies keep moving on every frame.
        var step = Time.fixedDeltaTime * Time.gameSpeed;
        int steps = 0;
        while (fixedAccumulator >= step && steps < MaxFixedStepsPerFrame)
        {
            fixedAccumulator -= step;
            steps++;
            Time.inFixedStep = true;
            var frameDelta = Time.deltaTime;
            Time.deltaTime = step;
            RunFixed();
            Physics.Step(step);
            Physics.DispatchEvents();
            Time.deltaTime = frameDelta;
            Time.inFixedStep = false;
        }
        if (steps == MaxFixedStepsPerFrame) fixedAccumulator = 0f;

        // 4. update
        int n = behaviours.Count;
        for (int i = 0; i < n; i++)
        {
            var b = behaviours[i];
            if (!b.isActiveAndEnabled) continue;
            EnsureStarted(b);
            if (b.isActiveAndEnabled) Guard(b, static x => x.Update());
        }

        // 5. routines, 6. tweens, 7. animators and particle effects
        Routines.Tick();
        Tweens.Tick(scaled, realDelta);
        Animation.Tick(scaled);
        Render.Tick(scaled);

        // 8. late update
        n = behaviours.Count;
        for (int i = 0; i < n; i++)
        {
            var b = behaviours[i];
            if (b.started && b.isActiveAndEnabled) Guard(b, static x => x.LateUpdate());
        }

        // 9. scene loads
        Scenes.Tick();

        // 10. audio and drawing
        Audio.Tick();
        if (Drawing && Backend.Renderer != null) Render.Draw(Backend.Renderer);

        // 11. end of frame
        EndOfFrame();
    }

    void RunFixed()
    {
        int n = behaviours.Count;
        for (int i = 0; i < n; i++)
        {
            var b = behaviours[i];
            if (!b.isActiveAndEnabled) continue;
            EnsureStarted(b);
            if (b.isActiveAndEnabled) Guard(b, static x => x.FixedUpdate());
        }
    }

    void EnsureStarted(Behaviour b)
    {
        if (b.started) return;
        b.started = true;
        Guard(b, static x => x.Start());
    }

    /// <summary>Runs one lifecycle call; a fault in game code is logged, never allowed to stop the loop.</summary>
    internal static void Guard(Behaviour b, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception e) when (!RethrowFaults)
        {
            Log.Error($"{b.GetType().Name} on {SafeName(b)} failed: {e}");
        }
    }

    /// <summary>False while a replay runs ahead to where it is watched from: frames run, nothing is drawn.</summary>
    public bool Drawing { get; set; } = true;

    /// <summary>When set, faults in game code propagate (the app's crash report and tests use it).</summary>
    public static bool RethrowFaults { get; set; }

    static string SafeName(Component c) => c.gameObject?.name ?? "?";

    // ---- construction ----

    internal void BeginConstruction() => constructionDepth++;

    internal void EndConstruction()
    {
        if (--constructionDepth > 0) return;
        // Awake in creation order; a component created by an Awake joins the same list.
        for (int i = 0; i < pendingAwake.Count; i++) AwakeComponent(pendingAwake[i]);
        pendingAwake.Clear();
    }

    internal void OnComponentAdded(Component c)
    {
        if (constructionDepth > 0) pendingAwake.Add(c);
        else AwakeComponent(c);
    }

    void AwakeComponent(Component c)
    {
        if (c.destroyed || c.gameObject.IsDestroyed || c.awoken) return;
        if (c is Behaviour b)
        {
            if (!c.gameObject.activeInHierarchy) return; // woken on first activation
            c.awoken = true;
            behaviours.Add(b);
            Guard(b, static x => x.Awake());
            if (!b.IsDestroyed && b.enabled && b.gameObject.activeInHierarchy && !b.enabledCalled)
            {
                b.enabledCalled = true;
                Guard(b, static x => x.OnEnable());
            }
        }
        else
        {
            c.awoken = true;
            c.InternalAwake();
            if (!c.gameObject.activeInHierarchy) c.InternalActiveChanged(false);
        }
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        if (!b.awoken || b.destroyed) return;
        var shouldBe = b.enabled && b.gameObject.activeInHierarchy && !b.gameObject.IsDestroyed;
        if (shouldBe == b.enabledCalled) return;
        b.enabledCalled = shouldBe;
        if (shouldBe) Guard(b, static x => x.OnEnable());
        else Guard(b, static x => x.OnDisable());
    }

    internal void OnHierarchyActiveChanged(GameObject go, bool active)
    {
        // Only objects whose own flag is on change their effective state with the parent.
        if (!go.activeSelf && active) return;
        // Snapshots go on shared stacks (a nested switch from an Awake pushes above this one's),
        // so switching parts on and off in play allocates nothing.
        int start = activeScratch.Count;
        activeScratch.AddRange(go.components);
        int end = activeScratch.Count;
        try
        {
            for (int i = start; i < end; i++)
            {
                var c = activeScratch[i];
                if (c.destroyed) continue;
                if (c is Behaviour b)
                {
                    if (active && !b.awoken && constructionDepth == 0) { AwakeComponent(b); continue; }
                    OnBehaviourEnabledChanged(b);
                    if (!active) Routines.OnOwnerGone(b);
                }
                else if (c.awoken) c.InternalActiveChanged(active);
            }
        }
        finally { activeScratch.RemoveRange(start, activeScratch.Count - start); }

        start = childScratch.Count;
        childScratch.AddRange(go.transform.children);
        end = childScratch.Count;
        try
        {
            for (int i = start; i < end; i++)
                if (childScratch[i].gameObject.activeSelf) OnHierarchyActiveChanged(childScratch[i].gameObject, active);
        }
        finally { childScratch.RemoveRange(start, childScratch.Count - start); }
    }


    // ---- destruction ----

    internal void Destroy(GameObject? go, float delay)
    {
        if (go == null || go.destroyed) return;
        if (delay > 0f) { timedDestroy.Add((go, Time.time + delay)); return; }
        if (!pendingDestroy.Contains(go)) pendingDestroy.Add(go);
    }

    internal void DestroyComponent(Component? c)
    {
        if (c == null || c.destroyed) return;
        if (!pendingComponentDestroy.Contains(c)) pendingComponentDestroy.Add(c);
    }

    void EndOfFrame()
    {
        var now = Time.time;
        for (int i = 0; i < timedDestroy.Count; i++)
        {
            if (timedDestroy[i].due > now) continue;
            Destroy(timedDestroy[i].go, 0f);
            timedDestroy.RemoveAt(i--);
        }
        if (pendingComponentDestroy.Count > 0)
        {
            foreach (var c in pendingComponentDestroy) DestroyComponentNow(c);
            pendingComponentDestroy.Clear();
        }
        if (pendingDestroy.Count > 0)
        {
            for (int i = 0; i < pendingDestroy.Count; i++) DestroyNow(pendingDestroy[i]);
            pendingDestroy.Clear();
        }
        if (removedBehaviours > 0)
        {
            behaviours.RemoveAll(static b => b.destroyed);
            removedBehaviours = 0;
        }
    }

    int removedBehaviours;

    /// <summary>Destroys an object and its subtree now: OnDisable and OnDestroy run before this returns.</summary>
    internal void DestroyNow(GameObject? go)
    {
        if (go == null || go.destroyed) return;
        // Children first so a parent's OnDestroy can still rely on nothing of its own being half gone.
        // Handlers may add or remove parts as they go: each level works on its own stretch of a
        // shared scratch list, taken before it starts and given back after.
        int start = destroyChildren.Count;
        destroyChildren.AddRange(go.transform.children);
        int end = destroyChildren.Count;
        try { for (int i = start; i < end; i++) DestroyNow(destroyChildren[i].gameObject); }
        finally { destroyChildren.RemoveRange(start, destroyChildren.Count - start); }
        start = destroyComponents.Count;
        destroyComponents.AddRange(go.components);
        end = destroyComponents.Count;
        try { for (int i = start; i < end; i++) DestroyComponentNow(destroyComponents[i]); }
        finally { destroyComponents.RemoveRange(start, destroyComponents.Count - start); }
        go.destroyed = true;
        GameObject.HierarchyChanged();
        if (go.transform.parent != null) go.transform.parent.children.Remove(go.transform);
        go.scene?.RemoveRoot(go);
        Registry.Remove(go);
    }

    void DestroyComponentNow(Component c)
    {
        if (c.destroyed) return;
        if (c is Behaviour b)
        {
            if (b.enabledCalled) { b.enabledCalled = false; Guard(b, static x => x.OnDisable()); }
            if (b.awoken) Guard(b, static x => x.OnDestroy());
            Routines.OnOwnerGone(b);
            removedBehaviours++;
        }
        c.destroyed = true;
        if (c.awoken) c.InternalDestroy(); // never created: nothing was registered to undo
        c.gameObject.components.Remove(c);
    }

    /// <summary>Destroys every object, the persistent ones too (shutdown, tests).</summary>
    public void DestroyAll()
    {
        foreach (var go in Registry.All.ToArray())
            if (go.transform.parent == null) DestroyNow(go);
        EndOfFrame();
    }

    public void Dispose()
    {
        if (Current != this) return;
        DestroyAll();
        Routines.Clear();
        Tweens.Clear();
        Physics.Dispose();
        Audio.Dispose();
        Scenes.Clear();
        Backend.Dispose();
        Current = null;
    }
}
