namespace Cloudacre.Game;

/// <summary>A standing decoration that pays for ever, and offers a bonus to visitors.</summary>
public sealed class Golden : RewardDecor, IDecoration, IMovesWhileLifted
{
    protected override void OnStart()
    {
        ReadCatalogue();
        ReadRecord();
        if (App.instance.isFriendWorld)
            CreateFriendBonus();
        else
            Go(0, crafted, Running);
    }

    /// <summary>It pays as it stands, so the player is asked before it goes.</summary>
    public bool IsRemovedWithoutAsking => false;
}
