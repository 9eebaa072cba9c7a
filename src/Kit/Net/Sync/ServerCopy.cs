using Section = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Cloudacre.Game;

/// <summary>
/// The order in which the server keeps its copy of the save: its sections, and the keys of the player's record in the
/// "user" section. The kit ranks its own; a feature adds each of its own from its part of the level, at a rank between
/// them, with what the key holds as the copy is made. A name or a rank that is taken, by the kit or by another feature,
/// is refused, naming both, and a key of the kit's without a rank stops the push, naming it.
/// </summary>
public static class ServerCopy
{
    private static readonly HookRanks<Func<object?>> sections = new("ServerCopy.RegisterSection");

    private static readonly HookRanks<Func<object?>> playerKeys = new("ServerCopy.RegisterPlayerKey");

    /// <summary>The kit's own sections, a hundred apart, so that a feature's finds its place between them.</summary>
    public static readonly IReadOnlyDictionary<string, int> OwnSections = new Dictionary<string, int>
    {
        ["user"] = 100,
        ["worlds"] = 200,
        ["quests"] = 600,
        ["stock"] = 700,
        [StockDeals.Key] = 750,
    };

    /// <summary>The kit's own keys of the player's record, a hundred apart but where one was put in beside another.</summary>
    public static readonly IReadOnlyDictionary<string, int> OwnPlayerKeys = new Dictionary<string, int>
    {
        ["uID"] = 100,
        ["platform"] = 200,
        ["pay"] = 300,
        ["friends"] = 400,
        ["createtime"] = 500,
        ["fk"] = 600,
        ["year"] = 700,
        ["sex"] = 800,
        ["photo"] = 900,
        ["aka"] = 1000,
        ["level"] = 1100,
        ["worlds"] = 1200,
        ["shipHold"] = 1300,
        ["shipLevel"] = 1400,
        ["shipUpgrade"] = 1450,
        ["portLevel"] = 1500,
        ["buyedCharacters"] = 1600,
        ["instances"] = 1700,
        ["vip"] = 1800,
        ["shop"] = 1900,
        ["warning"] = 2200,
        ["deviceInfo"] = 2300,
        ["orders"] = 2700,
        ["additionalIslands"] = 2800,
    };

    /// <summary>Adds a section of the feature's own to the server's copy, at its rank among the others.</summary>
    public static void RegisterSection(int rank, string name, Func<object?> value) =>
        Register(sections, OwnSections, rank, name, value);

    /// <summary>Adds a key of the feature's own to the player's record, at its rank among the others.</summary>
    public static void RegisterPlayerKey(int rank, string key, Func<object?> value) =>
        Register(playerKeys, OwnPlayerKeys, rank, key, value);

    /// <summary>The kit's own sections with the features', in the server's order.</summary>
    public static Section Sections(Section own) => InOrder(own, OwnSections, sections);

    /// <summary>The kit's own keys of the player's record with the features', in the server's order.</summary>
    public static Section PlayerRecord(Section own) => InOrder(own, OwnPlayerKeys, playerKeys);

    private static void Register(
        HookRanks<Func<object?>> hook,
        IReadOnlyDictionary<string, int> own,
        int rank,
        string name,
        Func<object?> value
    )
    {
        if (own.TryGetValue(name, out var kept))
            throw new InvalidOperationException($"{hook.Name} may not add {name}: the kit keeps it, at rank {kept}");
        if (own.FirstOrDefault(pair => pair.Value == rank) is { Key: { } taken })
            throw new InvalidOperationException(
                $"{hook.Name} may not give rank {rank} to {name}: the kit keeps it for {taken}"
            );
        hook.Register(rank, name, value);
    }

    private static Section InOrder(Section own, IReadOnlyDictionary<string, int> ranks, HookRanks<Func<object?>> added)
    {
        var entries = own.Select(pair => (Rank: RankOf(ranks, pair.Key), pair.Key, pair.Value))
            .Concat(added.Ranked.Select(each => (each.Rank, Key: each.Name, Value: each.Answer())))
            .OrderBy(entry => entry.Rank);
        return new(entries.Select(entry => KeyValuePair.Create(entry.Key, entry.Value)));
    }

    private static int RankOf(IReadOnlyDictionary<string, int> ranks, string key) =>
        ranks.TryGetValue(key, out var rank)
            ? rank
            : throw new InvalidOperationException($"{key} has no place in the order of the server's copy");
}
