namespace Cloudacre.Server;

/// <summary>
/// The help that friends have given the player's buildings so far, as a pull would show it in their records, so that a
/// game sees a friend's kick or tribute while it plays rather than at its next start.
/// </summary>
internal sealed class HelpController(Backend backend) : Controller
{
    public override string Name => "help";

    public override async Task<JsonObject?> Answer(string action, GameRequest request)
    {
        if (action != "waiting")
            return null;
        await Neighbours.Schedule.CatchUp(backend);
        return await backend.Read(
            request,
            session => new JsonObject { ["worlds"] = new FriendHelp(session).Helped(Players.OwnerOf(request.UserId)) }
        );
    }
}
