namespace Cloudacre.Game;

/// <summary>What is being bought, as it stood when the purchase began.</summary>
public sealed record IapItem(
    IapType CurType,
    string Path,
    string ActionId,
    string? ActionSubId = null,
    BonusLvlData? Bonus = null
);

public sealed record BonusLvlData(string SidPath);
