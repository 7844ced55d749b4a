/*
 * Checks how the player record is loaded, changed and saved through MyDataManager and Prefs. A
 * test typically writes a text under PlayerData once the rig is up, touches _PlayerData so that it
 * is read, and then looks at the record, the log and the stored text. Unreadable texts are
 * replaced by a fresh record, with a copy set aside in the data directory, while numbers out of
 * range are clamped and the rest is kept. The order matters: the first get reads Prefs again, and
 * later gets return the object in memory.
 */
using System.Text.Json;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

[Collection("Engine")]
public class DataRecordTests
{
    /// <summary>
    /// The record as a new install saves it. Shape keeps the order of keys, so a comparison with
    /// this text also fixes the order in which fields are written.
    /// </summary>
    const string FreshExample = """{"_Player等级":0,"_Player经验":0.0,"_上香地图ID":-1,"_钟1":[false,false,false],"_第一次进场景":true,"_第一次打坐":true,"_教程_场景1教程":false,"_教程_定身术教程":false,"_List_Name_Bool":[{"_BossName":"幽魂","_已击败":false},{"_BossName":"金池长老","_已击败":false}]}""";

    /// <summary>Keys in order with their values, numbers compared as numbers.</summary>
    static string Shape(string json)
    {
        using var doc = JsonDocument.Parse(json);
        return Walk(doc.RootElement);
        // Only numbers are normalised, so 0.0 and 0 come out alike. Other values keep their raw
        // text, which means that a string spelled with escapes would differ from the same string
        // without them.
        static string Walk(JsonElement e) => e.ValueKind switch
        {
            JsonValueKind.Object => "{" + string.Join(",", e.EnumerateObject().Select(p => p.Name + ":" + Walk(p.Value))) + "}",
            JsonValueKind.Array => "[" + string.Join(",", e.EnumerateArray().Select(Walk)) + "]",
            JsonValueKind.Number => e.GetDouble().ToString(System.Globalization.CultureInfo.InvariantCulture),
            _ => e.GetRawText(),
        };
    }

    /// <summary>
    /// Reads what Prefs holds in memory; a test that means the file has to call Prefs.Reload first.
    /// </summary>
    static string Stored() => Prefs.GetString("PlayerData");

    [Fact]
    public void A_fresh_install_has_a_fresh_record_and_no_stored_key_until_the_first_save()
    {
        using var rig = new FlowTestRig();
        var data = MyDataManager.Instance;
        var record = data._PlayerData;
        Assert.Equal(0, data._玩家等级);
        Assert.Equal(-1, record._上香地图ID);
        Assert.False(Prefs.HasKey("PlayerData"));

        data.F_保存数据();
        Assert.Equal(Shape(FreshExample), Shape(Stored()));
        Assert.True(rig.Logged("DataInfo:" + Stored()));
        // The save is flushed: a new process reads it back.
        Prefs.Reload();
        Assert.Equal(Shape(FreshExample), Shape(Stored()));
    }

    [Fact]
    public void The_first_get_rereads_the_stored_record_and_later_gets_keep_the_one_in_memory()
    {
        using var rig = new FlowTestRig();
        // The text is stored after the rig is up, so level 5 can only come from a reread at the
        // first get, which also discards the 9 planted in memory below.
        Prefs.SetString("PlayerData", FreshExample.Replace("\"_Player等级\":0", "\"_Player等级\":5"));
        var data = MyDataManager.Instance;
        data._mPlayerData = new PlayerItemDataInfo { _Player等级 = 9 };
        Assert.Equal(5, data._PlayerData._Player等级);
        // The store still says 5, so reading back 7 shows that later gets do not reread it.
        data._PlayerData._Player等级 = 7;
        Assert.Equal(7, data._PlayerData._Player等级);
        Assert.Same(data._PlayerData, data._PlayerData);
    }

    [Theory]
    [InlineData(-1, 2)]
    [InlineData(0, 0)]
    [InlineData(4, 4)]
    public void A_stored_level_of_minus_one_means_the_tables_starting_level(int stored, int expected)
    {
        using var rig = new FlowTestRig();
        var data = MyDataManager.Instance;
        // Only -1 asks for the table's value: a stored 0 stays 0 and does not become the starting
        // level 2.
        data._Data_玩家基础._初始等级 = 2;
        data._PlayerData._Player等级 = stored;
        Assert.Equal(expected, data._玩家等级);
        data._玩家等级 = 3;
        Assert.Equal(3, data._PlayerData._Player等级);
        // Setting the level changes the record in memory and stores nothing.
        Assert.False(Prefs.HasKey("PlayerData"));
    }

    [Fact]
    public void Bells_mark_and_save_only_within_the_records_bells()
    {
        using var rig = new FlowTestRig();
        // Two bells instead of the usual three show that the limit comes from the record's own
        // array: index 1 is the last valid one and 2 is refused.
        Prefs.SetString("PlayerData", """{"_钟1":[false,false]}""");
        var data = MyDataManager.Instance;
        Assert.Equal(2, data._PlayerData._钟1.Length);
        data.F_敲钟(2);
        data.F_敲钟(-1);
        Assert.True(rig.Logged("敲钟失败<<2>>"));
        Assert.True(rig.Logged("敲钟失败<<-1>>"));
        // The stored text is untouched, so a refused bell is not followed by a save.
        Assert.Equal("""{"_钟1":[false,false]}""", Stored());

        rig.GM.F_敲钟(1);
        Assert.True(rig.Logged("敲钟"));
        Assert.Equal(new[] { false, true }, data._PlayerData._钟1);
        Assert.Contains("\"_钟1\":[false,true]", Stored());
    }

    [Fact]
    public void Bosses_missing_from_the_record_count_as_defeated_and_cannot_be_marked()
    {
        using var rig = new FlowTestRig();
        Prefs.SetString("PlayerData", """{"_List_Name_Bool":[{"_BossName":"幽魂","_已击败":false}]}""");
        var data = MyDataManager.Instance;
        Assert.False(data.F_判断Boss是否已经击败("幽魂"));
        // A boss without an entry counts as defeated, the opposite of what a fresh entry says.
        Assert.True(data.F_判断Boss是否已经击败("金池长老"));
        data.F_击败Boss("金池长老");
        Assert.True(rig.Logged("击败Bosss失败<<金池长老>>"));
        // A save logs a DataInfo line, so its absence shows that nothing was stored.
        Assert.DoesNotContain(rig.Lines, l => l.StartsWith("DataInfo:"));
    }

    [Fact]
    public void Defeating_a_boss_twice_marks_saves_and_shows_victory_both_times()
    {
        using var rig = new FlowTestRig();
        var data = MyDataManager.Instance;
        data.F_击败Boss("幽魂");
        data.F_击败Boss("幽魂");
        Assert.True(data.F_判断Boss是否已经击败("幽魂"));
        Assert.False(data.F_判断Boss是否已经击败("金池长老"));
        // One save line for each call: the second defeat is not skipped although the boss is
        // already marked.
        Assert.Equal(2, rig.Lines.Count(l => l.StartsWith("DataInfo:")));
        Assert.Contains("{\"_BossName\":\"幽魂\",\"_已击败\":true}", Stored());
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void Resting_where_the_table_has_no_shrine_changes_nothing(int map)
    {
        using var rig = new FlowTestRig();
        var data = MyDataManager.Instance;
        // An accepted rest at map 3 comes first, so that the record no longer holds the fresh -1;
        // otherwise the row with map -1 could not tell a refusal from an overwrite.
        data.F_上香(3);
        Assert.Equal(3, data._PlayerData._上香地图ID);
        data.F_上香(map);
        Assert.True(rig.Logged($"上香地点<<{map}>>"));
        Assert.True(rig.Logged($"没有<<{map}>>土地庙"));
        Assert.Equal(3, data._PlayerData._上香地图ID);
    }

    [Fact]
    public void Stored_records_round_trip_in_any_key_order_with_escapes_and_white_space()
    {
        using var rig = new FlowTestRig();
        // The values set here differ from the fresh ones, with four bells in place of three, so a
        // field lost on the way would change the shape.
        var record = new PlayerItemDataInfo { _Player等级 = 6, _Player经验 = 123.25f, _上香地图ID = 5, _钟1 = new[] { true, false, true, true }, _第一次打坐 = false, _教程_定身术教程 = true };
        record._List_Name_Bool[1]._已击败 = true;
        var json = Json.Serialize(record);
        var copy = new PlayerItemDataInfo();
        Json.Populate(json, copy);
        Assert.Equal(Shape(json), Shape(Json.Serialize(copy)));

        // The boss name is written as escapes, the experience as 1.5e2 for 150, and the keys are
        // out of order with white space between them.
        Prefs.SetString("PlayerData", "\n{ \"_上香地图ID\" : 7 ,\r\n \"_Player经验\": 1.5e2, \"_List_Name_Bool\": [ {\"_已击败\": true, \"_BossName\": \"\\u5E7D\\u9B42\"} ], \"_Player等级\": 2 }  ");
        var data = MyDataManager.Instance;
        var r = data._PlayerData;
        Assert.Equal((2, 150f, 7), (r._Player等级, r._Player经验, r._上香地图ID));
        // One entry, not three: a stored list replaces the two fresh entries and is not added to
        // them. The bells and the first-scene flag are absent from the text and keep their fresh
        // values.
        Assert.Single(r._List_Name_Bool);
        Assert.True(data.F_判断Boss是否已经击败("幽魂"));
        Assert.Equal(3, r._钟1.Length);
        Assert.True(r._第一次进场景);
    }

    [Fact]
    public void Extra_keys_are_ignored_and_missing_keys_keep_their_fresh_values()
    {
        using var rig = new FlowTestRig();
        Prefs.SetString("PlayerData", """{"_Player等级":3,"_新字段":[1,2,{"x":1}],"_旧字段":"?"}""");
        var r = MyDataManager.Instance._PlayerData;
        Assert.Equal(3, r._Player等级);
        Assert.Equal(-1, r._上香地图ID);
        // The list is absent from the text, so both fresh boss entries remain.
        Assert.Equal(2, r._List_Name_Bool.Count);
        Assert.DoesNotContain(rig.Lines, l => l.StartsWith("PlayerData无法读取"));
    }

    /// <summary>
    /// The texts cover JSON that is cut off, empty or no JSON, a wrong type in a known field, null
    /// where an array or an entry is needed, and a root that is not an object. Any one of these
    /// gives up the whole record, unlike a number that is merely out of range.
    /// </summary>
    public static TheoryData<string> CorruptTexts => new()
    {
        FreshExample[..40],
        "",
        "not json at all",
        """{"_Player等级":"五"}""",
        """{"_钟1":"true"}""",
        """{"_钟1":[true,1]}""",
        """{"_List_Name_Bool":[{"_BossName":3,"_已击败":false}]}""",
        """{"_List_Name_Bool":null}""",
        """{"_钟1":null}""",
        """{"_List_Name_Bool":[null]}""",
        """[1,2,3]""",
    };

    [Theory]
    [MemberData(nameof(CorruptTexts))]
    public void A_corrupt_stored_record_is_logged_set_aside_and_replaced_by_a_fresh_one(string text)
    {
        using var rig = new FlowTestRig();
        Prefs.SetString("PlayerData", text);
        var data = MyDataManager.Instance;
        var r = data._PlayerData;
        Assert.Equal(Shape(FreshExample), Shape(Json.Serialize(r)));
        Assert.Contains(rig.Lines, l => l.StartsWith("PlayerData无法读取"));

        // Read twice (start-up and first get), set aside once, with the exact text.
        var copies = Directory.GetFiles(rig.DataDirectory, "PlayerData.bad.*.json");
        Assert.Single(copies);
        Assert.Equal(text, File.ReadAllText(copies[0]));
        // Reading leaves the bad text under its key; the save below is what replaces it.
        Assert.Equal(text, Stored());

        data.F_保存数据();
        Assert.Equal(Shape(FreshExample), Shape(Stored()));
        Assert.Equal(text, File.ReadAllText(copies[0]));
    }

    /// <summary>
    /// A fraction is cut, so 3.5 gives 3. Too high a level becomes 11 and a negative one 0; at
    /// level 4, experience of 1e60 becomes 1200, and negative or non-finite values become 0. A null
    /// in the last column means that nothing may be logged, as with 1E1, which is a plain 10.
    /// </summary>
    [Theory]
    [InlineData("""{"_Player等级":3.5}""", 3, 0f, "not a whole number")]
    [InlineData("""{"_Player等级":1e12}""", 11, 0f, "out of range")]
    [InlineData("""{"_Player等级":1e40}""", 11, 0f, "out of range")]
    [InlineData("""{"_Player等级":2147483647}""", 11, 0f, "out of range")]
    [InlineData("""{"_Player等级":-7}""", 0, 0f, "out of range")]
    [InlineData("""{"_Player等级":4.0,"_Player经验":1e60}""", 4, 1200f, "out of range")]
    [InlineData("""{"_Player等级":4,"_Player经验":-5}""", 4, 0f, "out of range")]
    [InlineData("""{"_Player等级":4,"_Player经验":"NaN"}""", 4, 0f, "not a finite number")]
    [InlineData("""{"_Player等级":4,"_Player经验":"Infinity"}""", 4, 0f, "not a finite number")]
    [InlineData("""{"_Player等级":1E1,"_Player经验":30}""", 10, 30f, null)]
    public void Hand_edited_numbers_in_any_form_are_read_and_out_of_range_ones_clamped_with_the_record_kept(string text, int level, float experience, string? logged)
    {
        using var rig = new FlowTestRig();
        // The bells are added before the closing brace. Replace changes each brace it finds, so a
        // row may contain only one.
        Prefs.SetString("PlayerData", text.Replace("}", ""","_钟1":[true,false,true]}"""));
        var data = MyDataManager.Instance;
        var r = data._PlayerData;
        Assert.Equal(level, data._玩家等级);
        Assert.Equal(experience, r._Player经验);
        Assert.Equal([true, false, true], r._钟1); // the rest of the record is kept
        Assert.DoesNotContain(rig.Lines, l => l.StartsWith("PlayerData无法读取"));
        Assert.Empty(Directory.GetFiles(rig.DataDirectory, "PlayerData.bad.*.json"));
        if (logged != null) Assert.Contains(rig.Lines, l => l.StartsWith("PlayerData: ") && l.Contains(logged));
        else Assert.DoesNotContain(rig.Lines, l => l.StartsWith("PlayerData: "));
        data.F_保存数据();
        // JSON has no number for NaN or Infinity, so neither may get into the saved text.
        Assert.DoesNotContain("NaN", Stored());
        Assert.DoesNotContain("Infinity", Stored());
    }

    /// <summary>
    /// An object directly under the key is still readable, so its level 3 is used; the array, true,
    /// null and the plain numbers give the fresh level 0.
    /// </summary>
    [Theory]
    [InlineData("""{"_Player等级": 3, "_钟1": [true, false, true]}""", 3)]
    [InlineData("""[1, 2]""", 0)]
    [InlineData("true", 0)]
    [InlineData("null", 0)]
    [InlineData("42", 0)]
    [InlineData("1.50", 0)]
    public void A_stored_record_that_is_not_text_is_kept_aside_byte_for_byte_before_it_is_replaced(string value, int level)
    {
        using var rig = new FlowTestRig();
        var prefs = Path.Combine(rig.DataDirectory, "prefs.json");
        // The value is put into the file without quotes, so it is JSON of its own kind and not the
        // string a save writes.
        File.WriteAllText(prefs, "{\n  \"PlayerData\": " + value + ",\n  \"游戏时长\": 5.0\n}\n");
        // Reload makes Prefs take up the file just written by hand, and F_读取数据 then reads the
        // record from it; without both, the state from the rig's start would be tested.
        Prefs.Reload();
        var data = MyDataManager.Instance;
        data.F_读取数据();
        Assert.Equal(level, data._PlayerData._Player等级);
        var copy = Assert.Single(Directory.GetFiles(rig.DataDirectory, "PlayerData.bad.*.json"));
        // Comparing bytes means that 1.50 may not come back as 1.5 and that the spaces inside the
        // object must survive.
        Assert.Equal(System.Text.Encoding.UTF8.GetBytes(value), File.ReadAllBytes(copy));

        // Two more starts and saves: the copy stays as it was and is not made twice.
        for (int start = 0; start < 2; start++)
        {
            // The save puts a text record under the key, so the following reads have nothing new
            // to set aside.
            data.F_保存数据();
            Assert.True(Prefs.Flush());
            Prefs.Reload();
            data.F_读取数据();
        }
        Assert.Equal(level, data._PlayerData._Player等级);
        Assert.Equal(System.Text.Encoding.UTF8.GetBytes(value), File.ReadAllBytes(Assert.Single(Directory.GetFiles(rig.DataDirectory, "PlayerData.bad.*.json"))));
    }

    [Fact]
    public void A_record_given_twice_keeps_the_file_as_found()
    {
        using var rig = new FlowTestRig();
        var prefs = Path.Combine(rig.DataDirectory, "prefs.json");
        // The first value is a proper text record and the second a bare 7, so the two can be told
        // apart.
        var text = "{\"PlayerData\": \"{\\\"_Player等级\\\":3}\", \"PlayerData\": 7}";
        File.WriteAllText(prefs, text);
        Prefs.Reload();
        var data = MyDataManager.Instance;
        data.F_读取数据();
        // The later value is taken as the record and set aside as 7.
        Assert.Equal("7"u8.ToArray(), File.ReadAllBytes(Assert.Single(Directory.GetFiles(rig.DataDirectory, "PlayerData.bad.*.json"))));
        // The first value would be lost once the file is rewritten, so the whole file is kept as
        // well, character for character.
        Assert.Equal(text, File.ReadAllText(Assert.Single(Directory.GetFiles(rig.DataDirectory, "prefs.json.duplicate-keys-*"))));
    }
}
