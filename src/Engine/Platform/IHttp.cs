namespace Cloudacre.Engine;

/// <summary>Carries requests to a server.</summary>
public interface IHttp
{
    /// <summary>
    /// Sends a request. <paramref name="done"/> is called once, on a pool thread, whatever happens; from then on the
    /// caller may reuse the memory of the body.
    /// </summary>
    void Send(HttpCall call, Action<HttpAnswer> done);

    /// <summary>Sends a request and holds the calling thread up until it has ended.</summary>
    HttpAnswer SendAndWait(HttpCall call)
    {
        var answer = new TaskCompletionSource<HttpAnswer>();
        Send(call, answer.SetResult);
        return answer.Task.Result;
    }
}
