namespace Cloudacre.Game;

/// <summary>Where a mission's Help leads, by the "find" of its record.</summary>
public enum HelpKind
{
    Territory = 0,
    Unit = 1,
    Shop = 2,
    Stock = 3,
    Collection = 4,
    Social = 5,
    Event = 12,
}
