namespace Cloudacre.Game;

/// <summary>The catching mini-game. None is running, so it has no shop to open.</summary>
public sealed class CatcherMiniGame : Component
{
    public static CatcherMiniGame instance => Scene.SingleOrCreate<CatcherMiniGame>();

    public void OpenShopWindow() { }
}
