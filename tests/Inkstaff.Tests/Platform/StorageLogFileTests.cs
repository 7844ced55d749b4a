/*
 * Tests of the log file that joins the global Log as a sink while it is open. They cover immediate
 * writing, keeping the previous run's file, refusing a directory whose log is already held, and
 * rolling over at a size limit. Each test writes through the static Log and reads the files back,
 * so the order of opening, logging and closing decides which file a line ends up in.
 */
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Platform;

[Collection("Engine")]
public sealed class StorageLogFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance per test, so each gets its own directory and the exact file
    /// listing below sees no strangers.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "inkstaff-log-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// DirectoryNotFoundException is an IOException, so a directory that was never created is no
    /// error here.
    /// </summary>
    public void Dispose() { try { Directory.Delete(dir, recursive: true); } catch (IOException) { } }

    static string ReadShared(string path)
    {
        // The log still has the file open for writing, so this reader must share write access or
        // the open would fail.
        using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(fs).ReadToEnd();
    }

    [Fact]
    public void Every_line_reaches_the_file_at_once_and_the_previous_run_is_kept()
    {
        using (var first = LogFile.Open(dir))
        {
            Assert.NotNull(first);
            Log.Error("全局单例：GameManager");
            Log.Warning("run one");
            var text = ReadShared(first.Path); // still open: nothing waits in a buffer
            Assert.Contains(" E 全局单例：GameManager\n", text);
            Assert.Contains(" W run one\n", text);
        }
        Log.Info("after close"); // no longer a sink

        // Opening again moves the first run's lines to the previous file and starts an empty one.
        using (var second = LogFile.Open(dir))
        {
            Log.Info("run two");
            Assert.DoesNotContain("run one", ReadShared(second!.Path));
            Assert.Contains(" I run two", ReadShared(second.Path));
        }
        var previous = File.ReadAllText(Path.Combine(dir, LogFile.PreviousFileName));
        Assert.Contains("run one", previous);
        Assert.DoesNotContain("after close", previous);
        // Sorting makes the check independent of the order in which the file system lists names.
        Assert.Equal([LogFile.FileName, LogFile.PreviousFileName], Directory.GetFiles(dir).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_second_copy_of_the_game_does_not_clobber_the_running_log()
    {
        using var first = LogFile.Open(dir)!;
        Log.Info("mine");
        var lines = new List<string>();
        // The sink is added before the second open, because the refusal is reported through Log as
        // well as by the null result.
        using (Log.AddSink((_, t) => lines.Add(t)))
        {
            using var second = LogFile.Open(dir);
            Assert.Null(second);
        }
        Assert.Contains(lines, l => l.Contains("could not open"));
        Assert.Contains("mine", ReadShared(first.Path));
    }

    [Fact]
    public void A_log_past_its_limit_moves_its_lines_to_the_previous_log_and_starts_again()
    {
        var before = LogFile.MaxBytes;
        // The limit is static, so the finally block must restore it for later tests.
        LogFile.MaxBytes = 4096;
        try
        {
            using (var log = LogFile.Open(dir)!)
            {
                // The text alone is 22 characters, so 200 lines exceed 4400 bytes and force at
                // least one rollover.
                for (int i = 0; i < 200; i++) Log.Info($"line {i:D3} of a long run");
                Assert.True(new FileInfo(log.Path).Length <= 4096);
            }
            var current = File.ReadAllText(Path.Combine(dir, LogFile.FileName));
            var previous = File.ReadAllText(Path.Combine(dir, LogFile.PreviousFileName));
            Assert.Contains("line 199 ", current);
            Assert.Contains("the lines before are in inkstaff.prev.log", current);
            // The previous file was once the current one, so the same limit holds for it.
            Assert.True(new FileInfo(Path.Combine(dir, LogFile.PreviousFileName)).Length <= 4096);
            Assert.DoesNotContain("line 199 ", previous);
        }
        finally { LogFile.MaxBytes = before; }
    }
}
