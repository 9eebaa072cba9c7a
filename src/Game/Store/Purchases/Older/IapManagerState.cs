namespace Cloudacre.Game;

/// <summary>What the older purchase path is doing; it stays at None in this version.</summary>
public enum IapManagerState
{
    None = 0,
    BuyState = 1,
    ConsumeState = 2,
}
