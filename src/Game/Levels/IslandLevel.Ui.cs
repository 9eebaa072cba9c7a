namespace Cloudacre.Game;

public sealed partial class IslandLevel
{
    /// <summary>For the features that give a button of the HUD its action.</summary>
    private TopPanel Hud { get; set; } = null!;

    partial void InstallUi()
    {
        Managers.AddChild(SoundManager.Template());
        Manager<WindowManager>().rootToParent = WindowRoot;
        Manager<HardSpendVisualManager>();
        Manager<FPSControl>();
        Hud = TopPanel.Create(Manager<InterfaceManager>());
        Interface.AddChild(Hud.Node).SiblingIndex = 0;
        LevelUps.Register(LevelUpWindow.Show);
        var settings = TopPanel.Medallion(
            "SettingsButton",
            "hud-settings",
            "",
            54,
            SettingsWindow.OpenFromHud,
            overWorld: false
        );
        Hud.Place(HudSlot.Corner, 0, settings);
    }
}
