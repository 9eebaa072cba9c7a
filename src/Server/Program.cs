using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;

namespace Cloudacre.Server;

/// <summary>Runs the server alone, for several players.</summary>
/// <remarks>
/// Addresses and certificates come from the framework's usual settings (<c>--urls</c>, <c>Kestrel:*</c>), and every
/// member of <see cref="ServerOptions"/> is a setting of its own name: <c>--DatabasePath /srv/cloudacre.db</c>.
/// </remarks>
internal static class Program
{
    private static void Main(string[] args)
    {
        var builder = WebApplication.CreateBuilder(args);
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);

        var options = new ServerOptions();
        builder.Configuration.Bind(options);
        using var database = new Database(options.DatabasePath);

        var app = builder.Build();
        app.Run(new HttpFront(new Backend(options, database)).Serve);
        app.Run();
    }
}
