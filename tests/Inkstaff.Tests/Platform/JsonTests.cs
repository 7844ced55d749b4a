/*
 * Checks how Json turns the public fields of plain classes into JSON text and back. Serialize is
 * compared with exact strings, Populate is run on objects that already hold values, and
 * Deserialize is checked to start from a new object. The small classes at the top supply the field
 * types, with initial values that let a test tell an untouched field from one that was reset.
 * Rejected input must raise JsonFormatException, and a field error must leave the target as it
 * was. A last test runs generated records through both directions.
 */
using CsCheck;
using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Platform;

public sealed class JsonTests
{
    public sealed class BossEntry
    {
        public string _BossName = "";
        public bool _已击败;
        /// <summary>
        /// Declared by hand because the constructor below it removes the implicit parameterless
        /// one.
        /// </summary>
        public BossEntry() { }
        public BossEntry(string name) { _BossName = name; }
    }

    /// <summary>
    /// Several fields start at values other than the type's default (-1, true, three bools, two
    /// bosses), so a key missing from the text can be seen to leave its field alone.
    /// </summary>
    public sealed class Progress
    {
        public int _Player等级;
        public float _Player经验;
        public int _上香地图ID = -1;
        public bool[] _钟1 = new bool[3];
        public bool _第一次进场景 = true;
        public List<BossEntry> _List_Name_Bool = [new("幽魂"), new("金池长老")];
    }

    /// <summary>
    /// Tense is 7 and not 1, so a writer that used the member's position instead of its value would
    /// be caught.
    /// </summary>
    public enum Mood { Calm, Tense = 7 }

    public sealed class Mixed
    {
        public long big;
        public double precise;
        public Mood mood;
        public Dictionary<string, int> counts = new();
        public List<int>? nums;
        public string? text = "x";
        public float f;
        public Nested? nested;
        /// <summary>
        /// Stays out of the written text, and a "scratch" key in the input is passed over like an
        /// unknown one, so the 5 survives Populate.
        /// </summary>
        [NonSerialized] public int scratch = 5;
        public int Property { get; set; } = 9; // properties are not stored
    }

    public sealed class Nested { public int a = 1; public int b = 2; }

    [Fact]
    public void Serialize_writes_fields_in_declaration_order_with_floats_marked_and_Chinese_unescaped()
    {
        var json = Json.Serialize(new Progress());
        Assert.Equal("{\"_Player等级\":0,\"_Player经验\":0.0,\"_上香地图ID\":-1,\"_钟1\":[false,false,false],\"_第一次进场景\":true,"
            + "\"_List_Name_Bool\":[{\"_BossName\":\"幽魂\",\"_已击败\":false},{\"_BossName\":\"金池长老\",\"_已击败\":false}]}", json);

        // The expected text shows that an enum is written as its number, a null field is still
        // written, and a float uses its own short form (1.5E-07). scratch and Property do not
        // appear in it.
        var m = new Mixed { big = long.MaxValue, precise = 0.1, mood = Mood.Tense, counts = { ["金"] = 3 }, nums = [1, -2], text = null, f = 1.5e-7f, nested = new Nested() };
        Assert.Equal("{\"big\":9223372036854775807,\"precise\":0.1,\"mood\":7,\"counts\":{\"金\":3},\"nums\":[1,-2],\"text\":null,\"f\":1.5E-07,\"nested\":{\"a\":1,\"b\":2}}", Json.Serialize(m));
    }

    /// <summary>
    /// Newline, tab and carriage return get their short escapes, other control characters the
    /// four-digit form in lower case. Chinese, accented letters and the emoji's surrogate pair pass
    /// through as they are. Each value is also read back, so the escapes must work both ways.
    /// </summary>
    [Theory]
    [InlineData("say \"hi\"", "\"say \\\"hi\\\"\"")]
    [InlineData("a\\b", "\"a\\\\b\"")]
    [InlineData("line\nnext\ttab\r", "\"line\\nnext\\ttab\\r\"")]
    [InlineData("\u0001\u001f", "\"\\u0001\\u001f\"")]
    [InlineData("天命人 🐒 é", "\"天命人 🐒 é\"")]
    public void Strings_escape_only_quotes_backslashes_and_control_characters(string value, string expected)
    {
        var json = Json.Serialize(new Mixed { text = value });
        Assert.Contains("\"text\":" + expected, json);
        var back = new Mixed();
        Json.Populate(json, back);
        Assert.Equal(value, back.text);
    }

    [Fact]
    public void A_lone_surrogate_is_written_as_the_replacement_character()
    {
        // 0xD800 is the first half of a surrogate pair. A space follows it instead of a second
        // half, so the string has no valid Unicode encoding at that place.
        var lone = "lone " + (char)0xD800 + " half";
        Assert.Contains("\"text\":\"lone \uFFFD half\"", Json.Serialize(new Mixed { text = lone }));
    }

    [Fact]
    public void Populate_reads_any_key_order_escapes_number_forms_and_white_space_and_ignores_unknown_keys()
    {
        var text = """
            {
              "_List_Name_Bool" : [ { "_已击败" : true , "_BossName" : "\u5e7d\u9b42" } ],
              "unknown": { "deep": [1, {"x": null}] },
              "_Player经验"	:	1.25e2,
              "_Player等级": 2E0,
              "_钟1": [true, false]
            }
            """;
        var p = new Progress();
        Json.Populate(text, p);
        Assert.Equal(2, p._Player等级);
        Assert.Equal(125f, p._Player经验);
        Assert.Equal(-1, p._上香地图ID); // not named: untouched
        Assert.Equal([true, false], p._钟1); // replaced whole, stored length kept
        var boss = Assert.Single(p._List_Name_Bool);
        Assert.Equal("幽魂", boss._BossName);
        Assert.True(boss._已击败);
    }

    [Fact]
    public void Populate_replaces_nested_records_and_reads_enums_dictionaries_and_non_finite_floats()
    {
        // The old values are chosen to expose merging: if Populate wrote into the existing Nested,
        // a would stay 10, and if it added to the dictionary, "old" would still be there.
        var m = new Mixed { nested = new Nested { a = 10, b = 20 }, counts = { ["old"] = 1 } };
        Json.Populate("{\"nested\":{\"b\":5},\"mood\":\"Tense\",\"counts\":{\"a\":1,\"b\":-2},\"f\":\"NaN\",\"precise\":-0.0,\"nums\":null,\"scratch\":1,\"Property\":1}", m);
        Assert.Equal(1, m.nested!.a); // a fresh record: fields it does not name keep their initial values
        Assert.Equal(5, m.nested.b);
        Assert.Equal(Mood.Tense, m.mood);
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = -2 }, m.counts);
        Assert.True(float.IsNaN(m.f));
        Assert.Null(m.nums);
        Assert.Equal(5, m.scratch);
        Assert.Equal(9, m.Property);

        // Runs on the same object again, so mood has to move from Tense to Calm through its
        // number. The value for big is long.MinValue, whose digits without the sign would not fit
        // a long.
        Json.Populate("{\"mood\":0,\"f\":\"-Infinity\",\"big\":-9223372036854775808}", m);
        Assert.Equal(Mood.Calm, m.mood);
        Assert.Equal(float.NegativeInfinity, m.f);
        Assert.Equal(long.MinValue, m.big);
    }

    /// <summary>
    /// The number rows sit just past a limit: 2147483648 is int.MaxValue + 1, 1e39 fits a double
    /// but not a float, and 1e400 fits neither. Inside lists and arrays the expected name is a path
    /// with a zero-based index, such as _List_Name_Bool[0]._已击败.
    /// </summary>
    [Theory]
    [InlineData("{\"_Player等级\":\"3\"}", "_Player等级")]
    [InlineData("{\"_Player等级\":1.5}", "_Player等级")]
    [InlineData("{\"_Player等级\":1e30}", "_Player等级")]
    [InlineData("{\"_Player等级\":2147483648}", "_Player等级")]
    [InlineData("{\"_Player等级\":123456789012345678901234567890123}", "_Player等级")]
    [InlineData("{\"_Player等级\":[1]}", "_Player等级")]
    [InlineData("{\"_Player等级\":null}", "_Player等级")]
    [InlineData("{\"_Player经验\":true}", "_Player经验")]
    [InlineData("{\"_Player经验\":1e400}", "_Player经验")]
    [InlineData("{\"_Player经验\":1e39}", "_Player经验")]
    [InlineData("{\"_钟1\":{\"0\":true}}", "_钟1")]
    [InlineData("{\"_钟1\":[true,1]}", "_钟1[1]")]
    [InlineData("{\"_第一次进场景\":\"true\"}", "_第一次进场景")]
    [InlineData("{\"_List_Name_Bool\":[{\"_BossName\":\"x\",\"_已击败\":0}]}", "_List_Name_Bool[0]._已击败")]
    [InlineData("{\"_List_Name_Bool\":[{\"_BossName\":7}]}", "_List_Name_Bool[0]._BossName")]
    [InlineData("{\"_List_Name_Bool\":[5]}", "_List_Name_Bool[0]")]
    public void A_wrong_type_throws_naming_the_field_and_leaves_the_record_unchanged(string text, string field)
    {
        var p = new Progress { _Player等级 = 4 };
        var before = Json.Serialize(p);
        // text[1..] drops the opening brace so that a valid "_Player等级":9 can be put in front.
        // That value is read before the bad one, so the comparison below fails if fields are
        // stored as they are parsed instead of after the whole text has been accepted.
        var e = Assert.Throws<JsonFormatException>(() => Json.Populate("{\"_Player等级\":9," + text[1..], p));
        Assert.Contains(field, e.Message);
        Assert.Equal(before, Json.Serialize(p));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{")]
    [InlineData("{\"_Player等级\":1,}")]
    [InlineData("{'_Player等级':1}")]
    [InlineData("[1,2]")]
    [InlineData("42")]
    [InlineData("{\"_Player等级\":01}")]
    [InlineData("{\"_Player等级\":1} trailing")]
    [InlineData("\0\0\0\0")]
    public void Text_that_is_not_a_JSON_object_throws(string text)
    {
        // Both entry points must refuse the same texts, including well-formed JSON whose top level
        // is an array or a number.
        Assert.Throws<JsonFormatException>(() => Json.Populate(text, new Progress()));
        Assert.Throws<JsonFormatException>(() => Json.Deserialize<Progress>(text));
    }

    [Fact]
    public void Deserialize_starts_from_a_fresh_record()
    {
        var p = Json.Deserialize<Progress>("{\"_Player等级\":3}")!;
        Assert.Equal(3, p._Player等级);
        Assert.Equal(-1, p._上香地图ID);
        Assert.Equal(2, p._List_Name_Bool.Count);
        // A bare null is the one non-object shown to be accepted here: it gives a null result and
        // no exception.
        Assert.Null(Json.Deserialize<Progress>("null"));
    }

    [Fact]
    public void Serialize_then_Populate_gives_back_the_same_record()
    {
        var gen = Gen.Select(Gen.Int, Gen.Float, Gen.String, Gen.Bool.Array[0, 5], Gen.Select(Gen.String, Gen.Bool).List[0, 4], Gen.Long, Gen.Double,
            (lvl, xp, name, bells, bosses, big, precise) => new Mixed
            {
                big = big, precise = precise, f = xp, text = name, nums = [lvl, lvl / 2],
                // Two equal entries (two empty names, say) would make one key twice: the generator keeps the first.
                counts = bosses.DistinctBy(b => b.Item1 + "#" + b.GetHashCode()).ToDictionary(b => b.Item1 + "#" + b.GetHashCode(), b => b.Item2 ? 1 : 0),
            });
        gen.Sample(m =>
        {
            var json = Json.Serialize(m);
            var back = new Mixed();
            Json.Populate(json, back);
            // Comparing the two texts also covers text, nums and counts. It holds even for a
            // string with a lone surrogate, which changes when written and so could not be
            // compared directly.
            Assert.Equal(json, Json.Serialize(back));
            Assert.Equal(m.big, back.big);
            Assert.Equal(m.precise, back.precise);
            // Assert.Equal goes by Equals, under which NaN equals NaN, so a generated NaN passes
            // when it is read back as NaN.
            Assert.Equal(m.f, back.f);
        }, iter: 300);
    }
}
