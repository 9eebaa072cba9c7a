namespace Cloudacre.Engine;

/// <summary>A request for a routine to wait on: <c>yield return download.Done</c>.</summary>
public sealed class Download : IShared
{
    private volatile HttpAnswer? answer;

    public Download(string url)
        : this(new HttpCall(url)) { }

    public Download(HttpCall call) => Host.Current.Http.Send(call, result => answer = result);

    public bool IsDone => answer is not null;
    public Wait Done => Wait.Until(() => IsDone);
    public HttpAnswer Answer => answer ?? throw new InvalidOperationException("The answer has not come yet.");
}
