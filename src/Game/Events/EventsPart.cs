namespace Cloudacre.Game;

/// <summary>The timed events and the clickers: their saves, help pages and the confectioner's spawner.</summary>
public sealed class EventsPart : ILevelPart
{
    public int Rank => 1600;

    public void Install(LevelBuild level)
    {
        UserController.instance.Register(new EventsSave());
        UserController.instance.Register(new ClickerSave());
        EventsSave.RegisterPlayerKey();
        Currencies.Register(Sid.Acorns, premium: true);
        WorldManager.RegisterSpawnFlag(200, InvaderSpawner.SpawnedKey, () => Prefs.GetInt(InvaderSpawner.SpawnedKey));
        ClickerSave.RegisterPlayerKey();
        FeatureHelp.Explain(ClickerManager.Help, () => ClickerManager.instance);
        EventMissionHelp.Register();
        LanternMissionHelp.Register();

        // The events' manager is made with the level, in its place among the others, before its save is read.
        _ = EventSystemManager.instance;
        if (level.IsHome)
        {
            level.Manager<EventIslandManager>();
            level.Manager<ClickerSpawner>();
        }
    }
}
