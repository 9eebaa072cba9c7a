namespace Cloudacre.Server;

/// <summary>Sends the differences to the game's built-in data: the real dates of the running season.</summary>
internal sealed class GameDataController(Backend backend) : Controller
{
    private readonly Lazy<Season> season = new(() => Season.Load(backend.Options.ContentFolder));

    public override string Name => "gamedata";

    public override Access? Needs(string action) => Access.Visitor;

    // The dates are sent whatever "lastChange" says: they are few, and it may date from another season or server.
    public override Task<JsonObject?> Answer(string action, GameRequest request) =>
        Task.FromResult<JsonObject?>(
            action == "getdiff" ? new() { ["result"] = season.Value.DatesAt(backend.Now).ToJsonString() } : null
        );
}
