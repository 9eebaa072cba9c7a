namespace Cloudacre.Server;

/// <summary>
/// The game server's answers about a player's Flock friends: which of them play, and the bonuses for joining Flock.
/// </summary>
/// <remarks>The player's account is the one its device logged in to, never the one that a request names in "fk".</remarks>
internal sealed class FriendQuestions(Backend backend)
{
    /// <summary>The bonus for connecting to Flock, granted once to an account, and the one for each level it reaches.</summary>
    private static readonly (string Id, string Event, Func<int, JsonObject> Gift)[] Bonuses =
    [
        ("registration", "Registration", _ => new() { ["5"] = "10" }),
        ("levelup", "LevelUp", level => new() { ["3"] = $"{50 * level}" }),
    ];

    public async Task<JsonObject?> Answer(string action, GameRequest request)
    {
        await Neighbours.Schedule.CatchUp(backend);
        return action switch
        {
            "uidsbyfk" => await PlayingFriends(request),
            "checkfb" => await OpenBonuses(request),
            "checkfbbonus" => await Claim(request),
            _ => null,
        };
    }

    private Task<JsonObject> PlayingFriends(GameRequest request)
    {
        var asked = FlockController.Ids(request["fk"], "fk");
        var now = backend.Now;
        return backend.Read(
            request,
            session =>
            {
                var flock = new Flock(session);
                JsonObject result = [];
                if (flock.OfDevice(request.UserId) is { } me)
                {
                    foreach (var id in asked.Distinct())
                    {
                        if (
                            flock.Find(id) is { } friend
                            && flock.AreFriends(me.Id, id)
                            && FlockController.Plays(session, friend)
                        )
                            result[id] = new JsonObject
                            {
                                ["level"] = FlockController.LevelOf(session, friend, now),
                                ["uID"] = friend.Device,
                            };
                    }
                }
                return new JsonObject { ["result"] = result };
            }
        );
    }

    private Task<JsonObject> OpenBonuses(GameRequest request) =>
        backend.Read(
            request,
            session =>
            {
                JsonObject list = [];
                if (new Flock(session).OfDevice(request.UserId) is { } me)
                {
                    foreach (var (id, kind, gift) in Bonuses)
                    {
                        if (kind == "LevelUp" || !new Flock(session).HasBonus(me.Id, id))
                            list[id] = new JsonObject { ["event"] = kind, ["bonus"] = gift(1) };
                    }
                }
                return new JsonObject { ["result"] = new JsonObject { ["bonusList"] = list } };
            }
        );

    /// <remarks>A level bonus is for a level that the player has pushed, or the next one, which it may just have reached.</remarks>
    private Task<JsonObject> Claim(GameRequest request)
    {
        var bonus = Array.Find(Bonuses, each => each.Id == request["bID"]);
        var level = int.TryParse(request["mLVL"], out var parsed) ? parsed : 0;
        return backend.Write(
            request,
            session =>
            {
                var flock = new Flock(session);
                if (bonus.Id is null || flock.OfDevice(request.UserId) is not { } me)
                    return Granted(null);
                if (bonus.Event == "Registration")
                    return Granted(flock.GrantBonus(me.Id, bonus.Id) ? bonus.Gift(level) : null);
                var pushed = (int?)(session.Saves.Read(request.UserId, "user")?["level"] as JsonValue) ?? 0;
                var fair = level >= 2 && level <= pushed + 1;
                return Granted(fair && flock.GrantBonus(me.Id, $"{bonus.Id}:{level}") ? bonus.Gift(level) : null);
            }
        );
    }

    private static JsonObject Granted(JsonObject? gift) =>
        new()
        {
            ["result"] = new JsonObject { ["success"] = gift is null ? "false" : "true", ["mBonus"] = gift ?? [] },
        };
}
