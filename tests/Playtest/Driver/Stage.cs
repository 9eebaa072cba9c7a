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
    internal Stage(string album, string? keptFolder = null)
    {
        Album = album;
        (folder, isKept) = keptFolder is null
            ? (Directory.CreateTempSubdirectory("cloudacre-journey-"), false)
            : (Directory.CreateDirectory(keptFolder), true);
        server = new(() =>
            GameServer.Start(
                new ServerOptions
                {
                    DatabasePath = Path.Combine(folder.FullName, "server.db"),
                    ContentFolder = Assets.Folder,
                    Clock = Clock,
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
