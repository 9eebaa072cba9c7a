namespace Cloudacre.Game;

public sealed partial class LoaderLevel
{
    partial void InstallNet()
    {
        var clock = UnixTime.instance;
        clock.Node.With(new OnlineChecker(), new SessionChecker(), new TimeTraveler());
    }
}
