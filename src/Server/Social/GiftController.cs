namespace Cloudacre.Server;

/// <summary>Free gifts between friends: one sends them to friends of its choice, and each recipient takes them once.</summary>
internal sealed class GiftController(Backend backend) : Controller
{
    public override string Name => "gift";

    public override string Schema => Gifts.Schema;

    public override async Task<JsonObject?> Answer(string action, GameRequest request)
    {
        await Neighbours.Schedule.CatchUp(backend);
        return action switch
        {
            "broadcast" => await Broadcast(request),
            "grab" => await Grab(request),
            "waiting" => await backend.Read(
                request,
                session => new JsonObject { ["gifts"] = new Gifts(session).Waiting(request.UserId) }
            ),
            _ => null,
        };
    }

    /// <remarks>
    /// A gift goes only to a friend of the sender's account, named by its account id or its game id, and from one sender
    /// to one friend once a UTC day; a gift to a neighbour pleases it and is kept nowhere.
    /// </remarks>
    private Task<JsonObject> Broadcast(GameRequest request)
    {
        var friends = FlockController.Ids(request["friends"], "friends");
        var sid = request["sID"] is { Length: > 0 } given ? given : Neighbours.Schedule.GiftSid;
        if (sid != Neighbours.Schedule.GiftSid)
            throw Refusal.Malformed("Only energy is given for free.");
        var now = backend.Now;
        return backend.Write(
            request,
            session =>
            {
                var flock = new Flock(session);
                var sent = 0;
                if (flock.OfDevice(request.UserId) is { } me)
                {
                    var gifts = new Gifts(session);
                    foreach (var id in friends.Distinct())
                    {
                        var friend = flock.Find(id) ?? flock.OfDevice(id);
                        if (friend is null || !flock.AreFriends(me.Id, friend.Id))
                            continue;
                        if (friend.IsNeighbour || (friend.Device != "" && gifts.Give(friend.Device, me.Id, sid, now)))
                            sent++;
                    }
                }
                return new JsonObject { ["sent"] = sent };
            }
        );
    }

    private Task<JsonObject> Grab(GameRequest request)
    {
        var upTo =
            long.TryParse(request["time"], out var time) && time >= 0
                ? time
                : throw Refusal.Malformed("time must be a server time.");
        return backend.Write(
            request,
            session =>
            {
                var taken = new Gifts(session).Take(request.UserId, upTo);
                // The stored stock takes the energy that the game adds as it reads the answer, so that a game that dies
                // before its next save finds the gifts neither gone unpaid nor waiting to be taken again.
                var senders = taken.Select(gift => (string?)gift!["from"]).Distinct().Count();
                if (senders > 0)
                    new Stocks(session).Change(
                        request.UserId,
                        [(Neighbours.Schedule.GiftSid, Gifts.EnergyPerSender * senders)]
                    );
                return new JsonObject { ["taken"] = taken };
            }
        );
    }
}
