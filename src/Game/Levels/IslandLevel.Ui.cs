namespace Cloudacre.Game;

public sealed partial class IslandLevel
{
    partial void InstallUi()
    {
        Managers.AddChild(SoundManager.Template());
        Manager<WindowManager>().rootToParent = WindowRoot;
        Manager<InterfaceManager>();
    }
}
