namespace Cloudacre.Game;

/// <summary>How much of its treasure's roll a box pays.</summary>
public enum BoxType
{
    SIMPLE,

    /// <summary>Coins, experience and one of the other items.</summary>
    FROM_ACTION,
}
