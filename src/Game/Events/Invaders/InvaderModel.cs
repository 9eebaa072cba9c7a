namespace Cloudacre.Game;

/// <summary>What an invader wants and pays, in bands of player levels read from its entry's "devel".</summary>
public sealed class InvaderModel
{
    public List<InvaderModelLvl> InvaderModelsLvls { get; set; } = [];

    /// <summary>Set once it has been fed.</summary>
    public bool IsCollected { get; set; }

    /// <summary>The band chosen by the last click.</summary>
    public int LvlCollected { get; set; }

    public void ReadData(string sid) => ReadData(App.Catalogue[sid]);

    public void ReadData(Json entry)
    {
        InvaderModelsLvls =
        [
            .. Enumerable
                .Range(1, entry["devel"]["req"].Count)
                .Select(band => InvaderModelLvl.ReadInvaderLvl(entry, band)),
        ];
        IsCollected = false;
    }

    /// <summary>
    /// The first band that holds the level; -1 below every band; above every band, the band whose highest level is the
    /// highest, so that a player who has outgrown the bands is still served by the last of them.
    /// </summary>
    public int GetInvaderLvlModel(int level)
    {
        if (InvaderModelsLvls.Find(band => band.IsLvlCompliance(level)) is { } holds)
            return holds.Lvl;
        return CheckForMin(level) ? -1 : CheckForMax(level);
    }

    public InvaderModelLvl? GetInvaderModel(int number) => InvaderModelsLvls.Find(band => band.Lvl == number);

    public string GetTreasureName() => GetInvaderModel(LvlCollected)?.CurReward.TreasureName ?? "";

    /// <summary>Whether the level is below the lowest level of every band.</summary>
    public bool CheckForMin(int level) =>
        InvaderModelsLvls.TrueForAll(band => level < band.CurReward.CurRewardRequerements.MinLvl);

    /// <summary>The number of the band that reaches highest; -1 with no bands.</summary>
    public int CheckForMax(int level) =>
        InvaderModelsLvls.MaxBy(band => band.CurReward.CurRewardRequerements.MaxLvl)?.Lvl ?? -1;

    public sealed class InvaderModelLvl
    {
        public SidMap RequerementsForFeeding { get; private set; } = [];
        public Reward CurReward { get; private set; } = new("", 0, new(0, 0));
        public int Lvl { get; private set; }
        public Json _curData { get; private set; } = Json.Object();

        public static InvaderModelLvl ReadInvaderLvl(Json entry, int band)
        {
            var read = new InvaderModelLvl { Lvl = band, _curData = entry };
            read.ReadRequrementsForFeeding();
            read.ReadRewards();
            return read;
        }

        /// <summary>A band whose "obj" entry is not an object asks for nothing.</summary>
        public void ReadRequrementsForFeeding()
        {
            RequerementsForFeeding = [];
            if (_curData["devel"].Get("obj")?.Get($"{Lvl}") is { IsObject: true } feed)
                foreach (var (sid, count) in feed.Entries)
                    RequerementsForFeeding[int.Parse(sid)] = count.Int;
        }

        public void ReadRewards()
        {
            var band = _curData["devel"]["req"][$"{Lvl}"];
            CurReward = new(
                band.TextOr("treasure"),
                band["chance"].Float,
                new(int.Parse(band["lfrom"].Text), int.Parse(band["lto"].Text))
            );
        }

        public bool IsLvlCompliance(int level) =>
            CurReward.CurRewardRequerements.MinLvl <= level && level <= CurReward.CurRewardRequerements.MaxLvl;

        public override string ToString()
        {
            var (levels, text) = (CurReward.CurRewardRequerements, new System.Text.StringBuilder());
            text.Append("CurReward:\n").Append($"treasureName:{CurReward.TreasureName}\n").Append($"lvl:{Lvl}\n");
            text.Append($"chance:{CurReward.Chance}\n").Append("CurRewardRequerements:\n");
            text.Append($"MinLvl:{levels.MinLvl}\n")
                .Append($"MaxLvl:{levels.MaxLvl}\n")
                .Append("RequrementsForFeeding:\n");
            foreach (var (sid, count) in RequerementsForFeeding)
                text.Append($"{sid}:{count}\n");
            return text.Append('\n').ToString();
        }

        public sealed record Reward(string TreasureName, float Chance, RewardRequerements CurRewardRequerements);

        public sealed record RewardRequerements(int MinLvl, int MaxLvl);
    }
}
