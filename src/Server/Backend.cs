namespace Cloudacre.Server;

/// <summary>What the controllers share: the settings, the clock and the stored state.</summary>
public sealed class Backend(ServerOptions options, Store store)
{
    public ServerOptions Options { get; } = options;
    public Store Store { get; } = store;

    /// <summary>The server time, in whole seconds since 1970.</summary>
    public long Now => Options.Clock.GetUtcNow().ToUnixTimeSeconds();
}
