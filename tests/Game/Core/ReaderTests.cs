/*
 * Pins how the JSON helper turns loosely typed values into numbers, maps and levels: what counts
 * as zero, what throws, and what is logged and passed over. Each test feeds a document to the
 * nested Reader and calls the getters that it inherits.
 */
namespace Cloudacre.Game.Tests;

public sealed class ReaderTests : CoreTest
{
    [Theory]
    [InlineData("{}", 0)]
    [InlineData("""{"n":""}""", 0)]
    [InlineData("""{"n":null}""", 0)]
    [InlineData("""{"n":"12"}""", 12)]
    [InlineData("""{"n":12}""", 12)]
    public void An_absent_number_reads_as_zero(string json, int expected) =>
        Assert.Equal(expected, new Reader(json).GetIntFromJson("n"));

    [Fact]
    public void A_malformed_value_ends_the_read()
    {
        // Each key breaks one rule: "12a" and true are no numbers, -1 lies below the unsigned
        // range, "a" is no whole-number key, and "1" and "01" both become key 1.
        var reader = new Reader("""{"text":"12a","flag":true,"minus":-1,"map":{"a":1},"twice":{"1":1,"01":1}}""");

        Assert.Throws<FormatException>(() => reader.GetIntFromJson("text"));
        Assert.Throws<FormatException>(() => reader.GetIntFromJson("flag"));
        Assert.Throws<OverflowException>(() => reader.GetUIntFromJson("minus"));
        Assert.Throws<FormatException>(() => reader.GetDictIntFromJson("map"));
        Assert.Throws<ArgumentException>(() => reader.GetDictIntFromJson("twice"));
    }

    [Fact]
    public void Collections_keep_the_order_of_the_document()
    {
        // The keys run 3, 2, 1 so that sorting would show. An empty text becomes 0 among numbers,
        // while null stays null among texts.
        var reader = new Reader("""{"map":{"3":"5","2":"","1":7},"names":{"b":"x","a":null},"area":{"w":2,"h":3}}""");

        Assert.Equal("""{"3":5,"2":0,"1":7}""", Json.Serialize(reader.GetDictIntFromJson("map")));
        Assert.Equal("""{"b":"x","a":null}""", Json.Serialize(reader.GetDictStringFromJson("names")));
        Assert.Equal((2, 3), (reader.GetArea()!.x, reader.GetArea()!.y));
    }

    [Fact]
    public void Levels_survive_a_bad_requirement_and_missing_rewards()
    {
        // Level 2 has the unreadable time "x" and is left out of the requirements, while both
        // entries of obj stay. The craft list becomes a map by position, with "" read as 0.
        var devel = new Reader(
            """
            {"devel":{"obj":{"1":{"164":"1"},"2":{"164":"2"}},"req":{"1":{"t":60},"2":{"t":"x"}},"craft":{"7":["10","",3]}}}
            """
        ).GetDevelFromJson()!;

        Assert.Equal("""[{"164":1},{"164":2}]""", Json.Serialize(devel.Obj));
        Assert.Equal(60, Assert.Single(devel.Req).t);
        Assert.Empty(devel.Rew);
        Assert.Equal("""{"7":{"0":10,"1":0,"2":3}}""", Json.Serialize(devel.Craft));
        Assert.Equal(["Something go Wrong", "Something go Wrong"], Logged);
    }

    private sealed class Reader : JsonParserHelper
    {
        public Reader(string json) => dataToSearch = Json.Parse(json);
    }
}
