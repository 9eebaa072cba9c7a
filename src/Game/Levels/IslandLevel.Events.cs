namespace Cloudacre.Game;

public sealed partial class IslandLevel
{
    partial void InstallEvents()
    {
        UserController.instance.Register(new EventsSave());
        FeatureHelp.Explain(ClickerManager.Help, () => ClickerManager.instance);

        // The events' manager is made with the level, in its place among the others, before its save is read.
        _ = EventSystemManager.instance;
    }
}
