namespace Cloudacre.Server;

/// <summary>The clock, presence, versions, reports, bans and the link between a player's devices.</summary>
internal sealed class UserController(Backend backend) : Controller
{
    private static readonly string[] CoinsExperienceAndGems = ["3", "4", "5"];

    public override string Name => "user";

    public override string Schema =>
        "CREATE TABLE IF NOT EXISTS reports (time BIGINT, player TEXT, name TEXT, email TEXT, message TEXT);";

    public override async Task<JsonObject?> Answer(string action, GameRequest request) =>
        action switch
        {
            "time" => await Time(request.UserId),
            "online" => await Online(request.UserId),
            "version" => new() { ["appVersion"] = backend.Options.LatestVersion },
            "report" => await Report(request),
            "unban" => await Unban(request.UserId),
            "link" => await Link(request.UserId, request["fk"]),
            _ => null,
        };

    private async Task<JsonObject> Time(string id)
    {
        var ban = await backend.Store.Read(session => session.Players.BanOf(id));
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

    private async Task<JsonObject> Online(string id)
    {
        var now = backend.Now;
        await backend.Store.Write(session => session.Players.RecordVisit(id, now));
        return [];
    }

    private async Task<JsonObject> Report(GameRequest request)
    {
        var now = backend.Now;
        await backend.Store.Write(session =>
            session.Execute(
                "INSERT INTO reports VALUES ($1, $2, $3, $4, $5)",
                now,
                request.UserId,
                request["aka"],
                request["email"],
                request["msg"]
            )
        );
        return [];
    }

    private Task<JsonObject> Unban(string id) =>
        backend.Store.Write(session =>
        {
            session.Players.Lift(id, Ban.Repaired);
            return session.Players.BanOf(id) == Ban.None
                ? new JsonObject()
                : throw Refusal.Forbidden("A player cannot lift this ban.");
        });

    private Task<JsonObject> Link(string id, string account) =>
        backend.Store.Write(session =>
        {
            session.Players.Link(id, account);
            JsonObject users = [];
            foreach (var (device, lastVisit) in session.Players.DevicesOf(account))
            {
                if (device != id && session.Saves.Read(device, "user") is { } user)
                    users[device] = Summary(user, session.Saves.Read(device, "stock"), lastVisit);
            }
            return new JsonObject { ["users"] = users };
        });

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
