namespace Cloudacre.Game;

/// <summary>Holds the game server's addresses and tells whether the server answers.</summary>
public sealed class NetworkManager : Component
{
    public string url = Host.Current.ServerUrl;
    public string urlStat = Host.Current.ServerUrl;

    /// <summary>The outcome of the last <see cref="CheckInternet"/>.</summary>
    public bool internetConnected;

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
}
