namespace Inkstaff.Platform;

/// <summary>
/// The game clock. <see cref="deltaTime"/> is scaled by <see cref="timeScale"/> (0 pauses,
/// 0.1 slows) and by the player's <see cref="gameSpeed"/>; the unscaled values follow real time.
/// Written by the engine once per frame.
/// </summary>
public static class Time
{
    /// <summary>Seconds of game clock since the last frame (scaled).</summary>
    public static float deltaTime { get; internal set; }
    /// <summary>
    /// Seconds of play since the last frame as the player lives them: the game clock's step
    /// undone of the <see cref="gameSpeed"/> (so a slowed game still counts real seconds), and 0
    /// while the clock stands (paused, a dialogue, a hit-stop). For play time and waits meant for the player.
    /// </summary>
    public static float playDeltaTime => deltaTime / speed;
    /// <summary>Real seconds since the last frame, ignoring the time scale.</summary>
    public static float unscaledDeltaTime { get; internal set; }
    /// <summary>Game-clock seconds since start-up (scaled).</summary>
    public static float time { get; internal set; }
    /// <summary>Real seconds since start-up.</summary>
    public static float unscaledTime { get; internal set; }
    /// <summary>Real seconds since start-up; the same as <see cref="unscaledTime"/>.</summary>
    public static float realtimeSinceStartup => unscaledTime;
    /// <summary>Frames run since start-up.</summary>
    public static int frameCount { get; internal set; }
    /// <summary>The physics step in seconds of game clock at full speed (the engine shortens it by <see cref="gameSpeed"/>).</summary>
    public static float fixedDeltaTime { get; set; } = 1f / 60f;
    /// <summary>True while fixed steps run, so physics code may read <see cref="deltaTime"/> as the step.</summary>
    public static bool inFixedStep { get; internal set; }

    static float scale = 1f;
    /// <summary>Multiplier of the game clock. Negative values are treated as 0.</summary>
    public static float timeScale { get => scale; set => scale = value < 0f ? 0f : value; }

    static float speed = 1f;
    /// <summary>
    /// The player's game speed, a second multiplier of the game clock beside <see cref="timeScale"/>:
    /// play writes the time scale back to 1 after every pause, dialogue and slow motion, so the
    /// player's choice lives apart from it and survives them. Below 1 the physics step shrinks with
    /// it (bodies still move on every frame) and a hit-stop lasts longer by as much, so the game
    /// plays as one slowed whole. Real-time tweens, routines and timers do not see it. Only values
    /// in (0, 1] are taken; anything else counts as 1 (logged).
    /// </summary>
    public static float gameSpeed
    {
        get => speed;
        set
        {
            if (value > 0f && value <= 1f) { speed = value; return; }
            Log.Warning($"time: game speed {value} is not in (0, 1]; running at full speed");
            speed = 1f;
        }
    }

    /// <summary>Game-clock seconds per real second while nothing stops the clock: the time scale times the game speed.</summary>
    static float Rate => scale * speed;

    /// <summary>Real seconds the game clock still stands still for a hit-stop (0 when none).</summary>
    public static float freezeLeft { get; private set; }
    // Longest freeze asked for in the current frame: blows landing in the same frame share one stop.
    static float freezeThisFrame;
    // Real seconds the running stop has already held: the cap bounds the whole stop, not what is left.
    static float freezeSpent;
    static int freezeFrame = -1;

    /// <summary>
    /// Stops the game clock for <paramref name="seconds"/> of real time at full speed (a hit-stop;
    /// at a lower <see cref="gameSpeed"/> it lasts longer by as much). Requests of the same frame
    /// take the longest of them; a request in a later frame extends a stop still running, but one
    /// unbroken stop never lasts longer than <paramref name="cap"/> in all.
    /// </summary>
    public static void Freeze(float seconds, float cap)
    {
        if (!(seconds > 0f) || !(cap > 0f)) return;
        seconds /= speed;
        cap /= speed;
        if (freezeFrame != frameCount)
        {
            freezeFrame = frameCount;
            freezeThisFrame = 0f;
        }
        if (seconds <= freezeThisFrame) return;
        float added = seconds - freezeThisFrame;
        freezeThisFrame = seconds;
        if (freezeLeft <= 0f) freezeSpent = 0f;
        float room = MathF.Max(0f, cap - freezeSpent);
        freezeLeft = MathF.Max(freezeLeft, MathF.Min(freezeLeft + added, room));
    }

    /// <summary>Game-clock seconds of a frame of <paramref name="realDelta"/>: the frozen part of it counts nothing.</summary>
    internal static float Advance(float realDelta)
    {
        float scaled = realDelta * Rate;
        if (freezeLeft <= 0f) return scaled;
        if (freezeLeft >= realDelta - 1e-6f)
        {
            freezeSpent += realDelta;
            freezeLeft = MathF.Max(0f, freezeLeft - realDelta);
            if (freezeLeft < 1e-5f) freezeLeft = 0f;
            return 0f;
        }
        float rest = (realDelta - freezeLeft) * Rate;
        freezeLeft = 0f;
        return rest;
    }

    internal static void Reset()
    {
        freezeLeft = freezeThisFrame = freezeSpent = 0f;
        freezeFrame = -1;
        deltaTime = unscaledDeltaTime = time = unscaledTime = 0f;
        frameCount = 0;
        scale = 1f;
        speed = 1f;
        fixedDeltaTime = 1f / 60f;
        inFixedStep = false;
    }
}
