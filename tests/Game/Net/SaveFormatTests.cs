/*
 * Checks the forms in which units, added islands and preferences are stored. Units pass through
 * WorldRecords and are compared as exact JSON, so the order of the fields counts too. The other
 * tests write through the game's own calls and read the preferences back.
 */
namespace Cloudacre.Game.Tests;

public class SaveFormatTests
{
    public SaveFormatTests() => _ = new Runtime(null, GameStart.Assemblies);

    [Theory]
    [InlineData("""["0",""]""", """["0"]""")]
    [InlineData("3", """["3"]""")]
    [InlineData("""{"a":"5","b":"x"}""", """["5"]""")]
    public void A_unit_is_read_under_its_own_id_with_whole_numbers_only(string formulas, string kept)
    {
        // Four dollar signs make only four braces a placeholder, which leaves the JSON's own runs
        // of up to three as text.
        static string World(string key, string x, string formulas) =>
            $$$$"""{"isTreasureIsland":0,"zones":{},"islandStock":{},"units":{"{{{{key}}}}":{"sid":"139","id":9,"x":{{{{x}}}},"z":2,"rotation":-1,"level":0,"upgrade":0,"crafted":0,"formulaId":{{{{formulas}}}},"capacity":0,"islandName":"StartIsland"}}}""";

        var record = WorldRecords.ReadRecord(Json.Parse(World("7", "\"12\"", formulas)));

        Assert.Equal(World("9", "12", kept), Json.Serialize(record));
    }

    [Fact]
    public void An_added_island_takes_ids_after_those_of_the_world_and_its_changes()
    {
        // The highest id is 120, in the changes, against 100 in the world, so numbering goes on at
        // 121. Unit b names no island and gets no entry.
        Prefs.SetString(LocalSave.Changes, """{"120":{"id":120}}""");
        var island = """{"isOpenZone":"1","units":{"a":{"islandName":"Isle"},"b":{},"c":{"islandName":"Isle"}}}""";

        UserController.AddIsland("40", Json.Parse(island), Json.Parse("""{"100":{"id":100}}"""));

        var changes = LocalSave.ReadChanges();
        Assert.Equal(["120", "121", "122", "zone40"], changes.Keys);
        Assert.Equal((122, "Isle"), (changes["122"]["id"].Int, changes["zone40"]["islandName"].Text));
    }

    [Fact]
    public void Every_registered_preference_is_stored_by_its_kind()
    {
        // Equality with the full enum fails on a kind that is missing or registered twice.
        Assert.Equal(Enum.GetValues<PrefsTypes>(), PrefsData.GetAllFields().Select(entry => entry.Type).Order());

        // The checked setter turns "7" into the number 7, while plain SetObj refuses a text for
        // vip.
        PrefsManager.SetObjWithCheckDataType(PrefsTypes.vip, "7");
        PrefsManager.SetObjLoadFromSave(PrefsTypes.SceneName, "81", 5);

        Assert.Equal((7, "5"), (PrefsManager.GetObj(PrefsTypes.vip), Prefs.GetString("81")));
        Assert.Throws<InvalidCastException>(() => PrefsManager.SetObj(PrefsTypes.vip, "8"));
        Assert.Null(PrefsManager.GetObj((PrefsTypes)99));
    }
}
