using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Cloudacre.Server;

/// <summary>Runs the server alone, for several players.</summary>
/// <remarks>
/// Addresses and certificates come from the framework's usual settings (<c>--urls</c>, <c>Kestrel:*</c>), and every
/// member of <see cref="ServerOptions"/> is a setting of its own name: <c>--DatabasePath /srv/cloudacre.db</c>.
/// </remarks>
internal static class Program
{
    // The system's own number for the socket option, which .NET has no name for.
    private const int SocketLevel = 1,
        ReusePort = 15;

    private static void Main(string[] args)
    {
        var builder = WebApplication.CreateBuilder(args);
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);

        var options = new ServerOptions
        {
            BulkThreads = Math.Max(1, Environment.ProcessorCount / 6),
            SqliteCacheKiB = 64 << 10,
        };
        builder.Configuration.Bind(options);
        options.Clock = ShiftedClock.StartingAt(options.ClockFrom, options.Clock);
        builder.WebHost.UseSockets(sockets =>
        {
            // A request goes on on the thread that read it, and its answer leaves from the thread that wrote it: each
            // hop to the pool's queue, behind a crowd's pushes, was a wait of its own, up to 30 ms on a busy machine.
            sockets.UnsafePreferInlineScheduling = true;
            if (options.SharePort)
                sockets.CreateBoundListenSocket = SharedSocket;
        });
        var limit = new ConnectionLimit(options);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            // The limit closes an idle connection to let a new one in, where the web server's own would refuse it.
            kestrel.Limits.MaxConcurrentConnections = null;
            kestrel.ConfigureEndpointDefaults(listen => listen.Use(limit.Admit));
        });
        new KeptBlocks(options.MaxConnections * KeptBlocks.ForEachConnection, pinned: false).Serve(builder.Services);
        using var store = Store.Open(options);

        var app = builder.Build();
        using var front = new HttpFront(new Backend(options, store));
        app.Run(front.Serve);
        app.Run();
    }

    private static Socket SharedSocket(EndPoint endpoint)
    {
        if (endpoint is not IPEndPoint address || !OperatingSystem.IsLinux())
            return SocketTransportOptions.CreateDefaultBoundListenSocket(endpoint);
        var socket = new Socket(address.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
        if (address.Address.Equals(IPAddress.IPv6Any))
            socket.DualMode = true;
        socket.SetRawSocketOption(SocketLevel, ReusePort, BitConverter.GetBytes(1));
        socket.Bind(address);
        return socket;
    }
}
