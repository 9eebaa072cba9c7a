namespace Cloudacre.Game.Tests;

public sealed class ProducerLookupTests
{
    [Theory]
    [InlineData("""{"type":"Resource","treasure":"loot","visible":1,"outs":{"10":1}}""", "21:1 10:1")]
    [InlineData("""{"type":"Invader","devel":{"req":{"1":{"treasure":"loot"}}}}""", "20:1")]
    [InlineData("""{"type":"Animal","treasure":"loot","visible":0,"out":10}""", "20:1")]
    [InlineData("""{"type":"Fplant","visible":1,"out":10,"outs":{"11":1}}""", "10:1")]
    [InlineData("""{"type":"Pet","treausre":"loot"}""", "20:1")]
    [InlineData("""{"type":"Feeder","animalBonus":["loot","other"]}""", "20:1")]
    [InlineData("""{"type":"Barter","treasureList":["unknown"]}""", "")]
    [InlineData("""{"type":"Timetribute"}""", "1:1")]
    [InlineData("""{"type":"Building","devel":{"craft":[[7],[7,404]]}}""", "30:1,1")]
    [InlineData("""{"type":"Field","devel":{"open":{"1":{"2":1}}}}""", "10:1 20:1,1 11:1")]
    [InlineData("""{"type":"Rooms","outs":{"10":1}}""", "10:3")]
    public void Each_kind_of_unit_yields_by_its_own_rule(string entry, string expected)
    {
        var producers = Lookup(
                $$"""
                "1":{{entry}},
                "2":{"type":"Plant","outs":{"10":1,"11":1},"treasure":"loot"},
                "3":{"type":"Missionhouse","rooms":[1]}
                """
            )
            .Build();

        Assert.Equal(expected, string.Join(' ', producers.Select(of => $"{of.Key}:{string.Join(',', of.Value)}")));
    }

    [Fact]
    public void Producers_bought_with_ordinary_money_come_first()
    {
        var lookup = Lookup(""" "A":{"price":{"3":1}},"B":{},"C":{"price":{"3":1,"5":1}},"D":{"price":{"3":1}} """);

        Assert.Equal(["D", "A", "B", "C"], lookup.Sort(["A", "B", "C", "D"]));
    }

    private static ProducerLookup Lookup(string entries) =>
        new(
            Json.Parse("""{"crafting":{"7":{"out":30}},"storage":{""" + entries + "}}"),
            (id, table) => id == "loot" ? [table == "kick" ? 21 : 20] : null
        );
}
