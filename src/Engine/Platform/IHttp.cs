namespace Cloudacre.Engine;

/// <summary>Carries requests to a server.</summary>
public interface IHttp
{
    /// <summary>
    /// Sends a request. <paramref name="done"/> is called once, on a pool thread, whatever happens; from then on the
    /// caller may reuse the memory of the body.
    /// </summary>
    void Send(HttpCall call, Action<HttpAnswer> done);
}
