using System.Text;
using Inkstaff.Platform;

namespace Inkstaff.App;

/// <summary>Writes what is known about a crash to "crash-TIMESTAMP.txt" in the data directory.</summary>
internal static class CrashReport
{
    /// <summary>Writes the report and returns its path, or null when it could not be written.</summary>
    public static string? Write(Exception fault, string[] args, IReadOnlyList<string> lastLines, string? recording = null)
    {
        var text = new StringBuilder();
        text.AppendLine($"Inkstaff {AppInfo.Version} crashed at {DateTime.Now:yyyy-MM-dd HH:mm:ss}");
        text.AppendLine($"arguments: {string.Join(' ', args)}");
        text.AppendLine($"runtime: {Environment.Version} on {System.Runtime.InteropServices.RuntimeInformation.OSDescription}");
        text.AppendLine($"seed: {Rand.Seed}");
        if (recording != null) text.AppendLine($"recording: {recording} (--replay it to see the crash again)");
        text.AppendLine();
        text.AppendLine(fault.ToString());
        text.AppendLine();
        text.AppendLine($"last {lastLines.Count} log lines:");
        foreach (var line in lastLines) text.AppendLine(line);

        string? path = null;
        try
        {
            var dir = DataDir.Path;
            var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
            path = Path.Combine(dir, $"crash-{stamp}.txt");
            for (int n = 1; File.Exists(path); n++) path = Path.Combine(dir, $"crash-{stamp}-{n}.txt");
            File.WriteAllText(path, text.ToString(), new UTF8Encoding(false));
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk leaves an empty or cut report: no report is better than a misleading one.
            try { if (path != null) File.Delete(path); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            Console.Error.WriteLine(text.ToString());
            Console.Error.WriteLine($"crash report could not be written: {e.Message}");
            return null;
        }
    }
}
