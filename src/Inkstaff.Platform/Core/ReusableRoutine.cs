using System.Collections;

namespace Inkstaff.Platform;

/// <summary>
/// A waiting routine written as an object, for one a behaviour starts again and again (an
/// attack's lunge, a hit flash): the object is its own iterator and keeps its handle, so a start
/// allocates nothing once the previous run is over and out of the engine's list. Starting it
/// begins again at step 0; starting it while it still runs stops the earlier run first (one
/// object, one run; owners that need two at once keep two objects). A subclass steps on from
/// <see cref="step"/> in <see cref="MoveNext"/> and sets <see cref="Current"/> to what it waits
/// for, as an iterator yields it.
/// </summary>
/// <remarks>The handle of a finished run may come back for the next one: a routine that waits on it must not outlive that run.</remarks>
public abstract class ReusableRoutine : IEnumerator
{
    // made with the object, so that not even the first start allocates in play
    internal Coroutine? handle = new();

    /// <summary>Where the next <see cref="MoveNext"/> resumes: 0 at each start.</summary>
    protected int step;

    /// <summary>What the last step waits for (null: the next frame).</summary>
    public object? Current { get; protected set; }

    /// <summary>True while a run started on this object goes on.</summary>
    public bool IsRunning => handle is { listed: true, finished: false };

    /// <summary>Runs the next step; false once the routine is over.</summary>
    public abstract bool MoveNext();

    /// <summary>Back to the first step (every start does this).</summary>
    public void Reset()
    {
        step = 0;
        Current = null;
    }
}
