namespace Cloudacre.Server;

/// <summary>The settings of one server.</summary>
public sealed record ServerOptions
{
    /// <summary>The loopback port of a server inside another program; 0 takes any free one.</summary>
    public int Port { get; set; }

    /// <summary>The SQLite file, for a server alone; unused where <see cref="Postgres"/> names a database.</summary>
    public string DatabasePath { get; set; } = "cloudacre-server.db";

    /// <summary>
    /// A PostgreSQL connection string, such as <c>Host=db.example;Database=cloudacre;Username=cloudacre</c>: several
    /// servers on it serve the same players.
    /// </summary>
    public string Postgres { get; set; } = "";

    /// <summary>Lets other server processes listen on the same port, the system handing each connection to one of them.</summary>
    public bool SharePort { get; set; }

    /// <summary>The output folder of the content build: by default the nearest one above the program, wherever it runs from.</summary>
    public string ContentFolder { get; set; } = NearestContentFolder();

    /// <summary>Stands first in every request's checksum; the game must be set to the same text.</summary>
    public string Salt { get; set; } = "cloudacre-sky-v1!";

    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>
    /// Seeds what the server rolls: a free action's and a castle tribute's bonus, and the strangers whom the invites
    /// draw. Without it every roll is unpredictable; a tester who seeds it sees the same rolls in the same order of
    /// requests each time (<c>--RollSeed 1</c>).
    /// </summary>
    public int? RollSeed { get; set; }

    /// <summary>
    /// The file of the offers that this server publishes, which its operator edits while it runs; by default the one
    /// that the content ships.
    /// </summary>
    public string OffersFile { get; set; } = "";

    /// <summary>
    /// Where the clock starts, as a UTC date or seconds since 1970, after which it runs at the usual pace; empty for now.
    /// A tester reaches any day of the season by it (<c>--ClockFrom 2026-03-24T12:00Z</c>).
    /// </summary>
    public string ClockFrom { get; set; } = "";

    /// <summary>The newest released version of the game. Older ones are told of it when they start.</summary>
    public string LatestVersion { get; set; } = "1.0.0";

    /// <summary>Whether older versions must update before they may play.</summary>
    public bool UpdateIsCompulsory { get; set; }

    /// <summary>
    /// What the SQLite file's writer keeps of its pages in memory, in KiB, to find them again at the next commit. The
    /// server program's crowd of players finds its rows there; a server inside another program has one player, and
    /// kept the pages of each of a large farm's saves for the rest of the run, the one that the next save freed with
    /// the one that it wrote. The server program keeps 64 MiB.
    /// </summary>
    public int SqliteCacheKiB { get; set; } = 2048;

    public int MaxRequestBytes { get; set; } = 8 << 20;

    /// <summary>What the bodies that are being received may hold together; beyond it a request is told to wait.</summary>
    public long MaxBufferedBytes { get; set; } = 256 << 20;

    /// <summary>
    /// What the bodies from one remote address may hold together (an IPv6 address by its first 64 bits), loopback
    /// too; 0 for half of <see cref="MaxBufferedBytes"/>. Beyond it, that address's requests are told to wait.
    /// </summary>
    public long MaxBufferedBytesPerAddress { get; set; }

    /// <summary>
    /// How long a request may take, from its start: a body that has not all come by then is refused, and so is the
    /// request whose work with the store has not begun, or has not ended, which then changes nothing.
    /// </summary>
    public int RequestSeconds { get; set; } = 30;

    /// <summary>
    /// The most connections open at once. One beyond them closes the connection that has waited longest for its next
    /// request, or else one whose body has been arriving slowly, or itself, as soon as it opens, while every other is
    /// answering a request.
    /// </summary>
    public int MaxConnections { get; set; } = 1000;

    /// <summary>
    /// The most connections open at once from one remote address, loopback too; 0 for half of
    /// <see cref="MaxConnections"/>. One beyond them makes room among that address's own connections alone.
    /// </summary>
    public int MaxConnectionsPerAddress { get; set; }

    /// <summary>
    /// The most devices that may ask for their first key from one remote address in a UTC day (an IPv6 address by its
    /// first 64 bits); one beyond them gets a 429. Devices cost nothing to make, so this is what bounds what a sender
    /// adds to the store by the allowances of each device.
    /// </summary>
    public int NewDevicesPerAddress { get; set; } = 500;

    /// <summary>
    /// Whether <see cref="NewDevicesPerAddress"/> also bounds loopback, where the built-in server's game, and tests
    /// that make many players, come from.
    /// </summary>
    public bool LimitNewDevicesOnLoopback { get; set; }

    /// <summary>The bytes of pushes that one device may send in a UTC day; beyond them a push gets a 429.</summary>
    public long PushBytesPerDay { get; set; } = 2L << 30;

    /// <summary>
    /// The most devices whose keys and recent counters a process keeps in memory; beyond them it forgets them all and
    /// reads each again from the store as its device returns.
    /// </summary>
    public int DevicesInMemory { get; set; } = 200_000;

    /// <summary>
    /// The most units that a player's pushes of units alone keep beside the stored worlds, until a whole push takes them
    /// in; a push beyond them gets a 429.
    /// </summary>
    public int LoneUnitsPerPlayer { get; set; } = 10_000;

    /// <summary>The most requests that one device may have under way at once; one beyond them gets a 429.</summary>
    public int MaxRequestsInFlight { get; set; } = 16;

    /// <summary>
    /// Threads of a lower priority than the others, on which a large request's signature and checksum are checked and
    /// what it brings is read, so that a crowd's pushes leave cores to the small requests; 0 does that on the thread
    /// that received the request. The server program has one for every six cores; a server inside another program, none.
    /// </summary>
    public int BulkThreads { get; set; }

    /// <summary>
    /// Tells whom another social network's token belongs to: the player's id in that network, or null for a token that
    /// it did not give. Without one, a device is bound only to the Flock account whose token it holds.
    /// </summary>
    public Func<string, string?>? SocialAccountOf { get; set; }

    private static string NearestContentFolder()
    {
        for (var above = new DirectoryInfo(AppContext.BaseDirectory); above is not null; above = above.Parent)
        {
            var folder = Path.Combine(above.FullName, "content");
            if (File.Exists(Path.Combine(folder, "pictures.json")))
                return folder;
        }
        return Path.Combine("artifacts", "content");
    }
}
