/*
 * Readies the texts and the clock for the loader level, and puts the online, session and time
 * checks on the clock's own node.
 */
namespace Cloudacre.Game;

public sealed partial class LoaderLevel
{
    partial void InstallNet()
    {
        Lang.RegisterBundles((name, then) => AssetBundleLoader.instance.GetBundle(name, then));
        var clock = UnixTime.instance;
        clock.Node.With(new OnlineChecker(), new SessionChecker(), new TimeTraveler());

        // The clock's windows open before any language has been downloaded.
        Lang.UseShippedTexts();
        // The template uses Texts, so the shipped ones are chosen first.
        NoInternetWindow.OfLoader = Interface.AddChild(NoInternetWindow.Template()).Require<NoInternetWindow>();
    }
}
