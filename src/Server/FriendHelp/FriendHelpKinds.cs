namespace Cloudacre.Server;

/// <summary>The kinds of friend-help building that the server knows, and which sids of the catalogue are of each.</summary>
public sealed class FriendHelpKinds
{
    private readonly Dictionary<string, FriendHelpController> bySid = [];

    public FriendHelpKinds(Backend backend)
    {
        var kinds = FriendHelpController.Kinds(backend);
        foreach (var (sid, entry) in backend.GameData.Storage)
        {
            if (entry is JsonObject item && kinds.FirstOrDefault(kind => kind.IsOfKind(item)) is { } kind)
                bySid[sid] = kind;
        }
    }

    /// <summary>The controller of a sid's kind, or null for a sid that friends do not help.</summary>
    public FriendHelpController? Of(string sid) => bySid.GetValueOrDefault(sid);

    public IReadOnlyCollection<string> Sids => bySid.Keys;

    /// <summary>Each friend-help building of a player's worlds, with its controller.</summary>
    public IEnumerable<(FriendHelpController Kind, HelpedUnit Unit)> In(
        Session session,
        string owner,
        JsonObject worlds
    )
    {
        foreach (var (world, content) in worlds)
        {
            if (content?["units"] is not JsonObject units)
                continue;
            foreach (var (id, unit) in units)
            {
                if (
                    unit is JsonObject record
                    && Of($"{record["sid"]}".Trim('"')) is { } kind
                    && kind.Of(session, owner, world, id, record) is { } helped
                )
                    yield return (kind, helped);
            }
        }
    }
}
