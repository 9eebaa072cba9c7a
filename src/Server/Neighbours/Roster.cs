namespace Cloudacre.Server.Neighbours;

/// <summary>
/// The neighbours that every server has: friends of every account, eight who play and four to invite. Each wears a face
/// of its own, which no player may choose, so that a player is never taken for a neighbour.
/// </summary>
public static class Roster
{
    /// <summary>Every neighbour's account id begins so, and no player's does.</summary>
    public const string Prefix = "fn";

    public static IReadOnlyList<Neighbour> All => Neighbours;

    private static readonly Neighbour[] Neighbours =
    [
        new("fn01", "n01", "Hazel", "squirrel", 50, 30),
        new("fn02", "n02", "Barnaby", "panda", 41, 9),
        new("fn03", "n03", "Juniper", "deer", 33, 7),
        new("fn04", "n04", "Otto", "otter", 26, 6),
        new("fn05", "n05", "Marigold", "chick", 19, 5),
        new("fn06", "n06", "Tobin", "turtle", 12, 4),
        new("fn07", "n07", "Wren", "penguin", 7, 3),
        new("fn08", "n08", "Pip", "piglet", 3, 2),
        new("fn09", "", "Clover", "calf", 0, 1),
        new("fn10", "", "Rowan", "raccoon", 0, 1),
        new("fn11", "", "Fern", "koala", 0, 1),
        new("fn12", "", "Basil", "lioncub", 0, 1),
    ];

    public static IEnumerable<Account> Accounts => All.Select(neighbour => neighbour.Account);

    public static IEnumerable<Neighbour> Players => All.Where(neighbour => neighbour.Plays);

    public static bool IsNeighbour(string account) => Find(account) is not null;

    /// <summary>Asked of every account that a request names, so without a closure.</summary>
    public static Neighbour? Find(string account)
    {
        foreach (var neighbour in Neighbours)
        {
            if (neighbour.Id == account)
                return neighbour;
        }
        return null;
    }

    /// <summary>Asked of every request as it is let in, so without a closure.</summary>
    public static Neighbour? OfDevice(string device)
    {
        if (device == "")
            return null;
        foreach (var neighbour in Neighbours)
        {
            if (neighbour.Device == device)
                return neighbour;
        }
        return null;
    }

    public static Account? Account(string id) => Find(id)?.Account;

    public static Account? ByCode(string code) =>
        All.FirstOrDefault(neighbour =>
            string.Equals(neighbour.Code, code, StringComparison.OrdinalIgnoreCase)
        )?.Account;
}
