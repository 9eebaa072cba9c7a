namespace Cloudacre.Server;

/// <summary>Players to invite: some who play here and are not friends yet, and one found by game id or friend code.</summary>
internal sealed class InvitesController(Backend backend) : Controller
{
    private const int Drawn = 10;

    public override string Name => "invites";

    public override async Task<JsonObject?> Answer(string action, GameRequest request) =>
        action switch
        {
            "get" => await Random(request),
            "search" => await Search(request),
            _ => null,
        };

    /// <remarks>
    /// Those drawn count as found, so that the player may ask them to become friends; each says whether the player's
    /// request to become friends waits for their answer already.
    /// </remarks>
    private Task<JsonObject> Random(GameRequest request) =>
        backend.Write(
            request,
            session =>
            {
                var flock = new Flock(session);
                var me = flock.OfDevice(request.UserId);
                var strangers = flock
                    .Some(200)
                    .Where(account =>
                        account.Device != request.UserId
                        && (me is null || !flock.AreFriends(me.Id, account.Id))
                        && FlockController.Plays(session, account)
                    )
                    .ToArray();
                backend.Shuffle(strangers);
                var drawn = strangers.Take(Drawn).ToList();
                if (me is not null)
                    drawn.ForEach(account => flock.NoteFound(me.Id, account.Id));
                JsonArray random =
                [
                    .. drawn.Select(account =>
                        (JsonNode)
                            new JsonObject
                            {
                                ["fk"] = account.Id,
                                ["aka"] = account.Name,
                                ["asked"] = me is not null && flock.HasAsked(me.Id, account.Id),
                            }
                    ),
                ];
                return new JsonObject { ["random"] = random };
            }
        );

    /// <remarks>Whoever is found may then be asked to become a friend, by an app request of the one who found it.</remarks>
    private Task<JsonObject> Search(GameRequest request)
    {
        var sought = request["fID"].Trim();
        var now = backend.Now;
        return backend.Write(
            request,
            session =>
            {
                var flock = new Flock(session);
                var found = sought == "" ? null : flock.OfDevice(sought) ?? flock.ByCode(sought);
                var me = flock.OfDevice(request.UserId);
                if (found is null || found.Id == me?.Id || found.Device == request.UserId)
                    return new JsonObject { ["friend"] = "0" };
                if (me is not null)
                    flock.NoteFound(me.Id, found.Id);
                return new JsonObject
                {
                    ["friend"] = new JsonObject
                    {
                        ["_id"] = found.Id,
                        ["level"] = FlockController.LevelOf(session, found, now),
                        ["photo"] = Portraits.LinkOf(request.Origin, found.Id),
                        ["asked"] = me is not null && flock.HasAsked(me.Id, found.Id),
                    },
                };
            }
        );
    }
}
