namespace Cloudacre.Game;

/// <summary>The rewards for friends who play, a ladder of stages, as the window that lists them shows and pays them.</summary>
public interface IFriendsLadder : IListener
{
    /// <summary>The locale key of the ladder's title.</summary>
    string Title { get; }

    /// <summary>The locale key of what the ladder says of itself.</summary>
    string Description { get; }

    IReadOnlyList<FreebieStage> Stages { get; }

    /// <summary>The place of the last stage taken; -1 for none.</summary>
    int lastReward { get; }

    /// <summary>The stages after the last one taken whose friends are there.</summary>
    int countReward { get; }

    int getFriendsCount();

    /// <summary>Pays a stage of the ladder and marks it taken.</summary>
    void ReciveReward(FreebieStage data);

    /// <summary>A stage has been taken.</summary>
    event EventHandler reciveRevard;

    /// <summary>The stages that wait have been counted again.</summary>
    event EventHandler completeReward;

    event EventHandler friendsCountChanged;
}
