namespace Cloudacre.Game;

/// <summary>Where in the game data an order's contents and bonus are; "" for an order that has none.</summary>
public static class IapFactory
{
    public static string GetPath(string actionType, string sid, string? subsSid) =>
        actionType switch
        {
            "Coins" or "Reals" => $"storage/{sid}/price",
            "Promo" => $"actions/{sid}/items",
            "Bigsales" when !string.IsNullOrEmpty(subsSid) => $"bigsale/{sid}/items/{subsSid}/items",
            _ => "",
        };

    public static string GetSidPath(string actionType, string sid) =>
        actionType switch
        {
            "Coins" or "Reals" => $"storage/{sid}",
            "Promo" => $"actions/{sid}",
            _ => "",
        };
}
