namespace Cloudacre.Game.Tests;

public sealed class ProducerLookupTests
{
    private const string Kinds = """
        "Rock":{"treasures":["treasure"],"product":true},
        "Cat":{"treasures":["treasure","devel.req.*.treasure"]},
        "Mill":{"recipes":"devel.craft.*.*"},
        "Plot":{"seeds":"devel.open.*"},
        "Statue":{"itself":true},
        "Shed":{}
        """;

    [Theory]
    [InlineData("""{"type":"Rock","treasure":"loot","outs":{"10":1}}""", "20:1 21:1 10:1")]
    [InlineData("""{"type":"Rock","visible":0,"out":10,"outs":{"11":1}}""", "10:1")]
    [InlineData("""{"type":"Cat","devel":{"req":{"1":{"treasure":"loot"},"2":{"treasure":"cheap"}}}}""", "20:1 21:1,1")]
    [InlineData("""{"type":"Mill","devel":{"craft":{"1":[7],"2":[7,404]}}}""", "30:1,1 21:1,1")]
    [InlineData("""{"type":"Plot","devel":{"open":{"1":{"2":1}}}}""", "10:1 20:1,1 21:1,1 11:1")]
    [InlineData("""{"type":"Statue"}""", "1:1")]
    [InlineData("""{"type":"Shed","treasure":"loot","outs":{"10":1}}""", "")]
    [InlineData("""{"type":"Barn","outs":{"10":1}}""", "")]
    public void Each_kind_of_unit_yields_by_the_ways_that_it_declares(string entry, string expected)
    {
        var producers = Lookup(
                $$"""
                "1":{{entry}},
                "2":{"type":"Seed","outs":{"10":1,"11":1},"treasure":"loot"},
                "23":{"visible":0}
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

    // A treasure gives what its "kick" table and the table of its own name list, but for hidden items.
    private static ProducerLookup Lookup(string entries) =>
        new(
            Json.Parse(
                $$$"""
                {
                  "yields":{ {{{Kinds}}} },
                  "crafting":{"7":{"out":30,"treasure":"cheap"}},
                  "treasures":{
                    "loot":{"kick":{"item":[20]},"loot":{"item":[21,20]}},
                    "cheap":{"cheap":{"item":[21,23]}}
                  },
                  "storage":{ {{{entries}}} }
                }
                """
            )
        );
}
