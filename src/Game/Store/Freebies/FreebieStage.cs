namespace Cloudacre.Game;

/// <summary>A stage of the rewards for friends who play: how many friends it needs, and what it pays.</summary>
/// <param name="sidReward">The items paid, in order.</param>
/// <param name="countReward">How many of each, in the same order.</param>
public sealed record FreebieStage(int countFriend, IReadOnlyList<int> sidReward, IReadOnlyList<int> countReward)
{
    public IEnumerable<(int Sid, int Count)> Rewards => sidReward.Zip(countReward);

    public override string ToString() =>
        $"countFriend {countFriend}; " + string.Concat(Rewards.Select(reward => $"{reward.Sid} : {reward.Count}; "));
}
