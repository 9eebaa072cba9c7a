namespace Cloudacre.Game;

/// <summary>Where the game server's records of friend-help units are read: the own pulled save, or the visited friend's.</summary>
public static class FriendHelpRecords
{
    /// <summary>The catalogue's types of friend-help building, whose records the server keeps and the game reads.</summary>
    private static readonly string[] HelpedTypes = ["castle", "fair", "floors", "mfloors"];

    private static UserController User => UserController.instance;

    /// <summary>
    /// Tells the sids of friend-help buildings, whose records of the pulled save this feature reads, on any thread: the
    /// catalogue's entries are looked through now, on the level's.
    /// </summary>
    public static Func<string, bool> ReadSids()
    {
        var sids = App
            .Catalogue.Entries.Where(entry =>
                entry.Value.Get("type") is { IsNull: false } type
                && HelpedTypes.Contains(type.Text, StringComparer.OrdinalIgnoreCase)
            )
            .Select(entry => entry.Key)
            .ToHashSet();
        return sids.Contains;
    }

    /// <summary>The worlds of the save that the present level shows.</summary>
    private static Json? Worlds =>
        App.instance.isFriendWorld
            ? User.friendJsonFile?.Get("data")?.Get("json")?.Get("worlds")
            : User.serverUserJsonFile?.Get("worlds");

    /// <summary>The server's record of a unit of the present level, or null when the save holds none.</summary>
    public static Json? Of(string unitId) => Worlds?.Get(Scene.LevelName)?.Get("units")?.Get(unitId);

    /// <summary>
    /// A level taken at home starts without the kicks and guests of the one before, in the owner's copy too, until
    /// the next pull brings the server's.
    /// </summary>
    public static void ClearHelp(string unitId)
    {
        if (App.instance.isFriendWorld || Of(unitId) is not { IsObject: true } record)
            return;
        record["kicks"] = 0;
        record["guests"] = Json.Object();
    }
}
