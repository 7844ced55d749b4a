namespace Inkstaff.Platform;

/// <summary>
/// Plays named states of a controller. Advanced once per frame after the tweens by the game
/// clock (or the real clock with <see cref="realTime"/>) times <see cref="speed"/> times the
/// state's speed; at 0 everything stands still: time, events and tracks.
/// <para>Time: <see cref="StateTime"/> counts clip seconds since the state began and is never
/// wrapped, so <see cref="GetCurrentNormalizedTime"/> keeps growing: 1.25 is a looping clip a
/// loop and a quarter in, or a non-looping clip without a next state that ended a quarter of its
/// length ago. A non-looping clip holds its last pose; with a next state it moves on at its end,
/// carrying the rest of the step into the next state.</para>
/// <para>Events: every event whose time the playhead passes in a tick calls the handlers
/// registered for its function name, in registration order; an event at 0 fires on the first
/// tick after the state is entered, and a looping clip fires its events on every pass. An event
/// without a handler is logged once per animator and name. A handler that plays another state
/// ends the old state's events at once.</para>
/// <para>Tracks: each tick the child objects named by the current clip's tracks are switched
/// as their keys say. Entering a state applies the new clip's tracks at its start and switches
/// off the objects that only the old clip's tracks named, so an interrupted attack never
/// leaves its hit box on.</para>
/// </summary>
public sealed class Animator : Component
{
    AnimatorController? controllerValue;
    AnimatorState? state;
    AnimationClip? clip;
    float time;
    // Events at the very start of the state are still due (the next step includes its start).
    bool startDue;
    // Bumped by every state entry, so a step can tell that a handler switched state under it.
    int generation;
    string? pendingTrigger;
    Dictionary<string, List<Action<AnimationEvent>>>? handlers;
    HashSet<(Problem, string)>? reported;

    enum Problem { NoController, NoState, NoClip, NoTrigger, NoHandler, NoChild }

    /// <summary>Multiplies the clock; 0 freezes the animator.</summary>
    public float speed = 1f;
    /// <summary>A disabled animator does not advance.</summary>
    public bool enabled = true;
    /// <summary>Advance by real time, ignoring the time scale (menus).</summary>
    public bool realTime;

    /// <summary>The controller; setting another one forgets the current state (its track objects are switched off).</summary>
    public AnimatorController? controller
    {
        get => controllerValue;
        set
        {
            if (ReferenceEquals(value, controllerValue)) return;
            if (clip != null) SwitchOffTracks(clip, null);
            controllerValue = value;
            state = null;
            clip = null;
            CurrentStateName = "";
            time = 0f;
            pendingTrigger = null;
        }
    }

    /// <summary>Name of the current state ("" before anything plays).</summary>
    public string CurrentStateName { get; private set; } = "";
    /// <summary>Clip seconds since the current state began (not wrapped for loops).</summary>
    public float StateTime => time;
    /// <summary>The clip of the current state, or null.</summary>
    public AnimationClip? CurrentClip => clip;

    /// <summary>
    /// Starts a state from its beginning, or at <paramref name="normalizedTime"/> of its clip
    /// (events before that point do not fire). Playing the current state restarts it. An unknown
    /// state is logged and changes nothing.
    /// </summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var c = controllerValue;
        if (c == null) { Report(Problem.NoController, stateName); return; }
        var s = c.State(stateName);
        if (s == null) { Report(Problem.NoState, stateName); return; }
        Enter(s, normalizedTime);
    }

    /// <summary>Enters the trigger's state at the next tick; setting it again before then changes nothing, the last trigger set wins.</summary>
    public void SetTrigger(string trigger)
    {
        if (controllerValue != null && !controllerValue.triggers.ContainsKey(trigger)) { Report(Problem.NoTrigger, trigger); return; }
        pendingTrigger = trigger;
    }

    /// <summary>Clears a trigger that has not been consumed yet.</summary>
    public void ResetTrigger(string trigger)
    {
        if (pendingTrigger == trigger) pendingTrigger = null;
    }

    /// <summary>Normalized time of the current state: 0 at its start, 1 at its clip's end, above 1 after (see the class notes).</summary>
    public float GetCurrentNormalizedTime()
    {
        if (clip == null) return 0f;
        return clip.length > 0f ? time / clip.length : 1f;
    }

    /// <summary>True when the current state has this name.</summary>
    public bool IsInState(string stateName) => CurrentStateName == stateName;

    /// <summary>All clips of the controller (for length lookups by clip name).</summary>
    public IReadOnlyList<AnimationClip> clips => controllerValue?.clips ?? (IReadOnlyList<AnimationClip>)Array.Empty<AnimationClip>();

    /// <summary>
    /// The current clip's pose curve <paramref name="key"/> at the playhead, or <paramref name="fallback"/>,
    /// plus the offset set for that key (see <see cref="SetPoseOffset"/>).
    /// </summary>
    public float GetPose(string key, float fallback = 0f)
    {
        var curve = clip?.Curve(key);
        float v = curve == null ? fallback : curve.Evaluate(Playhead());
        if (poseOffsets != null)
            for (int i = 0; i < poseOffsets.Count; i++)
                if (poseOffsets[i].key == key) return poseOffsets[i].value == 0f ? v : v + poseOffsets[i].value;
        return v;
    }

    List<(string key, float value)>? poseOffsets;

    /// <summary>
    /// Adds <paramref name="value"/> to the pose value <paramref name="key"/> whatever clip plays
    /// (a layer of its own: a crouch that deepens with a gauge, a sash that trails the motion);
    /// 0 removes the effect. Setting a key again allocates nothing.
    /// </summary>
    public void SetPoseOffset(string key, float value)
    {
        poseOffsets ??= new List<(string, float)>(4);
        for (int i = 0; i < poseOffsets.Count; i++)
            if (poseOffsets[i].key == key) { poseOffsets[i] = (key, value); return; }
        poseOffsets.Add((key, value));
    }

    /// <summary>
    /// Seconds until the current clip's track of <paramref name="path"/> next switches its object
    /// on (infinity when it is on, has no such key ahead, or the clip has no such track).
    /// </summary>
    public float TimeToTrackOn(string path)
    {
        var tracks = clip?.tracks;
        if (tracks == null) return float.PositiveInfinity;
        for (int i = 0; i < tracks.Count; i++)
            if (tracks[i].path == path) return tracks[i].TimeToOn(Playhead());
        return float.PositiveInfinity;
    }

    /// <summary>Registers an operation that events of the name <paramref name="function"/> call.</summary>
    public void AddEventHandler(string function, Action<AnimationEvent> handler)
    {
        handlers ??= new Dictionary<string, List<Action<AnimationEvent>>>();
        if (!handlers.TryGetValue(function, out var list)) handlers[function] = list = new List<Action<AnimationEvent>>(1);
        list.Add(handler);
    }

    /// <summary>Removes a handler registered with <see cref="AddEventHandler"/>.</summary>
    public void RemoveEventHandler(string function, Action<AnimationEvent> handler)
    {
        if (handlers != null && handlers.TryGetValue(function, out var list)) list.Remove(handler);
    }

    internal override void InternalAwake() => Engine.Current?.Animation.Add(this);
    internal override void InternalDestroy() => Engine.Current?.Animation.Remove(this);

    // ---- playing ----

    void Enter(AnimatorState s, float normalizedTime)
    {
        var old = clip;
        state = s;
        CurrentStateName = s.name;
        clip = controllerValue!.Clip(s.clip);
        if (clip == null) Report(Problem.NoClip, s.clip);
        time = clip == null || normalizedTime <= 0f ? 0f : normalizedTime * clip.length;
        startDue = true;
        generation++;
        if (old != null && old != clip) SwitchOffTracks(old, clip);
        if (clip != null) ApplyTracks(clip);
    }

    internal void Tick(float dt)
    {
        var c = controllerValue;
        if (!enabled || c == null || !gameObject.activeInHierarchy) return;
        if (realTime) dt = Time.unscaledDeltaTime;
        if (!(dt * speed > 0f)) return; // frozen: no state changes, events or tracks
        if (state == null)
        {
            var first = c.defaultState.Length > 0 ? c.State(c.defaultState) : c.states.Count > 0 ? c.states[0] : null;
            if (first == null) { if (c.defaultState.Length > 0) Report(Problem.NoState, c.defaultState); return; }
            Enter(first, 0f);
        }
        if (pendingTrigger != null)
        {
            var trigger = pendingTrigger;
            pendingTrigger = null;
            if (c.triggers.TryGetValue(trigger, out var target)) Play(target);
            else Report(Problem.NoTrigger, trigger);
        }

        var advance = dt * speed * state!.speed;
        if (!(advance > 0f)) return; // a state of speed 0 holds its pose
        // A chain of next states is bounded, so clips of zero length cannot spin a tick forever.
        for (int hops = 0; hops < 8; hops++)
        {
            var from = time;
            time += advance;
            var includeFrom = startDue;
            startDue = false;
            var current = clip;
            if (current == null) return;
            var gen = generation;
            FireEvents(current, from, time, includeFrom, gen);
            if (gen != generation) return; // a handler played a state; it already applied its tracks

            var s = state!;
            if (!current.loop && time >= current.length && s.next != null)
            {
                var next = c.State(s.next);
                if (next == null) { Report(Problem.NoState, s.next); }
                else
                {
                    // The rest of this step plays in the next state, at its own speed.
                    var rest = time - current.length;
                    time = current.length;
                    Enter(next, 0f);
                    advance = s.speed > 0f ? rest * next.speed / s.speed : 0f;
                    if (advance < 0f) advance = 0f;
                    continue;
                }
            }
            ApplyTracks(current);
            return;
        }
    }

    /// <summary>Seconds into the current pass of the clip.</summary>
    float Playhead()
    {
        if (clip == null) return 0f;
        var len = clip.length;
        if (len <= 0f) return 0f;
        if (clip.loop) return time % len;
        return time < len ? time : len;
    }

    void FireEvents(AnimationClip c, float from, float to, bool includeFrom, int gen)
    {
        var events = c.events;
        if (events.Count == 0) return;
        var len = c.length;
        if (!c.loop || len <= 0f)
        {
            for (int i = 0; i < events.Count; i++)
            {
                var t = events[i].time;
                if (t > to) break;
                if (t > from || (includeFrom && t >= from)) { Fire(events[i], c); if (gen != generation) return; }
            }
            return;
        }
        // A looping clip: walk the passes the step touches, in order.
        var firstPass = (int)(from / len);
        var lastPass = (int)(to / len);
        if (lastPass - firstPass > 64) firstPass = lastPass - 64;
        for (int pass = firstPass; pass <= lastPass; pass++)
        {
            var offset = pass * len;
            for (int i = 0; i < events.Count; i++)
            {
                var t = offset + events[i].time;
                if (t > to) break;
                if (t > from || (includeFrom && t >= from)) { Fire(events[i], c); if (gen != generation) return; }
            }
        }
    }

    void Fire(AnimationEvent e, AnimationClip c)
    {
        if (handlers == null || !handlers.TryGetValue(e.function, out var list) || list.Count == 0)
        {
            Report(Problem.NoHandler, e.function, c.name);
            return;
        }
        for (int i = 0; i < list.Count; i++) SafeCall.Run(list[i], e, "animation event handler");
    }

    void ApplyTracks(AnimationClip c)
    {
        var tracks = c.tracks;
        if (tracks.Count == 0) return;
        var t = Playhead();
        for (int i = 0; i < tracks.Count; i++) SetChild(tracks[i].path, tracks[i].Evaluate(t), c);
    }

    /// <summary>Switches off the objects of <paramref name="old"/>'s tracks that <paramref name="now"/> does not switch.</summary>
    void SwitchOffTracks(AnimationClip old, AnimationClip? now)
    {
        foreach (var track in old.tracks)
            if (now == null || !now.HasTrack(track.path)) SetChild(track.path, false, old);
    }

    void SetChild(string path, bool active, AnimationClip c)
    {
        if (IsDestroyed) return;
        var child = FindChild(transform, path);
        if (child == null) { Report(Problem.NoChild, path, c.name); return; }
        child.gameObject.SetActive(active);
    }

    /// <summary>Transform.Find without splitting the path (no allocation per tick).</summary>
    static Transform? FindChild(Transform root, string path)
    {
        var t = root;
        int start = 0;
        while (true)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            var part = path.AsSpan(start, end - start);
            Transform? next = null;
            for (int i = 0; i < t.childCount; i++)
            {
                var ch = t.GetChild(i);
                if (!ch.gameObject.IsDestroyed && part.SequenceEqual(ch.gameObject.name)) { next = ch; break; }
            }
            if (next == null) return null;
            t = next;
            if (slash < 0) return t;
            start = slash + 1;
        }
    }

    /// <summary>Logs a problem once per animator, kind and name.</summary>
    void Report(Problem problem, string what, string clipName = "")
    {
        reported ??= new HashSet<(Problem, string)>();
        if (!reported.Add((problem, what))) return;
        var who = gameObject?.name ?? "?";
        var ctrl = controllerValue?.name ?? "";
        Log.Error(problem switch
        {
            Problem.NoController => $"animator of {who}: no controller to play state \"{what}\"",
            Problem.NoState => $"animator of {who} ({ctrl}): no state \"{what}\"",
            Problem.NoClip => $"animator of {who} ({ctrl}): no clip \"{what}\" for state \"{CurrentStateName}\"",
            Problem.NoTrigger => $"animator of {who} ({ctrl}): no trigger \"{what}\"",
            Problem.NoHandler => $"animator of {who} ({ctrl}): event \"{what}\" of clip \"{clipName}\" has no handler",
            _ => $"animator of {who} ({ctrl}): clip \"{clipName}\" switches \"{what}\", which is not a child",
        });
    }
}
