/*
 * Inserts a row into the orders table for each "set" report, and hands the three other actions to
 * a StoreOrders on the same backend, whose schema is joined to this one.
 */
using System.Text;

namespace Cloudacre.Server;

/// <summary>Keeps the reports of store purchases, and the orders of the older purchase path.</summary>
internal sealed class OrdersController(Backend backend) : Controller
{
    private readonly StoreOrders orders = new(backend);

    public override string Name => "orders";

    public override string Schema =>
        "CREATE TABLE IF NOT EXISTS orders (time BIGINT, player TEXT, level TEXT, report TEXT);\n" + StoreOrders.Schema;

    public override async Task<JsonObject?> Answer(string action, GameRequest request) =>
        action switch
        {
            "set" => await Report(request),
            "checkorder" => await orders.CheckOrder(request),
            "getorders" => await orders.GetOrders(request),
            "localserverconsume" => await orders.Consume(request),
            _ => null,
        };

    private async Task<JsonObject> Report(GameRequest request)
    {
        // Read once, outside the work, so that the day's use and the row carry the same time.
        var now = backend.Now;
        var (level, order) = (request["level"], request["order"]);
        // Bytes, not characters: "é" counts as two.
        var bytes = Encoding.UTF8.GetByteCount(level) + Encoding.UTF8.GetByteCount(order);
        await backend.Write(
            request,
            session =>
            {
                new DailyUse(session).Spend(request.UserId, "order", now, 1, bytes);
                // The table has no key, so a report sent twice makes two rows.
                session.Change("INSERT INTO orders VALUES ($1, $2, $3, $4)", now, request.UserId, level, order);
            }
        );
        return [];
    }
}
