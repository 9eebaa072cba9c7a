namespace Cloudacre.Engine;

/// <summary>A bundle on its way from the cache or the server. It never arrives in the frame in which it was asked for.</summary>
public sealed class BundleFetch : IShared
{
    private readonly string name;
    private readonly int version;
    private readonly long startFrame = Frame.Count;
    private Download? download;

    internal BundleFetch(string url, int version)
    {
        (name, this.version) = (url[(url.LastIndexOf('/') + 1)..], version);
        Bundle = BundleCache.Read(name, version);
        download = Bundle is null ? new Download(url) : null;
    }

    /// <summary>Once done: the bundle, unless the fetch failed.</summary>
    public Bundle? Bundle { get; private set; }

    /// <summary>Once done: why there is no bundle.</summary>
    public string? Error { get; private set; }

    /// <summary>Once done: the server gave no answer at all, as without a connection.</summary>
    public bool IsUnanswered { get; private set; }

    public bool IsDone
    {
        get
        {
            if (download is { IsDone: true })
                Finish(download.Answer);
            return download is null && Frame.Count > startFrame;
        }
    }

    public Wait Done => Wait.Until(() => IsDone);

    /// <summary>From 0 to 1. Bundles are small, so there is nothing in between.</summary>
    public float Progress => IsDone ? 1 : 0;

    private void Finish(HttpAnswer answer)
    {
        download = null;
        Bundle = answer.Ok ? Bundle.Open(name, answer.Body) : null;
        IsUnanswered = answer.Status == 0;
        if (Bundle is not null)
            BundleCache.Keep(name, version, answer.Body);
        else
            Error =
                answer.Error
                ?? (answer.Ok ? $"The bundle {name} is damaged." : $"The server answered {answer.Status} for {name}.");
    }
}
