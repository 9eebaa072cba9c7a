namespace Cloudacre.Game;

public sealed partial class IslandLevel
{
    partial void InstallSocial() => UserController.instance.Register(new SocialSave());
}
