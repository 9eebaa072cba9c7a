/*
 * Checks the reading and writing of JSON, mostly by comparing exact text, so a change in key order
 * or number spelling fails. Parsing is tried whole, along a path of keys, and with a filter on
 * records; the last two must still reject broken text in what they drop. Json.Serialize must give
 * the text of the nodes from Json.From, and Json.Write is measured for allocations. The private
 * classes at the end are the records written.
 */
using System.Collections;
using System.Runtime.ExceptionServices;

namespace Cloudacre.Engine.Tests;

[Collection(CountingAlone.Name)]
public sealed class JsonTests
{
    [Fact]
    public void Objects_keep_their_order_and_tell_keys_from_positions()
    {
        const string text = """{"7":"12","0":1.5,"name":"Ёж \"&\"","list":[true,null]}""";
        var json = Json.Parse(text);

        Assert.Equal(text, json.ToJson());
        Assert.Equal((true, false), (Json.IsObjectText(text), Json.IsObjectText("[1]")));
        // A number in brackets is a key and At takes a position: json[0] is 1.5 from key "0",
        // though the first entry is "7", which At(0) returns. The text "12" also reads as the
        // number 12.
        Assert.Equal((12, 12, 1.5f), (json[7].Int, json.At(0).Int, json[0].Float));
        Assert.Equal(("12", "\"12\""), (json[7].Text, json[7].ToJson()));
        Assert.Throws<KeyNotFoundException>(() => json["missing"]);
    }

    [Theory]
    [InlineData(
        """{"u":{"1":{"sid":"4911","xy":[6,28,{"sid":"4911"}],"f":["1"]},"2":{"sid":"4911","xy":[6,28]}},"n":2}"""
    )]
    [InlineData("""[{"a":{"b":{"c":[[],{}]}},"d":1},{"a":"a","d":[1,1,1]},"a"]""")]
    [InlineData(
        """{"long":"a text longer than the few letters of a key or a sid","esc":"\"\n","big":12345678901234567890123456789012345}"""
    )]
    public void Texts_that_repeat_keys_and_values_read_back_as_written(string text)
    {
        // The 35-digit number exceeds the precision of decimal, so it returns unchanged only if
        // its digits are kept.
        Assert.Equal(text, Json.Parse(text).ToJson());
        Assert.Equal(text, Json.Parse(System.Text.Encoding.UTF8.GetBytes(text)).ToJson());
    }

    [Fact]
    public void A_repeated_key_keeps_its_first_place_and_its_last_value_and_a_failed_parse_leaves_no_trace()
    {
        // The cut-off text is parsed first, so anything it left behind would spoil the next parse.
        Assert.False(Json.TryParse("""{"a":{"b":[1,{"c":""", out _));
        var json = Json.Parse("""{"a":1,"b":{"a":1},"a":2}""");

        Assert.Equal("""{"a":2,"b":{"a":1}}""", json.ToJson());
        json["b"]["a"] = 3;
        // The inner object was just changed to 3; a new parse of the same piece must still give 1,
        // so parsed values may not be shared.
        Assert.Equal(("""{"a":2,"b":{"a":3}}""", 1), (json.ToJson(), Json.Parse("""{"b":{"a":1}}""")["b"]["a"].Int));
    }

    [Theory]
    [InlineData("")]
    [InlineData("ERROR")]
    [InlineData("""{"a":1""")]
    [InlineData("""{"a":1} 2""")]
    public void Broken_text_does_not_parse(string text) =>
        Assert.False(Json.TryParse(text, out _) || Json.IsObjectText(text));

    [Fact]
    public void Text_of_nothing_but_spaces_is_no_value_and_throws_nothing_on_the_way()
    {
        var thread = Environment.CurrentManagedThreadId;
        var thrown = new List<Exception>();
        // First-chance events also report exceptions that are caught later, so one swallowed
        // inside TryParse is seen. The event covers the whole process but is raised on the
        // throwing thread, hence the check of the thread.
        void Count(object? sender, FirstChanceExceptionEventArgs e)
        {
            if (Environment.CurrentManagedThreadId == thread)
                thrown.Add(e.Exception);
        }
        AppDomain.CurrentDomain.FirstChanceException += Count;
        try
        {
            Assert.False(
                Json.TryParse((string?)null, out _)
                    || Json.TryParse("", out _)
                    || Json.TryParse(" \r\n\t", out _)
                    || Json.TryParse(" \n"u8, out _)
            );
        }
        finally
        {
            AppDomain.CurrentDomain.FirstChanceException -= Count;
        }
        Assert.Empty(thrown);
    }

    [Fact]
    public void A_parse_along_a_path_keeps_only_that_path_and_still_checks_the_rest()
    {
        var text =
            """{"data":{"json":{"worlds":{"user":[1]},"user":{"ban":0,"gift":[{"3":1}]},"stock":{}},"t":5},"x":1}"""u8;

        Assert.True(Json.TryParse(text, ["data", "json", "user"], out var json));
        Assert.Equal("""{"data":{"json":{"user":{"ban":0,"gift":[{"3":1}]}}}}""", json.ToJson());
        // The bar allows either key at that step. The result follows the text, with worlds before
        // user, not the order of the path.
        Assert.True(Json.TryParse(text, ["data", "json", "user|worlds"], out var both));
        Assert.Equal("""{"data":{"json":{"worlds":{"user":[1]},"user":{"ban":0,"gift":[{"3":1}]}}}}""", both.ToJson());
        // Where the path meets a list instead of an object, the list is kept whole.
        Assert.True(Json.TryParse("""{"data":[1,2]}"""u8, ["data", "json"], out var other));
        Assert.Equal("""{"data":[1,2]}""", other.ToJson());
        Assert.False(Json.TryParse("""{"data":{"json":{}},"x":[1}"""u8, ["data", "json"], out _));
        Assert.False(Json.TryParse("""{"data":{}} {}"""u8, ["data"], out _));
    }

    [Fact]
    public void A_parse_that_keeps_some_records_makes_only_those_and_the_rest_of_the_path_whole()
    {
        var text =
            """
            {"data":{"json":{"user":{"units":{"9":{"sid":"7"}}},"worlds":{
              "home":{"zones":{"1":"a"},"units":{"1":{"id":1,"sid":"7"},"2":{"sid":"8","x":[1]},"3":{"sid":7},"4":5,"5":{}}},
              "sky":{"units":{"6":{"x":{"sid":"8"},"sid":"8"}}}}}}}
            """u8;
        // The star stands for any world, here home and sky. Of home's units, "1" passes with sid
        // "7", "2" fails with "8" and "5" goes for having no sid. "3", whose sid is a number, and
        // "4", which is no object, stay untested. Unit "9" lies outside this path and stays as
        // well.
        var kept = new KeptRecords(["data", "json", "worlds", "*", "units"], "sid", sid => sid == "7");

        Assert.True(Json.TryParse(text, ["data", "json", "user|worlds"], kept, out var json));
        Assert.Equal(
            """{"data":{"json":{"user":{"units":{"9":{"sid":"7"}}},"worlds":{"home":{"zones":{"1":"a"},"units":{"1":{"id":1,"sid":"7"},"3":{"sid":7},"4":5}},"sky":{"units":{}}}}}}""",
            json.ToJson()
        );
        // The record is dropped for its sid "8", yet the broken list inside it must still fail the
        // parse.
        Assert.False(
            Json.TryParse(
                """{"data":{"json":{"worlds":{"w":{"units":{"1":{"sid":"8","x":[}}}}}}}"""u8,
                ["data", "json", "worlds"],
                kept,
                out _
            )
        );
    }

    [Fact]
    public void A_sid_map_keeps_its_order_after_a_removal()
    {
        SidMap map = new() { [5] = 1, [3] = 2 };
        map.Remove(5);
        // Key 9 must land after 3, not in the place that the removal of 5 freed.
        map.Raise(9, 4);
        Assert.Equal("""{"stock":{"3":2,"9":4}}""", Json.Serialize(new { stock = map }));
    }

    [Fact]
    public void Serializing_says_what_the_nodes_would_say()
    {
        // Gathers the awkward cases: a hidden property, NaN, an enum, null, and a table whose keys
        // 1 and "1" become the same text.
        var records = new Dictionary<string, object?>
        {
            ["unit"] = new Hidden { id = 3, formulaId = ["1"] },
            ["numbers"] = new object?[] { 1.5f, double.NaN, 7L, (byte)2, 0.1m, JsonKind.Text, null },
            ["keys"] = new Hashtable
            {
                [1] = "one",
                ["1"] = "text one",
                [2.5] = true,
            },
            ["node"] = Json.Parse("""{"a":[1,"b"]}"""),
            ["map"] = new SortedDictionary<int, string> { [2] = "\"two\"", [1] = "Ёж" },
        };
        Assert.Equal(Json.From(records).ToJson(), Json.Serialize(records));
    }

    /// <summary>Every save writes every unit: a record keeps its text until a setter changes it.</summary>
    [Fact]
    public void A_fixed_record_is_written_as_any_other_and_anew_once_it_is_changed()
    {
        var record = new Fixed { Name = "Ёж \"1\"", Level = 2 };
        var records = new Dictionary<string, object?> { ["a"] = record, ["b"] = new[] { record } };
        var first = Json.Serialize(records);

        Assert.Equal(Json.From(records).ToJson(), first);
        // Writing has stored the bytes in the record, so the next call can reuse them; the change
        // of Level then clears them.
        Assert.NotNull(((IFixedRecord)record).Utf8);
        Assert.Equal(first, Json.Serialize(records));
        record.Level = 3;
        Assert.Equal(first.Replace("\"Level\":2", "\"Level\":3"), Json.Serialize(records));
    }

    /// <summary>A save writes a map of thousands of changed units by name, which makes nothing for each of them.</summary>
    [Fact]
    public void A_map_of_records_is_written_without_an_object_for_each_entry()
    {
        var records = new OrderedDictionary<string, Fixed>();
        for (var unit = 0; unit < 1000; unit++)
            records[$"unit{unit}"] = new Fixed { Name = $"{unit}", Level = 1 };
        using var into = new PooledBuffer(1 << 20);
        // A first write takes the one-time allocations, so that only the repeated work is
        // measured.
        Json.Write(records, into);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Json.Write(records, into);
        var made = GC.GetAllocatedBytesForCurrentThread() - before;
        // 4,096 bytes for 1,000 entries is about 4 each, less than the smallest object, so even
        // one object per entry would fail.
        Assert.True(made < 4096, $"Writing 1,000 records made {made} bytes.");
    }

    private sealed class Fixed : IFixedRecord
    {
        private byte[]? utf8;

        public string Name
        {
            get;
            // Each setter drops the stored bytes along with the old value; without that, the next
            // write would repeat the old text.
            set => (field, utf8) = (value, null);
        } = "";

        public int Level
        {
            get;
            set => (field, utf8) = (value, null);
        }

        byte[]? IFixedRecord.Utf8
        {
            get => utf8;
            set => utf8 = value;
        }
    }

    private class Shown
    {
        public int id;
        public string name { get; set; } = "shown";
    }

    /// <summary>
    /// Its name hides the inherited one, so the two writers must agree on which of the two
    /// properties to write.
    /// </summary>
    private sealed class Hidden : Shown
    {
        public List<string> formulaId = [];
        public new string name { get; set; } = "hidden";
    }
}
