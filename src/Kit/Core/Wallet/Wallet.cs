namespace Cloudacre.Game;

/// <summary>
/// The stock as the saves, the sync and the world ask of it: what the player holds, what is paid and what is earned,
/// and its part of the save.
/// </summary>
public interface IWallet
{
    int GetMaterialCount(int sid);

    bool CheckMaterial(int sid);

    bool CheckMaterial(int sid, int count);

    bool CheckMaterial(SidMap need);

    bool IsCurrency(int sid);

    void Add(int sid, int count, bool putToGlobalStock = false);

    void AddAll(SidMap addSidCount);

    void Take(int sid, int count);

    void TakeAll(SidMap removeSidCount);

    /// <summary>Spends a guest's action at a friend's: a free one of the day first, else guest energy.</summary>
    void MakeGuestAction(out bool canMake);

    /// <summary>The guest's free actions left today.</summary>
    int FreeGuestActions { get; }

    /// <summary>Tells the quests of what was added while they could not hear it yet.</summary>
    void DeliverPendingReports();

    SidMap GetStockByWorldState(int isTreasureIsland);

    void SetStockValue(int sid, int value);

    void LoadStock(Json data);

    void LoadShop(Json data);

    void LoadShip(Json data);

    /// <summary>What the shop has sold the player, as the save keeps it.</summary>
    SidMap ShopData { get; }

    /// <summary>What the ship's hold carries, as the save keeps it.</summary>
    SidMap ShipHold { get; }
}

/// <summary>The level's stock, which registers as each level is built.</summary>
public static class Wallet
{
    private static readonly Hook<Func<IWallet>> stock = new("Wallet.Current");

    public static void Register(Func<IWallet> find) => stock.Register(find);

    public static IWallet Current =>
        (stock.Answer ?? throw new InvalidOperationException($"Level '{Scene.LevelName}' has no stock."))();
}
