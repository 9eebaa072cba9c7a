namespace Cloudacre.Game;

/// <summary>Something that the store sells.</summary>
public interface IIapItem
{
    IapType GetIapType();

    /// <summary>Where its contents are in the game data.</summary>
    string GetPath();

    string GetSid();

    void BuyIapWithReward();
}

public interface IIapSubItem
{
    string GetSubSid();
}

public interface IIapBonus
{
    bool IsBonusLvlNow();

    /// <summary>Where the entry that holds the "extra" is in the game data.</summary>
    string GetSidPath();
}

public interface IIapOldPrice
{
    IapType GetOldPriceType();
}
