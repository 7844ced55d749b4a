using System.Text;
using Inkstaff.Platform;

namespace Inkstaff.App;

/// <summary>
/// The log file in the data directory ("inkstaff.log"; the previous run's is kept as
/// "inkstaff.prev.log"). Each line is written through at once so a crash loses nothing.
/// </summary>
internal sealed class FileLogSink : IDisposable
{
    public const string FileName = "inkstaff.log";
    readonly StreamWriter? writer;

    public string Path { get; }

    public FileLogSink(string directory)
    {
        Path = System.IO.Path.Combine(directory, FileName);
        try
        {
            if (File.Exists(Path)) File.Move(Path, System.IO.Path.Combine(directory, "inkstaff.prev.log"), overwrite: true);
            writer = new StreamWriter(Path, append: false, new UTF8Encoding(false)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game still runs without a log file; the console has every line.
            Console.Error.WriteLine($"log file {Path} cannot be written: {e.Message}");
        }
    }

    public void Write(LogLevel level, string message)
    {
        if (writer == null) return;
        lock (writer) writer.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {Tag(level)} {message}");
    }

    static string Tag(LogLevel level) => level switch { LogLevel.Warning => "WARN ", LogLevel.Error => "ERROR", _ => "INFO " };

    public void Dispose() { if (writer != null) lock (writer) writer.Dispose(); }
}
