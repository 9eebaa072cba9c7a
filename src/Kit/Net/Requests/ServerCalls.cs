namespace Cloudacre.Game;

/// <summary>
/// A request whose answer decides whether anything happens: it goes out under the wait window, and only an answer that
/// the game can read changes the game; a refusal, a lost connection or an answer that cannot be read closes the wait
/// window and changes nothing, and the caller tells the player.
/// </summary>
public static class ServerCalls
{
    /// <summary>Sends now; the routine that waits for the answer belongs to <paramref name="owner"/>.</summary>
    /// <param name="blocksWorld">Whether the wait window holds the world still meanwhile.</param>
    public static void Send(
        Component owner,
        RequestFields request,
        Action<Json> done,
        Action refused,
        bool blocksWorld = false
    )
    {
        Waiting.Window.OpenWindow(blocksWorld);
        request.Send().Then(owner, result => Answered(result, done, refused));
    }

    /// <summary>Sends once the server holds the stock as it is now, for a request whose price the server checks.</summary>
    public static void SendAfterStock(
        Component owner,
        RequestFields request,
        Action<Json> done,
        Action refused,
        bool blocksWorld = false
    )
    {
        Waiting.Window.OpenWindow(blocksWorld);
        SocialNetworking.instance.UpdateStockWebRequest(_ => Send(owner, request, done, refused, blocksWorld), null);
    }

    /// <summary>
    /// Runs <paramref name="open"/> once the own server save is there: the wait window shows meanwhile, and closing it
    /// gives up. Without a connection the player is told so instead.
    /// </summary>
    public static void OpenWhenConnected(Component owner, Action open)
    {
        Waiting.Window.OpenWindow(true);
        NetworkManager.checkInternetQuick(
            owner,
            () => owner.StartRoutine(WaitForSave(open)),
            () =>
            {
                Waiting.Window.CloseWindow();
                Offline.Say();
            }
        );
    }

    private static Routine WaitForSave(Action open)
    {
        while (!SocialNetworking.instance.isConnected && Waiting.Window.IsOpen)
            yield return Wait.Seconds(0.5f);
        if (!Waiting.Window.IsOpen)
            yield break;
        Waiting.Window.CloseWindow();
        open();
    }

    /// <summary>Ends the wait: an answer whose data can be read runs <paramref name="done"/>, any other <paramref name="refused"/>.</summary>
    public static void Answered(WebRequestResult result, Action<Json> done, Action refused)
    {
        Waiting.Window.CloseWindow();
        if (!result.Failed && result.ReadData() is { IsObject: true } data)
        {
            done(data);
            return;
        }
        refused();
    }
}
