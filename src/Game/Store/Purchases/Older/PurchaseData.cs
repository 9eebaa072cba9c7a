namespace Cloudacre.Game;

/// <summary>A store's purchase as the server checks it; its payload is the order's JSON.</summary>
public sealed record PurchaseData(string ProductId, string PurchaseToken, string DeveloperPayload, string OrderId);

/// <summary>An order that has been paid, as the server is told to consume it.</summary>
public sealed record ConsumeData(string OrderId, StatData StatisticsData);

public sealed record StatData(string Pos, string? SubPos, string Type, double Cost, string? Currency, int Bonus)
{
    public static StatData Of(OrderData order) =>
        new(order.pos, order.subpos, order.type, order.cost, order.currency, order.bonus);
}
