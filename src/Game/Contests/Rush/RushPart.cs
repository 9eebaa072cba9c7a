/*
 * Ties the rush to a level's mission help and to the restoring of saved preferences. Install
 * registers LeadToMast for three actions and adds the player's keys to the server's copy.
 * RestorePreferences puts the same four values back from a user's record.
 */
namespace Cloudacre.Game;

/// <summary>The rush's part of a level: the help of its missions, which leads to the rally mast or to the shop that sells it.</summary>
public sealed class RushPart : ILevelPart, IRestoredKeys
{
    public IReadOnlyList<string> Keys =>
        [RushProgress.CooldownFriends, RushProgress.ChoosedFriends, RushProgress.LastKick, RushProgress.TimeOfLastKick];

    public void RestorePreferences(Json user)
    {
        // Both maps are kept as JSON text and both kick values as integers, so each pair needs its
        // own restore call.
        foreach (var key in (string[])[RushProgress.CooldownFriends, RushProgress.ChoosedFriends])
            LoadUserSaveSingleton.RestoreText(key, user.Get(key), $"{key} : missing");
        foreach (var key in (string[])[RushProgress.LastKick, RushProgress.TimeOfLastKick])
            LoadUserSaveSingleton.RestoreNumber(key, user.Get(key), $"{key} : not a number");
    }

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
        // Missions of another controller are declined before their quests window is touched.
        if (mission.Data.TextOr("controller") != Rush.Controller)
            return false;
        mission.CloseQuests();
        // A unit with the message sid does not count as a mast.
        if (Scene.FindAll<Rush>().FirstOrDefault(unit => unit.sid != Rush.MessageSid) is not { } mast)
        {
            ShopLink.Show(MastSid);
            return true;
        }
        mast.OnHelp(null);
        return true;
    }
}
