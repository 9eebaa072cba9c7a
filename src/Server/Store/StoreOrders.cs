using System.Text;

namespace Cloudacre.Server;

/// <summary>
/// The orders of the game's older purchase path: a purchase sent for checking is kept once by its order id, the
/// device lists those it has not consumed, and then marks them consumed. Each device sees its own orders alone.
/// </summary>
internal sealed class StoreOrders(Backend backend)
{
    public const string Schema = """
        CREATE TABLE IF NOT EXISTS store_orders (player TEXT, order_id TEXT, product TEXT, token TEXT, payload TEXT,
            time BIGINT, consumed BIGINT, PRIMARY KEY (player, order_id));
        """;

    private const int LongestField = 4096;

    /// <summary>Keeps a purchase, once for its order id; the same order sent again changes nothing.</summary>
    public async Task<JsonObject> CheckOrder(GameRequest request)
    {
        var purchase =
            Decoded(request, "PurchaseData") as JsonObject
            ?? throw Refusal.Malformed("A purchase names no PurchaseData.");
        var (orderId, product, token, payload) = (
            Field(purchase, "OrderId"),
            Field(purchase, "ProductId"),
            Field(purchase, "PurchaseToken"),
            Field(purchase, "DeveloperPayload")
        );
        if (orderId == "" || product == "")
            throw Refusal.Malformed("A purchase needs an OrderId and a ProductId.");
        var now = backend.Now;
        var bytes = Encoding.UTF8.GetByteCount(request["data"]);
        await backend.Write(
            request,
            session =>
            {
                new DailyUse(session).Spend(request.UserId, "order", now, 1, bytes);
                session.Change(
                    """
                    INSERT INTO store_orders VALUES ($1, $2, $3, $4, $5, $6, 0)
                    ON CONFLICT (player, order_id) DO NOTHING
                    """,
                    request.UserId,
                    orderId,
                    product,
                    token,
                    payload,
                    now
                );
            }
        );
        return [];
    }

    /// <summary>The purchases not yet consumed, by order id, oldest first.</summary>
    public async Task<JsonObject> GetOrders(GameRequest request)
    {
        var rows = await backend.Read(
            request,
            session =>
                session.Query(
                    "SELECT order_id, product, token, payload FROM store_orders WHERE player = $1 AND consumed = 0 ORDER BY time, order_id",
                    row => (Id: row.Text(0), Product: row.Text(1), Token: row.Text(2), Payload: row.Text(3)),
                    request.UserId
                )
        );
        JsonObject result = [];
        foreach (var (id, product, token, payload) in rows)
            result[id] = new JsonObject
            {
                ["ProductId"] = product,
                ["PurchaseToken"] = token,
                ["DeveloperPayload"] = payload,
                ["OrderId"] = id,
            };
        return new JsonObject { ["result"] = result };
    }

    /// <summary>Marks the device's own orders of the list consumed; an id it does not have changes nothing.</summary>
    public async Task<JsonObject> Consume(GameRequest request)
    {
        var list =
            Decoded(request, "ConsumeData") as JsonArray
            ?? throw Refusal.Malformed("A consumption names no ConsumeData.");
        var ids = list.Select(each => each is JsonObject consumed ? Field(consumed, "OrderId") : "")
            .Where(id => id != "")
            .Distinct()
            .ToList();
        var now = backend.Now;
        await backend.Write(
            request,
            session =>
            {
                foreach (var id in ids)
                    session.Change(
                        "UPDATE store_orders SET consumed = $3 WHERE player = $1 AND order_id = $2 AND consumed = 0",
                        request.UserId,
                        id,
                        now
                    );
            }
        );
        return [];
    }

    /// <summary>A member of the JSON whose UTF-8 the request's "data" holds in base64.</summary>
    private static JsonNode? Decoded(GameRequest request, string member)
    {
        try
        {
            var text = Encoding.UTF8.GetString(Convert.FromBase64String(request.Required("data")));
            return (JsonNode.Parse(text) as JsonObject)?[member];
        }
        catch (Exception fault) when (fault is FormatException or System.Text.Json.JsonException)
        {
            throw Refusal.Malformed($"The data is no base64 of JSON: {fault.Message}");
        }
    }

    private static string Field(JsonObject record, string name) =>
        record[name] switch
        {
            null => "",
            JsonValue value when value.TryGetValue(out string? text) => text.Length <= LongestField
                ? text
                : throw Refusal.Malformed($"{name} is too long."),
            _ => throw Refusal.Malformed($"{name} is no text."),
        };
}
