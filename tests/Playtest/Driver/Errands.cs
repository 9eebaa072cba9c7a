using System.Collections.Concurrent;

namespace Cloudacre.Playtest;

/// <summary>
/// A game's requests and background work. They run on pool threads as in the real program, but between two frames and
/// one after another, so that a journey goes the same way every time.
/// </summary>
public sealed class Errands : IHttp
{
    private static readonly WebRequests Web = new(useProxy: false);

    private readonly ConcurrentQueue<Func<Task>> waiting = [];

    /// <summary>While set, every request fails at once.</summary>
    public bool IsOffline { get; set; }

    /// <summary>While set, requests stay unanswered, as on a slow line.</summary>
    public bool IsStalled { get; set; }

    /// <summary>The name of a machine elsewhere, whose requests reach this machine's loopback instead.</summary>
    public const string Elsewhere = "farm.example";

    /// <summary>Every request so far, oldest first.</summary>
    public ConcurrentQueue<HttpCall> Sent { get; } = [];

    public void Send(HttpCall call, Action<HttpAnswer> done)
    {
        // The caller may reuse the body's memory once the request has ended.
        Sent.Enqueue(call with { Body = call.Body?.ToArray() });
        waiting.Enqueue(async () => done(await Fetch(call)));
    }

    internal void Add(Action work) =>
        waiting.Enqueue(() =>
        {
            work();
            return Task.CompletedTask;
        });

    internal void Finish()
    {
        while (!IsStalled && waiting.TryDequeue(out var errand))
            Task.Run(errand).GetAwaiter().GetResult();
    }

    internal void Drop() => waiting.Clear();

    private async Task<HttpAnswer> Fetch(HttpCall call)
    {
        call = call with { Url = call.Url.Replace($"//{Elsewhere}:", "//127.0.0.1:") };
        return IsOffline || !IsLocal(call) ? HttpAnswer.Failed("No network.") : await Web.Fetch(call);
    }

    private static bool IsLocal(HttpCall call) =>
        Uri.TryCreate(call.Url, UriKind.Absolute, out var url) && url.IsLoopback;
}
