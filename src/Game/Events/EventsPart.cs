namespace Cloudacre.Game;

/// <summary>The timed events, their save and the clicker's help pages.</summary>
public sealed class EventsPart : ILevelPart
{
    public int Rank => 1600;

    public void Install(LevelBuild level)
    {
        UserController.instance.Register(new EventsSave());
        FeatureHelp.Explain(ClickerManager.Help, () => ClickerManager.instance);
        EventMissionHelp.Register();
        LanternMissionHelp.Register();

        // The events' manager is made with the level, in its place among the others, before its save is read.
        _ = EventSystemManager.instance;
        if (level.IsHome)
            level.Manager<EventIslandManager>();
    }
}
