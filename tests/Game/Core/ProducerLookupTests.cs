/*
 * Runs the producer lookup on a small made-up set of units, tables and recipes, joined to the
 * yield rules of the game's own data. Lookup puts that data together; one test builds the whole
 * map from item to producers, the other only sorts a list of producers. A change to the yields in
 * game.json can therefore change the results here.
 */
namespace Cloudacre.Game.Tests;

/// <summary>The help's producers, by the ways that the content's own kinds give for the help.</summary>
public sealed class ProducerLookupTests
{
    /// <summary>
    /// Taken from the game's real content, so the cases test the rules that the game uses and not a
    /// copy of them. It is static, so the file is read once for the class.
    /// </summary>
    private static readonly Json BuiltYields = Json.Parse(
        File.ReadAllText(Path.Combine(Assets.Folder, "resources", "dataJSON", "game.json"))
    )["yields"];

    // "loot" draws 20 by its own table and 21 by "kick"; 23 is hidden; recipe 7 makes 30 and rolls "cheap".
    [Theory]
    [InlineData("""{"type":"Resource","treasure":"loot","visible":1,"outs":{"10":1}}""", "21:1 10:1")]
    [InlineData("""{"type":"Resource","devel":{"req":{"1":{"treasure":"loot"}}},"visible":0,"out":10}""", "21:1")]
    [InlineData("""{"type":"Invader","devel":{"req":{"1":{"treasure":"loot"}}}}""", "20:1")]
    [InlineData("""{"type":"Invader","treasure":"","devel":{"req":{"1":{"treasure":"loot"}}}}""", "")]
    [InlineData("""{"type":"Lamp","treasure":"cheap"}""", "21:1 23:1")]
    [InlineData("""{"type":"Animal","treasure":"loot","visible":0,"out":10}""", "20:1")]
    [InlineData("""{"type":"Animal","treasure":"","visible":1,"outs":{"10":1,"11":1}}""", "10:1 11:1")]
    [InlineData("""{"type":"Fplant","visible":1,"out":10,"outs":{"11":1},"treasure":"loot"}""", "10:1")]
    [InlineData("""{"type":"Pet","treausre":"loot"}""", "20:1")]
    [InlineData("""{"type":"Feeder","animalBonus":["loot","other"]}""", "20:1")]
    [InlineData("""{"type":"Barter","treasureList":["unknown","loot"]}""", "")]
    [InlineData("""{"type":"Barter","treasureList":["loot"]}""", "20:1")]
    [InlineData("""{"type":"Qboss","treasure":"loot"}""", "20:1")]
    [InlineData("""{"type":"Single","treasure":"loot"}""", "20:1")]
    [InlineData("""{"type":"Timetribute","form":{"req":{"1":{"tr":"loot"}}}}""", "1:1")]
    [InlineData("""{"type":"Building","devel":{"craft":[[7],[7,404]]}}""", "30:1,1")]
    [InlineData("""{"type":"Field","devel":{"open":{"1":{"2":1}}}}""", "10:1 20:1,1 11:1")]
    [InlineData("""{"type":"Field","devel":{"open":{"1":{"2":1},"2":{"2":1}}}}""", "10:1,1 20:1,1,1,1 11:1,1")]
    [InlineData("""{"type":"Rooms","outs":{"10":1}}""", "10:3")]
    // What only the content check counts: a roll of kinds that the help does not send a player to.
    [InlineData("""{"type":"Box","treasure":"loot"}""", "")]
    [InlineData("""{"type":"Golden","shake":"loot"}""", "")]
    [InlineData("""{"type":"Instantaneous","devel":{"craft":[[7]]}}""", "")]
    public void Each_kind_of_unit_yields_by_its_own_rule(string entry, string expected)
    {
        // The case's entry becomes unit 1, and the others give it something to refer to: a field
        // that opens plant 2 yields what the plant does, and rooms 1 are credited to house 3,
        // hence "10:3".
        var producers = Lookup(
                $$"""
                "1":{{entry}},
                "2":{"type":"Plant","outs":{"10":1,"11":1},"treasure":"loot"},
                "3":{"type":"Missionhouse","rooms":[1]},
                "23":{"visible":0}
                """
            )
            .Build();

        // Written as item:producers in the order in which the result is enumerated, so the order
        // of items and repeated producers both count. Recipes [[7],[7,404]] give "30:1,1": recipe
        // 7 counts once for each list that holds it, and the unknown 404 adds nothing.
        Assert.Equal(expected, string.Join(' ', producers.Select(of => $"{of.Key}:{string.Join(',', of.Value)}")));
    }

    [Fact]
    public void Producers_bought_with_ordinary_money_come_first()
    {
        // A and D, priced in "3" alone, go before B without a price and C, which needs "5" as
        // well. D before A is expected too, though the input has them the other way round.
        var lookup = Lookup(""" "A":{"price":{"3":1}},"B":{},"C":{"price":{"3":1,"5":1}},"D":{"price":{"3":1}} """);

        Assert.Equal(["D", "A", "B", "C"], lookup.Sort(["A", "B", "C", "D"]));
    }

    /// <summary>
    /// Takes the members of the storage object without its outer braces, parted by commas and with
    /// none at the end. The three dollar signs let the double braces of the JSON stand as plain
    /// text.
    /// </summary>
    private static ProducerLookup Lookup(string entries)
    {
        var data = Json.Parse(
            $$$"""
            {
              "crafting":{"7":{"out":30,"treasure":"cheap"}},
              "treasures":{
                "loot":{"kick":{"item":[21]},"loot":{"item":[20]}},
                "cheap":{"cheap":{"item":[21,23]}}
              },
              "storage":{ {{{entries}}} }
            }
            """
        );
        data["yields"] = BuiltYields;
        return new(data);
    }
}
