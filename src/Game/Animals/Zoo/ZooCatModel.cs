namespace Cloudacre.Game;

/// <summary>What a wild cat wants and pays, in bands of player levels.</summary>
public sealed class ZooCatModel
{
    public List<ZooCatModelLvl> ZooCatModelsLvls { get; set; } = [];

    public bool IsCollected { get; set; }

    /// <summary>The band that the hand was brought for.</summary>
    public int LvlCollected { get; set; }

    public void ReadData(Json entry)
    {
        IsCollected = false;
        ZooCatModelsLvls =
        [
            .. Enumerable.Range(1, entry["devel"]["req"].Count).Select(n => ZooCatModelLvl.ReadZooCatLvl(entry, n)),
        ];
    }

    /// <summary>The first band that holds the level, or else the highest that starts below it; -1 below them all.</summary>
    public int GetCatLvlModel(int level) =>
        CheckForMin(level)
            ? -1
            : (
                ZooCatModelsLvls.Find(band => band.IsLvlCompliance(level))
                ?? ZooCatModelsLvls.Where(band => band.Levels.MinLvl <= level).MaxBy(band => band.Levels.MinLvl)!
            ).Lvl;

    public ZooCatModelLvl? GetCatModel(int number) => ZooCatModelsLvls.Find(band => band.Lvl == number);

    /// <summary>The level from which the lowest band takes the cat.</summary>
    public int FirstLevel => ZooCatModelsLvls.Select(band => band.Levels.MinLvl).DefaultIfEmpty(1).Min();

    public bool CheckForMin(int level) => ZooCatModelsLvls.TrueForAll(band => level < band.Levels.MinLvl);

    public string GetTreasureName() => GetCatModel(LvlCollected)?.CurReward.TreasureName ?? "";

    public sealed record ZooCatModelLvl(int Lvl, SidMap RequerementsForFeeding, ZooCatModelLvl.Reward CurReward)
    {
        public RewardRequerements Levels => CurReward.CurRewardRequerements;

        public static ZooCatModelLvl ReadZooCatLvl(Json entry, int number) =>
            new(
                number,
                ReadRequrementsForFeeding(entry["devel"].Get("obj")?.Get($"{number}")),
                ReadRewards(entry["devel"]["req"][$"{number}"])
            );

        public bool IsLvlCompliance(int level) => Levels.MinLvl <= level && level <= Levels.MaxLvl;

        private static SidMap ReadRequrementsForFeeding(Json? feed) => SidMap.From(feed);

        private static Reward ReadRewards(Json band) =>
            new(band.TextOr("treasure"), band["chance"].Float, new(band["lfrom"].Int, band["lto"].Int));

        public sealed record Reward(string TreasureName, float Chance, RewardRequerements CurRewardRequerements);

        public sealed record RewardRequerements(int MinLvl, int MaxLvl);
    }
}
