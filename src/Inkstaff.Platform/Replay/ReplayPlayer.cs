namespace Inkstaff.Platform;

/// <summary>
/// Plays a recording into an engine: each frame takes the recorded time step and replaces the
/// whole input the backend read with the recorded one (a window's own keys, focus and size do
/// not reach the game), and the state is checked against every recorded digest. The first frame
/// whose digest differs is where the two runs parted.
/// </summary>
public sealed class ReplayPlayer : IDisposable
{
    readonly ReplayReader reader;
    readonly Action<InputFrame> inject, verify;
    Engine? engine;

    /// <summary>Digests compared so far, and how many matched.</summary>
    public int Checked { get; private set; }
    /// <summary>The first frame whose digest differed, if any; <see cref="LastMatch"/> the last one that agreed before it.</summary>
    public long? PartedAt { get; private set; }
    public long LastMatch { get; private set; }
    public ulong Expected { get; private set; }
    public ulong Actual { get; private set; }
    /// <summary>True once the recording has no more frames.</summary>
    public bool Finished { get; private set; }
    public ReplayHeader Header => reader.Header;

    public ReplayPlayer(ReplayReader reader)
    {
        this.reader = reader;
        inject = Inject;
        verify = Verify;
    }

    /// <summary>Starts playing into this engine: first of the injectors, so nothing the backend read survives.</summary>
    public void Attach(Engine target)
    {
        engine = target;
        target.Input.Injectors.Insert(0, inject);
        target.Input.Observers.Add(verify);
    }

    /// <summary>Reads the next frame; false when the recording has ended. <paramref name="delta"/> is the time step to run it with.</summary>
    public bool NextFrame(out float delta)
    {
        delta = 0f;
        if (Finished || !reader.Next()) { Finished = true; return false; }
        delta = reader.Current.Delta;
        return true;
    }

    /// <summary>The frame number the recording gives the frame last read (the engine's frame should match it).</summary>
    public long RecordedFrame => reader.Frame;

    void Inject(InputFrame frame)
    {
        var now = reader.Current;
        now.CopyTo(frame);
        // The frame is laid out for the screen the run had, whatever this window's size.
        engine!.Render.ScreenWidth = now.ScreenWidth;
        engine.Render.ScreenHeight = now.ScreenHeight;
    }

    void Verify(InputFrame _) => Compare(engine!.Frame);

    /// <summary>Compares the end state with the one recorded when the run ended (call after the last frame).</summary>
    public void CheckEnd() { if (engine != null) Compare(engine.Frame + 1); }

    void Compare(long frame)
    {
        if (!reader.TryTakeDigest(frame, out var expected)) return;
        var actual = StateDigest.Of(engine!);
        Checked++;
        if (actual == expected) { if (PartedAt == null) LastMatch = frame; return; }
        if (PartedAt != null) return;
        PartedAt = frame;
        Expected = expected;
        Actual = actual;
        Log.Warning($"replay: parted from the recording at frame {frame} (last match at frame {LastMatch}): digest {actual:x16}, recorded {expected:x16}");
    }

    /// <summary>One line for the end of a replay.</summary>
    public string Report(bool stoppedEarly = false) => PartedAt is { } f
        ? $"replay: parted at frame {f} (last match at frame {LastMatch}) after {Checked} digests; {reader.Path}"
        : $"replay: {Checked} digests match, frames={reader.Frame}" + (stoppedEarly ? " (stopped before the recording's end, as asked)"
            : reader.EndFrame is { } e ? $" end={e}" : " (the recording stops without an end: the run crashed or was killed)");

    public void Dispose()
    {
        if (engine != null)
        {
            engine.Input.Injectors.Remove(inject);
            engine.Input.Observers.Remove(verify);
        }
        reader.Dispose();
    }
}
