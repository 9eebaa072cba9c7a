using System.Collections.Concurrent;

namespace Cloudacre.Desktop;

/// <summary>
/// Carries the game's requests over the real network, and does the game's work on pool threads, which makes some of
/// them; it knows what of both is under way, so that the program's end lets the last of it, such as the push that a quit
/// sends, leave first.
/// </summary>
/// <param name="useProxy">False for a server on this machine, which the system's proxy could not reach.</param>
public sealed class WebRequests(bool useProxy) : IHttp, IDisposable
{
    private readonly object gate = new();
    private int underWay;

    /// <summary>Connections open at once to a server on this machine: the start's burst of requests wait for a turn.</summary>
    internal const int MostNearConnections = 16;

    /// <summary>
    /// The handler itself, without a client around it: a client links a source of its own to each request's patience,
    /// and goes through steps of its own, which made garbage at each of a resting game's polls.
    /// </summary>
    private readonly HttpMessageInvoker client = new(Handler(useProxy));

    /// <summary>Sources of a request's patience that ran out on no request, each ready for another.</summary>
    private readonly ConcurrentBag<CancellationTokenSource> patiences = [];

    /// <summary>The type of a post's form as it is sent, written once rather than made and written out at every post.</summary>
    private const string FormType = "application/x-www-form-urlencoded; charset=utf-8";

    /// <summary>The addresses asked, each read once: a resting game asks the same few again and again.</summary>
    private readonly ConcurrentDictionary<string, Uri> addresses = [];

    /// <summary>More addresses than a game asks are read anew each time.</summary>
    private const int MostAddresses = 256;

    /// <summary>
    /// Asks a server once, answered or not, so that the game's first requests find the code that carries them ready
    /// and a connection open.
    /// </summary>
    public void Prepare(string url) => _ = Fetch(new HttpCall(url) { Timeout = TimeSpan.FromSeconds(3) });

    /// <remarks>
    /// The call goes to the pool as it is, with no task or closure around it, and its fetch tells the answer itself: a
    /// game at rest polls twice a round, and a task run of a lambda that awaited another made about half a kilobyte at
    /// each.
    /// </remarks>
    public void Send(HttpCall call, Action<HttpAnswer> done)
    {
        Enter();
        ThreadPool.UnsafeQueueUserWorkItem(
            static sending => _ = sending.Web.Fetch(sending.Call, sending.Done),
            new Sending(this, call, done),
            preferLocal: false
        );
    }

    /// <summary>Work that may send a request in its turn, which counts as under way from the start of this one.</summary>
    public void RunInBackground(Action work)
    {
        Enter();
        Task.Run(() =>
        {
            try
            {
                work();
            }
            finally
            {
                Leave();
            }
        });
    }

    /// <summary>Waits until no request or work is under way, for the patience at most; says whether none is.</summary>
    public bool Settle(TimeSpan patience)
    {
        var until = DateTime.UtcNow + patience;
        lock (gate)
        {
            while (underWay > 0)
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(gate, left))
                    return underWay == 0;
            }
            return true;
        }
    }

    /// <summary>Never throws: a failure is an answer too.</summary>
    public Task<HttpAnswer> Fetch(HttpCall call) => Fetch(call, done: null);

    /// <param name="done">Told the answer as the fetch ends, for a send, which is then no longer under way.</param>
    private async Task<HttpAnswer> Fetch(HttpCall call, Action<HttpAnswer>? done)
    {
        HttpAnswer answer;
        if (!patiences.TryTake(out var patience))
            patience = new CancellationTokenSource();
        try
        {
            patience.CancelAfter(call.Timeout);
            // The handler answers once the headers are in, and the body is read from the connection after them.
            using var request = Request(call);
            using var response = await client.SendAsync(request, patience.Token);
            answer = await Read((int)response.StatusCode, response.Content, call, patience.Token);
        }
        catch (OperationCanceledException)
        {
            answer = HttpAnswer.Failed($"no answer within {call.Timeout.TotalSeconds:0} s");
        }
        catch (Exception error)
        {
            answer = HttpAnswer.Failed(error.Message);
        }
        finally
        {
            // One whose patience ran out is never lent again.
            if (patience.TryReset())
                patiences.Add(patience);
            else
                patience.Dispose();
        }
        if (done is not null)
        {
            try
            {
                done(answer);
            }
            finally
            {
                Leave();
            }
        }
        return answer;
    }

    public void Dispose() => client.Dispose();

    /// <summary>
    /// The answer, its bytes read straight into an array of their length when the server tells it: buffered first, a
    /// big farm's save grew a stream of twice its length and was then copied out of it. A long answer that is read once
    /// is read into a buffer that is lent, which goes back as soon as it is read: a pulled save of a farm of 10,000
    /// units, an array of its own, was a megabyte and a half of the largest kind of garbage at every pull.
    /// </summary>
    private static async Task<HttpAnswer> Read(int status, HttpContent content, HttpCall call, CancellationToken token)
    {
        var most = call.MaxBytes;
        if (content.Headers.ContentLength is not { } length)
        {
            await content.LoadIntoBufferAsync(most, token);
            return new HttpAnswer(status, await content.ReadAsByteArrayAsync(token));
        }
        if (length > most)
            throw new HttpRequestException($"The answer of {length} bytes is longer than the {most} that are taken.");
        await using var stream = await content.ReadAsStreamAsync(token);
        if (!call.ReadOnce || length < LentFrom)
        {
            var body = new byte[length];
            await stream.ReadExactlyAsync(body, token);
            return new HttpAnswer(status, body);
        }
        var lent = new PooledBuffer((int)length);
        try
        {
            await stream.ReadExactlyAsync(lent.GetMemory((int)length)[..(int)length], token);
            lent.Advance((int)length);
            return new HttpAnswer(status, []) { Lent = lent };
        }
        catch
        {
            lent.Dispose();
            throw;
        }
    }

    /// <summary>The length from which an answer read once is lent: that of the collector's largest objects.</summary>
    private const int LentFrom = 85_000;

    private void Enter()
    {
        lock (gate)
            underWay++;
    }

    private void Leave()
    {
        lock (gate)
        {
            if (--underWay == 0)
                Monitor.PulseAll(gate);
        }
    }

    private readonly record struct Sending(WebRequests Web, HttpCall Call, Action<HttpAnswer> Done);

    /// <remarks>
    /// A server on this machine closes a connection that it no longer keeps, which the client finds as it takes it. Its
    /// connections are kept for as long as the server keeps them, and their number is bounded: otherwise the client
    /// looks over its idle ones every few seconds, and closes the start's dozens a minute later, which is all the work
    /// and garbage that a game at rest makes between its polls. The game's server neither sends the client elsewhere
    /// nor sets cookies, so no request goes through the steps that would follow or keep them.
    /// </remarks>
    private static SocketsHttpHandler Handler(bool useProxy) =>
        useProxy
            ? new SocketsHttpHandler { UseProxy = true }
            : new SocketsHttpHandler
            {
                UseProxy = false,
                MaxConnectionsPerServer = MostNearConnections,
                PooledConnectionIdleTimeout = Timeout.InfiniteTimeSpan,
                AllowAutoRedirect = false,
                UseCookies = false,
            };

    private HttpRequestMessage Request(HttpCall call)
    {
        if (call.Body is not { } body)
            return new(HttpMethod.Get, Address(call.Url));
        var content = new ReadOnlyMemoryContent(body);
        content.Headers.TryAddWithoutValidation("Content-Type", FormType);
        return new(HttpMethod.Post, Address(call.Url)) { Content = content };
    }

    private Uri Address(string url)
    {
        if (addresses.TryGetValue(url, out var known))
            return known;
        var address = new Uri(url, UriKind.RelativeOrAbsolute);
        if (addresses.Count < MostAddresses)
            addresses.TryAdd(url, address);
        return address;
    }
}
