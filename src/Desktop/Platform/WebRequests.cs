namespace Cloudacre.Desktop;

/// <summary>Carries the game's requests over the real network.</summary>
/// <param name="useProxy">False for a server on this machine, which the system's proxy could not reach.</param>
public sealed class WebRequests(bool useProxy) : IHttp, IDisposable
{
    private readonly HttpClient client = new(new SocketsHttpHandler { UseProxy = useProxy })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>
    /// Asks a server once, answered or not, so that the game's first requests find the code that carries them ready
    /// and a connection open.
    /// </summary>
    public void Prepare(string url) => _ = Fetch(new HttpCall(url) { Timeout = TimeSpan.FromSeconds(3) });

    public void Send(HttpCall call, Action<HttpAnswer> done) => Task.Run(async () => done(await Fetch(call)));

    /// <summary>Never throws: a failure is an answer too.</summary>
    public async Task<HttpAnswer> Fetch(HttpCall call)
    {
        try
        {
            using var patience = new CancellationTokenSource(call.Timeout);
            using var request = Request(call);
            using var response = await client.SendAsync(
                request,
                HttpCompletionOption.ResponseHeadersRead,
                patience.Token
            );
            await response.Content.LoadIntoBufferAsync(call.MaxBytes, patience.Token);
            return new HttpAnswer((int)response.StatusCode, await response.Content.ReadAsByteArrayAsync());
        }
        catch (OperationCanceledException)
        {
            return HttpAnswer.Failed($"no answer within {call.Timeout.TotalSeconds:0} s");
        }
        catch (Exception error)
        {
            return HttpAnswer.Failed(error.Message);
        }
    }

    public void Dispose() => client.Dispose();

    private static HttpRequestMessage Request(HttpCall call) =>
        call.Body is not { } body
            ? new(HttpMethod.Get, call.Url)
            : new(HttpMethod.Post, call.Url)
            {
                Content = new ReadOnlyMemoryContent(body)
                {
                    Headers = { ContentType = new("application/x-www-form-urlencoded") { CharSet = "utf-8" } },
                },
            };
}
