using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Abstractions;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Options;

namespace Cloudacre.Server;

/// <summary>The game server and content host inside another program, listening on loopback.</summary>
/// <remarks>
/// The web server is made by hand, without the host that the server program builds around it: that host's builder,
/// services and settings, none of which a server for one player reads, took most of the time that a start waited for
/// its first answers. The web server, its limits and what it answers are the server program's own.
/// </remarks>
public sealed class GameServer : IDisposable
{
    private readonly Store store;
    private readonly HttpFront front;
    private KestrelServer? app;

    private GameServer(ServerOptions options)
    {
        Options = options;
        Port = options.Port;
        store = Store.Open(options);
        Backend = new Backend(options, store);
        front = new HttpFront(Backend);
    }

    public ServerOptions Options { get; }

    /// <summary>The stored state, for an operator's bans and gifts.</summary>
    public Backend Backend { get; }

    public int Port { get; private set; }

    /// <summary>The bytes that the bodies being received hold now, for an operator watching its memory.</summary>
    public long BodyBytesHeld => front.BodyBytesHeld;

    /// <summary>Scheme, host and port, without a closing slash.</summary>
    public string Address => AddressOf(Port);

    /// <summary>The address of a port that <see cref="TakePort"/> took.</summary>
    public static string AddressOf(Socket port) => AddressOf(((IPEndPoint)port.LocalEndPoint!).Port);

    public bool IsRunning => app != null;

    /// <summary>
    /// Takes a free loopback port for a server that starts later, so that its address can be handed out at once:
    /// whatever connects before the server is up waits in the port's queue until it is.
    /// </summary>
    public static Socket TakePort()
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            socket.Listen();
            return socket;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    /// <summary>Returns once the server answers. The store is opened while the web host is put together.</summary>
    /// <param name="port">A port that <see cref="TakePort"/> took, which the server listens on in place of the
    /// options' own; it is closed if the server cannot start.</param>
    public static GameServer Start(ServerOptions options, Socket? port = null)
    {
        try
        {
            return Start(options, port is null ? options.Port : ((IPEndPoint)port.LocalEndPoint!).Port, port);
        }
        catch
        {
            port?.Dispose();
            throw;
        }
    }

    private static GameServer Start(ServerOptions options, int port, Socket? taken)
    {
        var opening = Task.Run(() => new GameServer(options));
        KestrelServer host;
        try
        {
            host = WebHostOn(options, port, taken);
        }
        catch
        {
            opening.ContinueWith(opened => opened.Result.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
            throw;
        }
        GameServer server;
        try
        {
            server = opening.GetAwaiter().GetResult();
        }
        catch
        {
            host.Dispose();
            throw;
        }
        try
        {
            server.Listen(host);
            return server;
        }
        catch
        {
            server.Dispose();
            throw;
        }
    }

    /// <summary>Listens again on the same port, over the same store.</summary>
    public void Restart()
    {
        Stop();
        Listen(WebHostOn(Options, Port));
    }

    /// <summary>Stops listening, after the requests under way have been answered.</summary>
    public void Stop()
    {
        if (app is not { } running)
            return;

        app = null;
        Finish(async () =>
        {
            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(2));
            await running.StopAsync(patience.Token);
            running.Dispose();
        });
    }

    public void Dispose()
    {
        Stop();
        front.Dispose();
        store.Dispose();
    }

    private static string AddressOf(int port) => $"http://127.0.0.1:{port}";

    /// <param name="taken">The port's socket, already bound, which the web server takes over and closes as it stops.</param>
    private static KestrelServer WebHostOn(ServerOptions options, int port, Socket? taken = null)
    {
        var limit = new ConnectionLimit(options);
        var kestrel = new KestrelServerOptions();
        kestrel.Listen(IPAddress.Loopback, port, listen => listen.Use(limit.Admit));
        // The limit closes an idle connection to let a new one in, where the web server's own would refuse it.
        kestrel.Limits.MaxConcurrentConnections = null;
        // A body is read as it comes, 64 KB at a time, while the connection takes in at most this much more ahead of the
        // reading: on a busy machine the web server's own megabyte filled before the server read, in blocks of its own
        // beyond those that it keeps, a megabyte of new pinned arrays at a push of a farm of 10,000 units.
        kestrel.Limits.MaxRequestBufferSize = 128 << 10;
        // A push's hundred kilobytes come a few at a time; waiting for each piece with an empty read first would take
        // two calls to the system for every piece instead of one.
        var sockets = new SocketTransportOptions { WaitForDataBeforeAllocatingBuffer = false };
        if (taken is not null)
            sockets.CreateBoundListenSocket = _ => taken;
        new KeptBlocks(KeptBlocks.ForOnePlayer).Serve(sockets);
        return new KestrelServer(
            new OptionsWrapper<KestrelServerOptions>(kestrel),
            new SocketTransportFactory(new OptionsWrapper<SocketTransportOptions>(sockets), NullLoggerFactory.Instance),
            NullLoggerFactory.Instance
        );
    }

    private void Listen(KestrelServer host)
    {
        Finish(() => host.StartAsync(new FrontApplication(front.Serve), CancellationToken.None));
        Port = new Uri(host.Features.GetRequiredFeature<IServerAddressesFeature>().Addresses.Single()).Port;
        app = host;
    }

    // On a pool thread, so that the caller's synchronization context cannot deadlock the wait.
    private static void Finish(Func<Task> work) => Task.Run(work).GetAwaiter().GetResult();

    /// <summary>
    /// Hands each request to the server's front, in a context that its connection keeps for the next request, as the
    /// server program's host does. Nothing here touches Ctrl+C or SIGTERM, which the hosting program answers: it saves
    /// before it stops the server.
    /// </summary>
    private sealed class FrontApplication(RequestDelegate serve) : IHttpApplication<HttpContext>
    {
        public HttpContext CreateContext(IFeatureCollection features)
        {
            if (features is not IHostContextContainer<HttpContext> connection)
                return new DefaultHttpContext(features);
            if (connection.HostContext is DefaultHttpContext kept)
            {
                kept.Initialize(features);
                return kept;
            }
            return connection.HostContext = new DefaultHttpContext(features);
        }

        public Task ProcessRequestAsync(HttpContext context) => serve(context);

        public void DisposeContext(HttpContext context, Exception? exception) =>
            ((DefaultHttpContext)context).Uninitialize();
    }
}
