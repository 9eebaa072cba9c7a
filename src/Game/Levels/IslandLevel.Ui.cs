/*
 * Installs sound, the window manager, the offline handler and the HUD, which later steps of the
 * assembly use through Hud.
 */
namespace Cloudacre.Game;

public sealed partial class IslandLevel
{
    /// <summary>The HUD, which the tips stand on.</summary>
    private TopPanel Hud { get; set; } = null!;

    partial void InstallUi()
    {
        Managers.AddChild(SoundManager.Template());
        Manager<WindowManager>().rootToParent = WindowRoot;
        Offline.Register(NoInternetWindow.Open);
        BaseWindows.Register();
        Manager<HardSpendVisualManager>();
        Manager<FPSControl>();
        Hud = TopPanel.Create(Manager<InterfaceManager>());
        // Reading WindowRoot above has already added the "Windows" node, so the HUD is moved ahead
        // of it.
        Interface.AddChild(Hud.Node).SiblingIndex = 0;
    }
}
