namespace Cloudacre.Game;

public sealed partial class IslandLevel
{
    partial void InstallNet()
    {
        Manager<UserController>();
        Manager<WorldManager>();
        Manager<SocialNetworking>();
        Manager<SyncManager>();
    }
}
