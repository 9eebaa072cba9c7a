namespace Cloudacre.Game;

/// <summary>A unit that rolls a treasure of its own as it stands, which its windows show as what it gives; any other
/// unit shows what a shake of it gives.</summary>
public interface IHoldsTreasure
{
    /// <summary>The name of the treasure, or "" while it has none.</summary>
    string HeldTreasure { get; }

    /// <summary>Whether its capacity counts the gifts that it has left, as its speed-up window shows them.</summary>
    bool CountsGifts => true;
}
