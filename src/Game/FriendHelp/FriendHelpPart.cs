namespace Cloudacre.Game;

/// <summary>
/// The requests of the friend-help buildings, what a mission's help does at a tower that it finds, and the friends' help
/// that comes while the player plays.
/// </summary>
public sealed class FriendHelpPart : ILevelPart
{
    public int Rank => 1200;

    public void Install(LevelBuild level)
    {
        UnitRequestFactoryController.Register("mfloors", FloorsFactoryActions.Create);
        MissionHelp.RegisterSeek("floors", "kick", App.ActionEnum.Default);
        level.Manager<HelpArrivals>();
        SocialNetworking.RegisterReadRecords(FriendHelpRecords.ReadSids);
    }
}
