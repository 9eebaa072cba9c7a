namespace Cloudacre.Server;

/// <summary>What the controllers share: the settings, the clock and the stored state.</summary>
public sealed class Backend(ServerOptions options, Store store)
{
    public ServerOptions Options { get; } = options;
    public Store Store { get; } = store;

    /// <summary>The server time, in whole seconds since 1970.</summary>
    public long Now => Options.Clock.GetUtcNow().ToUnixTimeSeconds();

    internal RecentCounts Counts { get; } = new();

    internal KnownKeys Keys { get; } = new();

    /// <summary>Builds the neighbours' worlds from the game's content.</summary>
    internal Neighbours.NeighbourWorlds NeighbourWorlds { get; } = new(options.ContentFolder);

    /// <summary>The catalogue and treasures of the content that the server hosts.</summary>
    public GameData GameData { get; } = new(options.ContentFolder);

    /// <summary>The kinds of building that friends help, found once the catalogue is first needed.</summary>
    public FriendHelpKinds FriendHelpKinds => field ??= new(this);

    /// <summary>Runs work that only reads for a request, which an unsigned one may ask only of a device without a key.</summary>
    public Task<T> Read<T>(GameRequest request, Func<Session, T> work) =>
        Store.Read(session =>
        {
            Admit(session, request);
            return work(session);
        });

    /// <summary>
    /// Runs work that writes for a request, as the work of the player whom it names, and notes the counter of its
    /// signature in the same transaction, so that no server that shares the store takes the same request again.
    /// </summary>
    /// <remarks>
    /// The device's key goes to the store with the work's first query, and its counter is spent once the work is done,
    /// so that checking it costs no trip of its own: a counter already seen undoes the work whole.
    /// </remarks>
    public Task<T> Write<T>(GameRequest request, Func<Session, T> work) =>
        Store.Write(
            Players.OwnerOf(request.UserId),
            session =>
            {
                Admit(session, request);
                if (request.SignedBy is not { } signature)
                    return work(session);
                session.Players.ReadKeyAhead(signature.Device);
                var result = work(session);
                session.Players.SpendCount(signature.Device, signature.Count, request.SignerKey.Key);
                return result;
            }
        );

    /// <summary>
    /// Refuses an unsigned request that names a device that signs its requests, in the work itself, so that asking
    /// costs no trip to the store of its own.
    /// </summary>
    private static void Admit(Session session, GameRequest request)
    {
        if (request.SignedBy is null && session.Players.SignsRequests(Players.OwnerOf(request.UserId)))
            throw Refusal.Forbidden("This player's device signs its requests.");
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
