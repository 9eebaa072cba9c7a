namespace Cloudacre.Server;

/// <summary>How the sender of a request stands to the player whom it names.</summary>
public enum Access
{
    /// <summary>Another player, who may see what a visit shows and change nothing.</summary>
    Visitor,

    /// <summary>Another device of the same social account, which may also take the player's save over.</summary>
    Account,

    /// <summary>The player's own device, or anyone at all while that device has never signed a request.</summary>
    Owner,
}
