/*
 * Installs the network side of the level: text bundles, then the user, the world, social
 * networking and sync. The managers wake in this same order, so moving a line changes which wakes
 * first.
 */
namespace Cloudacre.Game;

public sealed partial class IslandLevel
{
    partial void InstallNet()
    {
        Lang.RegisterBundles((name, then) => AssetBundleLoader.instance.GetBundle(name, then));
        Manager<UserController>();
        UserController.RegisterWorld(() => WorldLoad.Instance);
        OpenCharacters.RegisterHeroAway(UserController.ShowHeroAway);
        Manager<WorldManager>();
        WorldSaves.Register(() => WorldManager.instance);
        Manager<SocialNetworking>();
        Manager<SyncManager>();
    }
}
