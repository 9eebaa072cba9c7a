/*
 * Checks how a clicker catalogue is baked into a ClickerDataAsset and how a player's
 * ClickerSaveData is read and written back. Baked puts a storage text through UpdateData, while
 * Section builds a saved record whose reset time and boosters can be varied. Read is handed the
 * current time as an argument, so the tests set no clock. xunit builds the class anew for each
 * test, so the constructor gives each its own Runtime.
 */
namespace Cloudacre.Game.Tests;

public class ClickerDataTests
{
    public ClickerDataTests() => _ = new Runtime(null, GameStart.Assemblies);

    private static ClickerDataAsset Baked(string storage)
    {
        var asset = new ClickerDataAsset();
        asset.UpdateData(Json.Parse($$"""{ "storage": {{storage}} }"""));
        return asset;
    }

    /// <summary>
    /// The level with order 3 stands before the one with order 1, booster 33 is listed in useRes
    /// but not enabled, and room 2 has bare numbers where room 1 has text.
    /// </summary>
    private const string Storage = """
        {
          "10": { "type": "Material", "title": "x" },
          "20": {
            "type": "Clicker", "title": "clicker:title", "preview": "p", "description": "d",
            "levels": [
              { "order": "3", "sRes": ["2245"], "useRes": ["31", "32", "33", "34", "35"], "description": "hint",
                "BSView": "tile", "iconView": "icon",
                "rooms": { "1": { "time": "30", "clicks": "40", "rew": ["R1"] },
                           "2": { "time": 35, "clicks": 60, "rew": ["R2"] } } },
              { "order": "1", "sRes": ["5755"], "useRes": [], "rooms": { "1": { "time": "9", "clicks": "8", "rew": ["Q"] } } }
            ]
          },
          "31": { "enabled": "1", "mul": "0", "sum": "2", "time": "20", "currency": { "5": 3 }, "labelview": "best" },
          "32": { "enabled": "1", "mul": "1", "sum": "3", "time": "20", "currency": { "5": 3 }, "labelview": "" },
          "33": { "enabled": "0", "mul": "0", "sum": "9", "currency": { "5": 1 } },
          "34": { "enabled": "1", "mul": "2", "clickps": "8", "time": "15", "currency": { "5": 4 } },
          "35": { "enabled": "1", "mul": "1", "bonusTime": "30", "currency": { "5": 2 } }
        }
        """;

    [Fact]
    public void The_clicker_item_gives_each_clicker_its_levels_and_its_enabled_boosters_in_order()
    {
        var asset = Baked(Storage);
        Assert.Equal("clicker:title", asset.title);
        // A sid is the level's place in the document, not its order field: the level with order 3
        // comes first and gets 0.
        Assert.Equal([0, 1], asset.clickers.Select(clicker => clicker.sid));
        var cake = asset.clickers[0];
        Assert.Equal(
            (2245, "tile", "icon", 2),
            (cake.clickerValute, cake.switchItemSprite, cake.iconView, cake.maxLevel)
        );
        Assert.Equal([30, 35], cake.time);
        Assert.Equal([40, 60], cake.clicks);
        Assert.Equal(["R1", "R2"], cake.rew);
        Assert.Equal([31, 32, 34, 35], cake.improvements.Select(booster => booster.sid));
        // Boosters 32 and 35 both have mul 1, but 35 carries a bonusTime and no sum, and so gets a
        // type of its own.
        Assert.Equal(
            [
                ClickerImprovementData.BoostType.multy,
                ClickerImprovementData.BoostType.sum,
                ClickerImprovementData.BoostType.holder,
                ClickerImprovementData.BoostType.bonusTime,
            ],
            cake.improvements.Select(booster => booster.boostType)
        );
        Assert.Equal(
            (3, "best", 8, 30),
            (
                cake.improvements[0].rubyCost,
                cake.improvements[0].label,
                cake.improvements[2].holderPeriodicity,
                cake.improvements[3].bonusTime
            )
        );
        // Four boosters are left, at 0 to 3, so 4 is the first index past the end.
        Assert.Null(cake.GetBoosterByIndex(4));
    }

    [Fact]
    public void A_catalogue_without_a_clicker_item_bakes_no_clickers() =>
        Assert.Empty(Baked("""{ "10": { "type": "Material" } }""").clickers);

    private static Json Section(int reset, string improvements = """[{ "sid": 31, "time": 12 }]""") =>
        Json.Parse(
            $$"""
            { "clickerWindowIsAlredyShow": 1,
              "clickersSave": { "0": { "currentLevel": 2, "timeToReset": {{reset}}, "improvements": {{improvements}} } } }
            """
        );

    /// <summary>
    /// The time is 1000: a reset at 999 has passed and sets both level and reset time to 0, while
    /// one at exactly 1000 has not passed yet.
    /// </summary>
    [Theory]
    [InlineData(999, 0, 0)]
    [InlineData(1000, 2, 1000)]
    [InlineData(1001, 2, 1001)]
    public void A_days_progress_is_cleared_once_its_reset_time_has_passed_and_its_boosters_stay(
        int reset,
        int level,
        int kept
    )
    {
        var entry = ClickerSaveData.Read(Section(reset), now: 1000).clickersSave[0];
        Assert.Equal((level, kept), (entry.currentLevel, entry.timeToReset));
        Assert.Equal(12, entry.GetUseTimeBySid(31));
        Assert.Equal(0, entry.GetUseTimeBySid(32));
    }

    /// <summary>
    /// The last record is whole but for its clicker key, which is no number.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("""{ "clickersSave": {} }""")]
    [InlineData("""{ "clickerWindowIsAlredyShow": 0, "clickersSave": { "0": { "currentLevel": "x" } } }""")]
    [InlineData(
        """{ "clickerWindowIsAlredyShow": 0, "clickersSave": { "a": { "currentLevel": 1, "timeToReset": 5, "improvements": [] } } }"""
    )]
    public void A_missing_or_broken_section_gives_an_empty_record(string section) =>
        Assert.Empty(ClickerSaveData.Read(Json.Parse(section), now: 0).clickersSave);

    [Fact]
    public void The_record_reads_back_as_written_also_from_the_servers_text()
    {
        // The reset at 5000 is still ahead of 1000, so the progress is kept.
        var record = ClickerSaveData.Read(Section(5000), now: 1000);
        // The first ToJson gives a Json and the second its text, so Read gets a string here and
        // not an object.
        var again = ClickerSaveData.Read(record.ToJson().ToJson(), now: 1000);
        Assert.Equal(record.ToJson().ToJson(), again.ToJson().ToJson());
        // Two empty records would be equal as well; the level shows that something was really
        // read.
        Assert.Equal(2, again.clickersSave[0].currentLevel);
    }
}
