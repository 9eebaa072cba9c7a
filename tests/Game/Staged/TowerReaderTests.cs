/*
 * Checks the readers that turn tower data from JSON into models, for stage towers and for fill
 * levels. Texts become numbers, and a broken part is left out and logged while the rest is still
 * read. Logged, inherited from CoreTest, holds those messages, so its length tells how many parts
 * were dropped.
 */
namespace Cloudacre.Game.Tests;

public sealed class TowerReaderTests : CoreTest
{
    /// <summary>
    /// Tower 10 carries the cases: stage 1 lists its kicks as rows, stage 2 as columns, and stage 3
    /// has a material that cannot be read. Tower 11 differs from the wanted type only by a small
    /// letter, and tower 12 has no stages.
    /// </summary>
    private const string Catalogue = """
        {
          "10": {"type":"Hfloors","title":"t","price":{"3":"5"},"countOnMap":"2","time":"9","treasure":"x",
            "mtower":{
              "1":{"count":"4","icon":"a","bonus":{"1":{"items":{"3":"5"}},"2":{"items":{"4":"1"}}},
                   "type":{"kicks":[{"material":"7","count":"2","kicks":"3","buy":"1","bonus":"b","order":"2","limit":""},
                                    {"material":"8","count":"","kicks":"1","buy":"0","bonus":"","order":"1","limit":"4"}]}},
              "2":{"count":"9","icon":"b","bonus":{"1":{"items":{"3":"5"}},"2":{"items":{"3":"1"}}},
                   "type":{"kicks":{"material":["7"],"count":["1"],"kicks":["5"],"buy":["0"],"bonus":[""],"order":["1"]}}},
              "3":{"count":"12","icon":"c","type":{"kicks":{"material":["x"]}}}}},
          "11": {"type":"hfloors","mtower":{"1":{"count":"1"}}},
          "12": {"type":"Hfloors"}
        }
        """;

    [Fact]
    public void Stage_towers_are_read_by_their_exact_type_with_kicks_in_either_layout()
    {
        var towers = new HFloorsDataParser(Json.Parse(Catalogue)).GetHFloorsData()!;

        Assert.Equal([10, 12], towers.Keys);
        var tower = towers[10];
        Assert.Equal((5, 2, 9, "x"), (tower.Price[3], tower.CountOnMap, tower.Time, tower.Treasure));

        // The second stage holds sid 3 in two chests, so its levels are left out; the third has a material that is no
        // number, so its kicks are.
        var stages = tower.HFloorsLevels!.HFloorsLevelsList;
        Assert.Equal([("a", 4), ("c", 12)], stages.Select(stage => (stage.icon, stage.count)));
        // The items of both chests are merged into one map, which is why a sid held by two chests
        // breaks a level.
        Assert.Equal("""{"3":5,"4":1}""", Json.Serialize(stages[0].items));
        Assert.Empty(stages[1].items);
        var kicks = tower.HFloorsKicks!.HFloorsKicksList;
        // Levels and kicks are dropped separately. Stage 2 loses its level but keeps its kicks,
        // and stage 3 the reverse, so the same index in the two lists can mean different stages.
        Assert.Equal(2, kicks.Count);
        // Rows keep the order of the document, not that of their "order" field. An empty count
        // becomes 0, but an empty limit becomes -1.
        Assert.Equal(
            "[7,8] [2,0] [1,0] [\"b\",\"\"] [-1,4]",
            string.Join(
                " ",
                new object[] { kicks[0].material, kicks[0].count, kicks[0].buy, kicks[0].bonus, kicks[0].limit }.Select(
                    Json.Serialize
                )
            )
        );
        // The columns hold no limit at all, which also reads as -1.
        Assert.Equal(
            "[7] [5] [-1]",
            string.Join(" ", new object[] { kicks[1].material, kicks[1].kicks, kicks[1].limit }.Select(Json.Serialize))
        );
        Assert.Equal(["Something go Wrong", "Something go Wrong"], Logged);

        // Without an mtower both parts are null, not empty lists.
        Assert.Null(towers[12].HFloorsLevels);
        Assert.Null(towers[12].HFloorsKicks);
        Assert.Null(new HFloorsDataModel(towers).GetData(99));
        Assert.Same(tower, new HFloorsDataModel(towers).GetData(10));
    }

    [Fact]
    public void Fill_levels_read_an_empty_price_as_nothing_and_drop_a_broken_level()
    {
        var reader = new HFloorsJsonParserHelper(
            Json.Parse(
                """{"levels":{"1":{"cCount":"10","skip":{"5":""},"treasure":"a","eTreasure":"b"},"2":{"cCount":"x"},"3":{"cCount":"30","skip":{"5":"4"}}}}"""
            )
        );

        var levels = reader.GetBFloorsLevelsDataFromJson()!.BFloorsLevelsList;

        // Each level is named by its key, so the third stays "3" after the second is dropped.
        Assert.Equal([("1", 10, 0), ("3", 30, 4)], levels.Select(level => (level.name, level.cCount, level.skip[5])));
        Assert.Equal(("a", "b"), (levels[0].treasure, levels[0].eTreasure));
        Assert.Equal(["Something go Wrong"], Logged);
        // A missing "levels" gives null and logs nothing.
        Assert.Null(new HFloorsJsonParserHelper(Json.Parse("{}")).GetBFloorsLevelsDataFromJson());
    }
}
