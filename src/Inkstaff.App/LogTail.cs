using Inkstaff.Platform;

namespace Inkstaff.App;

/// <summary>The last lines of the log, kept for a crash report.</summary>
internal sealed class LogTail
{
    // The level and the message as logged: the line is put together only for a report, so
    // logging costs the frame nothing here.
    readonly string[] lines;
    readonly LogLevel[] levels;
    int next, count;

    public LogTail(int capacity = 200)
    {
        lines = new string[capacity];
        levels = new LogLevel[capacity];
    }

    public void Add(LogLevel level, string message)
    {
        lock (lines)
        {
            lines[next] = message;
            levels[next] = level;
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
            for (int i = 0; i < count; i++)
            {
                int at = (next - count + i + lines.Length) % lines.Length;
                result.Add(levels[at] == LogLevel.Info ? lines[at] : $"{levels[at]}: {lines[at]}");
            }
            return result;
        }
    }
}
