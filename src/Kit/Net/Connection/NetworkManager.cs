namespace Cloudacre.Game;

/// <summary>Holds the game server's addresses and tells whether the server answers.</summary>
public sealed class NetworkManager : Component
{
    public string url = Host.Current.ServerUrl;
    public string urlStat = Host.Current.ServerUrl;

    /// <summary>The outcome of the last <see cref="CheckInternet"/>.</summary>
    public bool internetConnected;

    private bool toldOfUnprotectedServer;

    public static NetworkManager instance => Scene.SingleOrCreate<NetworkManager>(survivesLevels: true);

    private static HttpCall Probe => new(Host.Current.ServerUrl) { Timeout = TimeSpan.FromSeconds(3) };

    /// <summary>Holds the game up until the server has answered, for three seconds at most.</summary>
    public static bool checkInternetQuick() => Host.Current.Http.SendAndWait(Probe).Ok;

    public void SetURL() => url = urlStat = Host.Current.ServerUrl;

    public Routine CheckInternet()
    {
        var probe = new Download(Probe);
        yield return probe.Done;
        internetConnected = probe.Answer.Ok;
    }

    public bool IsInternetConnected() => internetConnected;

    /// <summary>
    /// Whether the server is on another machine and reached over plain HTTP, so that anyone on the way could read the
    /// device's requests and change the answers.
    /// </summary>
    public static bool IsUnprotected(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var url) && url.Scheme == Uri.UriSchemeHttp && !url.IsLoopback;

    /// <summary>Tells the player, once a run, when the server is reached unprotected.</summary>
    public void TellIfUnprotected()
    {
        if (toldOfUnprotectedServer || !IsUnprotected(Host.Current.ServerUrl))
            return;
        toldOfUnprotectedServer = true;
        Log.Warning($"The server at {Host.Current.ServerUrl} is reached without encryption.");
        OpenWindows.Stack.WhenNoneOpen(() => Notice.Show(Texts.UnprotectedConnection, Texts.UnprotectedConnectionWhy));
    }
}
