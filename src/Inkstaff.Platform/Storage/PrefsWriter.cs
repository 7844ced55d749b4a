namespace Inkstaff.Platform;

/// <summary>
/// Writes the stored settings on a thread of its own, so a save never holds up a frame. The frame
/// thread hands over a copy of the settings; the writer writes the newest copy it has (a copy
/// overtaken by a newer one before its turn is skipped: the newest wins, and an older one is never
/// written after a newer one). A write the disk refuses is kept and tried again every
/// <see cref="RetryDelay"/> until it goes through or a newer copy replaces it.
/// </summary>
internal sealed class PrefsWriter
{
    readonly object gate = new();
    Dictionary<string, PrefValue>? pending;
    string? pendingDir;
    long submitted, attempted, written;
    bool busy;
    bool fileIsGood;
    string? fileDir;
    string? failure;
    int failedTries;
    Thread? thread;

    /// <summary>How long a refused write waits before it is tried again (shorter in tests).</summary>
    public static TimeSpan RetryDelay = TimeSpan.FromSeconds(2);

    /// <summary>Why the newest save has not reached the disk yet (it is being tried again), or null when saves are going through.</summary>
    public string? Failure { get { lock (gate) return failure; } }

    /// <summary>Whether failure is set, read without locking (the HUD asks every frame).</summary>
    public volatile bool Failing;

    /// <summary>Starts over for a directory just read: whether its prefs.json may become the next backup.</summary>
    public void Reset(string dir, bool isGood)
    {
        lock (gate)
        {
            fileDir = dir;
            fileIsGood = isGood;
            // A refused save of another folder (tests switch folders) is not retried there any more,
            // and what was refused before the settings were read again is settled.
            if (pending != null && pendingDir != dir) pending = null;
            if (!busy && pending == null)
            {
                attempted = written = submitted;
                failure = null;
                failedTries = 0;
                Failing = false;
            }
        }
    }

    /// <summary>Hands a copy of the settings to the writer; returns its number, for <see cref="Wait"/>.</summary>
    public long Submit(string dir, Dictionary<string, PrefValue> copy)
    {
        lock (gate)
        {
            pending = copy;
            pendingDir = dir;
            var n = ++submitted;
            if (thread == null)
            {
                thread = new Thread(Loop) { IsBackground = true, Name = "prefs-writer" };
                thread.Start();
            }
            Monitor.PulseAll(gate);
            return n;
        }
    }

    /// <summary>
    /// Waits until save <paramref name="n"/> (or a newer one) was tried at least once; true when it
    /// (or a newer one) is on the disk. Gives up after <paramref name="timeout"/>.
    /// </summary>
    public bool Wait(long n, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        lock (gate)
        {
            while (attempted < n)
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(gate, left);
            }
            return written >= n;
        }
    }

    /// <summary>Waits for every save handed over so far; true when the last one is on the disk.</summary>
    public bool WaitAll(TimeSpan timeout)
    {
        long n;
        lock (gate) n = submitted;
        return n == 0 || Wait(n, timeout);
    }

    void Loop()
    {
        while (true)
        {
            Dictionary<string, PrefValue> values;
            string dir;
            long n;
            bool keepBackup;
            lock (gate)
            {
                while (pending == null) Monitor.Wait(gate);
                values = pending;
                dir = pendingDir!;
                n = submitted;
                pending = null;
                busy = true;
                keepBackup = fileIsGood && fileDir == dir;
            }
            string? error = null;
            try { PrefsFile.Save(dir, values, keepBackup); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                error = e.Message;
            }
            bool retry;
            lock (gate)
            {
                busy = false;
                attempted = Math.Max(attempted, n);
                if (error == null)
                {
                    written = Math.Max(written, n);
                    if (fileDir == dir) fileIsGood = true;
                    if (failure != null) Log.Warning($"prefs: saved {Path.Combine(dir, PrefsFile.FileName)} again after {failedTries} failed tries");
                    failure = null;
                    failedTries = 0;
                }
                else
                {
                    // Told once when it starts and when the reason changes; the HUD keeps showing it meanwhile.
                    if (failure != error) Log.Error($"prefs: could not save {Path.Combine(dir, PrefsFile.FileName)}: {error}; trying again");
                    failure = error;
                    failedTries++;
                    // Keep it for the next try unless a newer copy came meanwhile.
                    if (pending == null) { pending = values; pendingDir = dir; }
                }
                Failing = failure != null;
                retry = error != null;
                Monitor.PulseAll(gate);
                if (retry)
                {
                    // A newer save wakes the writer early; otherwise try again after the delay.
                    long seen = submitted;
                    var until = DateTime.UtcNow + RetryDelay;
                    while (submitted == seen)
                    {
                        var left = until - DateTime.UtcNow;
                        if (left <= TimeSpan.Zero) break;
                        Monitor.Wait(gate, left);
                    }
                }
            }
        }
    }

    /// <summary>True while a copy waits or is being written.</summary>
    public bool Busy { get { lock (gate) return busy || pending != null; } }
}
