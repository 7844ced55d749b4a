using Inkstaff.Platform;

namespace Inkstaff.App;

/// <summary>The last lines of the log, kept for a crash report.</summary>
internal sealed class LogTail
{
    readonly string[] lines;
    int next, count;

    public LogTail(int capacity = 200) { lines = new string[capacity]; }

    public void Add(LogLevel level, string message)
    {
        lock (lines)
        {
            lines[next] = level == LogLevel.Info ? message : $"{level}: {message}";
            next = (next + 1) % lines.Length;
            if (count < lines.Length) count++;
        }
    }

    /// <summary>The kept lines, oldest first.</summary>
    public List<string> Lines()
    {
        lock (lines)
        {
            var result = new List<string>(count);
            for (int i = 0; i < count; i++) result.Add(lines[(next - count + i + lines.Length) % lines.Length]);
            return result;
        }
    }
}
