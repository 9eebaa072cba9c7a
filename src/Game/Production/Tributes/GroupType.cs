namespace Cloudacre.Game;

/// <summary>The place of a tribute in its castle's build order.</summary>
public enum GroupType
{
    NONE,
    WALL,
    GATE,
    TOWER,
    CASTLE,
    IGLOO,
}
