namespace Cloudacre.Game;

/// <summary>Where the chain of chests stands, as the save keeps it. Times are the server's.</summary>
public sealed record ChestData
{
    /// <summary>When the current chest, or the final reward, can be taken.</summary>
    public int nextBonusTime { get; init; }

    /// <summary>0 before the chain starts; the id after the last chest while the final reward runs.</summary>
    public int currentChestId { get; init; }

    public int isLastBonus { get; init; }

    public int isDone { get; init; }

    /// <summary>Reads a saved record; numbers may come as texts, and a flag is set only by a 1.</summary>
    public static ChestData Read(Json saved) =>
        new()
        {
            nextBonusTime = saved.IntOr(nameof(nextBonusTime)),
            currentChestId = saved.IntOr(nameof(currentChestId)),
            isLastBonus = saved.IntOr(nameof(isLastBonus)) == 1 ? 1 : 0,
            isDone = saved.IntOr(nameof(isDone)) == 1 ? 1 : 0,
        };

    public Json ToJson()
    {
        var json = Json.Object();
        json[nameof(nextBonusTime)] = nextBonusTime;
        json[nameof(currentChestId)] = currentChestId;
        json[nameof(isLastBonus)] = isLastBonus;
        json[nameof(isDone)] = isDone;
        return json;
    }
}
