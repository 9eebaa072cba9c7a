namespace Cloudacre.Server;

/// <summary>Why a player is kept from pushing. The numbers travel to the game.</summary>
public enum Ban
{
    None,

    /// <summary>The device's clock was moved. Ends when the player goes back to the backup save.</summary>
    MovedClock,
    ForgedPayment,
    UnderRepair,

    /// <summary>The stored save has been repaired. Ends when the player agrees to load it.</summary>
    Repaired,
}
