/*
 * Checks how the settings store reads, writes and repairs its file, using real files in a
 * temporary folder. The constructor points the store at a fresh folder and collects log lines, so
 * the tests can check the stored values, the files on disk and the log messages together.
 * NewProcess reloads the static store to imitate a restart, which drops unsaved changes and reads
 * the file again. The cases cover value types, backups, damaged or odd files, limits on numbers,
 * and saves done in the background.
 */
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Platform;

/// <summary>Stored settings are process-wide, so these run with the engine tests, one at a time.</summary>
[Collection("Engine")]
public sealed class PrefsTests : IDisposable
{
    /// <summary>
    /// The random part gives every test case its own folder, so no case sees another's files.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "inkstaff-prefs-" + Guid.NewGuid().ToString("N"));
    readonly List<(LogLevel level, string text)> lines = new();
    readonly IDisposable sink;

    public PrefsTests()
    {
        // Some tests write into this folder without creating it, so the call must leave it
        // existing. The sink is added afterwards, so lines logged during the switch are not
        // counted.
        DataDir.Set(dir);
        // Background saves can log from another thread, so adding to the list is locked.
        sink = Log.AddSink((l, t) => { lock (lines) lines.Add((l, t)); });
    }

    public void Dispose()
    {
        // The sink goes first so that the reload logs nothing into this test's list. The reload
        // then drops values still in memory, and the folder is deleted last, with an IOException
        // ignored because it is only cleanup.
        sink.Dispose();
        Prefs.Reload();
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    string PrefsPath => Path.Combine(dir, "prefs.json");
    /// <summary>
    /// Finds the damaged files that were set aside; the wildcard accepts any ending after the fixed
    /// part.
    /// </summary>
    string[] Corrupt() => Directory.GetFiles(dir, "prefs.json.corrupt-*");

    static void NewProcess() => Prefs.Reload();

    [Fact]
    public void Settings_survive_a_new_process_with_their_types()
    {
        Assert.False(File.Exists(PrefsPath));
        Assert.Equal(7, Prefs.GetInt("missing", 7));
        Assert.Equal(1f, Prefs.GetFloat("_Slider_音乐", 1f));

        Prefs.SetInt("level", 3);
        Prefs.SetInt("min", int.MinValue);
        Prefs.SetFloat("_Slider_音乐", 1f);
        Prefs.SetFloat("游戏时长", 1234.5678f);
        Prefs.SetFloat("tiny", 1e-30f);
        // The value holds quotes and a backslash of its own, so it must be escaped on writing and
        // unescaped on reading to come back the same.
        Prefs.SetString("PlayerData", "{\"_Player等级\":0,\"note\":\"a\\\"b\\nc\"}");
        Prefs.SetString("empty", "");
        Assert.True(Prefs.Save());
        // Set after the save, so it exists only in memory and must be gone after the reload.
        Prefs.SetInt("unsaved", 1);

        NewProcess();
        Assert.Equal(3, Prefs.GetInt("level"));
        Assert.Equal(int.MinValue, Prefs.GetInt("min"));
        Assert.Equal(1f, Prefs.GetFloat("_Slider_音乐"));
        Assert.Equal(1234.5678f, Prefs.GetFloat("游戏时长"));
        Assert.Equal(1e-30f, Prefs.GetFloat("tiny"));
        Assert.Equal("{\"_Player等级\":0,\"note\":\"a\\\"b\\nc\"}", Prefs.GetString("PlayerData"));
        Assert.True(Prefs.HasKey("empty"));
        Assert.False(Prefs.HasKey("unsaved"));
        // a float stays a float and an int an int in the file; a number reads as either, never as a string
        Assert.Equal(1, Prefs.GetInt("_Slider_音乐", -1));
        Assert.Equal(3f, Prefs.GetFloat("level", -1f));
        Assert.Equal("d", Prefs.GetString("level", "d"));
        Assert.Equal(-1f, Prefs.GetFloat("PlayerData", -1f));
        Assert.Contains("\"level\": 3,", File.ReadAllText(PrefsPath));
        // The float 1 is written as 1.0, which keeps it apart from an int in the file.
        Assert.Contains("\"_Slider_音乐\": 1.0", File.ReadAllText(PrefsPath));
        // Missing keys and reads of the wrong type return the default without a log line.
        Assert.Empty(lines);
    }

    [Fact]
    public void Deleting_keys_and_refusing_non_finite_floats()
    {
        Prefs.SetFloat("a", 2f);
        // A refused write leaves the earlier value 2 in place, while b, which had none, stays
        // absent. Each refusal logs one warning.
        Prefs.SetFloat("a", float.NaN);
        Prefs.SetFloat("b", float.PositiveInfinity);
        Assert.Equal(2f, Prefs.GetFloat("a"));
        Assert.False(Prefs.HasKey("b"));
        Assert.Equal(2, lines.Count(l => l.level == LogLevel.Warning));
        Prefs.SetInt("c", 1);
        Prefs.DeleteKey("a");
        Prefs.Save();
        NewProcess();
        Assert.False(Prefs.HasKey("a"));
        Prefs.DeleteAll();
        // Deleting everything changes only memory until it is saved; without this line the reload
        // would bring c back.
        Prefs.Save();
        NewProcess();
        Assert.False(Prefs.HasKey("c"));
    }

    [Fact]
    public void Each_save_keeps_the_previous_file_as_the_backup_and_leaves_no_temporary_file()
    {
        Prefs.SetInt("n", 1);
        Prefs.Save();
        // The first save has no earlier file to keep, so no backup appears until the second.
        Assert.False(File.Exists(PrefsPath + ".bak"));
        Prefs.SetInt("n", 2);
        Prefs.Save();
        Assert.Contains("\"n\": 1", File.ReadAllText(PrefsPath + ".bak"));
        Assert.Contains("\"n\": 2", File.ReadAllText(PrefsPath));
        Assert.Equal(["prefs.json", "prefs.json.bak"], Directory.GetFiles(dir).Select(Path.GetFileName).Order());
    }

    /// <summary>
    /// Each row pairs a kind of damage with whether a leftover temporary file lies beside it. The
    /// name picks the bytes in the switch below, and "array" falls to its default arm.
    /// </summary>
    public static TheoryData<string, bool> Damage => new()
    {
        { "truncated", true },
        { "truncated", false },
        { "zeros", true },
        { "empty", false },
        { "garbage", false },
        { "array", false },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_set_aside_and_the_backup_is_used(string damage, bool leftoverTemp)
    {
        Prefs.SetInt("n", 1);
        Prefs.SetString("s", "幽魂");
        Prefs.Save();
        Prefs.SetInt("n", 2);
        Prefs.Save(); // the backup now holds n = 1

        // an interrupted save: the new text never made it whole
        var good = File.ReadAllBytes(PrefsPath);
        // The cases differ in how they fail: cut short, filled with zero bytes, without content,
        // not JSON, and valid JSON whose root is not an object.
        byte[] bad = damage switch
        {
            "truncated" => good[..(good.Length / 2)],
            "zeros" => new byte[good.Length],
            "empty" => [],
            "garbage" => [0x7b, 0xff, 0xfe, 0x22],
            _ => "[1,2,3]"u8.ToArray(),
        };
        File.WriteAllBytes(PrefsPath, bad);
        if (leftoverTemp) File.WriteAllBytes(PrefsPath + ".tmp", good[..3]);

        NewProcess();
        // The answer 1 proves the backup was used, because the damaged file came from a save with
        // n = 2.
        Assert.Equal(1, Prefs.GetInt("n"));
        Assert.Equal("幽魂", Prefs.GetString("s"));

        var aside = Assert.Single(Corrupt());
        // The pattern ends right after the digits, so the first damaged file gets no extra suffix.
        Assert.Matches(@"prefs\.json\.corrupt-\d{8}-\d{6}$", aside);
        Assert.Equal(bad, File.ReadAllBytes(aside)); // kept as it was found
        Assert.False(File.Exists(PrefsPath + ".tmp"));
        // One error must name both the settings file and the place it was moved to, so a user can
        // find it.
        var error = Assert.Single(lines, l => l.level == LogLevel.Error);
        Assert.Contains(PrefsPath, error.text);
        Assert.Contains(aside, error.text);
        Assert.Contains(lines, l => l.text.Contains("backup") && l.text.Contains(PrefsPath + ".bak"));

        // the next save writes a good file again and keeps the backup it restored from
        Prefs.SetInt("n", 3);
        Assert.True(Prefs.Save());
        NewProcess();
        Assert.Equal(3, Prefs.GetInt("n"));
        // The backup must still hold n = 1; had the damaged file been rotated into its place, the
        // last good copy would be lost.
        Assert.Contains("\"n\": 1", File.ReadAllText(PrefsPath + ".bak"));
    }

    [Fact]
    public void Without_a_good_backup_a_damaged_file_gives_empty_settings_and_every_damaged_file_is_kept()
    {
        // JSON that stops after the colon, with no backup beside it, so reading can only end in
        // defaults.
        File.WriteAllText(PrefsPath, "{\"n\":");
        NewProcess();
        Assert.Equal(-1, Prefs.GetInt("n", -1));
        Assert.Contains(lines, l => l.level == LogLevel.Error && l.text.Contains("no backup"));

        File.WriteAllText(PrefsPath, "{\"n\":"); // damaged again within the same second
        File.WriteAllText(PrefsPath + ".bak", "\0\0");
        NewProcess();
        Assert.Equal(-1, Prefs.GetInt("n", -1));
        // Both rounds set a file aside, and neither may overwrite the other even when the time in
        // their names is the same.
        Assert.Equal(2, Corrupt().Length);
        Assert.Contains(lines, l => l.level == LogLevel.Error && l.text.Contains("could not be read either"));
    }

    [Fact]
    public void Unsupported_values_in_a_valid_file_are_skipped_and_integers_past_int_read_as_floats()
    {
        // The text starts with a byte order mark, which must be accepted. 3000000000 exceeds
        // int.MaxValue (2147483647) and is read as the float 3e9, and 1e2 gives 100.
        File.WriteAllText(PrefsPath, "\uFEFF{\"flag\": true, \"n\": 5, \"big\": 3000000000, \"e\": 1e2, \"list\": [1]}");
        NewProcess();
        Assert.Equal(5, Prefs.GetInt("n"));
        Assert.Equal(3e9f, Prefs.GetFloat("big"));
        Assert.Equal(100f, Prefs.GetFloat("e"));
        Assert.False(Prefs.HasKey("flag"));
        Assert.Empty(Corrupt());
        // One warning each for flag and list; the odd numbers cause none.
        Assert.Equal(2, lines.Count(l => l.level == LogLevel.Warning));
    }

    [Fact]
    public void A_save_the_disk_refuses_is_logged_and_reported()
    {
        // A folder with the file's name makes the write fail, and Save must answer false instead
        // of throwing.
        Directory.CreateDirectory(PrefsPath); // a folder where the file should go
        Prefs.SetInt("n", 1);
        Assert.False(Prefs.Save());
        Assert.Contains(lines, l => l.level == LogLevel.Error && l.text.Contains("could not save"));
    }

    /// <summary>
    /// Loading from the backup must also put the main file back at once, whether it was missing or
    /// torn. Otherwise a second loss before the next save would leave nothing to read.
    /// </summary>
    [Theory]
    [InlineData(false)] // gone between two runs
    [InlineData(true)]  // torn, restored from the backup and never saved again before the game closed
    public void A_missing_or_torn_file_is_restored_from_the_backup_and_written_back_at_once(bool torn)
    {
        Prefs.SetInt("n", 1);
        Prefs.Save();
        Prefs.SetInt("n", 2);
        Prefs.Save(); // the backup holds n = 1
        var backup = File.ReadAllBytes(PrefsPath + ".bak");
        if (torn) File.WriteAllText(PrefsPath, "{\"n\": ");
        else File.Delete(PrefsPath);

        NewProcess();
        Assert.Equal(1, Prefs.GetInt("n"));
        Assert.Contains(lines, l => l.text.Contains("backup") && l.text.Contains(PrefsPath + ".bak"));
        // on the disk already, before anything saves: the next start needs no backup
        Assert.Equal(backup, File.ReadAllBytes(PrefsPath));
        // With the backup gone, the value can now come only from the restored main file.
        File.Delete(PrefsPath + ".bak");
        NewProcess();
        Assert.Equal(1, Prefs.GetInt("n"));
    }

    /// <summary>
    /// Reading has two stages here: numbers beyond a float's range are limited and logged when the
    /// file is loaded, and the overloads with a minimum and maximum limit again when a value is
    /// asked for.
    /// </summary>
    [Fact]
    public void Numbers_read_in_any_JSON_form_and_out_of_range_ones_are_clamped_with_a_log_line()
    {
        File.WriteAllText(PrefsPath, """
            {"time": 600, "vol": 0, "w": 1e3, "h": 720.0, "frac": 2.5, "huge": 1e39, "tiny": -1e400, "nan": "NaN", "far": 1e30}
            """);
        NewProcess();
        Assert.Equal(600f, Prefs.GetFloat("time"));
        Assert.Equal(0f, Prefs.GetFloat("vol", 1f));
        Assert.Equal(1000, Prefs.GetInt("w"));
        Assert.Equal(720, Prefs.GetInt("h"));
        // 1e39 lies above float.MaxValue (about 3.4e38) and -1e400 far below its negative. The
        // reads before this line, including 1e3 and 720.0 as ints, log nothing.
        Assert.Equal(2, lines.Count); // huge and tiny, beyond a float, when read
        lines.Clear();
        // 2.5 loses its fraction and becomes 2, with a warning that names the key.
        Assert.Equal(2, Prefs.GetInt("frac"));
        Assert.Equal(float.MaxValue, Prefs.GetFloat("huge"));
        Assert.Equal(float.MinValue, Prefs.GetFloat("tiny"));
        Assert.Equal(1f, Prefs.GetFloat("nan", 1f)); // not a number: the default
        Assert.Single(lines, l => l.level == LogLevel.Warning && l.text.Contains("\"frac\""));
        lines.Clear();

        // The arguments are key, default, minimum and maximum. 1e30 fits a float, so loading left
        // it alone, but here it is cut to 1e8.
        Assert.Equal(1e8f, Prefs.GetFloat("far", 0f, 0f, 1e8f));
        Assert.Equal(0f, Prefs.GetFloat("tiny", 0f, 0f, 1e8f));
        // The stored 0 lies within 0 to 1 and comes back unchanged, so the sum is 1; the default
        // would have made it 2.
        Assert.Equal(1f, Prefs.GetFloat("vol", 1f, 0f, 1f) + 1f);
        // 1000 is below the minimum and is raised to 16384. With far and tiny that makes three
        // warnings, and vol adds none.
        Assert.Equal(16384, Prefs.GetInt("w", 0, 16384, 20000));
        Assert.Equal(3, lines.Count(l => l.level == LogLevel.Warning && l.text.Contains("out of range")));
        Assert.Contains(lines, l => l.text.Contains("\"far\"") && l.text.Contains("1E+30"));
    }

    [Fact]
    public void Values_of_other_JSON_kinds_are_kept_byte_for_byte_through_saves()
    {
        // The double space and the 2.50 are there on purpose: parsing and rewriting the object
        // would be likely to lose them.
        const string obj = "{\"_Player等级\": 3,  \"list\": [1, 2.50, null]}";
        File.WriteAllText(PrefsPath, "{\"PlayerData\": " + obj + ", \"flag\": true, \"none\": null, \"n\": 1.50}");
        NewProcess();
        Assert.True(Prefs.TryGetStoredJson("PlayerData", out var json));
        Assert.Equal(obj, json);
        Assert.True(Prefs.TryGetStoredJson("n", out json));
        // The number keeps its written form 1.50, so the stored text is returned and not a
        // formatted float.
        Assert.Equal("1.50", json);
        // A stored null counts as present: the call returns true and gives the text null.
        Assert.True(Prefs.TryGetStoredJson("none", out json));
        Assert.Equal("null", json);
        Prefs.SetInt("m", 2);
        Prefs.Save();
        // Saves a second time without a change in between, so the kept text has to survive
        // repeated writing as well.
        Prefs.Save();
        NewProcess();
        Assert.True(Prefs.TryGetStoredJson("PlayerData", out json));
        Assert.Equal(obj, json);
        Assert.Contains("\"flag\": true", File.ReadAllText(PrefsPath));
    }

    [Fact]
    public void A_key_given_twice_keeps_a_copy_of_the_file_as_found()
    {
        var text = "{\"PlayerData\": \"first\", \"PlayerData\": 5}";
        File.WriteAllText(PrefsPath, text);
        NewProcess();
        // The later of the two entries wins, even though its type differs. The first would be lost
        // at the next save, hence the untouched copy of the file.
        Assert.Equal(5, Prefs.GetInt("PlayerData"));
        var copy = Assert.Single(Directory.GetFiles(dir, "prefs.json.duplicate-keys-*"));
        Assert.Equal(text, File.ReadAllText(copy));
        Assert.Contains(lines, l => l.text.Contains(copy));
    }

    /// <summary>
    /// Puts something other than an ordinary settings file at the path and expects the backup's n =
    /// 4. Reading /dev/zero never reaches an end, and opening a FIFO to read waits for a writer, so
    /// the kind and size must be checked before reading.
    /// </summary>
    [Theory]
    [InlineData("device")]
    [InlineData("fifo")]
    [InlineData("folder")]
    [InlineData("oversized")]
    public void Only_a_regular_file_of_a_sane_size_is_read(string kind)
    {
        // On other systems the cases return here and pass without checking anything.
        if (!OperatingSystem.IsLinux()) return; // devices and FIFOs as used here are Linux's
        switch (kind)
        {
            case "device": File.CreateSymbolicLink(PrefsPath, "/dev/zero"); break;
            case "fifo": RunTool("mkfifo", PrefsPath); break;
            case "folder": Directory.CreateDirectory(PrefsPath); break;
            default:
                // SetLength stretches the file to 64 MiB after its single written byte, so no
                // large buffer is needed.
                using (var f = File.Create(PrefsPath)) { f.WriteByte((byte)'{'); f.SetLength(64L * 1024 * 1024); }
                break;
        }
        File.WriteAllText(PrefsPath + ".bak", "{\"n\": 4}");
        int n = -1;
        // The read runs on its own thread so that a blocked one fails the Join below instead of
        // hanging the run. As a background thread it does not keep the process alive, and n is
        // read only after the Join.
        var read = new Thread(() => { NewProcess(); n = Prefs.GetInt("n"); }) { IsBackground = true };
        read.Start();
        Assert.True(read.Join(TimeSpan.FromSeconds(20)), "reading the settings hung");
        Assert.Equal(4, n);
        Assert.Contains(lines, l => l.level == LogLevel.Error && l.text.Contains("could not be read"));
    }

    static void RunTool(string tool, params string[] args)
    {
        using var p = System.Diagnostics.Process.Start(tool, args);
        p.WaitForExit();
        // Fails at once if the tool did, so the test does not go on without the FIFO.
        Assert.Equal(0, p.ExitCode);
    }

    /// <summary>
    /// A watcher thread reads the file over and over while 400 saves are handed over. It may miss
    /// values or see one twice, but the numbers it reads must never go down.
    /// </summary>
    [Fact]
    public void Saving_in_the_background_writes_the_newest_settings_in_order_and_never_an_older_one_after_a_newer()
    {
        const int Saves = 400;
        var seen = new List<int>();
        using var stop = new CancellationTokenSource();
        var watcher = new Thread(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                try
                {
                    using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(PrefsPath));
                    seen.Add(doc.RootElement.GetProperty("n").GetInt32());
                }
                catch (Exception e) when (e is IOException or System.Text.Json.JsonException) { }
            }
        });
        watcher.Start();
        var took = System.Diagnostics.Stopwatch.StartNew();
        for (int n = 1; n <= Saves; n++) { Prefs.SetInt("n", n); Prefs.SaveInBackground(); }
        var handing = took.Elapsed;
        // Waits for the pending saves and reports success, so the file must hold the last value,
        // 400, from here on.
        Assert.True(Prefs.Flush());
        stop.Cancel();
        // The list has no lock; joining the watcher first makes it safe to read from this thread.
        watcher.Join();
        Assert.Contains("\"n\": 400", File.ReadAllText(PrefsPath));
        for (int i = 1; i < seen.Count; i++) Assert.True(seen[i] >= seen[i - 1], $"read {seen[i - 1]}, then the older {seen[i]}");
        Assert.Empty(lines);
        Assert.True(handing < took.Elapsed, "handing over waited for the disk");
    }

    [Fact]
    public void A_refused_background_save_is_reported_and_tried_again_until_it_goes_through()
    {
        // The delay is static, so the old value is kept and restored in the finally block. 50 ms
        // makes the retry come soon enough to wait for.
        var before = PrefsWriter.RetryDelay;
        PrefsWriter.RetryDelay = TimeSpan.FromMilliseconds(50);
        try
        {
            Directory.CreateDirectory(PrefsPath); // a folder where the file should go
            Prefs.SetInt("n", 1);
            Prefs.SaveInBackground();
            // Flush returns false when the write was refused, and the failure stays visible
            // through SaveFailing and SaveProblem.
            Assert.False(Prefs.Flush());
            Assert.True(Prefs.SaveFailing);
            Assert.NotNull(Prefs.SaveProblem);
            Assert.Single(lines, l => l.level == LogLevel.Error && l.text.Contains("could not save"));

            // Removes the obstacle and asks for no further save, so only the writer's own retry
            // can clear the failure. The loop below polls for at most ten seconds.
            Directory.Delete(PrefsPath);
            var until = DateTime.UtcNow.AddSeconds(10);
            while (Prefs.SaveFailing && DateTime.UtcNow < until) Thread.Sleep(10);
            Assert.False(Prefs.SaveFailing);
            Assert.Null(Prefs.SaveProblem);
            Assert.Contains("\"n\": 1", File.ReadAllText(PrefsPath));
            // Recovery is logged too, so the log shows when saving began to work once more.
            Assert.Contains(lines, l => l.text.Contains("again after"));
        }
        finally { PrefsWriter.RetryDelay = before; }
    }
}
