using System.Runtime.CompilerServices;
using System.Text;

namespace Cloudacre.Server;

/// <summary>
/// The rating rooms: a logged-in player asks for a room and is seated in one of its tier, beside players of a like
/// balance and some of the neighbours; every point the player scores is reported, and the room's board ranks them.
/// </summary>
/// <remarks>
/// A player is its Flock account, which the server takes from the signing device, never from "fk". Points that come
/// before the player has a seat are kept for the seat; points that come before a login are kept by the device until its
/// player logs in and asks for a seat. A point that comes while the rating does not run is refused, so that none is
/// lost without a word, and the signed counter keeps a report from counting twice. The points of a report are paid for
/// by the exchange: the pieces that make them leave the device's stored stock, or the report is refused whole.
/// </remarks>
public sealed class RatingRooms(Backend backend) : RatingActions
{
    /// <summary>The most points that one report may bring.</summary>
    public const int MostPoints = 1_000_000;

    // Every seating takes this turn too, so that two players never both fill a room's last seat.
    private const string Seating = "~rating-rooms";
    private const string HeldPrefix = "~";

    private static readonly ConditionalWeakTable<Backend, JsonObject> Sections = [];

    public override string Schema =>
        """
            CREATE TABLE IF NOT EXISTS rating_seats (
                rating BIGINT NOT NULL,
                begins BIGINT NOT NULL,
                player TEXT NOT NULL,
                room TEXT NOT NULL,
                tier BIGINT NOT NULL,
                balance BIGINT NOT NULL,
                points BIGINT NOT NULL,
                seated BIGINT NOT NULL,
                PRIMARY KEY (rating, begins, player));
            """;

    public override bool Answers(string action) => action is "findroom" or "begin" or "kick" or "roomdata";

    public override async Task<JsonObject> Answer(string action, GameRequest request)
    {
        if (action is "findroom" or "roomdata")
            await Neighbours.Schedule.CatchUp(backend);
        return action switch
        {
            "findroom" => await FindRoom(request),
            "begin" => await Begin(request),
            "kick" => await Kick(request),
            _ => await RoomData(request),
        };
    }

    /// <summary>The ratings of the content as they stand at this time.</summary>
    public static IReadOnlyList<RatingDefinition> Ratings(Backend backend, long now) =>
        RatingDefinition.All(
            Sections.GetValue(backend, each => RatingDefinition.Read(each.Options.ContentFolder)),
            now
        );

    private RatingDefinition RatingOf(GameRequest request)
    {
        var id = long.TryParse(request.Required("ratingID"), out var number) ? number : 0;
        return Ratings(backend, backend.Now).FirstOrDefault(rating => rating.IsNamed(id))
            ?? throw Refusal.NotFound("There is no such rating.");
    }

    /// <summary>The player's room with its players and tier, or a room id of nothing while it has none.</summary>
    private Task<JsonObject> FindRoom(GameRequest request)
    {
        var rating = RatingOf(request);
        return backend.Read(
            request,
            session =>
                PlayerOf(session, request.UserId) is { } player
                && Seat(session, rating, player) is { Room.Length: > 0 } seat
                    ? new JsonObject { ["data"] = Room(session, rating, seat.Room, seat.Tier) }
                    : new JsonObject { ["roomID"] = "" }
        );
    }

    /// <summary>
    /// Seats the player in a room of its level's tier that has a seat left, the one whose players' balance is nearest
    /// to its own, or in a new room with some of the neighbours; a player who has a seat keeps it.
    /// </summary>
    private Task<JsonObject> Begin(GameRequest request)
    {
        var rating = RatingOf(request);
        var (sentBalance, sentLevel) = (Number(request["materialCount"]), Number(request["level"]));
        var now = backend.Now;
        if (!rating.Runs(now))
            throw Refusal.Conflict("The rating does not run.");
        var device = Players.OwnerOf(request.UserId);
        return backend.WriteFor(
            request,
            [device, Seating],
            session =>
            {
                var player =
                    PlayerOf(session, device) ?? throw Refusal.Forbidden("Only a logged-in player has a seat.");
                var held = Seat(session, rating, HeldPrefix + device);
                if (held is not null)
                {
                    AddPoints(session, rating, player, held.Points);
                    session.Change(
                        "DELETE FROM rating_seats WHERE rating = $1 AND begins = $2 AND player = $3",
                        rating.Id,
                        rating.Begins,
                        HeldPrefix + device
                    );
                }
                if (Seat(session, rating, player) is { Room.Length: > 0 } seated)
                    return Result(session, rating, seated.Room, seated.Tier);

                var user = session.Saves.Read(device, "user");
                var level = user?["level"] is { } stored ? GameData.Int(stored) : sentLevel;
                var balance =
                    session.Saves.Read(device, "stock") is { } stock && rating.Balance != 0
                        ? GameData.Int(stock[$"{rating.Balance}"])
                        : sentBalance;
                var tier = rating.TierOf(level);
                var room = OpenRoom(session, rating, tier, balance) ?? NewRoom(session, rating, tier, now);
                SeatIn(session, rating, player, room, tier, balance, now);
                return Result(session, rating, room, tier);
            }
        );
    }

    /// <summary>
    /// Adds the points that the player has just scored to its seat, or keeps them for the seat it will have, once the
    /// pieces that they are exchanged from have left the stored stock.
    /// </summary>
    private Task<JsonObject> Kick(GameRequest request)
    {
        var rating = RatingOf(request);
        var count = Number(request.Required("count"));
        if (count is < 1 or > MostPoints)
            throw Refusal.Malformed($"A report brings from 1 to {MostPoints} points.");
        if (!rating.Runs(backend.Now))
            throw Refusal.Conflict("The rating does not run.");
        var device = Players.OwnerOf(request.UserId);
        return backend.Write(
            request,
            session =>
            {
                var stocks = new Stocks(session);
                var taken =
                    Exchanged(rating, count, sid => stocks.Held(device, sid))
                    ?? throw Refusal.Conflict("The stored stock does not hold what these points are exchanged from.");
                List<(string, int)> changes = [.. taken.Select(each => (each.Key, -each.Value))];
                if (rating.Score > 0)
                    changes.Add(($"{rating.Score}", count));
                // The game exchanged the pieces itself before it reported the points.
                stocks.Change(device, changes, asDeal: false);
                AddPoints(session, rating, PlayerOf(session, device) ?? HeldPrefix + device, count);
                return new JsonObject();
            }
        );
    }

    /// <summary>
    /// The pieces of each material that make up these points, the richest exchanges first and each as far as the stock
    /// holds it, or nothing when the stock cannot make them up exactly.
    /// </summary>
    public static Dictionary<string, int>? Exchanged(RatingDefinition rating, int points, Func<string, int> held)
    {
        Dictionary<string, int> taken = [];
        var left = points;
        foreach (var row in rating.Exchanges.OrderByDescending(row => row.Points))
        {
            var pieces = Math.Min(left / row.Points, held(row.From) - taken.GetValueOrDefault(row.From));
            if (pieces <= 0)
                continue;
            taken[row.From] = taken.GetValueOrDefault(row.From) + pieces;
            left -= pieces * row.Points;
        }
        return left == 0 ? taken : null;
    }

    /// <summary>The board of the player's own room: each player's name, picture link in base64 and points.</summary>
    private Task<JsonObject> RoomData(GameRequest request)
    {
        var rating = RatingOf(request);
        var room = request.Required("roomID");
        return backend.Read(
            request,
            session =>
            {
                if (PlayerOf(session, request.UserId) is not { } player || Seat(session, rating, player)?.Room != room)
                    throw Refusal.Forbidden("A player sees the board of its own room alone.");
                var flock = new Flock(session);
                JsonObject players = [];
                foreach (var seat in SeatsIn(session, rating, room))
                {
                    var account = flock.Find(seat.Player);
                    var link = Portraits.LinkOf(request.Origin, seat.Player);
                    players[seat.Player] = new JsonObject
                    {
                        ["name"] = account?.Name ?? "",
                        ["photo"] = Convert.ToBase64String(Encoding.UTF8.GetBytes(link)),
                        ["points"] = $"{seat.Points}",
                    };
                }
                return new JsonObject { ["players"] = players };
            }
        );
    }

    /// <summary>
    /// The neighbours seated in a running rating gain points at each of their turns, some more than others, so that the
    /// boards move while a player is away.
    /// </summary>
    public static Neighbours.Schedule.Deed Deed { get; } = new("rating", 2 * 3600, neighbour => neighbour.Plays, Score);

    private static void Score(Backend backend, Session session, Neighbours.Neighbour neighbour, long time)
    {
        foreach (var rating in Ratings(backend, time).Where(rating => rating.Runs(time)))
        {
            var gain = 2 + (neighbour.Index * 5 + (int)(time / (2 * 3600)) * 3) % 9;
            session.Change(
                "UPDATE rating_seats SET points = points + $4 WHERE rating = $1 AND begins = $2 AND player = $3",
                rating.Id,
                rating.Begins,
                neighbour.Id,
                gain
            );
        }
    }

    private sealed record SeatRow(string Player, string Room, int Tier, long Balance, long Points);

    private static int Number(string text) => int.TryParse(text, out var number) ? number : 0;

    private static string? PlayerOf(Session session, string device) =>
        new Flock(session).OfDevice(Players.OwnerOf(device))?.Id;

    private static SeatRow ReadSeat(Row row) =>
        new(row.Text(0), row.Text(1), (int)row.Long(2), row.Long(3), row.Long(4));

    private static SeatRow? Seat(Session session, RatingDefinition rating, string player) =>
        session
            .Query(
                "SELECT player, room, tier, balance, points FROM rating_seats WHERE rating = $1 AND begins = $2 AND player = $3",
                ReadSeat,
                rating.Id,
                rating.Begins,
                player
            )
            .FirstOrDefault();

    private static List<SeatRow> SeatsIn(Session session, RatingDefinition rating, string room) =>
        session.Query(
            """
            SELECT player, room, tier, balance, points FROM rating_seats
            WHERE rating = $1 AND begins = $2 AND room = $3 ORDER BY points DESC, seated, player
            """,
            ReadSeat,
            rating.Id,
            rating.Begins,
            room
        );

    private static void AddPoints(Session session, RatingDefinition rating, string player, long points) =>
        session.Change(
            """
            INSERT INTO rating_seats VALUES ($1, $2, $3, '', 0, 0, $4, 0)
            ON CONFLICT (rating, begins, player) DO UPDATE SET points = rating_seats.points + $4
            """,
            rating.Id,
            rating.Begins,
            player,
            points
        );

    private static void SeatIn(
        Session session,
        RatingDefinition rating,
        string player,
        string room,
        int tier,
        long balance,
        long now
    ) =>
        session.Change(
            """
            INSERT INTO rating_seats VALUES ($1, $2, $3, $4, $5, $6, 0, $7)
            ON CONFLICT (rating, begins, player) DO UPDATE SET room = $4, tier = $5, balance = $6, seated = $7
            """,
            rating.Id,
            rating.Begins,
            player,
            room,
            tier,
            balance,
            now
        );

    /// <summary>The room of the tier with a seat left whose players' balance lies nearest to this one.</summary>
    private static string? OpenRoom(Session session, RatingDefinition rating, int tier, long balance) =>
        session
            .Query(
                """
                SELECT room, COUNT(*), SUM(balance) FROM rating_seats
                WHERE rating = $1 AND begins = $2 AND tier = $3 AND room <> '' GROUP BY room
                """,
                row => (Room: row.Text(0), Seated: row.Long(1), Balance: row.Long(2)),
                rating.Id,
                rating.Begins,
                tier
            )
            .Where(room => room.Seated < rating.Places)
            .OrderBy(room => Math.Abs(room.Balance / (double)room.Seated - balance))
            .ThenBy(room => room.Room, StringComparer.Ordinal)
            .Select(room => room.Room)
            .FirstOrDefault();

    /// <summary>A new room of the tier, with a share of the neighbours who have no seat yet in this run.</summary>
    private static string NewRoom(Session session, RatingDefinition rating, int tier, long now)
    {
        var rooms = session.Query(
            "SELECT COUNT(DISTINCT room) FROM rating_seats WHERE rating = $1 AND begins = $2 AND room <> ''",
            row => row.Long(0),
            rating.Id,
            rating.Begins
        )[0];
        var room = $"room-{rating.Id}-{rating.Begins}-{rooms + 1}";
        var seated = session
            .Query(
                "SELECT player FROM rating_seats WHERE rating = $1 AND begins = $2 AND room <> ''",
                row => row.Text(0),
                rating.Id,
                rating.Begins
            )
            .ToHashSet();
        var share = Math.Max(1, Math.Min(3, rating.Places - 1));
        foreach (var neighbour in Neighbours.Roster.Players.Where(each => !seated.Contains(each.Id)).Take(share))
            SeatIn(session, rating, neighbour.Id, room, tier, 0, now);
        return room;
    }

    private static JsonObject Room(Session session, RatingDefinition rating, string room, int tier)
    {
        JsonObject players = [];
        foreach (var seat in SeatsIn(session, rating, room))
            players[seat.Player] = new JsonObject { ["points"] = $"{seat.Points}" };
        return new JsonObject
        {
            ["players"] = players,
            ["roomID"] = room,
            ["tier"] = $"{tier}",
        };
    }

    private static JsonObject Result(Session session, RatingDefinition rating, string room, int tier) =>
        new() { ["result"] = Room(session, rating, room, tier) };
}
