using System.Collections;

namespace Inkstaff.Platform;

/// <summary>Handle of a running waiting routine.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> stack = new(2);
    internal Behaviour owner = null!;
    internal object? waitingOn;
    internal float waitUntil;
    internal int waitFrames;
    internal bool finished;

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool IsFinished => finished;
}

/// <summary>Yield to wait a number of game-clock seconds (stands still at time scale 0).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public readonly float seconds = seconds;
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
