/*
 * Checks JsonRecords, which writes the public fields of plain objects as JSON and reads them back.
 * The nested classes are sample records, and most have defaults other than zero so that a kept
 * default can be told from a cleared field. Writing is checked through ToJson and through WriteTo
 * with a reused writer, which must agree. Reading is lenient inside an object: a bad value keeps
 * its default and adds a line to the optional problems list, while text that is not one whole
 * object gives null.
 */
using Rollimo.Tests.TestSupport;
using Rollimo.Engine.Data;

using Xunit;

namespace Rollimo.Tests.Engine.Data;

public class JsonRecordsTests
{
    // Small records shaped like the saved ones: lists of one-field records, defaults that are not zero.
    public class Named
    {
        public string name;
    }

    public class Level
    {
        public int id_session;
        public int id;
        public List<Named> bonbons_array = new();
        public string checkpoint = "Start";
        public bool finished;
        public int lives = 5;
        public float dpiFactor = 1f;
        public int[] scores = [];
    }

    public class Levels
    {
        public List<Level> levels_array = new();
        /// <summary>
        /// A null record is written as null, unlike a null list, which is written as an empty
        /// array.
        /// </summary>
        public Named best;
    }

    public class Base
    {
        public int z;
    }

    /// <summary>
    /// b is declared before a, so sorting the fields by name would change the expected text.
    /// </summary>
    public class Derived : Base
    {
        public int b;
        public int a;
        public static int shared = 7;
        public readonly int fixedValue = 3;
        [NonSerialized] public int scratch = 4;
        public Dictionary<string, int> notARecord = new();
        private int hidden = 9;
        public int Property { get; set; } = 8;
        public int Hidden() => hidden;
    }

    /// <summary>
    /// Has one field for each numeric type. No default is 0, so a rejected value that was stored as
    /// 0 would be noticed.
    /// </summary>
    public class Numbers
    {
        public int i = -1;
        public long l = -1;
        public byte b = 1;
        public uint u = 1;
        public float f = -1f;
        public double d = -1;
        public Mood mood = Mood.Calm;
    }

    /// <summary>
    /// No member has the value 0, so a mood that was cleared by mistake matches neither name.
    /// </summary>
    public enum Mood { Calm = 1, Happy = 2 }

    [Fact]
    public void Writes_fields_in_declaration_order_compactly_with_nested_records_and_lists()
    {
        var levels = new Levels();
        // The second Named has no name; a null string is written as an empty one.
        levels.levels_array.Add(new Level { id_session = 2, id = 3, bonbons_array = [new Named { name = "Bonbon (1)" }, new Named()], finished = true, scores = [1, 2] });

        Assert.Equal(
            "{\"levels_array\":[{\"id_session\":2,\"id\":3,\"bonbons_array\":[{\"name\":\"Bonbon (1)\"},{\"name\":\"\"}],"
            + "\"checkpoint\":\"Start\",\"finished\":true,\"lives\":5,\"dpiFactor\":1,\"scores\":[1,2]}],\"best\":null}",
            JsonRecords.ToJson(levels));

        // Base fields first; statics, read-only, non-serialised, private fields, properties and collections other than lists are left out.
        Assert.Equal("{\"z\":0,\"b\":0,\"a\":0}", JsonRecords.ToJson(new Derived()));
        Assert.Equal("{\"levels_array\":[],\"best\":null}", JsonRecords.ToJson(new Levels { levels_array = null }));
    }

    public struct Point
    {
        public int x;
        public float y;
    }

    public class WithStruct
    {
        public Point at = new() { x = 2, y = 0.5f };
        public List<Point> path = [new Point { x = 1 }];
    }

    [Fact]
    public void Writing_into_a_kept_writer_gives_the_same_text_and_leaves_no_garbage_once_warm()
    {
        // The accent and the quotes make both ways of writing go through escaping.
        var levels = new Levels { best = new Named { name = "é \"q\"" } };
        for (int i = 0; i < 30; i++)
            levels.levels_array.Add(new Level { id_session = 1, id = i, bonbons_array = [new Named { name = "Bonbon (" + i + ")" }], dpiFactor = 0.75f, scores = [i] });
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        var writer = new System.Text.Json.Utf8JsonWriter(buffer, JsonRecords.WriterOptions);
        // Order matters here: the buffer is rewound but keeps its memory, the writer drops its
        // state from the last record, and Flush pushes out what the writer still holds before the
        // bytes are read.
        string Written(object record)
        {
            buffer.ResetWrittenCount();
            writer.Reset(buffer);
            JsonRecords.WriteTo(writer, record);
            writer.Flush();
            return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
        }
        // All the records go through one writer in turn, so state left over from one would spoil
        // the next.
        foreach (object record in new object[] { levels, new Numbers(), new Derived { z = 4 }, new WithStruct(), new Levels { levels_array = null } })
            Assert.Equal(JsonRecords.ToJson(record), Written(record));

        // An int[] boxes its numbers as it is written; the saved records hold none, so these drop theirs.
        foreach (var level in levels.levels_array) level.scores = null;
        // Repeats the steps of Written without making a string, which would itself count as
        // garbage.
        long garbage = Allocations.SteadyState(() =>
        {
            buffer.ResetWrittenCount();
            writer.Reset(buffer);
            JsonRecords.WriteTo(writer, levels);
            writer.Flush();
        }, windows: 3, framesPerWindow: 3);
        Assert.Equal(0, garbage);
    }

    /// <summary>
    /// JSON has no NaN or infinity, so NaN is written as 0 and positive infinity as the largest
    /// float.
    /// </summary>
    [Theory]
    [InlineData(0.1f, "0.1")]
    [InlineData(1f, "1")]
    [InlineData(0.75f, "0.75")]
    [InlineData(1.0000001f, "1.0000001")]
    [InlineData(-3.4028235E+38f, "-3.4028235E+38")]
    [InlineData(float.NaN, "0")]
    [InlineData(float.PositiveInfinity, "3.4028235E+38")]
    public void Floats_are_written_in_their_shortest_round_trip_form(float value, string expected)
    {
        string json = JsonRecords.ToJson(new Level { dpiFactor = value });
        // The closing comma keeps an expected 1 from matching the start of 1.0000001; it is there
        // because scores follows dpiFactor.
        Assert.Contains("\"dpiFactor\":" + expected + ",", json);
        // Finite values must come back exactly; the others were replaced on writing and cannot.
        if (float.IsFinite(value)) Assert.Equal(value, JsonRecords.FromJson<Level>(json).dpiFactor);
    }

    [Fact]
    public void Strings_are_escaped_as_the_standard_writer_does_and_read_back_unchanged()
    {
        const string text = "Zoé \"la\" <reine> & l’été\n\t\\ ∞ 🍭";
        string json = JsonRecords.ToJson(new Named { name = text });
        Assert.Equal("{\"name\":\"Zo\\u00E9 \\u0022la\\u0022 \\u003Creine\\u003E \\u0026 l\\u2019\\u00E9t\\u00E9\\n\\t\\\\ \\u221E \\uD83C\\uDF6D\"}", json);
        Assert.Equal(text, JsonRecords.FromJson<Named>(json).name);
    }

    [Fact]
    public void A_parsed_record_writes_back_the_same_text()
    {
        const string stored = "{\"levels_array\":[{\"id_session\":1,\"id\":2,\"bonbons_array\":[{\"name\":\"b1\"}],\"checkpoint\":\"0-1\","
            + "\"finished\":false,\"lives\":3,\"dpiFactor\":0.75,\"scores\":[]}],\"best\":{\"name\":\"x\"}}";
        // Holds only because the stored text names every field in declaration order and without
        // spaces.
        Assert.Equal(stored, JsonRecords.ToJson(JsonRecords.FromJson<Levels>(stored)));
    }

    [Fact]
    public void Absent_members_keep_the_record_defaults_and_unknown_ones_are_skipped()
    {
        var problems = new List<string>();
        // The unknown version member holds nested arrays and objects, which must be skipped whole
        // for reading to resume at levels_array. The second level is empty and so shows the
        // defaults alone.
        var levels = JsonRecords.FromJson<Levels>(
            "{\"version\":{\"a\":[1,{\"b\":2}]},\"levels_array\":[{\"id\":4,\"extra\":[true],\"bonbons_array\":[{\"name\":\"c\",\"colour\":\"red\"}]},{}]}",
            problems);

        Assert.Empty(problems);
        Assert.Equal(2, levels.levels_array.Count);
        Level first = levels.levels_array[0];
        Assert.Equal((0, 4, "Start", 5, 1f), (first.id_session, first.id, first.checkpoint, first.lives, first.dpiFactor));
        Assert.Equal("c", Assert.Single(first.bonbons_array).name);
        Assert.Empty(levels.levels_array[1].bonbons_array);
        Assert.Null(levels.best);
    }

    /// <summary>
    /// Fractions round to the nearest whole number and halves away from zero: -2.5 gives -3, where
    /// rounding to even would give -2.
    /// </summary>
    [Theory]
    [InlineData("\"i\":3.0", 3)]
    [InlineData("\"i\":1e2", 100)]
    [InlineData("\"i\":1E+2", 100)]
    [InlineData("\"i\":2.6", 3)]
    [InlineData("\"i\":-2.5", -3)]
    [InlineData("\"i\":-0", 0)]
    [InlineData("\"i\":2147483647", 2147483647)]
    public void Any_json_number_is_read_into_an_int(string member, int expected)
    {
        var problems = new List<string>();
        Assert.Equal(expected, JsonRecords.FromJson<Numbers>("{" + member + "}", problems).i);
        Assert.Empty(problems);
    }

    [Fact]
    public void Numbers_reach_every_numeric_field()
    {
        // 9007199254740993 is 2^53 + 1, which a double cannot hold, so a long must not be read by
        // way of one. 4e9 is above the int range but fits a uint.
        var n = JsonRecords.FromJson<Numbers>("{\"l\":9007199254740993,\"b\":2.0,\"u\":4e9,\"f\":3,\"d\":1e-300,\"mood\":2}");
        Assert.Equal((9007199254740993L, (byte)2, 4_000_000_000u, 3f, 1e-300, Mood.Happy), (n.l, n.b, n.u, n.f, n.d, n.mood));
    }

    [Theory]
    [InlineData("\"i\":2147483648", "i")]
    [InlineData("\"i\":1e20", "i")]
    [InlineData("\"i\":1e300", "i")]
    [InlineData("\"b\":256", "b")]
    [InlineData("\"b\":-1", "b")]
    [InlineData("\"u\":-1", "u")]
    [InlineData("\"f\":1e39", "f")]
    [InlineData("\"d\":1e400", "d")]
    [InlineData("\"mood\":1e10", "mood")]
    [InlineData("\"i\":\"3\"", "i")]
    [InlineData("\"i\":true", "i")]
    [InlineData("\"i\":[1]", "i")]
    [InlineData("\"i\":{\"v\":1}", "i")]
    public void A_value_out_of_range_or_of_the_wrong_type_keeps_the_default_and_is_reported(string member, string field)
    {
        var problems = new List<string>();
        // The good member after the bad one proves that reading goes on, even when the bad value
        // is an array or an object that has to be skipped.
        var n = JsonRecords.FromJson<Numbers>("{" + member + ",\"l\":7}", problems);

        // Comparing the written text checks all the fields at once, so a bad value may not touch
        // its neighbours either.
        Assert.Equal(JsonRecords.ToJson(new Numbers { l = 7 }), JsonRecords.ToJson(n));
        Assert.StartsWith(field + ": ", Assert.Single(problems));
    }

    [Fact]
    public void Wrong_types_inside_lists_and_records_keep_defaults_in_place()
    {
        var problems = new List<string>();
        var levels = JsonRecords.FromJson<Levels>(
            "{\"levels_array\":[{\"checkpoint\":5,\"finished\":1,\"bonbons_array\":{\"name\":\"x\"},\"scores\":[1,\"two\",3]},7,null],\"best\":[]}",
            problems);

        Assert.Equal(3, levels.levels_array.Count);
        Level first = levels.levels_array[0];
        Assert.Equal(("Start", false), (first.checkpoint, first.finished));
        // An array element has no default of its own, so the bad one becomes 0 and keeps its
        // place; dropping it would shift the 3.
        Assert.Equal([1, 0, 3], first.scores);
        Assert.Empty(first.bonbons_array);
        Assert.Equal(5, levels.levels_array[1].lives);
        // Both 7 and null in a list of records give a record with defaults, so the later indexes
        // stay right.
        Assert.Equal(5, levels.levels_array[2].lives);
        Assert.Null(levels.best);
        // Each problem starts with the path to its value, in the order of the text. The null at
        // levels_array[2] is missing from the list because it is not reported.
        Assert.Equal(
            ["levels_array[0].checkpoint", "levels_array[0].finished", "levels_array[0].bonbons_array", "levels_array[0].scores[1]", "levels_array[1]", "best"],
            problems.Select(p => p[..p.IndexOf(':')]));
    }

    [Theory]
    [InlineData("No datas")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    [InlineData("{")]
    [InlineData("{\"id\":1")]
    [InlineData("[]")]
    [InlineData("42")]
    [InlineData("\"text\"")]
    [InlineData("{\"id\":1} {\"id\":2}")]
    [InlineData("null")]
    public void Text_that_is_not_a_json_object_reads_as_null(string text)
    {
        // Broken, empty or null text must not throw, and a second object after the first makes the
        // whole text invalid.
        Assert.Null(JsonRecords.FromJson<Level>(text));
    }

    [Fact]
    public void Hand_edited_text_with_comments_and_trailing_commas_is_read()
    {
        var level = JsonRecords.FromJson<Level>("{\n  // edited by hand\n  \"id\": 2,\n  \"scores\": [1, 2,],\n}");
        Assert.Equal(2, level.id);
        Assert.Equal([1, 2], level.scores);
    }

    [Fact]
    public void A_record_that_contains_itself_is_a_clear_error_when_written()
    {
        var loop = new Chain();
        loop.next = loop;
        // Endless recursion would overflow the stack, which ends a .NET process and cannot be
        // caught, so the writer has to stop earlier with an exception that names the type.
        var error = Assert.Throws<JsonRecordsException>(() => JsonRecords.ToJson(loop));
        Assert.Contains("Chain", error.Message);
        // Types that refer to themselves are fine as long as the values end.
        Assert.Equal("{\"next\":{\"next\":null}}", JsonRecords.ToJson(new Chain { next = new Chain() }));
    }

    public class Chain
    {
        public Chain next;
    }
}
