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

    // Who asked from where and is still waiting: the same ask again meanwhile is the same press again, and is dropped.
    private readonly HashSet<(object Asker, object Place)> asking = [];

    /// <summary>
    /// Asks the server whether it answers, within three seconds, without holding the frame up:
    /// <paramref name="answered"/> runs on the game's thread once it is known. While <paramref name="asker"/> waits,
    /// its further asks from the same place (<paramref name="place"/>, else the code of <paramref name="answered"/>)
    /// are dropped, and an asker that is gone by then hears nothing. Says whether it asked.
    /// </summary>
    public static bool checkInternetQuick(object asker, Action<bool> answered, object? place = null)
    {
        var ask = (asker, place ?? answered.Method);
        var asking = instance.asking;
        if (!asking.Add(ask))
            return false;
        var queue = MainThread.instance;
        Host.Current.Http.Send(
            Probe,
            answer =>
                queue.Call(() =>
                {
                    asking.Remove(ask);
                    if (asker is not SceneObject { IsDestroyed: true })
                        answered(answer.Ok);
                })
        );
        return true;
    }

    /// <summary>Runs <paramref name="online"/> once the server has answered, or <paramref name="offline"/> when it has not.</summary>
    public static bool checkInternetQuick(object asker, Action online, Action offline, object? place = null) =>
        checkInternetQuick(asker, ok => (ok ? online : offline)(), place ?? online.Method);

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

    /// <summary>Tells the player, once a run and once the player rests, when the server is reached unprotected.</summary>
    public void TellIfUnprotected()
    {
        if (toldOfUnprotectedServer || !IsUnprotected(Host.Current.ServerUrl))
            return;
        toldOfUnprotectedServer = true;
        Log.Warning($"The server at {Host.Current.ServerUrl} is reached without encryption.");
        OpenWindows.Stack.WhenResting(() => Notice.Show(Texts.UnprotectedConnection, Texts.UnprotectedConnectionWhy));
    }
}
