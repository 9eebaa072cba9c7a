namespace Cloudacre.Game;

/// <summary>Whether the player may use a unit.</summary>
public enum BlockState
{
    FREE,

    /// <summary>It stands in a zone that is not open.</summary>
    BLOCKED,

    /// <summary>It is iced in; opening its zone does not release it.</summary>
    FROZEN,
}
