namespace Cloudacre.Game.Tests;

public class LocalSaveTests
{
    public LocalSaveTests()
    {
        _ = new Runtime(
            new Host { Preferences = new MemoryPreferences(), RunInBackground = work => work() },
            typeof(App).Assembly
        );
        Prefs.SetString(LocalSave.User, """{"levels":3}""");
        Prefs.SetString(LocalSave.CurrentWorld, """{"81":{"units":{}}}""");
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
        LocalSave.Read(LocalSave.CurrentWorld, Json.Parse)["81"]["units"]["1"] = Json.Object();

        Assert.Equal(0, LocalSave.Read(LocalSave.CurrentWorld, Json.Parse)["81"]["units"].Count);
    }
}
