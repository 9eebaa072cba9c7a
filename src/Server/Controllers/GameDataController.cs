namespace Cloudacre.Server;

/// <summary>Sends the differences to the game's built-in data: the real dates of the running season.</summary>
internal sealed class GameDataController(Backend backend) : Controller
{
    // From the server's own reading of the game data: a reading of its own kept a second copy of the whole file, which
    // the dated entries' copies share.
    private readonly Lazy<Season> season = new(() => new Season(backend.GameData.All));

    public override string Name => "gamedata";

    public override Access? Needs(string action) => Access.Visitor;

    // The dates are sent whatever "lastChange" says: they are few, and it may date from another season or server.
    public override Task<JsonObject?> Answer(string action, GameRequest request) =>
        Task.FromResult<JsonObject?>(
            action == "getdiff" ? new() { ["result"] = season.Value.DatesAt(backend.Now).ToJsonString() } : null
        );
}
