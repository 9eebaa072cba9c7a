using System.Text;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

namespace Cloudacre.Server;

/// <summary>The server's HTTP face: signed posts go to the controllers, everything else is a download.</summary>
internal sealed class HttpFront(Backend backend)
{
    private readonly Dispatcher dispatcher = new(backend);
    private readonly BundleHost bundles = new(backend.Options.ContentFolder);

    public async Task Serve(HttpContext http)
    {
        try
        {
            await Route(http);
        }
        catch (BadHttpRequestException refusal)
        {
            http.Response.StatusCode = refusal.StatusCode;
            await Send(http, new JsonObject { ["error"] = refusal.Message });
        }
    }

    private async Task Route(HttpContext http)
    {
        if (HttpMethods.IsPost(http.Request.Method))
        {
            var request = GameRequest.Parse(await ReadBody(http), backend.Options.Salt);
            await Send(http, new JsonObject { ["data"] = dispatcher.Answer(request) });
        }
        else if (http.Request.Path == "/")
        {
            // The game asks for this to learn whether it is online.
            await Send(http, new JsonObject { ["server"] = "Cloudacre" });
        }
        else
        {
            var file = bundles.Find(http.Request.Path) ?? throw Refusal.NotFound("No such file.");
            http.Response.ContentType = "application/octet-stream";
            http.Response.ContentLength = file.Length;
            await http.Response.SendFileAsync(file.FullName);
        }
    }

    private async Task<ReadOnlyMemory<byte>> ReadBody(HttpContext http)
    {
        var limit = backend.Options.MaxRequestBytes;
        http.Features.GetRequiredFeature<IHttpMaxRequestBodySizeFeature>().MaxRequestBodySize = limit;
        var body = new MemoryStream((int)Math.Min(http.Request.ContentLength ?? 0, limit));
        await http.Request.Body.CopyToAsync(body);
        return body.GetBuffer().AsMemory(0, (int)body.Length);
    }

    private static async Task Send(HttpContext http, JsonObject answer)
    {
        var bytes = Encoding.UTF8.GetBytes(answer.ToJsonString());
        http.Response.ContentType = "application/json; charset=utf-8";
        http.Response.ContentLength = bytes.Length;
        await http.Response.Body.WriteAsync(bytes);
    }
}
