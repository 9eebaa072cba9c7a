namespace Cloudacre.Game;

/// <summary>The requests of the friend-help buildings.</summary>
public sealed class FriendHelpPart : ILevelPart
{
    public int Rank => 1200;

    public void Install(LevelBuild level) =>
        UnitRequestFactoryController.Register("mfloors", FloorsFactoryActions.Create);
}
