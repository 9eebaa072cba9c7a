/*
 * Checks how the game's data document is prepared: the version test, translation, hiding items,
 * and laying the server's differences over it. App and GameDataFromServer keep their state in
 * statics and Prefs, so the tests lean on the new runtime that CoreTest gives each of them. Most
 * compare whole JSON texts, which makes the order of members part of what is checked.
 */
namespace Cloudacre.Game.Tests;

public sealed class GameDataTests : CoreTest
{
    /// <summary>
    /// The app is 1.2.0, and a required version up to that can play. 1.10.0 is refused because 10
    /// is more than 2, though as text it would sort before 1.2.0. A missing third part does no
    /// harm, and a fourth does not count.
    /// </summary>
    [Theory]
    [InlineData("1.0.5", true)]
    [InlineData("1.2.0", true)]
    [InlineData("1.2", true)]
    [InlineData("1.2.0.7", true)]
    [InlineData("0.9.9", true)]
    [InlineData("1.2.1", false)]
    [InlineData("1.10.0", false)]
    public void Versions_compare_as_numbers_part_by_part(string required, bool canPlay) =>
        Assert.Equal(canPlay, App.CheckVersion(required));

    [Fact]
    public void Translation_walks_objects_but_not_arrays()
    {
        Speak("s:1", "Wheat %d");
        var data = Json.Parse("""{"a":{"title":"s:1","at":"12:30","list":["s:1",{"title":"s:1"}]}}""");

        new App().TranslateGameData(data);

        // The title loses its placeholder and the space before it. "12:30" has a colon like a key
        // but no translation, so it stays, as does the object inside the array.
        Assert.Equal("""{"a":{"title":"Wheat","at":"12:30","list":["s:1",{"title":"s:1"}]}}""", data.ToJson());
    }

    [Fact]
    public void Items_of_another_platforms_update_are_hidden()
    {
        // Only "theirs" leaves out Android, so its item 2 is hidden. Its item 99 is not in storage
        // and must not be added, and the empty text for items must be tolerated.
        App.staticJsonData = Json.Parse(
            """
            {"storage":{"1":{"visible":1},"2":{"visible":1}},"updates":{
              "ours":{"social":{"Android":1},"items":{"1":1}},
              "empty":{"social":{},"items":""},
              "theirs":{"social":{"Web":1},"items":{"99":1,"2":1}}}}
            """
        );

        new App().CheckUpdates();

        Assert.Equal("""{"1":{"visible":1},"2":{"visible":0}}""", App.Catalogue.ToJson());
    }

    [Fact]
    public void Changes_to_the_document_do_not_reach_the_next_reading()
    {
        App.Catalogue[Sid.Coins]["title"] = "changed";
        App.ResetGameJson();

        Assert.Equal("storage:3:title", App.Catalogue[Sid.Coins]["title"].Text);
    }

    [Fact]
    public void Differences_gather_in_the_cache_and_are_laid_over_known_sections()
    {
        GameDataFromServer.WriteGameData(Json.Parse("""{"storage":{"1":{"v":1},"2":{"v":1}},"money":[1,2]}"""));
        // Storage is merged item by item, so 2 survives and 1 is replaced, while the array under
        // money is replaced whole.
        GameDataFromServer.WriteGameData(Json.Parse("""{"storage":{"3":{"v":2},"1":{"v":2}},"money":[3],"new":{}}"""));
        var document = Json.Parse("""{"storage":{"1":{"old":0},"9":{"v":0}},"money":[7,8,9]}""");

        GameDataFromServer.GetActualGameData(document);

        // Item 1 loses "old", since an item is laid over whole. The section "new" is unknown to
        // the document and stays out of it, though the cache below keeps it.
        Assert.Equal(
            """{"storage":{"1":{"v":2},"9":{"v":0},"2":{"v":1},"3":{"v":2}},"money":[3]}""",
            document.ToJson()
        );
        // Changing the merged document and then saving with an empty difference shows that the
        // edit does not leak into the cache.
        document["storage"][1]["v"] = "translated";
        GameDataFromServer.WriteGameData(Json.Object());
        Assert.Equal(
            """{"storage":{"1":{"v":2},"2":{"v":1},"3":{"v":2}},"money":[3],"new":{}}""",
            Prefs.GetString("GameDataFromPrefs")
        );
    }

    [Theory]
    [InlineData("1.2.0", 7)]
    [InlineData("1.1.0", 0)]
    public void Cached_differences_belong_to_one_version_of_the_app(string cachedBy, int expected)
    {
        // Differences cached by 1.1.0 are not applied under 1.2.0, so the tax stays 0.
        Prefs.SetString("GameDataUpdateVersion", cachedBy);
        Prefs.SetString("GameDataFromPrefs", """{"options":{"tax":7}}""");
        var document = Json.Parse("""{"options":{"tax":0}}""");

        GameDataFromServer.TryLoadGameData(0, "");
        GameDataFromServer.GetActualGameData(document);

        Assert.Equal(expected, document["options"]["tax"].Int);
    }

    [Fact]
    public void A_unit_record_keeps_its_stored_form()
    {
        List<string> queue = ["1", "0"];
        var unit = new UnitData("1057", 12, 30, 41, -1, 2, 3, 4, queue, 5, "StartIsland");
        // Clearing the list after construction shows that the unit holds a copy of its own.
        queue.Clear();

        Assert.Equal(
            """{"sid":"1057","id":12,"x":30,"z":41,"rotation":-1,"level":2,"upgrade":3,"crafted":4,"formulaId":["1","0"],"capacity":5,"islandName":"StartIsland"}""",
            Json.Serialize(unit)
        );
        Assert.True(unit.Equals(Json.Parse(unit.ToString()).To<UnitData>()));
        // Two blank units are not equal, although a filled one equals its own round trip through
        // JSON.
        Assert.False(new UnitData().Equals(new UnitData()));
        Assert.EndsWith(""","formulaId":null,"capacity":0,"islandName":null}""", Json.Serialize(new UnitData()));
    }
}
