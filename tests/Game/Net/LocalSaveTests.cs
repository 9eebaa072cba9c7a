/*
 * Checks what becomes of documents parsed ahead of their first reading. The constructor, run
 * before each test, stores a user document, a world and a torn change list, then has them parsed
 * ahead. The tests then change the stored text or the tree handed out, to see when the parsed
 * result may still serve.
 */
namespace Cloudacre.Game.Tests;

public class LocalSaveTests
{
    public LocalSaveTests()
    {
        _ = new Runtime(
            new Host { Preferences = new MemoryPreferences(), RunInBackground = work => work() },
            GameStart.Assemblies
        );
        Prefs.SetString(LocalSave.User, """{"levels":3}""");
        Prefs.SetString(
            LocalSave.CurrentWorld,
            """{"81":{"units":{"4":{"sid":"135","id":4,"x":1,"z":2,"rotation":1,"level":0,"upgrade":0,"crafted":0,"formulaId":["1"],"capacity":3,"islandName":"StartIsland"}}}}"""
        );
        // ParseAhead must get past this torn text without throwing, or every test would fail in
        // the constructor. The JsonException comes only from ReadChanges.
        Prefs.SetString(LocalSave.Changes, """{"torn""");
        LocalSave.ParseAhead();
    }

    [Fact]
    public void A_document_parsed_ahead_is_read_as_it_is_when_it_is_read()
    {
        Prefs.SetString(LocalSave.User, """{"levels":4}""");

        Assert.Equal(4, LocalSave.Read(LocalSave.User, LocalSave.ParseUser)["levels"].Int);
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => LocalSave.ReadChanges());
    }

    [Fact]
    public void A_document_parsed_ahead_is_handed_out_once_since_its_reader_may_change_it()
    {
        // The added unit stays in the tree handed out; the next read counts one unit, not two.
        LocalSave.Read(LocalSave.CurrentWorld, Json.Parse)["81"]["units"]["1"] = Json.Object();

        Assert.Equal(1, LocalSave.Read(LocalSave.CurrentWorld, Json.Parse)["81"]["units"].Count);
    }

    [Fact]
    public void The_units_read_ahead_belong_to_the_tree_that_was_handed_out_and_are_handed_out_once()
    {
        var units = LocalSave.Read(LocalSave.CurrentWorld, Json.Parse)["81"]["units"];

        // Equal text parsed again is another tree, so it gets no units.
        Assert.Null(LocalSave.ReadAhead<OrderedDictionary<string, UnitData>>(Json.Parse(units.ToJson())));
        var read = LocalSave.ReadAhead<OrderedDictionary<string, UnitData>>(units);
        Assert.Equal(("135", 3), (read!["4"].sid, read["4"].capacity));
        Assert.Equal(units["4"].ToJson(), Json.Serialize(read["4"]));
        Assert.Null(LocalSave.ReadAhead<OrderedDictionary<string, UnitData>>(units));
    }
}
