namespace Inkstaff.Platform;

/// <summary>
/// The game clock. <see cref="deltaTime"/> is scaled by <see cref="timeScale"/> (0 pauses,
/// 0.1 slows); the unscaled values follow real time. Written by the engine once per frame.
/// </summary>
public static class Time
{
    /// <summary>Seconds of game clock since the last frame (scaled).</summary>
    public static float deltaTime { get; internal set; }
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
    /// <summary>The physics step in seconds of game clock.</summary>
    public static float fixedDeltaTime { get; set; } = 1f / 60f;
    /// <summary>True while fixed steps run, so physics code may read <see cref="deltaTime"/> as the step.</summary>
    public static bool inFixedStep { get; internal set; }

    static float scale = 1f;
    /// <summary>Multiplier of the game clock. Negative values are treated as 0.</summary>
    public static float timeScale { get => scale; set => scale = value < 0f ? 0f : value; }

    internal static void Reset()
    {
        deltaTime = unscaledDeltaTime = time = unscaledTime = 0f;
        frameCount = 0;
        scale = 1f;
        fixedDeltaTime = 1f / 60f;
        inFixedStep = false;
    }
}
