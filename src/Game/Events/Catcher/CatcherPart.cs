using Section = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Cloudacre.Game;

/// <summary>The catcher: its manager in the home world, its record under "catcher" and the help of its shop's buys.</summary>
public sealed class CatcherPart : ILevelPart, ISaveSection
{
    /// <summary>After the Sky Fair's shop, which takes the buys of its own.</summary>
    private const int AfterTheFair = 20;

    public int Rank => 1640;

    public void Install(LevelBuild level)
    {
        UserController.instance.Register(this);
        Currencies.Register(Sid.LuckyKeys, premium: false);
        MissionHelp.Register(
            HelpKind.Event,
            "buy",
            _ =>
            {
                CatcherMiniGame.instance.OpenShopWindow();
                return true;
            },
            AfterTheFair
        );
        MissionHelp.Register(HelpKind.Event, "ticket", OpenTheDoor);
        MissionHelp.Register(HelpKind.Event, "room", OpenTheDoor);
        if (level.IsHome)
        {
            level.Manager<CatcherMiniGame>();
            // The server's copy keeps the catch after the free gift, where the copy's own keys leave off.
            ServerCopy.RegisterPlayerKey(
                3650,
                "catcher",
                () => CatcherMiniGame.instance.GetSaveData().ToJson().ToJson()
            );
        }
    }

    /// <summary>The catch's missions lead to its door while it is open; on other days they are left to the quests.</summary>
    private static bool OpenTheDoor(HelpedMission mission)
    {
        if (Scene.SingleOrNull<CatcherMiniGame>() is not { isActiveNow: true } catcher)
            return false;
        mission.CloseQuests();
        catcher.OpenEnterWindow();
        return true;
    }

    public void Begin()
    {
        if (Scene.SingleOrNull<CatcherMiniGame>() is { } catcher)
            catcher.InitializeWhenLoaded();
    }

    public void Save(Section document)
    {
        if (Scene.SingleOrNull<CatcherMiniGame>() is { } catcher)
            document["catcher"] = catcher.GetSaveData().ToJson();
    }
}
