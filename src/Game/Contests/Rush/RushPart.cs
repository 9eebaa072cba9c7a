namespace Cloudacre.Game;

/// <summary>The rush's part of a level: the help of its missions, which leads to the rally mast or to the shop that sells it.</summary>
public sealed class RushPart : ILevelPart
{
    public const string MastSid = "5900";

    public int Rank => 1740;

    public void Install(LevelBuild level)
    {
        foreach (var action in (string[])["chooseFriend", "finish", "chestbuy"])
            MissionHelp.Register(HelpKind.Unit, action, LeadToMast);
        RushProgress.RegisterPlayerKeys();
    }

    private static bool LeadToMast(HelpedMission mission)
    {
        if (mission.Data.TextOr("controller") != Rush.Controller)
            return false;
        mission.CloseQuests();
        if (Scene.FindAll<Rush>().FirstOrDefault(unit => unit.sid != Rush.MessageSid) is not { } mast)
        {
            ShopLink.Show(MastSid);
            return true;
        }
        mast.OnHelp(null);
        return true;
    }
}
