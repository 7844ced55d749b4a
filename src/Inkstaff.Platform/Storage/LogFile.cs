using System.Globalization;
using System.Text;

namespace Inkstaff.Platform;

/// <summary>
/// The log of this run in the data directory: inkstaff.log, started empty each run, with the
/// previous run's log kept as inkstaff.prev.log. Joins the log's sinks; every line reaches the
/// file at once, so a crash loses nothing that was logged. Logging never takes the game down: a
/// full or vanished disk only stops the file (the other sinks go on). The file is kept within
/// <see cref="MaxBytes"/>: past it, the lines so far become inkstaff.prev.log and a new file starts.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "inkstaff.log";
    public const string PreviousFileName = "inkstaff.prev.log";
    /// <summary>Far more than a long session logs; a runaway loop of lines fills no disk.</summary>
    public static long MaxBytes = 16L * 1024 * 1024;

    readonly object gate = new();
    readonly FileStream lockFile;
    readonly string dir;
    FileStream? stream;
    long written;
    byte[] buffer = new byte[1024];
    char[] line = new char[256];
    IDisposable? sink;
    bool broken;

    /// <summary>The file being written.</summary>
    public string Path { get; }

    LogFile(string dir, string path, FileStream stream, FileStream lockFile)
    {
        this.dir = dir;
        Path = path;
        this.stream = stream;
        this.lockFile = lockFile;
    }

    /// <summary>
    /// Opens the log in <paramref name="directory"/> (the data directory by default). Null, with a
    /// warning to the other sinks, when the file is in use by another copy of the game or can't be written.
    /// </summary>
    public static LogFile? Open(string? directory = null)
    {
        var dir = directory ?? DataDir.Path;
        var path = System.IO.Path.Combine(dir, FileName);
        FileStream? fs = null, lockFile = null;
        try
        {
            Directory.CreateDirectory(dir);
            // A second copy of the game must not clobber this run's log: it fails to take the lock
            // file, which is held for the whole run (and released by the system if the run dies).
            lockFile = new FileStream(path + ".lock", FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.DeleteOnClose);
            KeepAsPrevious(path, System.IO.Path.Combine(dir, PreviousFileName));
            fs = OpenNew(path);
            var log = new LogFile(dir, path, fs, lockFile);
            log.WriteRaw($"Inkstaff {typeof(LogFile).Assembly.GetName().Version} log, started {DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)}");
            if (log.broken) throw new IOException("the log file cannot be written (is the disk full?)");
            log.sink = Log.AddSink(log.Write);
            return log;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Quietly(fs);
            Quietly(lockFile);
            Log.Warning($"log: could not open {path} ({e.Message}); logging to the console only");
            return null;
        }
    }

    // The last run's log by rename (a file of any size costs nothing to keep); an old one past
    // the limit keeps only its end.
    static void KeepAsPrevious(string path, string previous)
    {
        var info = new FileInfo(path);
        if (!info.Exists) return;
        if (info.Length <= MaxBytes)
        {
            File.Move(path, previous, overwrite: true);
            return;
        }
        using (var from = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1))
        using (var to = new FileStream(previous, FileMode.Create, FileAccess.Write, FileShare.Read, 1))
        {
            from.Seek(-MaxBytes, SeekOrigin.End);
            from.CopyTo(to);
        }
        File.Delete(path);
    }

    // Unbuffered: each line is one write to the system, and a refused write leaves nothing pending
    // for a later flush (or the dispose) to fail on again.
    static FileStream OpenNew(string path) => new(path, FileMode.Create, FileAccess.Write, FileShare.Read | FileShare.Delete, 1);

    // The time, the level letter and the message are put together in one kept buffer: a line
    // costs no string of its own.
    void Write(LogLevel level, string message)
    {
        char tag = level switch { LogLevel.Error => 'E', LogLevel.Warning => 'W', _ => 'I' };
        lock (gate)
        {
            const int head = 15; // "HH:mm:ss.fff X "
            if (line.Length < head + message.Length) line = new char[Math.Max(head + message.Length, line.Length * 2)];
            if (!DateTime.Now.TryFormat(line, out int n, "HH:mm:ss.fff", CultureInfo.InvariantCulture)) n = 0;
            line[n++] = ' ';
            line[n++] = tag;
            line[n++] = ' ';
            message.CopyTo(0, line, n, message.Length);
            WriteRaw(line.AsSpan(0, n + message.Length));
        }
    }

    void WriteRaw(ReadOnlySpan<char> text)
    {
        lock (gate)
        {
            if (broken || stream == null) return;
            try
            {
                // One buffer for every line: logging allocates nothing.
                int need = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
                if (buffer.Length < need) buffer = new byte[Math.Max(need, buffer.Length * 2)];
                int n = Encoding.UTF8.GetBytes(text, buffer);
                buffer[n++] = (byte)'\n';
                if (written + n > MaxBytes) Rotate();
                stream.Write(buffer, 0, n);
                written += n;
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
            {
                broken = true; // disk full or gone: the console still has it
            }
        }
    }

    void Rotate()
    {
        Quietly(stream);
        stream = null;
        File.Move(Path, System.IO.Path.Combine(dir, PreviousFileName), overwrite: true);
        stream = OpenNew(Path);
        written = 0;
        var note = Encoding.UTF8.GetBytes($"log: the log reached {MaxBytes} bytes; the lines before are in {PreviousFileName}\n");
        stream.Write(note);
        written += note.Length;
    }

    static void Quietly(IDisposable? d)
    {
        try { d?.Dispose(); }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException) { }
    }

    /// <summary>Leaves the log's sinks and closes the file.</summary>
    public void Dispose()
    {
        sink?.Dispose();
        lock (gate)
        {
            broken = true;
            Quietly(stream);
            stream = null;
            Quietly(lockFile);
        }
    }
}
