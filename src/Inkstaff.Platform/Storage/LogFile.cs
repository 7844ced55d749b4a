using System.Globalization;
using System.Text;

namespace Inkstaff.Platform;

/// <summary>
/// The log of this run in the data directory: inkstaff.log, started empty each run, with the
/// previous run's log kept as inkstaff.prev.log. Joins the log's sinks; every line reaches the
/// file at once, so a crash loses nothing that was logged.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "inkstaff.log";
    public const string PreviousFileName = "inkstaff.prev.log";

    readonly object gate = new();
    readonly FileStream stream;
    readonly FileStream lockFile;
    readonly StreamWriter writer;
    readonly IDisposable sink;
    bool broken;

    /// <summary>The file being written.</summary>
    public string Path { get; }

    LogFile(string path, FileStream stream, FileStream lockFile)
    {
        Path = path;
        this.stream = stream;
        this.lockFile = lockFile;
        writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true, NewLine = "\n" };
        writer.WriteLine($"Inkstaff {typeof(LogFile).Assembly.GetName().Version} log, started {DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)}");
        sink = Log.AddSink(Write);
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
            fs = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
            if (fs.Length > 0)
            {
                var previous = new byte[fs.Length];
                fs.ReadExactly(previous);
                System.IO.File.WriteAllBytes(System.IO.Path.Combine(dir, PreviousFileName), previous);
            }
            fs.SetLength(0);
            return new LogFile(path, fs, lockFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fs?.Dispose();
            lockFile?.Dispose();
            Log.Warning($"log: could not open {path} ({e.Message}); logging to the console only");
            return null;
        }
    }

    void Write(LogLevel level, string message)
    {
        var tag = level switch { LogLevel.Error => "E", LogLevel.Warning => "W", _ => "I" };
        var line = $"{DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture)} {tag} {message}";
        lock (gate)
        {
            if (broken) return;
            try { writer.WriteLine(line); }
            catch (Exception e) when (e is IOException or ObjectDisposedException) { broken = true; } // disk full or gone: the console still has it
        }
    }

    /// <summary>Leaves the log's sinks and closes the file.</summary>
    public void Dispose()
    {
        sink.Dispose();
        lock (gate)
        {
            broken = true;
            writer.Dispose();
            stream.Dispose();
            lockFile.Dispose();
        }
    }
}
