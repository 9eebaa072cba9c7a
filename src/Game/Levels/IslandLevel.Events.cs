namespace Cloudacre.Game;

public sealed partial class IslandLevel
{
    partial void InstallEvents() => UserController.instance.Register(new EventsSave());
}
