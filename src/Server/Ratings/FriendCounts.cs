namespace Cloudacre.Server;

/// <summary>
/// How many of one item each of the player's friends holds, by their game ids, for the board of a race among
/// friends: a player's from its stored save, a neighbour's from how far the season has gone.
/// </summary>
/// <remarks>Ids of players who are not the asker's friends are left out, so that nobody reads a stranger's stock.</remarks>
public sealed class FriendCounts(Backend backend)
{
    private const long Day = 86400;

    public async Task<JsonObject> Answer(GameRequest request)
    {
        var asked = FlockController.Ids(request["uids"], "uids");
        var sid = $"{GameData.Int(JsonValue.Create(request.Required("sid")))}";
        var now = backend.Now;
        await Neighbours.Schedule.CatchUp(backend);
        return await backend.Read(
            request,
            session =>
            {
                var flock = new Flock(session);
                JsonObject result = [];
                if (flock.OfDevice(request.UserId) is not { } me)
                    return new JsonObject { ["result"] = result };
                foreach (var friend in flock.FriendsOf(me.Id).Where(each => each.Device != ""))
                {
                    if (!asked.Contains(friend.Device))
                        continue;
                    result[friend.Device] = Neighbours.Roster.Find(friend.Id) is { } neighbour
                        ? NeighbourCount(neighbour, now)
                        : GameData.Int(session.Saves.Read(friend.Device, "stock")?[sid]);
                }
                return new JsonObject { ["result"] = result };
            }
        );
    }

    /// <summary>A neighbour gathers a few every day of the season, the keener ones more.</summary>
    public static int NeighbourCount(Neighbours.Neighbour neighbour, long now)
    {
        var days = (int)((now - Season.StartAt(now)) / Day);
        return days * (1 + (8 - neighbour.Index) % 4) + neighbour.Index % 3;
    }
}
