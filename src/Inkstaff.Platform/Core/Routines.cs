using System.Collections;

namespace Inkstaff.Platform;

/// <summary>Something a waiting routine can yield that decides itself when the wait is over.</summary>
public interface IYieldInstruction
{
    /// <summary>True while the routine should keep waiting.</summary>
    bool KeepWaiting { get; }
}

/// <summary>
/// Runs the waiting routines and delayed calls of every behaviour. Advanced once per frame
/// after Update. A routine runs synchronously up to its first yield when started.
/// </summary>
internal sealed class Routines
{
    readonly List<Coroutine> running = new(64);
    readonly List<(Behaviour owner, Action action, float due)> invokes = new(16);

    public int Count => running.Count;
    public int InvokeCount => invokes.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = Handle(owner, routine);
        if (owner.IsDestroyed || !owner.gameObject.activeInHierarchy)
        {
            Log.Error($"routine not started: {owner.name} is inactive");
            co.finished = true;
            return co;
        }
        running.Add(co);
        co.listed = true;
        Advance(co);
        return co;
    }

    // A routine object brings its own handle back once the handle has left the list; any other
    // routine (or one whose last run is still listed) gets a new one.
    Coroutine Handle(Behaviour owner, IEnumerator routine)
    {
        if (routine is not ReusableRoutine reusable) return new Coroutine { owner = owner, top = routine };
        var co = reusable.handle;
        if (co != null && !co.finished) Stop(co);
        if (co == null || co.listed) reusable.handle = co = new Coroutine();
        co.owner = owner;
        co.top = routine;
        co.waitingOn = null;
        co.finished = false;
        reusable.Reset();
        return co;
    }

    public void Stop(Coroutine co)
    {
        co.finished = true;
        co.top = null;
        GiveBack(co);
        // Outside the step the handle leaves the list at once, so a routine object stopped and
        // started again in one frame (a state left and entered anew) keeps its handle; during the
        // step it leaves at the step's end.
        if (co.listed && !ticking)
        {
            running.Remove(co);
            co.listed = false;
        }
    }

    bool ticking;

    // The stacks of nested routines are the engine's own (no handle shows them): a finished
    // routine gives its stack back for the next one that nests.
    readonly Stack<Stack<IEnumerator>> spareStacks = new(16);

    Stack<IEnumerator> TakeStack() => spareStacks.Count > 0 ? spareStacks.Pop() : new Stack<IEnumerator>(2);

    void GiveBack(Coroutine co)
    {
        if (co.outer == null) return;
        co.outer.Clear();
        spareStacks.Push(co.outer);
        co.outer = null;
    }

    public void StopAll(Behaviour owner)
    {
        for (int i = running.Count - 1; i >= 0; i--)
            if (i < running.Count && running[i].owner == owner) Stop(running[i]);
    }

    public void Invoke(Behaviour owner, Action action, float delay) => invokes.Add((owner, action, Time.time + delay));

    public void CancelInvokes(Behaviour owner)
    {
        for (int i = invokes.Count - 1; i >= 0; i--) if (invokes[i].owner == owner) invokes.RemoveAt(i);
    }

    /// <summary>Ends everything owned by a behaviour that is destroyed or whose object went inactive.</summary>
    public void OnOwnerGone(Behaviour owner)
    {
        StopAll(owner);
        CancelInvokes(owner);
    }

    public void Tick()
    {
        ticking = true;
        try { TickAll(); }
        finally { ticking = false; }
    }

    void TickAll()
    {
        // Delayed calls first: they are due on the game clock, like routine waits.
        for (int i = 0; i < invokes.Count; i++)
        {
            var (owner, action, due) = invokes[i];
            if (due > Time.time) continue;
            invokes.RemoveAt(i--);
            if (owner.IsDestroyed) continue;
            action();
        }

        int n = running.Count;
        for (int i = 0; i < n && i < running.Count; i++)
        {
            var co = running[i];
            if (co.finished) continue;
            if (co.owner.IsDestroyed) { Stop(co); continue; }
            if (IsWaiting(co)) continue;
            Advance(co);
        }
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var co = running[i];
            if (co.finished) co.listed = false;
            else running[kept++] = co;
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    bool IsWaiting(Coroutine co)
    {
        switch (co.waitingOn)
        {
            case null: return false;
            case WaitForSeconds: return Time.time < co.waitUntil;
            case WaitForSecondsRealtime: return Time.unscaledTime < co.waitUntil;
            case WaitForFrames: return Time.frameCount < co.waitFrames;
            case WaitUntil w: return !w.predicate();
            case Coroutine other: return !other.finished;
            case IYieldInstruction y: return y.KeepWaiting;
            default: return false;
        }
    }

    void Advance(Coroutine co)
    {
        while (co.top != null)
        {
            var top = co.top;
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Error($"routine of {co.owner.name} failed: {e}");
                Stop(co);
                return;
            }
            if (co.finished) return;
            if (!more) { co.top = co.outer is { Count: > 0 } o ? o.Pop() : null; continue; }
            var y = top.Current;
            switch (y)
            {
                // Frame waits hold the frame to resume in, so a wait begun in Update (before this
                // frame's routine step) does not end in that same step.
                case null: co.waitingOn = Next; co.waitFrames = Time.frameCount + 1; return;
                case IEnumerator nested: (co.outer ??= TakeStack()).Push(top); co.top = nested; continue;
                case WaitForSeconds w: co.waitingOn = w; co.waitUntil = Time.time + w.seconds; return;
                case WaitForSecondsRealtime r: co.waitingOn = r; co.waitUntil = Time.unscaledTime + r.seconds; return;
                case WaitForFrames f: co.waitingOn = f; co.waitFrames = Time.frameCount + f.frames; return;
                case WaitUntil u: if (u.predicate()) continue; co.waitingOn = u; return;
                case Coroutine other: if (other.finished) continue; co.waitingOn = other; return;
                case IYieldInstruction yi: if (!yi.KeepWaiting) continue; co.waitingOn = yi; return;
                default:
                    System.Diagnostics.Debug.Fail($"routine of {co.owner.name} yielded an unsupported {y.GetType().Name}");
                    co.waitingOn = Next;
                    co.waitFrames = Time.frameCount + 1;
                    return;
            }
        }
        co.finished = true;
        GiveBack(co);
    }

    // A marker meaning "resume next frame".
    static readonly WaitForFrames Next = new(1);

    public void Clear()
    {
        foreach (var co in running) co.listed = false;
        running.Clear();
        invokes.Clear();
    }
}
