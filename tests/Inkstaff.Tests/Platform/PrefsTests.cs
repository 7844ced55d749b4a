using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Platform;

/// <summary>Stored settings are process-wide, so these run with the engine tests, one at a time.</summary>
[Collection("Engine")]
public sealed class PrefsTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "inkstaff-prefs-" + Guid.NewGuid().ToString("N"));
    readonly List<(LogLevel level, string text)> lines = new();
    readonly IDisposable sink;

    public PrefsTests()
    {
        DataDir.Set(dir);
        sink = Log.AddSink((l, t) => { lock (lines) lines.Add((l, t)); });
    }

    public void Dispose()
    {
        sink.Dispose();
        Prefs.Reload();
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    string PrefsPath => Path.Combine(dir, "prefs.json");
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
        Prefs.SetString("PlayerData", "{\"_Player等级\":0,\"note\":\"a\\\"b\\nc\"}");
        Prefs.SetString("empty", "");
        Assert.True(Prefs.Save());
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
        // a float stays a float and an int an int
        Assert.Equal(-1, Prefs.GetInt("_Slider_音乐", -1));
        Assert.Equal(-1f, Prefs.GetFloat("level", -1f));
        Assert.Equal("d", Prefs.GetString("level", "d"));
        Assert.Contains("\"_Slider_音乐\": 1.0", File.ReadAllText(PrefsPath));
        Assert.Empty(lines);
    }

    [Fact]
    public void Deleting_keys_and_refusing_non_finite_floats()
    {
        Prefs.SetFloat("a", 2f);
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
        Prefs.Save();
        NewProcess();
        Assert.False(Prefs.HasKey("c"));
    }

    [Fact]
    public void Each_save_keeps_the_previous_file_as_the_backup_and_leaves_no_temporary_file()
    {
        Prefs.SetInt("n", 1);
        Prefs.Save();
        Assert.False(File.Exists(PrefsPath + ".bak"));
        Prefs.SetInt("n", 2);
        Prefs.Save();
        Assert.Contains("\"n\": 1", File.ReadAllText(PrefsPath + ".bak"));
        Assert.Contains("\"n\": 2", File.ReadAllText(PrefsPath));
        Assert.Equal(["prefs.json", "prefs.json.bak"], Directory.GetFiles(dir).Select(Path.GetFileName).Order());
    }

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
        Assert.Equal(1, Prefs.GetInt("n"));
        Assert.Equal("幽魂", Prefs.GetString("s"));

        var aside = Assert.Single(Corrupt());
        Assert.Matches(@"prefs\.json\.corrupt-\d{8}-\d{6}$", aside);
        Assert.Equal(bad, File.ReadAllBytes(aside)); // kept as it was found
        Assert.False(File.Exists(PrefsPath + ".tmp"));
        var error = Assert.Single(lines, l => l.level == LogLevel.Error);
        Assert.Contains(PrefsPath, error.text);
        Assert.Contains(aside, error.text);
        Assert.Contains(lines, l => l.text.Contains("backup") && l.text.Contains(PrefsPath + ".bak"));

        // the next save writes a good file again and keeps the backup it restored from
        Prefs.SetInt("n", 3);
        Assert.True(Prefs.Save());
        NewProcess();
        Assert.Equal(3, Prefs.GetInt("n"));
        Assert.Contains("\"n\": 1", File.ReadAllText(PrefsPath + ".bak"));
    }

    [Fact]
    public void Without_a_good_backup_a_damaged_file_gives_empty_settings_and_every_damaged_file_is_kept()
    {
        File.WriteAllText(PrefsPath, "{\"n\":");
        NewProcess();
        Assert.Equal(-1, Prefs.GetInt("n", -1));
        Assert.Contains(lines, l => l.level == LogLevel.Error && l.text.Contains("no backup"));

        File.WriteAllText(PrefsPath, "{\"n\":"); // damaged again within the same second
        File.WriteAllText(PrefsPath + ".bak", "\0\0");
        NewProcess();
        Assert.Equal(-1, Prefs.GetInt("n", -1));
        Assert.Equal(2, Corrupt().Length);
        Assert.Contains(lines, l => l.level == LogLevel.Error && l.text.Contains("could not be read either"));
    }

    [Fact]
    public void Unsupported_values_in_a_valid_file_are_skipped_and_integers_past_int_read_as_floats()
    {
        File.WriteAllText(PrefsPath, "\uFEFF{\"flag\": true, \"n\": 5, \"big\": 3000000000, \"e\": 1e2, \"list\": [1]}");
        NewProcess();
        Assert.Equal(5, Prefs.GetInt("n"));
        Assert.Equal(3e9f, Prefs.GetFloat("big"));
        Assert.Equal(100f, Prefs.GetFloat("e"));
        Assert.False(Prefs.HasKey("flag"));
        Assert.Empty(Corrupt());
        Assert.Equal(2, lines.Count(l => l.level == LogLevel.Warning));
    }

    [Fact]
    public void A_save_the_disk_refuses_is_logged_and_reported()
    {
        Directory.CreateDirectory(PrefsPath); // a folder where the file should go
        Prefs.SetInt("n", 1);
        Assert.False(Prefs.Save());
        Assert.Contains(lines, l => l.level == LogLevel.Error && l.text.Contains("could not save"));
    }
}
