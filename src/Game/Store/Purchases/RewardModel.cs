/*
 * Finds a reward by its path in the static game data and turns it into counts by sid. GetRewardDic
 * reads the base reward and, when there is bonus data, has GetAdditionalRewardDic add the extra on
 * top.
 */
namespace Cloudacre.Game;

/// <summary>Reads what a purchase holds from the game data.</summary>
public static class RewardModel
{
    private const string AdditionalReward = "extra";

    /// <summary>
    /// A step into an array must be a number, or int.Parse throws; once a step finds null, the rest
    /// stay null.
    /// </summary>
    public static Json? GetTokenData(Json parent, string path) =>
        path.Split('/')
            .Aggregate(
                (Json?)parent,
                (node, step) => node is { IsArray: true } ? node.Get(int.Parse(step)) : node?.Get(step)
            );

    public static SidMap GetRewardDic(string path, BonusLvlData? bonusData)
    {
        var node = GetTokenData(App.staticJsonData, path) ?? throw new KeyNotFoundException($"No reward at '{path}'.");
        SidMap reward = [];
        foreach (var key in node.Keys)
        {
            // Keys that are not whole numbers, such as "extra", are skipped.
            if (int.TryParse(key, out var sid) && node[key].TryInt(out var count))
                reward[sid] = count;
        }
        return bonusData is null || node.IsArray ? reward : GetAdditionalRewardDic(bonusData.SidPath, reward);
    }

    public static SidMap GetAdditionalRewardDic(string path, SidMap curReward)
    {
        // Changes the given map itself: 5 of a sid plus an extra 2 leaves 7.
        foreach (var (sid, count) in SidMap.From(GetTokenData(App.staticJsonData, path)?.Get(AdditionalReward)))
            curReward[sid] = curReward.CountOf(sid) + count;
        return curReward;
    }
}
