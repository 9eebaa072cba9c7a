namespace Cloudacre.Game;

/// <summary>A standing decoration that pays for ever, and offers a bonus to visitors.</summary>
public sealed class Golden : RewardDecor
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
}
