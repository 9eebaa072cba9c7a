namespace Cloudacre.Game;

/// <summary>An order as the game data defines it.</summary>
public sealed record TradeDataOrder(
    int ID,
    int needMaterialSid,
    int needMaterialCount,
    int firstRewardSid,
    int firstRewardCount,
    int secondRewardSid,
    int secondRewardCount
);
