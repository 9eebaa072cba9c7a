namespace Cloudacre.Game;

/// <summary>What the player answers the store's question.</summary>
public enum PayAnswer
{
    Cancelled,
    Paid,

    /// <summary>Asks the store to hold the purchase, which it approves a little later.</summary>
    Deferred,
}
