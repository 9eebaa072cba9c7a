namespace Cloudacre.Game;

public sealed partial class IslandLevel
{
    partial void InstallNet()
    {
        Manager<UserController>();
        Manager<WorldManager>();
        WorldSaves.Register(() => WorldManager.instance);
        Manager<SocialNetworking>();
        Manager<SyncManager>();
    }
}
