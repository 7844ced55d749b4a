using System.Collections;

namespace Inkstaff.Platform;

/// <summary>Handle of a running waiting routine.</summary>
public sealed class Coroutine
{
    // the routine running now; the ones it was started from wait below it only when it nests,
    // so a flat routine costs this handle alone
    internal IEnumerator? top;
    internal Stack<IEnumerator>? outer;
    internal Behaviour owner = null!;
    internal object? waitingOn;
    internal float waitUntil;
    internal int waitFrames;
    internal bool finished;
    // in the engine's list of running routines (a finished one leaves it at the end of the step)
    internal bool listed;

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool IsFinished => finished;
}

/// <summary>Yield to wait a number of game-clock seconds (stands still at time scale 0). It holds no state of its own, so one object can be yielded by every routine that waits that long.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public readonly float seconds = seconds;

    static readonly Dictionary<float, WaitForSeconds> shared = new();

    /// <summary>One shared wait per length: the first ask for a length makes it, every later one reuses it (frame thread only).</summary>
    public static WaitForSeconds Cached(float seconds)
    {
        if (!shared.TryGetValue(seconds, out var wait)) shared[seconds] = wait = new WaitForSeconds(seconds);
        return wait;
    }
}

/// <summary>Yield to wait a number of real seconds, ignoring the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public readonly float seconds = seconds;
}

/// <summary>Yield to wait a number of frames (1 is the same as yielding null).</summary>
public sealed class WaitForFrames(int frames)
{
    public readonly int frames = frames;
}

/// <summary>Yield to wait until the predicate is true; it is tested once per frame.</summary>
public sealed class WaitUntil(Func<bool> predicate)
{
    public readonly Func<bool> predicate = predicate;
}
