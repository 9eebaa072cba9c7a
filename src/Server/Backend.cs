namespace Cloudacre.Server;

/// <summary>What the controllers share: the settings, the clock and the stored state.</summary>
public sealed class Backend(ServerOptions options, Store store)
{
    public ServerOptions Options { get; } = options;
    public Store Store { get; } = store;

    /// <summary>The server time, in whole seconds since 1970.</summary>
    public long Now => Options.Clock.GetUtcNow().ToUnixTimeSeconds();

    internal RecentCounts Counts { get; } = new(options.DevicesInMemory);

    internal KnownKeys Keys { get; } = new(options.DevicesInMemory);

    /// <summary>Builds the neighbours' worlds from the game's content and the server's catalogue of it.</summary>
    internal Neighbours.NeighbourWorlds NeighbourWorlds => field ??= new(Options.ContentFolder, GameData);

    /// <summary>The catalogue and treasures of the content that the server hosts.</summary>
    public GameData GameData { get; } = new(options.ContentFolder);

    // Requests roll at once on several threads, which a seeded source must take one at a time.
    private readonly Random rolls = options.RollSeed is { } seed ? new(seed) : Random.Shared;
    private readonly Lock rolling = new();

    /// <summary>Rolls a treasure's table, as <see cref="GameData.Roll"/> does, from the server's source of rolls.</summary>
    public Dictionary<string, int> Roll(string treasure)
    {
        lock (rolling)
            return GameData.Roll(treasure, rolls);
    }

    /// <summary>Puts the values in an order drawn from the server's source of rolls.</summary>
    public void Shuffle<T>(T[] values)
    {
        lock (rolling)
            rolls.Shuffle(values);
    }

    /// <summary>The kinds of building that friends help, found once the catalogue is first needed.</summary>
    public FriendHelpKinds FriendHelpKinds => field ??= new(this);

    /// <summary>Runs work that only reads for a request, which an unsigned one may ask only of a device without a key.</summary>
    /// <remarks>
    /// Where other servers share the store, the read takes the request's counter there too, in the same round trip as
    /// its first query, so that no server answers the same request twice.
    /// </remarks>
    /// <param name="large">Whether the work reads a whole save or more (<see cref="Store.ReadLarge{T}"/>).</param>
    public async Task<T> Read<T>(GameRequest request, Func<Session, T> work, bool large = false)
    {
        var spends = !Store.KeepsCountersAlone && request is { SignedBy: not null, CounterSpent: false };
        Func<Session, T> admitted = session => Admitted(session, request, writes: false, spends, work);
        var result = await (large ? Store.ReadLarge(admitted) : Store.Read(admitted));
        request.CounterSpent |= spends;
        return result;
    }

    /// <summary>
    /// Runs work that writes for a request, as the work of the player whom it names, and notes the counter of its
    /// signature in the same transaction, so that no server that shares the store takes the same request again.
    /// </summary>
    /// <remarks>
    /// The counter is taken with the work's first query, and the work undone whole when it was taken already, so that
    /// checking it costs no trip of its own.
    /// </remarks>
    public Task<T> Write<T>(GameRequest request, Func<Session, T> work) =>
        WriteFor(request, [Players.OwnerOf(request.UserId)], work);

    /// <summary>
    /// Runs work that writes for a request, as the work of each of the players whose state it changes, by their devices:
    /// a request that names a player otherwise, or changes another's too, waits for the turn of each.
    /// </summary>
    public async Task<T> WriteFor<T>(GameRequest request, IEnumerable<string> players, Func<Session, T> work)
    {
        var spends = request is { SignedBy: not null, CounterSpent: false };
        var result = await Store.Write(players, session => Admitted(session, request, writes: true, spends, work));
        request.CounterSpent |= spends;
        return result;
    }

    /// <summary>
    /// Admits the request in the session and runs its work, taking the signature's counter with the work's first query
    /// where it <paramref name="spends"/> it.
    /// </summary>
    private static T Admitted<T>(Session session, GameRequest request, bool writes, bool spends, Func<Session, T> work)
    {
        Admit(session, request, writes);
        var deal = writes && request.SignedBy is { } signed ? new Dealing(signed.Device, signed.Count) : null;
        session.Deal = deal;
        try
        {
            if (!spends)
                return work(session);
            var (signature, key) = (request.SignedBy!.Value, request.SignerKey.Key);
            session.Players.SpendCountAhead(signature.Device, signature.Count, key);
            var result = work(session);
            session.Players.SpendCount(signature.Device, signature.Count, key);
            return result;
        }
        finally
        {
            session.Deal = null;
            // A work that runs again decides anew.
            request.Deal = deal is { Taken: true } ? deal.Count : null;
        }
    }

    /// <summary>
    /// Takes the counter of a signed request that neither read nor wrote through the store, where other servers share
    /// it, before the request is answered.
    /// </summary>
    internal Task SpendAlone(GameRequest request) =>
        Store.KeepsCountersAlone || request is not { SignedBy: not null, CounterSpent: false }
            ? Task.CompletedTask
            : Read(request, _ => true);

    /// <summary>
    /// Refuses an unsigned request that names a device that signs its requests, an unsigned one that would write for a
    /// device that has never asked for its key, and an unsigned one that would read a save that no device has asked a
    /// key for, in the work itself, so that asking costs no trip to the store of its own.
    /// </summary>
    private static void Admit(Session session, GameRequest request, bool writes)
    {
        if (request.SignedBy is not null)
            return;
        var owner = Players.OwnerOf(request.UserId);
        switch (session.Players.KeyOf(owner))
        {
            case { Confirmed: true }:
                throw Refusal.Forbidden("This player's device signs its requests.");
            case null when writes:
                // A device of the game asks for its key before anything else: an id that never did is nobody's.
                throw Refusal.Forbidden("A device asks for its key before it writes.");
            case null when session.Saves.Exists(owner, request.UserId):
                // A save that a store kept from before keys is its device's, which asks for its key before it reads.
                throw Refusal.Forbidden("A device asks for its key before it reads its save.");
        }
    }

    public Task Write(GameRequest request, Action<Session> work) =>
        Write(
            request,
            session =>
            {
                work(session);
                return true;
            }
        );
}
