namespace Cloudacre.Engine;

/// <summary>A network on which nothing answers.</summary>
internal sealed class NoHttp : IHttp
{
    public void Send(HttpCall call, Action<HttpAnswer> done) => done(HttpAnswer.Failed("There is no network."));
}
