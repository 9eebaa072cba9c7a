using System.Text;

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
        var (level, order) = (request["level"], request["order"]);
        var bytes = Encoding.UTF8.GetByteCount(level) + Encoding.UTF8.GetByteCount(order);
        await backend.Write(
            request,
            session =>
            {
                new DailyUse(session).Spend(request.UserId, "order", now, 1, bytes);
                session.Change("INSERT INTO orders VALUES ($1, $2, $3, $4)", now, request.UserId, level, order);
            }
        );
        return [];
    }
}
