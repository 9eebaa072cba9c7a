namespace Cloudacre.Game;

/// <summary>How a unit comes by what it yields.</summary>
public enum YieldWay
{
    /// <summary>Rolled from a treasure that it names.</summary>
    Treasure,

    /// <summary>Its own product: its "out", or the keys of its "outs".</summary>
    Product,

    /// <summary>It turns into a unit of its own sid.</summary>
    Itself,

    /// <summary>Crafted by a recipe that it offers, or rolled from that recipe's treasure.</summary>
    Recipe,

    /// <summary>Grown from a seed that it offers, or rolled from that seed's treasure.</summary>
    Seed,

    /// <summary>Made in a room that a house lists: the house is the producer, the room what it comes through.</summary>
    Room,
}
