namespace Cloudacre.Server;

/// <summary>The clock, presence, versions, reports, bans and the link between a player's devices.</summary>
internal sealed class UserController(Backend backend) : Controller
{
    private static readonly string[] CoinsExperienceAndGems = ["3", "4", "5"];

    public override string Name => "user";

    public override string Schema =>
        "CREATE TABLE IF NOT EXISTS reports (time INTEGER, player TEXT, name TEXT, email TEXT, message TEXT);";

    public override JsonObject? Answer(string action, GameRequest request) =>
        action switch
        {
            "time" => Time(request),
            "online" => Online(request),
            "version" => new() { ["appVersion"] = backend.Options.LatestVersion },
            "report" => Report(request),
            "unban" => Unban(request),
            "link" => Link(request),
            _ => null,
        };

    private JsonObject Time(GameRequest request)
    {
        var ban = backend.Players.BanOf(request.UserId);
        return new()
        {
            ["ban"] = ban == Ban.None ? "" : ban.ToString("D"),
            ["version"] = new JsonObject
            {
                ["android"] = backend.Options.LatestVersion,
                ["critical"] = backend.Options.UpdateIsCompulsory ? "1" : "0",
            },
        };
    }

    private JsonObject Online(GameRequest request)
    {
        backend.Players.RecordVisit(request.UserId, backend.Now);
        return [];
    }

    private JsonObject Report(GameRequest request)
    {
        backend.Database.Execute(
            "INSERT INTO reports VALUES ($1, $2, $3, $4, $5)",
            backend.Now,
            request.UserId,
            request["aka"],
            request["email"],
            request["msg"]
        );
        return [];
    }

    private JsonObject Unban(GameRequest request)
    {
        backend.Players.Lift(request.UserId, Ban.Repaired);
        return backend.Players.BanOf(request.UserId) == Ban.None
            ? []
            : throw Refusal.Forbidden("A player cannot lift this ban.");
    }

    private JsonObject Link(GameRequest request)
    {
        backend.Players.Link(request.UserId, request["fk"]);

        JsonObject users = [];
        foreach (var (id, lastVisit) in backend.Players.DevicesOf(request["fk"]))
        {
            if (id != request.UserId && backend.Saves.Read(id, "user") is { } user)
                users[id] = Summary(user, backend.Saves.Read(id, "stock"), lastVisit);
        }
        return new() { ["users"] = users };
    }

    private static JsonObject Summary(JsonObject user, JsonObject? stock, long lastVisit)
    {
        JsonObject summary = new()
        {
            ["level"] = user["level"]?.DeepClone(),
            ["aka"] = user["aka"]?.DeepClone() ?? "",
            ["lastvisit"] = lastVisit,
            ["appVersion"] = (user["deviceInfo"] as JsonObject)?["appversion"]?.DeepClone() ?? "0.0.0",
        };
        foreach (var sid in CoinsExperienceAndGems)
            summary[sid] = stock?[sid]?.DeepClone() ?? 0;
        return summary;
    }
}
