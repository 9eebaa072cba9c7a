namespace Cloudacre.Game;

/// <summary>The help of a mission about catching lanterns: it goes to a lantern of the kind in the sky now.</summary>
public static class LanternMissionHelp
{
    public static void Register() =>
        MissionHelp.Register(
            HelpKind.Unit,
            "kick",
            mission =>
            {
                if (
                    Scene.SingleOrNull<LanternSpawner>() is not { } spawner
                    || Flying(spawner, mission.Targets) is not { } lantern
                )
                    return false;
                mission.CloseQuests();
                lantern.OnHelp(null);
                return true;
            }
        );

    private static Lantern? Flying(LanternSpawner spawner, List<int> sids) =>
        spawner.lanternPool.FirstOrDefault(lantern => sids.Contains(int.Parse(lantern.sid)));
}
