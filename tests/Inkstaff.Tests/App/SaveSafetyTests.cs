using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Inkstaff.Dev;
using Inkstaff.Platform;
using Xunit;
using Xunit.Abstractions;

namespace Inkstaff.Tests.App;

/// <summary>
/// Saving survives the game being killed: the real app saves a changing record every frame
/// ("--save-stress") and is killed at random moments; the stored settings always hold one whole
/// record, the one before or the one after the interrupted save, and the next start goes on
/// from it. A torn or zeroed file is set aside and the backup (or a fresh record) is used.
/// </summary>
public sealed class SaveSafetyTests
{
    const int Chains = 5, KillsPerChain = 44;
    readonly ITestOutputHelper output;

    public SaveSafetyTests(ITestOutputHelper output) { this.output = output; }

    [Fact]
    public void Killing_the_game_while_it_saves_220_times_always_leaves_the_record_before_or_after_the_save()
    {
        var failures = new ConcurrentQueue<string>();
        int kills = 0, afterSave = 0, midSave = 0;
        // Independent chains in their own data directories: start-up is most of a kill's cost.
        Parallel.For(0, Chains, new ParallelOptions { MaxDegreeOfParallelism = Chains }, chain =>
        {
            var random = new Random(1000 + chain);
            var dir = AppProcess.NewDataDir();
            int stored = 0;
            for (int k = 0; k < KillsPerChain && failures.IsEmpty; k++)
            {
                var run = StartAndKill(dir, random.Next(0, 30));
                Interlocked.Increment(ref kills);
                var where = $"chain {chain}, kill {k}";
                if (run.From != stored) { failures.Enqueue($"{where}: started from record {run.From}, the file held {stored}"); return; }
                if (File.Exists(Path.Combine(dir, "prefs.json.tmp"))) Interlocked.Increment(ref midSave);
                if (!TryReadStored(Path.Combine(dir, "prefs.json"), out var n, out var problem)) { failures.Enqueue($"{where}: {problem}"); return; }
                // The kill fell before the next save finished (n is the last reported one) or after it, before its report.
                if (n != run.LastSaved && n != run.LastSaved + 1) { failures.Enqueue($"{where}: the file holds record {n}, the last save reported was {run.LastSaved}"); return; }
                if (n == run.LastSaved + 1) Interlocked.Increment(ref afterSave);
                // The backup is the file as it was before the last save began (or, killed between the two writes, the same record).
                var bak = Path.Combine(dir, "prefs.json.bak");
                int b = n - 1;
                if (n > 1 && !TryReadStored(bak, out b, out problem)) { failures.Enqueue($"{where}: backup: {problem}"); return; }
                if (b != n - 1 && b != n) { failures.Enqueue($"{where}: the backup holds record {b}, the file {n}"); return; }
                stored = n;
            }
        });
        output.WriteLine($"save safety: kills={kills} file-after-unreported-save={afterSave} kills-inside-a-save(temp file left)={midSave}");
        Assert.True(failures.IsEmpty, string.Join("\n", failures));
        Assert.Equal(Chains * KillsPerChain, kills);
    }

    [Theory]
    [InlineData("torn", "good", "could not be read (not valid JSON", 5)]
    [InlineData("zeros", "good", "could not be read (the file holds only zero bytes)", 5)]
    [InlineData("empty", "good", "could not be read (the file is empty)", 5)]
    [InlineData("zeros", "none", "could not be read (the file holds only zero bytes)", 0)]
    [InlineData("torn", "torn", "could not be read either", 0)]
    public void A_damaged_settings_file_is_set_aside_and_the_backup_or_a_fresh_record_is_used(string damage, string backup, string logged, int expectedFrom)
    {
        var dir = AppProcess.NewDataDir();
        var first = AppProcess.Run("--save-stress", "--frames", "6", "--data-dir", dir);
        Assert.True(first.ExitCode == 0, first.Stdout + first.Stderr);
        var path = Path.Combine(dir, "prefs.json");
        var bak = path + ".bak";
        Assert.True(TryReadStored(bak, out var n, out var problem) && n == 5, problem);

        var damaged = Damage(File.ReadAllBytes(path), damage);
        File.WriteAllBytes(path, damaged);
        if (backup == "none") File.Delete(bak);
        else if (backup == "torn") File.WriteAllBytes(bak, Damage(File.ReadAllBytes(bak), "torn"));

        var second = AppProcess.Run("--save-stress", "--frames", "2", "--data-dir", dir);
        Assert.True(second.ExitCode == 0, second.Stdout + second.Stderr);
        Assert.Contains(second.Lines, l => l.Contains(logged, StringComparison.Ordinal));
        Assert.Contains(second.Lines, l => l.Contains("moved it to", StringComparison.Ordinal));
        if (backup == "good") Assert.Contains(second.Lines, l => l.Contains("restored the settings from the backup", StringComparison.Ordinal));
        Assert.Contains(SaveStress.FromLine + expectedFrom, second.Lines);

        // The damaged bytes are kept aside untouched; the new file is whole and goes on from what was used.
        var aside = Assert.Single(Directory.GetFiles(dir, "prefs.json.corrupt-*"));
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.True(TryReadStored(path, out n, out problem), problem);
        Assert.Equal(expectedFrom + 2, n);
        // The backup is never the damaged file: it is the save before the last one.
        Assert.True(TryReadStored(bak, out n, out problem), problem);
        Assert.Equal(expectedFrom + 1, n);
    }

    static byte[] Damage(byte[] good, string how) => how switch
    {
        "torn" => good[..(good.Length / 2)],
        "zeros" => new byte[good.Length],
        "empty" => Array.Empty<byte>(),
        _ => throw new ArgumentException(how),
    };

    /// <summary>Reads prefs.json as any JSON reader would and checks it holds exactly record N of the stress mode, with its play time N.</summary>
    static bool TryReadStored(string path, out int n, out string problem)
    {
        n = -1;
        problem = "";
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (IOException e) { problem = $"{path} cannot be read: {e.Message}"; return false; }
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var time = doc.RootElement.GetProperty(MyDataManager.Key_游戏时长).GetDouble();
            var record = doc.RootElement.GetProperty(MyDataManager.Key_PlayerData).GetString()!;
            n = (int)time;
            if (n != time || record != Json.Serialize(SaveStress.Record(n)))
            {
                problem = $"{path} mixes two saves: play time {time}, record {record}";
                return false;
            }
            return true;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            problem = $"{path} is not a whole settings file ({e.Message}): {Encoding.UTF8.GetString(bytes)}";
            return false;
        }
    }

    sealed record KilledRun(int From, int LastSaved);

    /// <summary>Starts the stress mode, waits for its first finished save, lets it save on for <paramref name="delayMs"/>, then kills it.</summary>
    static KilledRun StartAndKill(string dir, int delayMs)
    {
        var info = new ProcessStartInfo(AppProcess.DotnetHost)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            StandardOutputEncoding = new UTF8Encoding(false),
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var a in new[] { AppProcess.AppDll, "--save-stress", "--data-dir", dir }) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        p.ErrorDataReceived += static (_, _) => { };
        p.BeginErrorReadLine();
        int from = -1, last = -1;
        var firstSave = new ManualResetEventSlim();
        var reader = Task.Run(() =>
        {
            string? line;
            while ((line = p.StandardOutput.ReadLine()) != null)
            {
                if (line.StartsWith(SaveStress.FromLine, StringComparison.Ordinal)) from = last = int.Parse(line[SaveStress.FromLine.Length..]);
                else if (line.StartsWith(SaveStress.SavedLine, StringComparison.Ordinal))
                {
                    last = int.Parse(line[SaveStress.SavedLine.Length..]);
                    firstSave.Set();
                }
            }
        });
        var started = firstSave.Wait(TimeSpan.FromSeconds(30));
        if (started) Thread.Sleep(delayMs);
        p.Kill(entireProcessTree: true);
        p.WaitForExit();
        reader.Wait(TimeSpan.FromSeconds(10));
        if (!started) throw new TimeoutException($"--save-stress in {dir} saved nothing within 30 s");
        return new KilledRun(from, last);
    }
}
