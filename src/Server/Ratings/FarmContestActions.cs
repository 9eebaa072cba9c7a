namespace Cloudacre.Server;

/// <summary>
/// The farm contest's score: the points of every mission that a player completes while the contest runs, ranked per
/// category among every player of the server, neighbours included, and each category's reward by final place, paid
/// once when the contest has ended.
/// </summary>
/// <remarks>
/// A player is its device and its social account, "DEVICE:ACCOUNT", as the leaderboard names it; the account must be the
/// one bound to the signing device. Players rank by points, then by who reached them first; only players with points
/// are ranked. A mission's materials come out of the stored stock, which the game pushes before it asks.
/// </remarks>
public sealed class FarmContestActions(Backend backend) : RatingActions
{
    public override string Schema =>
        """
            CREATE TABLE IF NOT EXISTS contest_points (
                contest TEXT NOT NULL,
                category BIGINT NOT NULL,
                player TEXT NOT NULL,
                points BIGINT NOT NULL,
                reached BIGINT NOT NULL,
                PRIMARY KEY (contest, category, player));
            CREATE TABLE IF NOT EXISTS contest_paid (
                contest TEXT NOT NULL,
                player TEXT NOT NULL,
                paid BIGINT NOT NULL,
                PRIMARY KEY (contest, player));
            """;

    public override bool Answers(string action) =>
        action is "sendmaterials" or "getplayerinfo" or "topplayers" or "cantakereward" or "getreward";

    public override async Task<JsonObject> Answer(string action, GameRequest request)
    {
        await Neighbours.Schedule.CatchUp(backend);
        var now = backend.Now;
        var contest =
            FarmContestRecord.At(backend.GameData, request.Required("rID"), now)
            ?? throw Refusal.NotFound("There is no such contest.");
        return action switch
        {
            "sendmaterials" => await Complete(request, contest, now),
            "getplayerinfo" => await PlayerInfo(request, contest),
            "topplayers" => await TopPlayers(request, contest),
            "cantakereward" => await CanTakeReward(request, contest, now),
            _ => await TakeReward(request, contest, now),
        };
    }

    /// <summary>A mission completed: its materials leave the stored stock and its points count, while the contest runs.</summary>
    private Task<JsonObject> Complete(GameRequest request, FarmContestRecord contest, long now)
    {
        var category = CategoryOf(request, contest);
        var task = request.Required("tID");
        var mission =
            category.Missions.GetValueOrDefault(task) ?? throw Refusal.NotFound("The category has no such mission.");
        return backend.Write<JsonObject>(
            request,
            session =>
            {
                var player = PlayerOf(session, request);
                if (!contest.RunsAt(now))
                    throw Refusal.Conflict("The contest is not running.");
                if (
                    GameData.Int(session.Saves.Read(Players.OwnerOf(request.UserId), "user")?["level"])
                    < LevelOf(contest)
                )
                    throw Refusal.Conflict("The player's level is below the contest's.");
                new Stocks(session).Change(
                    Players.OwnerOf(request.UserId),
                    [(mission.Sid, -mission.Count), (mission.AdditionalSid, -mission.AdditionalCount)]
                );
                var points = AddPoints(session, contest.Round, category.Number, player, mission.Points, now);
                return new JsonObject
                {
                    ["points"] = points,
                    ["mID"] = category.Number,
                    ["tID"] = task,
                };
            }
        );
    }

    /// <summary>The player's place (from 1, or -1 unranked) and points in a category.</summary>
    private Task<JsonObject> PlayerInfo(GameRequest request, FarmContestRecord contest)
    {
        var category = CategoryOf(request, contest);
        return backend.Read<JsonObject>(
            request,
            session =>
            {
                var player = PlayerOf(session, request);
                var standings = Standings(session, contest.Round, category.Number);
                var index = standings.FindIndex(each => each.Player == player);
                return new JsonObject
                {
                    ["place"] = index < 0 ? -1 : index + 1,
                    ["mID"] = category.Number,
                    ["info"] = new JsonObject { ["points"] = index < 0 ? 0 : standings[index].Points },
                };
            }
        );
    }

    /// <summary>A page of 20 of a category's leaderboard, in rank order, each player with its name and points.</summary>
    private Task<JsonObject> TopPlayers(GameRequest request, FarmContestRecord contest)
    {
        var category = CategoryOf(request, contest);
        var page = GameData.Int(JsonValue.Create(request.Required("page")));
        if (page < 1)
            throw Refusal.Malformed("Pages count from 1.");
        return backend.Read<JsonObject>(
            request,
            session =>
            {
                PlayerOf(session, request);
                var flock = new Flock(session);
                var result = new JsonObject();
                var first = (long)(page - 1) * FarmContestRecord.PageSize;
                var standings = Standings(session, contest.Round, category.Number);
                for (var i = first; i < Math.Min(standings.Count, first + FarmContestRecord.PageSize); i++)
                {
                    var (player, points) = standings[(int)i];
                    result[$"{i + 1}"] = new JsonObject
                    {
                        ["id"] = player,
                        ["name"] = NameOf(flock, player),
                        ["data"] = new JsonObject { ["points"] = points },
                    };
                }
                return new JsonObject
                {
                    ["mID"] = category.Number,
                    ["page"] = page,
                    ["result"] = result,
                };
            }
        );
    }

    /// <summary>"True" once the contest has ended for a player who scored and has not been paid yet.</summary>
    private Task<JsonObject> CanTakeReward(GameRequest request, FarmContestRecord contest, long now) =>
        backend.Read<JsonObject>(
            request,
            session =>
            {
                var player = PlayerOf(session, request);
                var can = now >= contest.End && Scored(session, contest, player) && !Paid(session, contest, player);
                return new JsonObject { ["result"] = can ? "True" : "False" };
            }
        );

    /// <summary>
    /// Pays each category's reward by the player's final place, into the stored stock, and marks the contest paid for
    /// the player, so that asking again is refused.
    /// </summary>
    private Task<JsonObject> TakeReward(GameRequest request, FarmContestRecord contest, long now) =>
        backend.Write<JsonObject>(
            request,
            session =>
            {
                var player = PlayerOf(session, request);
                if (now < contest.End)
                    throw Refusal.Conflict("The contest has not ended.");
                if (!Scored(session, contest, player))
                    throw Refusal.Conflict("The player scored nothing in the contest.");
                if (Paid(session, contest, player))
                    throw Refusal.Conflict("The contest's rewards were paid already.");
                var result = new JsonObject();
                var paid = new List<(string Sid, int Count)>();
                foreach (var category in contest.Categories)
                {
                    var index = Standings(session, contest.Round, category.Number)
                        .FindIndex(each => each.Player == player);
                    var place = index < 0 ? -1 : index + 1;
                    var items = category.RewardOf(place)?.Items ?? [];
                    paid.AddRange(items);
                    result[$"{category.Number}"] = new JsonObject
                    {
                        ["place"] = place,
                        ["reward"] = new JsonObject(
                            items.Select(item => KeyValuePair.Create(item.Sid, (JsonNode?)item.Count))
                        ),
                    };
                }
                session.Change("INSERT INTO contest_paid VALUES ($1, $2, $3)", contest.Round, player, now);
                new Stocks(session).Change(Players.OwnerOf(request.UserId), paid);
                return new JsonObject { ["result"] = result };
            }
        );

    /// <summary>Adds points to a player's score in a category, and answers the new total.</summary>
    internal static long AddPoints(Session session, string round, int category, string player, int points, long time)
    {
        session.Change(
            """
            INSERT INTO contest_points VALUES ($1, $2, $3, $4, $5)
            ON CONFLICT (contest, category, player)
            DO UPDATE SET points = contest_points.points + $4, reached = $5
            """,
            round,
            (long)category,
            player,
            (long)points,
            time
        );
        return session
            .Query(
                "SELECT points FROM contest_points WHERE contest = $1 AND category = $2 AND player = $3",
                row => row.Long(0),
                round,
                (long)category,
                player
            )
            .FirstOrDefault();
    }

    /// <summary>Every player with points in the category, best first: more points, then reached sooner, then by key.</summary>
    internal static List<(string Player, long Points)> Standings(Session session, string round, int category) =>
        session
            .Query(
                "SELECT player, points, reached FROM contest_points WHERE contest = $1 AND category = $2 AND points > 0",
                row => (Player: row.Text(0), Points: row.Long(1), Reached: row.Long(2)),
                round,
                (long)category
            )
            .OrderByDescending(each => each.Points)
            .ThenBy(each => each.Reached)
            .ThenBy(each => each.Player, StringComparer.Ordinal)
            .Select(each => (each.Player, each.Points))
            .ToList();

    /// <summary>The key of a player in the contest: its device and its social account.</summary>
    public static string KeyOf(string device, string account) => $"{device}:{account}";

    /// <summary>The contest's lowest player level.</summary>
    internal int LevelOf(FarmContestRecord contest) =>
        GameData.Int(backend.GameData.Section(FarmContestRecord.Section)[contest.Id]?["level"]);

    private static bool Scored(Session session, FarmContestRecord contest, string player) =>
        session
            .Query(
                "SELECT 1 FROM contest_points WHERE contest = $1 AND player = $2 AND points > 0",
                row => row.Long(0),
                contest.Round,
                player
            )
            .Count > 0;

    private static bool Paid(Session session, FarmContestRecord contest, string player) =>
        session.Text("SELECT player FROM contest_paid WHERE contest = $1 AND player = $2", contest.Round, player)
            is not null;

    private static FarmContestRecord.Category CategoryOf(GameRequest request, FarmContestRecord contest) =>
        contest.CategoryOf(request.Required("mID")) ?? throw Refusal.NotFound("The contest has no such category.");

    /// <summary>The sender's key, refused unless "fk" is the social account bound to the sending device.</summary>
    private static string PlayerOf(Session session, GameRequest request)
    {
        var device = Players.OwnerOf(request.UserId);
        var account = request["fk"];
        if (account == "" || session.Players.AccountOf(device) != account)
            throw Refusal.Forbidden("The contest counts only a player logged in to the account of the device.");
        return KeyOf(device, account);
    }

    private static string NameOf(Flock flock, string player)
    {
        var account = player[(player.IndexOf(':') + 1)..];
        return Neighbours.Roster.Find(account)?.Name ?? flock.Find(account)?.Name ?? "";
    }
}
