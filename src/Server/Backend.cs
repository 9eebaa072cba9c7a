namespace Cloudacre.Server;

/// <summary>What the controllers share: the settings, the clock and the stored state.</summary>
public sealed class Backend(ServerOptions options, Database database)
{
    public ServerOptions Options { get; } = options;
    public Database Database { get; } = database;
    public Players Players { get; } = new(database);
    public Saves Saves { get; } = new(database);

    /// <summary>The server time, in whole seconds since 1970.</summary>
    public long Now => Options.Clock.GetUtcNow().ToUnixTimeSeconds();
}
