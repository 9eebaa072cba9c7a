namespace Cloudacre.Server;

/// <summary>Keeps the reports of store purchases.</summary>
internal sealed class OrdersController(Backend backend) : Controller
{
    public override string Name => "orders";

    public override string Schema =>
        "CREATE TABLE IF NOT EXISTS orders (time BIGINT, player TEXT, level TEXT, report TEXT);";

    public override async Task<JsonObject?> Answer(string action, GameRequest request)
    {
        if (action != "set")
            return null;
        var now = backend.Now;
        await backend.Write(
            request,
            session =>
                session.Change(
                    "INSERT INTO orders VALUES ($1, $2, $3, $4)",
                    now,
                    request.UserId,
                    request["level"],
                    request["order"]
                )
        );
        return [];
    }
}
