using Cloudacre.Server;

namespace Cloudacre.Playtest;

/// <summary>What the players of one journey share: the server, the time, and a folder that goes when they are done.</summary>
public sealed partial class Stage : IDisposable
{
    private readonly DirectoryInfo folder;
    private readonly bool isKept;
    private readonly List<Player> players = [];
    private readonly Lazy<GameServer> server;

    /// <param name="keptFolder">A folder that outlasts the stage, so that a later process can play on from it.</param>
    /// <param name="serverElsewhere">The address of a server that runs in a process of its own on the folder's
    /// database, in place of the stage's own.</param>
    internal Stage(string album, string? keptFolder = null, string? serverElsewhere = null)
    {
        Album = album;
        ServerElsewhere = serverElsewhere;
        (folder, isKept) = keptFolder is null
            ? (Directory.CreateTempSubdirectory("cloudacre-journey-"), false)
            : (Directory.CreateDirectory(keptFolder), true);
        server = new(() =>
            ServerElsewhere is not null
                ? throw new InvalidOperationException("The stage's server runs in a process of its own.")
                : GameServer.Start(
                    new ServerOptions
                    {
                        DatabasePath = DatabasePath,
                        ContentFolder = Assets.Folder,
                        Clock = Clock,
                        // The server rolls from a seed, as the players' games do, so that a journey goes one way.
                        RollSeed = 1,
                        // As long as the players' requests are given: on a busy machine a request waited more than the
                        // server's own 30 s to be answered, and was refused as too late.
                        RequestSeconds = (int)Errands.Patience.TotalSeconds,
                        SocialAccountOf = token => token.StartsWith(TokenPrefix) ? token[TokenPrefix.Length..] : null,
                    }
                )
        );
    }

    private const string TokenPrefix = "journey-token:";

    /// <summary>What the social network would give a player logged in to this account, which the server trusts.</summary>
    public static string TokenOf(string account) => TokenPrefix + account;

    /// <summary>The server's time, and that of every device whose own clock has not been set wrong.</summary>
    public VirtualClock Clock { get; } = new();

    public GameServer Server => server.Value;

    /// <summary>The address of a server in another process, which the stage neither starts nor stops; null for its own.</summary>
    internal string? ServerElsewhere { get; }

    /// <summary>Where the players' games reach the server.</summary>
    internal string ServerAddress => ServerElsewhere ?? Server.Address;

    /// <summary>The server's database, which a server in another process keeps in the stage's folder too.</summary>
    internal string DatabasePath => Path.Combine(folder.FullName, "server.db");

    /// <summary>What the names of this journey's shots begin with.</summary>
    internal string Album { get; }

    /// <summary>The player who acted last, whose game the thread's statics belong to.</summary>
    internal Player? Acting { get; set; }

    /// <summary>A player on a device of their own, who has not started the game yet.</summary>
    public Player NewPlayer(Save save)
    {
        var name = $"player{players.Count + 1}";
        var player = new Player(this, Path.Combine(folder.FullName, name), $"device-of-{name}", save);
        players.Add(player);
        return player;
    }

    public void Dispose()
    {
        foreach (var player in players)
            player.Kill();
        if (server.IsValueCreated)
            Server.Dispose();
        if (!isKept)
            folder.Delete(recursive: true);
    }

    internal void Run(Action<Stage> journey)
    {
        try
        {
            journey(this);
            foreach (var player in players.Where(player => player.IsRunning))
                player.Quit();
        }
        catch when (Acting is { IsRunning: true })
        {
            Acting.Photograph("FAILED");
            throw;
        }
    }
}
