namespace Cloudacre.Server;

/// <summary>
/// The bound of every id that the server keeps or looks up, that of a signed request's device: a longer one names
/// nothing that the server could have made or stored, and only costs the store.
/// </summary>
public static class Ids
{
    public const int Longest = 128;

    /// <summary>The request's fields that name a player, an account, a world, a unit, an item or a request.</summary>
    /// <remarks>"fk" names an account, or a JSON list of them that nothing keeps.</remarks>
    private static readonly string[] Fields =
    [
        "uID",
        "guest",
        "wID",
        "id",
        "sID",
        "mID",
        "idx",
        "bID",
        "fID",
        "request",
        "code",
        "fk",
    ];

    /// <summary>Refuses an id longer than any id, naming what it is.</summary>
    public static void Check(string what, string id)
    {
        if (id.Length > Longest)
            throw Refusal.Malformed($"{Shortened(what)} is longer than {Longest} characters, as no id is.");
    }

    /// <summary>Refuses a request of which a field that names something is longer than any id.</summary>
    public static void Check(GameRequest request)
    {
        foreach (var field in Fields)
        {
            var value = field == "uID" ? Players.OwnerOf(request[field]) : request[field];
            if (field == "fk" && value.StartsWith('['))
                continue;
            Check(field, value);
        }
    }

    // What is named may hold the id itself.
    private static string Shortened(string what) => what.Length > 2 * Longest ? what[..Longest] + "..." : what;
}
