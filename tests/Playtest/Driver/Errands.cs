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

    /// <summary>
    /// How long a request may take by the machine's clock. It is answered between two frames, in none of the game's
    /// time, so the patience that the game gives it is not the machine's to spend: on a busy machine the server took
    /// more than 20 s to answer a request and more than 3 to answer the start's probe, and the game, told that it did
    /// not answer, waited for a player to try again. A server that hangs still fails its journey, well within the
    /// journey's own patience; the stage's server gives a request as long.
    /// </summary>
    internal static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private async Task<HttpAnswer> Fetch(HttpCall call)
    {
        call = call with { Url = call.Url.Replace($"//{Elsewhere}:", "//127.0.0.1:"), Timeout = Patience };
        return IsOffline || !IsLocal(call) ? HttpAnswer.Failed("No network.") : await Web.Fetch(call);
    }

    private static bool IsLocal(HttpCall call) =>
        Uri.TryCreate(call.Url, UriKind.Absolute, out var url) && url.IsLoopback;
}
